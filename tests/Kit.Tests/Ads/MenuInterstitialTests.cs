/*
 * Runs the menu's interstitial against a simulated SDK: refused while still loading, shown and
 * closed, replaced on a repeated request, and failing with no fill. Each test owns an AdsRig, and
 * sets the simulation up before OpenMenu where the load's outcome matters, because opening the
 * menu already requests an ad. The results are read from the log lines, the simulation's counters
 * and the IsDestroyed flags of the ad objects.
 */
using AdsSdk;

namespace Kit.Tests.Ads;

/// <summary>The menu's interstitial: refused before it has loaded, shown and replaced by the next one after.</summary>
public sealed class MenuInterstitialTests
{
    [Fact]
    public void StartingARaceBeforeTheInterstitialHasLoaded_LogsNotReady_AndTheRaceStillLoads()
    {
        using var rig = new AdsRig();
        // Keeps the request made by OpenMenu pending, so that ShowInterstitial meets an ad that
        // exists but has not loaded.
        rig.Simulation.LoadDelay = 1f;
        rig.OpenMenu();

        Assert.False(rig.Menu.IsInterLoaded());
        rig.Menu.ShowInterstitial();
        rig.GoToRace();

        Assert.Contains("Interstitial is not ready yet.", rig.Infos);
        Assert.Equal(0, rig.Simulation.Displays(AdKind.Interstitial));
        Assert.Equal(AdsRig.RaceScene, rig.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void LoadedInterstitial_IsShown_AndTheNextOneRequested_TheShownOneLetGoOfWhenClosed()
    {
        using var rig = new AdsRig();
        rig.OpenMenu();
        Assert.True(rig.Menu.IsInterLoaded());
        // Held here because showing puts the next ad into the menu's field while this one is still
        // on screen.
        var shown = rig.Menu.interstitial!;

        rig.Menu.ShowInterstitial();
        rig.Run(1);
        Assert.Equal(AdKind.Interstitial, rig.Simulation.OnScreen);
        Assert.NotSame(shown, rig.Menu.interstitial);
        // Two loads: one from opening the menu, one from showing.
        Assert.Equal(2, rig.Simulation.LoadCalls(AdKind.Interstitial));
        Assert.False(shown.IsDestroyed);

        rig.Simulation.CloseEarly();
        rig.Run(1);

        Assert.True(shown.IsDestroyed);
        Assert.False(rig.Menu.interstitial!.IsDestroyed);
        Assert.True(rig.Menu.IsInterLoaded());
        Assert.Contains("HandleInterstitialOpened event received", rig.Infos);
        Assert.Contains("HandleInterstitialClosed event received", rig.Infos);
    }

    [Fact]
    public void RequestingAgain_LetsGoOfTheInterstitialItReplaces()
    {
        using var rig = new AdsRig();
        rig.OpenMenu();
        var replaced = rig.Menu.interstitial!;

        rig.Menu.RequestInterstitial();

        Assert.True(replaced.IsDestroyed);
    }

    [Fact]
    public void FailedInterstitial_IsLogged_WithTheSdksMessage()
    {
        using var rig = new AdsRig();
        rig.Simulation.SetFill(AdKind.Interstitial, false);

        rig.OpenMenu();

        Assert.Contains("HandleInterstitialFailedToLoad event received with message: No fill", rig.Infos);
    }
}
