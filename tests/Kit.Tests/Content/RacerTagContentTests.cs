using System.Globalization;
using System.Numerics;
using Content.Scenes;
using Platform.Effects;
using Tavik;
using Tavik.Racers;

namespace Kit.Tests.Content;

/// <summary>The floating tags of the race scene's cars as the player sees them.</summary>
public sealed class RacerTagContentTests
{
    [Fact]
    public void RivalsShowTheirNameAndPlaceAboveTheRoofFacingTheCameraAndThePlayersTagIsHidden()
    {
        // The cars are spawned during the first frame and see to their tags from the next one on.
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit" }, frames: 3);
        var cameraForward = host.Find(SceneContract.RaceCameraObject).Transform.Forward;
        var registers = host.Engine.FindComponents<Racer_Register>();

        Assert.Contains(registers, r => r.IsPlayer);
        Assert.Contains(registers, r => !r.IsPlayer);
        foreach (var register in registers)
        {
            var tag = register.Transform.Find(SceneContract.RacerTagObject)!;
            Assert.NotNull(tag.SceneObject.GetComponent<Racer_Tags>());
            if (register.IsPlayer)
            {
                Assert.False(tag.SceneObject.ActiveSelf, "the player's own tag is shown");
                continue;
            }

            var name = Label(tag, SceneContract.RacerTagNameObject);
            var place = Label(tag, SceneContract.RacerTagPlaceObject);
            Assert.Equal(register.RacerName, name.Text);
            Assert.NotEqual(string.Empty, name.Text);
            Assert.Equal(register.RacerStanding.ToString(CultureInfo.InvariantCulture), place.Text);
            Assert.True(tag.Position.Y - register.Transform.Position.Y > 2f, "the tag sits on the roof");
            Assert.True(place.Transform.Position.Y > name.Transform.Position.Y, "the place is not above the name");
            Assert.True(Vector3.Dot(tag.Forward, cameraForward) > 0.9999f, "the tag does not face the camera");
            Assert.Equal(name.Text, Label(tag, SceneContract.RacerTagNameObject + "Shadow").Text);
            Assert.Equal(place.Text, Label(tag, SceneContract.RacerTagPlaceObject + "Shadow").Text);
        }
    }

    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(9f, 0.5f)]
    [InlineData(30f, 1f)]
    public void ATagFadesOutAsItsCarComesCloseToTheCamera(float metresFromCamera, float shown)
    {
        using var host = new RaceSceneHost(new RaceSetup { TrackName = "circuit" }, frames: 3);
        var camera = host.Find(SceneContract.RaceCameraObject).Transform;
        var rival = host.Engine.FindComponents<Racer_Register>().First(r => !r.IsPlayer);
        var tag = rival.Transform.Find(SceneContract.RacerTagObject)!;

        // The camera stands still and the tag is taken off its car, so that only the distance between them changes.
        camera.SceneObject.GetComponent<Race_Camera>()!.Enabled = false;
        tag.SetParent(null);
        tag.Position = camera.Position + (camera.Forward * metresFromCamera);
        host.Run(1);

        // The place is drawn in a solid colour, so its opacity is the share of the tag shown.
        Assert.Equal(shown, Label(tag, SceneContract.RacerTagPlaceObject).Color.A, 3);
        Assert.Equal(shown == 0f, Label(tag, SceneContract.RacerTagNameObject).Color.A == 0f);
    }

    private static TextLabel3D Label(Platform.Core.Transform tag, string name) =>
        tag.Find(name)!.SceneObject.GetComponent<TextLabel3D>()!;
}
