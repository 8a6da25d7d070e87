using System.Numerics;
using Platform.Core;
using Platform.UI;
using Tavik.UI;

namespace Content.UI;

/// <summary>
/// The race panel: a wide card with the track's picture at the left and, beside it, the race's
/// title, track and description under their captions and its type, laps and opponents in a row;
/// arrows below to the previous and the next race, and the start button at the bottom right.
/// </summary>
internal sealed class RacePanel
{
    /// <summary>The panel's object name.</summary>
    public const string Name = "pnlTracks";

    private RacePanel()
    {
    }

    /// <summary>The panel, filling the canvas.</summary>
    public RectTransform Root { get; private init; } = null!;

    /// <summary>The arrow to the previous race.</summary>
    public Button PreviousButton { get; private init; } = null!;

    /// <summary>The arrow to the next race.</summary>
    public Button NextButton { get; private init; } = null!;

    /// <summary>The start button, "btnStartRace".</summary>
    public Button StartButton { get; private init; } = null!;

    /// <summary>The choice of a race for two players on one screen, beside the start button.</summary>
    public Toggle TwoPlayersToggle { get; private init; } = null!;

    /// <summary>The captions of the title, track, description, type, laps and opponents, in that order.</summary>
    public IReadOnlyList<Text> Captions { get; private init; } = [];

    /// <summary>Builds the panel under <paramref name="canvas"/>.</summary>
    public static RacePanel Build(Transform canvas, MenuLook look)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(look);
        var engine = canvas.SceneObject.Engine;
        var root = UiBuilder.CreateElement(canvas, Name);
        root.FillParent();
        root.SceneObject.AddComponent<CanvasGroup>();
        var topLeft = new Vector2(0f, 1f);
        var card = look.Panel(root.Transform, "imgRaceCard", new Vector2(0.5f, 1f), new Vector2(0f, -196f), new Vector2(1232f, 370f), MenuLook.SolidPanelColor).Transform;
        var frame = look.Panel(card, "imgTrackFrame", topLeft, new Vector2(20f, -20f), new Vector2(330f, 330f), MenuLook.InsetColor).Transform;
        var picture = UiBuilder.CreateImage(frame, TavikUI_MainMenu.TrackImage, null, Platform.Mathematics.Color.White);
        picture.RectTransform.FillParent();
        picture.RectTransform.SizeDelta = new Vector2(-16f, -16f);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        var leading = MenuText.Leading(engine, TextAnchor.MiddleLeft);
        var captions = new List<Text>
        {
            Caption(card, engine, "a1", MenuCaptions.Race(engine), new Vector2(380f, -22f), 780f),
            Caption(card, engine, "a2", MenuCaptions.Track(engine), new Vector2(380f, -106f), 780f),
            Caption(card, engine, "a3", MenuCaptions.About(engine), new Vector2(380f, -176f), 780f),
        };
        MenuLook.Label(card, TavikUI_MainMenu.RaceTitleText, string.Empty, 38, leading, MenuLook.Accent, topLeft, new Vector2(380f, -44f), new Vector2(780f, 52f));
        MenuLook.Label(card, TavikUI_MainMenu.TrackNameText, string.Empty, 26, leading, MenuLook.TextColor, topLeft, new Vector2(380f, -128f), new Vector2(780f, 36f));
        var info = MenuLook.Label(card, TavikUI_MainMenu.RaceInfoText, string.Empty, 22, MenuText.Leading(engine, TextAnchor.UpperLeft), MenuLook.TextColor, topLeft, new Vector2(380f, -200f), new Vector2(780f, 64f));
        info.WordWrap = true;

        (string Element, string Caption, string Value, float X)[] stats =
        [
            ("a4", MenuCaptions.Type(engine), TavikUI_MainMenu.RaceTypeText, 380f),
            ("a5", MenuCaptions.Laps(engine), TavikUI_MainMenu.RaceLapsText, 680f),
            ("a6", MenuCaptions.Opponents(engine), TavikUI_MainMenu.RaceOpponentsText, 880f),
        ];
        foreach (var (element, caption, value, x) in stats)
        {
            var box = look.Panel(card, "imgStat" + element, topLeft, new Vector2(x, -250f), new Vector2(x < 650f ? 280f : 180f, 100f), MenuLook.InsetColor).Transform;
            var width = x < 650f ? 250f : 150f;
            captions.Add(Caption(box, engine, element, caption, new Vector2(15f, -12f), width));
            MenuLook.Label(box, value, string.Empty, 30, leading, MenuLook.Accent, topLeft, new Vector2(15f, -44f), new Vector2(width, 42f));
        }

        return new RacePanel
        {
            Root = root,
            Captions = captions,
            PreviousButton = CarPanel.Arrow(root.Transform, look, "btnPrevRace", new Vector2(80f, 114f), pointsLeft: true),
            NextButton = CarPanel.Arrow(root.Transform, look, "btnNextRace", new Vector2(170f, 114f), pointsLeft: false),
            StartButton = look.Button(root.Transform, TavikUI_MainMenu.StartRaceButton, MenuCaptions.StartRace(engine), MenuLook.Accent, new Vector2(1f, 0f), new Vector2(-24f, 84f), new Vector2(260f, 60f), 26),
            TwoPlayersToggle = TwoPlayers(root.Transform, look, engine),
        };
    }

    // Left of the start button, at the height of its middle.
    private static Toggle TwoPlayers(Transform root, MenuLook look, Platform.Engine engine)
    {
        var toggle = look.Toggle(root, TavikUI_MainMenu.TwoPlayersToggle, MenuCaptions.TwoPlayers(engine), Vector2.Zero, 200f, group: null);
        toggle.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0.5f), new Vector2(-308f, 114f), new Vector2(200f, 34f));
        return toggle;
    }

    private static Text Caption(Transform parent, Platform.Engine engine, string name, string caption, Vector2 position, float width) =>
        MenuLook.Label(parent, name, caption, 17, MenuText.Leading(engine, TextAnchor.MiddleLeft), MenuLook.CaptionColor, new Vector2(0f, 1f), position, new Vector2(width, 24f));
}
