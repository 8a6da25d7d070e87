using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Tavik.UI;

namespace Content.UI;

/// <summary>
/// The menu's frame: the bar along the top with the title, the tabs to the cars and the races,
/// the coin balance and the free-coins, settings and quit buttons, and the price of a locked car
/// along the bottom. The top 56 pixels stay clear for the banner advert.
/// </summary>
internal sealed class MenuFrame
{
    /// <summary>The frame's object name.</summary>
    public const string Name = "pnlFrame";

    private static readonly Color s_Price = new(1f, 0.45f, 0.3f);

    private MenuFrame()
    {
    }

    /// <summary>The frame, filling the canvas.</summary>
    public RectTransform Root { get; private init; } = null!;

    /// <summary>The tab to the cars.</summary>
    public Button CarsTab { get; private init; } = null!;

    /// <summary>The tab to the races.</summary>
    public Button RacesTab { get; private init; } = null!;

    /// <summary>The button that opens the settings.</summary>
    public Button SettingsButton { get; private init; } = null!;

    /// <summary>The button that closes the game.</summary>
    public Button QuitButton { get; private init; } = null!;

    /// <summary>The free-coins button, "b1"; the menu writes its caption.</summary>
    public Button FreeCoinsButton { get; private init; } = null!;

    /// <summary>Builds the frame under <paramref name="canvas"/>.</summary>
    public static MenuFrame Build(Transform canvas, MenuLook look)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(look);
        var engine = canvas.SceneObject.Engine;
        var root = UiBuilder.CreateElement(canvas, Name);
        root.FillParent();
        root.SceneObject.AddComponent<CanvasGroup>();
        var bar = look.Panel(root.Transform, "imgTopBar", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1248f, 72f), MenuLook.PanelColor).Transform;
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        MenuLook.Label(bar, "lblTitle", MenuCaptions.Title(engine), 32, TextAnchor.MiddleLeft, MenuLook.Accent, left, new Vector2(22f, 0f), new Vector2(260f, 50f));
        var frame = new MenuFrame
        {
            Root = root,
            CarsTab = look.Button(bar, "btnCars", MenuCaptions.Cars(engine), MenuLook.ButtonColor, left, new Vector2(290f, 0f), new Vector2(130f, 48f)),
            RacesTab = look.Button(bar, "btnRaces", MenuCaptions.Races(engine), MenuLook.ButtonColor, left, new Vector2(430f, 0f), new Vector2(130f, 48f)),
            QuitButton = look.Button(bar, "btnQuit", MenuCaptions.Quit(engine), MenuLook.ButtonColor, right, new Vector2(-16f, 0f), new Vector2(110f, 48f)),
            SettingsButton = look.Button(bar, "btnSettings", MenuCaptions.Settings(engine), MenuLook.ButtonColor, right, new Vector2(-136f, 0f), new Vector2(150f, 48f)),
            FreeCoinsButton = look.Button(bar, TavikUI_MainMenu.FreeCoinsButton, string.Empty, MenuLook.Accent, right, new Vector2(-296f, 0f), new Vector2(230f, 48f), 20),
        };
        var balance = look.Panel(root.Transform, "imgBalance", Vector2.One, new Vector2(-16f, -140f), new Vector2(460f, 44f), MenuLook.PanelColor).Transform;
        MenuLook.Label(balance, TavikUI_MainMenu.BalanceText, string.Empty, 22, TextAnchor.MiddleCenter, MenuLook.TextColor, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440f, 40f));
        MenuLook.Label(root.Transform, TavikUI_MainMenu.CarCostText, string.Empty, 28, TextAnchor.MiddleCenter, s_Price, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(720f, 40f));
        return frame;
    }
}
