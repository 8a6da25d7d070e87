/*
 * Puts a pause menu on a race rig and pauses it by key, by touch button or by direct call, then
 * checks time scale, sound and the visibility of the HUD, pause panel and touch panel. Input takes
 * effect only when a frame runs, so the rig's helpers advance the race around a key or button
 * press, while direct calls act at once. The main rule tested is that resuming puts back what was
 * there before the pause and does not simply show everything.
 */
using Platform.Application;
using Platform.Input;

namespace Kit.Tests.Menus;

/// <summary>Pausing stops time and silences the race; Escape pauses and resumes, "Cancel" and the touch pause button only pause.</summary>
public sealed class PauseMenuPauseTests
{
    [Fact]
    public void Escape_PausesTheRunningRace_AndResumesThePausedOne()
    {
        using var rig = new PauseMenuRig(RuntimePlatform.Android, touchControls: true);
        rig.Start();
        // Brings the race to its start first, so that the pause falls in a running race.
        rig.Race.RunToStart();

        rig.Tap(Key.Escape);
        Assert.True(rig.Menu.IsPaused);
        Assert.Equal(0f, rig.TimeScale);
        Assert.True(rig.Audio.Mute);
        Assert.Equal(0f, rig.Group(rig.Hud).Alpha);
        Assert.Equal((1f, true, true), Shown(rig.Group(rig.Pause)));
        Assert.Equal((0f, false, false), Shown(rig.Group(rig.TouchPanel!)));

        rig.Tap(Key.Escape);
        Assert.False(rig.Menu.IsPaused);
        Assert.Equal(1f, rig.TimeScale);
        Assert.False(rig.Audio.Mute);
        Assert.Equal(1f, rig.Group(rig.Hud).Alpha);
        Assert.Equal((0f, false, false), Shown(rig.Group(rig.Pause)));
        Assert.Equal((1f, true, true), Shown(rig.Group(rig.TouchPanel!)));
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("touch")]
    public void CancelAndTheTouchPauseButton_PauseTheRace_ButDoNotResumeIt(string request)
    {
        using var rig = new PauseMenuRig(RuntimePlatform.Android, touchControls: true);
        rig.Start();
        Request(rig, request);
        Assert.True(rig.Menu.IsPaused);

        // The second request arrives while the game is paused. A request that toggled the pause
        // would resume here.
        Request(rig, request);
        rig.Race.Run(5);
        Assert.True(rig.Menu.IsPaused);
        Assert.Equal(0f, rig.TimeScale);
    }

    [Fact]
    public void WhilePaused_TheRaceClockStandsStill_AndTheMusicIsSilentAtOnce()
    {
        using var rig = new PauseMenuRig();
        rig.Start();
        rig.Race.RunToStart();
        rig.Race.Run(10);
        var music = rig.Audio.BackgroundMusicAudioSource!;

        // No frame runs between the pause and the next check, so the music must be muted within
        // the call itself.
        rig.Menu.PauseGame();
        Assert.True(music.Mute);
        var clock = rig.Manager.TimeTotal;
        // Frames still run during a pause, but with a time scale of 0 they add nothing, so the
        // clock must be exactly equal and not just close.
        rig.Race.Run(20);
        Assert.Equal(clock, rig.Manager.TimeTotal);

        rig.Menu.ResumeGame();
        Assert.False(music.Mute);
        rig.Race.Run(5);
        Assert.True(rig.Manager.TimeTotal > clock);
    }

    [Fact]
    public void PausingOverTheResultsScreen_AndResuming_LeavesTheHudAndTheTouchControlsHidden()
    {
        using var rig = new PauseMenuRig(RuntimePlatform.Android, touchControls: true);
        rig.Start();
        // Hides the HUD and the touch panel by hand to stand for the results screen, before the
        // pause takes note of what was showing.
        rig.Group(rig.Hud).Alpha = 0f;
        rig.Group(rig.TouchPanel!).SetShown(false);

        rig.Tap(Key.Escape);
        rig.Tap(Key.Escape);

        Assert.False(rig.Menu.IsPaused);
        Assert.Equal(0f, rig.Group(rig.Hud).Alpha);
        Assert.Equal((0f, false, false), Shown(rig.Group(rig.TouchPanel!)));
    }

    [Fact]
    public void PausingTwice_OrResumingARunningRace_ChangesNothing()
    {
        using var rig = new PauseMenuRig();
        rig.Start();
        // Resuming a race that was never paused must leave the time scale at 1.
        rig.Menu.ResumeGame();
        Assert.Equal((false, 1f), (rig.Menu.IsPaused, rig.TimeScale));

        rig.Menu.PauseGame();
        // Unmuting by hand leaves a trace: if the second PauseGame did its work again, the sound
        // would be muted once more.
        rig.Audio.Mute = false;
        rig.Menu.PauseGame();
        Assert.False(rig.Audio.Mute);
    }

    /// <summary>
    /// Gathers the three values that must change together, as a panel with alpha 0 could still
    /// catch touches if it went on blocking raycasts.
    /// </summary>
    private static (float Alpha, bool Interactable, bool BlocksRaycasts) Shown(Platform.UI.CanvasGroup group) => (group.Alpha, group.Interactable, group.BlocksRaycasts);

    private static void Request(PauseMenuRig rig, string request)
    {
        if (request == "Cancel")
        {
            // Backspace makes the "Cancel" request here, because Escape would also resume.
            rig.Tap(Key.Backspace);
            return;
        }

        // Holds the button for one frame and releases it for another, so that the next request
        // counts as a new press and not as the same one held down.
        rig.Touch!.PauseButton.IsPressed = true;
        rig.Race.Run(1);
        rig.Touch.PauseButton.IsPressed = false;
        rig.Race.Run(1);
    }
}
