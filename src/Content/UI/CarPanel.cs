using System.Numerics;
using Platform.Core;
using Platform.UI;
using Tavik.UI;

namespace Content.UI;

/// <summary>
/// The car panel: a card at the left with the chosen car's name and figures under their
/// captions, arrows either side of the showroom to the previous and the next car, and a button
/// on to the races. The showroom model itself stands in the 3D scene behind the canvas.
/// </summary>
internal sealed class CarPanel
{
    /// <summary>The panel's object name.</summary>
    public const string Name = "pnlVehicles";

    private CarPanel()
    {
    }

    /// <summary>The panel, filling the canvas.</summary>
    public RectTransform Root { get; private init; } = null!;

    /// <summary>The arrow to the previous car.</summary>
    public Button PreviousButton { get; private init; } = null!;

    /// <summary>The arrow to the next car.</summary>
    public Button NextButton { get; private init; } = null!;

    /// <summary>The button on to the races.</summary>
    public Button ChooseRaceButton { get; private init; } = null!;

    /// <summary>Builds the panel under <paramref name="canvas"/>.</summary>
    public static CarPanel Build(Transform canvas, MenuLook look)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(look);
        var engine = canvas.SceneObject.Engine;
        var root = UiBuilder.CreateElement(canvas, Name);
        root.FillParent();
        root.SceneObject.AddComponent<CanvasGroup>();
        var topLeft = new Vector2(0f, 1f);
        var card = look.Panel(root.Transform, "imgCarCard", topLeft, new Vector2(24f, -196f), new Vector2(400f, 400f), MenuLook.PanelColor).Transform;
        var leading = MenuText.Leading(engine, TextAnchor.UpperLeft);
        MenuLook.Label(card, TavikUI_MainMenu.VehicleNameText, string.Empty, 42, leading, MenuLook.TextColor, topLeft, new Vector2(26f, -22f), new Vector2(348f, 110f));
        (string Caption, string Value)[] rows =
        [
            (MenuCaptions.TopSpeed(engine), TavikUI_MainMenu.VehicleSpeedText),
            (MenuCaptions.Power(engine), TavikUI_MainMenu.VehiclePowerText),
            (MenuCaptions.Acceleration(engine), TavikUI_MainMenu.VehicleAccText),
            (MenuCaptions.Drive(engine), TavikUI_MainMenu.VehicleDriveText),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = -140f - (i * 62f);
            MenuLook.Label(card, "lblCaption" + rows[i].Value, rows[i].Caption, 17, leading, MenuLook.CaptionColor, topLeft, new Vector2(26f, y), new Vector2(348f, 24f));
            MenuLook.Label(card, rows[i].Value, string.Empty, 28, leading, MenuLook.Accent, topLeft, new Vector2(26f, y - 24f), new Vector2(348f, 36f));
        }

        return new CarPanel
        {
            Root = root,
            PreviousButton = Arrow(root.Transform, look, "btnPrevCar", new Vector2(640f, 96f), pointsLeft: true),
            NextButton = Arrow(root.Transform, look, "btnNextCar", new Vector2(900f, 96f), pointsLeft: false),
            ChooseRaceButton = look.Button(root.Transform, "btnChooseRace", MenuCaptions.ChooseRace(engine), MenuLook.Accent, new Vector2(1f, 0f), new Vector2(-24f, 84f), new Vector2(260f, 60f), 26),
        };
    }

    /// <summary>A round button with an arrow, centred on <paramref name="position"/> from the canvas's bottom-left corner.</summary>
    public static Button Arrow(Transform parent, MenuLook look, string name, Vector2 position, bool pointsLeft)
    {
        ArgumentNullException.ThrowIfNull(look);
        var button = UiBuilder.CreateButton(parent, name, string.Empty, look.Circle, MenuLook.ButtonColor);
        button.RectTransform.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), position, new Vector2(72f, 72f));
        var arrow = UiBuilder.CreateImage(button.Transform, "imgArrow", look.Arrow, MenuLook.TextColor);
        arrow.RectTransform.SizeDelta = new Vector2(30f, 30f);
        arrow.RectTransform.AnchoredPosition = new Vector2(pointsLeft ? -2f : 2f, 0f);
        arrow.RectTransform.LocalRotationZ = pointsLeft ? 180f : 0f;
        arrow.RaycastTarget = false;
        return button;
    }
}
