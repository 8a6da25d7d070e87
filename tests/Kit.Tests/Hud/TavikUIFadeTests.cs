/*
 * Checks panel opacities over time by stepping the HUD in quarter seconds and comparing exact
 * values. A message or countdown event starts a panel at full opacity, and the tests then sample
 * it frame by frame. They cover the plain hold and fade, a message that arrives during or after
 * another's fade, and the state before anything has happened.
 */
using Platform.UI;
using Tavik;
using Tavik.UI;
using static Kit.Tests.Hud.TavikUIRig;

namespace Kit.Tests.Hud;

/// <summary>The fading panels: messages hold a second and fade over the next, and the countdown lights fade once the race starts.</summary>
public sealed class TavikUIFadeTests
{
    // Quarter seconds add up exactly, so each opacity is an exact number.
    private const float Quarter = 0.25f;

    [Fact]
    public void AMessageHoldsForASecondThenFadesOutOverTheNext()
    {
        using var rig = new TavikUIRig();

        rig.Hud.ShowMessage("Hello");

        Assert.Equal("Hello", rig.Value(TavikUI.MessageLabel));
        // Samples 1 to 4 reach 1.0 s and are still fully opaque; each later quarter second takes
        // off 0.25, so the panel is at 0 after 2.0 s and stays there.
        Assert.Equal([1f, 1f, 1f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f, 0f], Opacities(rig, TavikUI.MessagePanel, 10));
    }

    [Fact]
    public void AMessageShownWhileTheLastOneFadesFadesAtOnceWithoutItsHold()
    {
        using var rig = new TavikUIRig();
        rig.Hud.ShowMessage("First");
        // Six quarters are 1.5 s: one second of hold and half of the fade, hence 0.5.
        rig.Steps(6, Quarter);
        Assert.Equal(0.5f, rig.Alpha(TavikUI.MessagePanel));

        rig.Hud.ShowMessage("Second");

        Assert.Equal("Second", rig.Value(TavikUI.MessageLabel));
        Assert.Equal(1f, rig.Alpha(TavikUI.MessagePanel));
        // The opacity jumps back to 1, but the first step already lowers it to 0.75: the running
        // fade goes on from the top, with no second of hold.
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f, 0f, 0f], Opacities(rig, TavikUI.MessagePanel, 6));
    }

    [Fact]
    public void AMessageShownAfterTheLastOneFadedHoldsAgain()
    {
        using var rig = new TavikUIRig();
        rig.Hud.ShowMessage("First");
        // The fade needs eight steps; ten make sure it has ended before the next message.
        rig.Steps(10, Quarter);

        rig.Hud.ShowMessage("Second");

        Assert.Equal([1f, 1f, 1f, 1f, 0.75f], Opacities(rig, TavikUI.MessagePanel, 5));
    }

    [Fact]
    public void AKickedRacerIsNamedInAMessage()
    {
        using var rig = new TavikUIRig();
        rig.Initiate(RaceTypeEnum.LapKnockout, Racer("Player", 1f, player: true), Racer("Blue", 2f));

        rig.Manager.RaiseRacerKicked(rig.Manager.RegisteredRacers[1]);

        Assert.Equal("Blue is Kicked!", rig.Value(TavikUI.MessageLabel));
        Assert.Equal(1f, rig.Alpha(TavikUI.MessagePanel));
    }

    [Fact]
    public void TheCountdownLightsShowUntilASecondAfterTheCountdownThenFadeOut()
    {
        using var rig = new TavikUIRig();
        Assert.Equal(1f, rig.Alpha(TavikUI.CountDownPanel));
        // The panel is already visible at the start, so it is cleared by hand; otherwise the check
        // after the event would pass even if the event did nothing.
        rig.Element(TavikUI.CountDownPanel).GetComponent<CanvasGroup>()!.Alpha = 0f;

        rig.Manager.RaiseCountDownStarted();
        Assert.Equal(1f, rig.Alpha(TavikUI.CountDownPanel));
        // Five seconds pass, far beyond hold and fade, to show that only the end of the countdown
        // starts the clock.
        rig.Steps(20, Quarter);
        Assert.Equal(1f, rig.Alpha(TavikUI.CountDownPanel));

        rig.Manager.RaiseCountDownFinished();
        Assert.Equal([1f, 1f, 1f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f], Opacities(rig, TavikUI.CountDownPanel, 9));
    }

    [Fact]
    public void ThePanelsStartHiddenButTheCountdownLights()
    {
        using var rig = new TavikUIRig();

        Assert.Equal(0f, rig.Alpha(TavikUI.WrongWayPanel));
        Assert.Equal(0f, rig.Alpha(TavikUI.MessagePanel));
        Assert.Equal(0f, rig.Alpha(TavikUI.ResultsPanel));
        Assert.False(rig.Element(TavikUI.ResultsPanel).GetComponent<CanvasGroup>()!.Interactable);
        Assert.Equal(1f, rig.Alpha(TavikUI.CountDownPanel));
    }

    /// <summary>
    /// Steps first and reads afterwards, so element 0 is the opacity after one quarter second, not
    /// the one at the call.
    /// </summary>
    private static float[] Opacities(TavikUIRig rig, string panel, int frames)
    {
        var opacities = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            rig.Step(Quarter);
            opacities[i] = rig.Alpha(panel);
        }

        return opacities;
    }
}
