using Content.Cars;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Tavik.Racers;
using Tavik;

namespace Kit.Tests.Content;

/// <summary>The placeholder car templates carry what the race looks for on a car.</summary>
public sealed class CarTemplateTests : IDisposable
{
    private readonly Engine m_Engine = new();

    public static TheoryData<int> Templates => [-1, 0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Templates))]
    public void CarHasItsMarkersABodyColliderOnAChildAndEverythingOnTheAiLayer(int index)
    {
        var car = Template(index);

        Assert.True(car.IsTemplate);
        Assert.Equal(CarTemplates.Mass, car.GetComponent<RigidBody>()!.Mass);
        Assert.NotNull(car.GetComponent<Racer_Register>());
        Assert.Null(car.GetComponent<Collider>());
        foreach (var marker in (ReadOnlySpan<string>)["_DistancePoint", "_CameraTarget", "_ReversePoint"])
        {
            Assert.NotNull(car.Transform.Find(marker));
        }

        Assert.True(car.Transform.Find("_DistancePoint")!.LocalPosition.Z > 1f, "The distance point is not at the front.");
        Assert.True(car.Transform.Find("_ReversePoint")!.LocalPosition.Z < -1f, "The reverse point is not at the rear.");
        Assert.Single(car.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.All(car.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(GameProject.AILayer, t.SceneObject.Layer));
        Assert.True(car.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length >= 6, "The car lacks a body, a cabin or its wheels.");
    }

    [Fact]
    public void OnlyThePlayersCarIsTaggedAndNamedPlayer()
    {
        var templates = CarTemplates.For(m_Engine);

        Assert.Equal(SceneContract.PlayerTag, templates.Player.Tag);
        Assert.Equal(CarTemplates.PlayerName, templates.Player.GetComponent<Racer_Register>()!.RacerName);
        Assert.True(templates.Rivals.Count >= 3);
        Assert.All(templates.Rivals, r => Assert.Equal(SceneObject.Untagged, r.Tag));
    }

    [Fact]
    public void EveryCarWearsItsOwnColour()
    {
        var templates = CarTemplates.For(m_Engine);
        var colours = templates.Rivals.Prepend(templates.Player)
            .Select(car => car.Transform.Find("Body")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color)
            .ToList();

        Assert.Equal(colours.Count, colours.Distinct().Count());
    }

    [Fact]
    public void TemplatesAreMadeOncePerEngine()
    {
        Assert.Same(CarTemplates.For(m_Engine), CarTemplates.For(m_Engine));
    }

    public void Dispose() => m_Engine.Dispose();

    private SceneObject Template(int index)
    {
        var templates = CarTemplates.For(m_Engine);
        return index < 0 ? templates.Player : templates.Rivals[index];
    }
}
