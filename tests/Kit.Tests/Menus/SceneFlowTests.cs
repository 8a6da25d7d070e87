/*
 * Checks three small scene components: a loading screen that opens the main menu after a delay, a
 * component that loads a second scene on top of its own, and one that places the free car when the
 * player returns from a race. Each test registers scenes whose builders add the component in
 * question, loads the first one directly, and then lets the rig run frames so that the component
 * can act. The outcome is read from the rig's record of loads and from the engine's loaded scenes.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Mathematics;
using Tavik.UI;

namespace Kit.Tests.Menus;

public sealed class SceneFlowTests : IDisposable
{
    private readonly SceneRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void MainLoadingOpensTheMainMenuByNameOneSecondAfterItStarts()
    {
        m_Rig.Register("Loading", scene => scene.CreateObject("Loading").AddComponent<MainLoading>())
            .Register(SceneFlow.MainMenuScene, _ => { });
        m_Rig.Engine.Scenes.LoadSceneNow("Loading");

        // The delay is bracketed instead of matched to a frame: after 45 frames the loading scene
        // must still be active, and after 55 the menu must have replaced it.
        m_Rig.Run(45);
        Assert.Equal("Loading", m_Rig.ActiveScene);
        m_Rig.Run(10);

        Assert.Equal(["Loading", SceneFlow.MainMenuScene], m_Rig.Loads);
        // One loaded scene means that the menu replaced the loading scene and was not added on top
        // of it.
        Assert.Single(m_Rig.Engine.Scenes.LoadedScenes);
    }

    [Fact]
    public void TheSecondLoaderIsLoadedOnTopOfTheMenuOnce()
    {
        m_Rig.Register("Menu2", scene => scene.CreateObject("Languages").AddComponent<multilangage22>())
            .Register(SceneFlow.OverlayLoaderScene, scene => scene.CreateObject("OverlayLoader"));
        m_Rig.Engine.Scenes.LoadSceneNow("Menu2");

        // Several frames run so that a component that loads the scene again on each frame would
        // show up as extra entries in the list.
        m_Rig.Run(5);

        Assert.Equal(["Menu2", SceneFlow.OverlayLoaderScene], m_Rig.Engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Menu2", m_Rig.ActiveScene);
        Assert.NotNull(m_Rig.Engine.FindObject("Languages"));
        Assert.NotNull(m_Rig.Engine.FindObject("OverlayLoader"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    public void ReturningToTheMenuShowsTheFreeCarOnlyWhenItIsTheChosenOne(int selectedCar, int copies)
    {
        // The position and rotation are unusual on purpose, so a copy left at the origin or
        // unrotated fails the comparison below.
        var template = m_Rig.Engine.CreateTemplate("FreeCar");
        template.Transform.SetPositionAndRotation(new Vector3(2f, 0.5f, 5f), Rotation.Euler(0f, 40f, 0f));
        m_Rig.Register("Race", _ => { })
            .Register("Menu", scene => scene.CreateObject("CarSelect").AddComponent<selectcarfreedrive>().prefab1 = template);
        m_Rig.Engine.Scenes.LoadSceneNow("Race");
        var settings = TavikUI_StaticData.For(m_Rig.Engine);
        settings.m_SelectedCarIndex = selectedCar;
        // The Race scene here is empty, so the test sets by hand the flag that tells the menu the
        // player comes from a race.
        settings.m_FromRace = true;

        m_Rig.Engine.Scenes.LoadScene("Menu");
        m_Rig.Run(3);

        // Whatever root object is not the component's own counts as a copy of the car. With car 2
        // chosen none is expected, and the loop below has nothing to check.
        var made = m_Rig.Engine.Scenes.ActiveScene.Roots.Where(root => root.SceneObject.Name != "CarSelect").ToList();
        Assert.Equal(copies, made.Count);
        foreach (var copy in made)
        {
            Assert.Equal(template.Transform.Position, copy.Position);
            Assert.Equal(template.Transform.Rotation, copy.Rotation);
        }
    }
}
