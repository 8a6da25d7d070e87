/*
 * Exercises the drop-down list with a simulated mouse, covering opening, picking and drawing. The
 * constructor opens a scene holding one menu, whose overlay callback calls the list in each pass
 * and keeps its state in fields. A test moves the mouse through Frame, which also runs the overlay
 * passes, and then reads the menu's fields or the texts among the draw commands.
 */
using System.Numerics;
using Kit.Tests.Fixtures;
using Platform.Mathematics;
using Platform.Overlay;

namespace Kit.Tests.Showcase;

public sealed class PopupTests : IDisposable
{
    /// <summary>
    /// The closed control spans x 100 to 300 and y 100 to 130, so (150, 115) lies on it and (700,
    /// 500) far outside.
    /// </summary>
    private static readonly Rect s_Closed = new(100f, 100f, 200f, 30f);
    private static readonly Vector2 s_OnControl = new(150f, 115f);
    private static readonly Vector2 s_OnThirdEntry = new(150f, 225f);
    private static readonly Vector2 s_Away = new(700f, 500f);

    private readonly SceneRig m_Rig = new(touchScreen: false);
    /// <summary>
    /// Assigned by the scene callback in the constructor, before a test body runs.
    /// </summary>
    private ListHost m_Host = null!;

    public PopupTests() => m_Rig.Open(scene => m_Host = scene.CreateObject("Menu").AddComponent<ListHost>());

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// The last two values are the number of picks and the selected entry, which starts at 1.
    /// Releasing on the control selects entry 0; releasing away from the list still counts as a
    /// pick but leaves entry 1; pressing away never opens the list.
    /// </summary>
    public static TheoryData<Vector2, Vector2, int, int> Clicks => new()
    {
        { s_OnControl, s_OnThirdEntry, 1, 2 },
        { s_OnControl, s_OnControl, 1, 0 },
        { s_OnControl, s_Away, 1, 1 },
        { s_Away, s_OnThirdEntry, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void PressingOnTheListOpensItAndReleasingPicksTheEntryUnderThePointer(Vector2 down, Vector2 up, int picks, int entry)
    {
        // A frame with the button up comes first, so that the next one is seen as a fresh press.
        Frame(s_Away, held: false);

        Frame(down, held: true);
        Assert.Equal(down == s_OnControl, m_Host.ShowList);
        Frame(up, held: false);
        // The repeated frame shows that one release is reported as a single pick.
        Frame(up, held: false);

        Assert.Equal((picks, entry, false), (m_Host.Picks, m_Host.Entry, m_Host.ShowList));
    }

    [Fact]
    public void TheClosedListShowsItsEntryAndTheOpenListEveryEntry()
    {
        Frame(s_Away, held: false);
        Assert.Equal(["Circuit"], DrawnTexts());

        Frame(s_OnControl, held: true);

        // The first "Circuit" is the control's own text, followed by the three entries in order.
        Assert.Equal(["Circuit", "Sprint", "Circuit", "Time attack"], DrawnTexts());
    }

    /// <summary>Moves the mouse to <paramref name="topLeft"/> (overlay pixels), runs a frame and the frame's overlay passes.</summary>
    private void Frame(Vector2 topLeft, bool held)
    {
        // Overlay y runs down from the top and mouse y up from the bottom, so y is flipped against
        // the screen height.
        m_Rig.Mouse(new Vector2(topLeft.X, SceneRig.Height - topLeft.Y), held);
        m_Rig.Engine.Rendering.Overlay.Run(SceneRig.Width, SceneRig.Height);
    }

    private string[] DrawnTexts()
    {
        var texts = new List<string>();
        foreach (var command in m_Rig.Engine.Rendering.Overlay.Commands)
        {
            // Commands without text are skipped, so only the labels remain, in drawing order.
            if (command.Text is { } text)
            {
                texts.Add(text);
            }
        }

        return [.. texts];
    }

    /// <summary>A menu with one drop-down of race types, starting on the second.</summary>
    private sealed class ListHost : OverlayBehaviour
    {
        private static readonly string[] s_Entries = ["Sprint", "Circuit", "Time attack"];

        /// <summary>
        /// The open state and the entry are fields because the list changes them through ref, which
        /// a property does not allow.
        /// </summary>
        public bool ShowList;
        public int Entry = 1;
        public int Picks;

        protected override void OnOverlayGui(OverlayContext gui)
        {
            if (Popup.List(gui, s_Closed, ref ShowList, ref Entry, s_Entries))
            {
                Picks++;
            }
        }
    }
}
