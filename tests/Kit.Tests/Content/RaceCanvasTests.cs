/*
 * Checks, on the shared circuit scene, that the touch manager sits directly under the scaled
 * canvas and that an event system exists.
 */
using System.Numerics;
using Platform.UI;
using Tavik;
using Tavik.FingoFree;

namespace Kit.Tests.Content;

/// <summary>The race scene's UI canvas as the touch car controllers and the menus find it.</summary>
[Collection(RaceSceneHost.SharedCollection)]
public sealed class RaceCanvasTests
{
    [Fact]
    public void TheRaceHasATouchManagerOnACanvasScaledFrom1280By720HiddenOnTheDesktop()
    {
        var host = RaceSceneHost.Shared("circuit");
        var managerObject = host.Find(SceneContract.FingoFreeManagerObject);
        var scaler = managerObject.Transform.Parent!.SceneObject.GetComponent<CanvasScaler>()!;

        Assert.Equal(new Vector2(1280f, 720f), scaler.ReferenceResolution);
        Assert.NotNull(managerObject.GetComponent<FingoManager>());
        // Hiding is done by alpha alone: the object stays active, so looking it up by name still
        // finds it.
        Assert.Equal(0f, managerObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.NotNull(host.Engine.FindComponent<EventSystem>());
    }
}
