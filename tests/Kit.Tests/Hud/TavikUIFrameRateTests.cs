using Tavik.UI;

namespace Kit.Tests.Hud;

/// <summary>The frame-rate counter: the mean rate of each sampling window, also across a pause.</summary>
public sealed class TavikUIFrameRateTests
{
    // Frame times that add up to whole windows exactly.
    private const float Slow = 1f / 32f;
    private const float Fast = 1f / 64f;

    [Fact]
    public void TheFirstFrameShowsARateAndEachFullWindowItsMean()
    {
        using var rig = new TavikUIRig(hud => hud.m_ShowFPS = true);

        rig.Step(Slow);
        Assert.Equal("32 FPS", rig.Value(TavikUI.FpsLabel));

        // Half a window at 32 and half at 64 frames a second: the mean of the 48 frames' rates.
        rig.Steps(16, Slow);
        Assert.Equal("32 FPS", rig.Value(TavikUI.FpsLabel));
        rig.Steps(32, Fast);
        Assert.Equal("53 FPS", rig.Value(TavikUI.FpsLabel));
    }

    [Fact]
    public void APauseLeavesTheCounterShowingARate()
    {
        using var rig = new TavikUIRig(hud => hud.m_ShowFPS = true);
        rig.Step(Slow);

        rig.Engine.Time.TimeScale = 0f;
        rig.Steps(30, Slow);
        rig.Engine.Time.TimeScale = 1f;
        rig.Steps(32, Slow);

        Assert.Equal("32 FPS", rig.Value(TavikUI.FpsLabel));
    }

    [Fact]
    public void TheLabelIsSwitchedOnOnlyWhileTheCounterIsWanted()
    {
        using var rig = new TavikUIRig();
        var label = rig.Element(TavikUI.FpsLabel);

        rig.Step();
        Assert.False(label.ActiveSelf);

        rig.Hud.m_ShowFPS = true;
        rig.Step();
        Assert.True(label.ActiveSelf);
        Assert.Equal("50 FPS", rig.Value(TavikUI.FpsLabel));
    }
}
