/*
 * Checks how a frame is divided into overlay passes and what comes out of them: the order of
 * events, depth sorting, which control gets a click, and who takes part. Lambdas added through the
 * rig run in every pass and note what they see, or issue drawing calls that end up in the Commands
 * of the rig's Gui. The tests read those notes or commands after the frame has run, so they always
 * describe finished passes.
 */
using System.Numerics;
using Platform.Diagnostics;
using Platform.Mathematics;
using Platform.Overlay;
using Platform.Rendering;

namespace Platform.Tests.Overlay;

public sealed class OverlayPassTests : IDisposable
{
    private readonly OverlayRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void EachFrameRunsLayoutThenTheMouseEventsThenRepaintWithTheMouseInTopLeftPixels()
    {
        var passes = new List<string>();
        m_Rig.Add(gui => passes.Add($"{gui.Event.Type} {gui.Event.MousePosition.X:0},{gui.Event.MousePosition.Y:0}"));

        // Moving alone adds no pass of its own, so this frame has two entries, while the press and
        // the release frames have three.
        m_Rig.MoveTo(new Vector2(10f, 20f));
        m_Rig.Press(new Vector2(30f, 40f));
        // On a screen 600 high a flipped y axis would turn 590 into 10, so this point shows that y
        // is counted from the top.
        m_Rig.Release(new Vector2(50f, 590f));

        Assert.Equal(
            [
                "Layout 10,20", "Repaint 10,20",
                "Layout 30,40", "MouseDown 30,40", "Repaint 30,40",
                "Layout 50,590", "MouseUp 50,590", "Repaint 50,590",
            ],
            passes);
    }

    [Fact]
    public void TwoOverlayRenderersInOneFrameDeliverEachEventOnce()
    {
        // The rig has already added one renderer, so this makes two for the same frame.
        m_Rig.Engine.Rendering.AddOverlay(new NullOverlayRenderer());
        var downs = 0;
        m_Rig.Add(gui => downs += gui.Event.Type == OverlayEventType.MouseDown ? 1 : 0);

        m_Rig.Press(Vector2.One);

        Assert.Equal(1, downs);
    }

    [Fact]
    public void LowerDepthsAreDrawnOnTopAndEqualDepthsInTheOrderDrawn()
    {
        var fade = new Texture(2, 2, "fade");
        // The fade is added first yet must be drawn last, so the order of adding cannot produce
        // the expected result.
        m_Rig.Add(gui =>
        {
            gui.Depth = -1;
            gui.DrawTexture(gui.Screen, fade, Color.Black.WithAlpha(0.5f));
        }, "fade");
        m_Rig.Add(gui =>
        {
            gui.DrawRect(new Rect(0f, 0f, 10f, 10f), Color.Red);
            gui.Label(new Rect(0f, 0f, 10f, 10f), "first");
        }, "hud");
        m_Rig.Add(gui =>
        {
            gui.Depth = 2;
            gui.Box(new Rect(0f, 0f, 50f, 50f), "back");
        }, "back");

        m_Rig.Frame();

        // Only kind and depth are kept, because the order is what is compared. Depth 2 comes first
        // and -1 last, and within one depth the fill stays ahead of its text.
        var drawn = m_Rig.Gui.Commands.ToArray().Select(c => (c.Kind, c.Depth)).ToArray();
        Assert.Equal(
            [
                (OverlayCommandKind.Fill, 2), (OverlayCommandKind.Text, 2),
                (OverlayCommandKind.Fill, 0), (OverlayCommandKind.Text, 0),
                (OverlayCommandKind.Texture, -1),
            ],
            drawn);
        // The last command is the topmost one. It must cover the whole 800 by 600 screen and keep
        // the alpha of 0.5.
        var last = m_Rig.Gui.Commands[^1];
        Assert.Equal((new Rect(0f, 0f, OverlayRig.Width, OverlayRig.Height), 0.5f), (last.Rect, last.Color.A));
    }

    [Fact]
    public void TheControlDrawnOnTopTakesTheClick()
    {
        var area = new Rect(0f, 0f, 100f, 100f);
        var clicks = new List<string>();
        m_Rig.Add(gui =>
        {
            if (gui.Button(area, "under"))
            {
                clicks.Add("under");
            }
        });
        m_Rig.Add(gui =>
        {
            // Depth is set before the button is issued. Both buttons fill the same area and
            // "under" is added first, so only the depth can decide who gets the click.
            gui.Depth = -1;
            if (gui.Button(area, "over"))
            {
                clicks.Add("over");
            }
        });

        m_Rig.Click(area.Center, area.Center);

        Assert.Equal(["over"], clicks);
    }

    [Fact]
    public void DrawingOutsideTheRepaintPassRecordsNothing()
    {
        m_Rig.Add(gui =>
        {
            // Draws in the Layout and MouseDown passes of the pressed frame, and the command list
            // must still be empty once its Repaint is over.
            if (gui.Event.Type != OverlayEventType.Repaint)
            {
                gui.DrawRect(gui.Screen, Color.Red);
            }
        });

        m_Rig.Press(Vector2.One);

        Assert.Equal(0, m_Rig.Gui.Commands.Length);
    }

    [Fact]
    public void OnlyEnabledBehavioursOnActiveObjectsTakePart()
    {
        var calls = new List<string>();
        var script = m_Rig.Add(_ => calls.Add("script"));

        script.Enabled = false;
        m_Rig.Frame();
        // Enabled is restored before the object is deactivated, so in the second frame the
        // inactive object is the only thing that can stop the script.
        script.Enabled = true;
        script.SceneObject.SetActive(false);
        m_Rig.Frame();
        script.SceneObject.SetActive(true);
        m_Rig.Frame();

        // The first two frames add nothing. The two entries are the Layout and Repaint passes of
        // the third.
        Assert.Equal(["script", "script"], calls);
    }

    [Fact]
    public void AParticipantThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var repaints = 0;
        // Added before the counting script, so the exception comes up before that script has had
        // its turn in the pass.
        m_Rig.Add(_ => throw new InvalidOperationException("broken popup"), "broken");
        m_Rig.Add(gui => repaints += gui.Event.Type == OverlayEventType.Repaint ? 1 : 0);

        m_Rig.Frame();

        Assert.Equal(1, repaints);
        Assert.Contains(m_Rig.Captured.Messages(LogLevel.Error), m => m.Contains("broken popup", StringComparison.Ordinal));
    }
}
