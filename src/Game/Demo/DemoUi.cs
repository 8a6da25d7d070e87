using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Scenes;
using Platform.Text;
using Platform.UI;

namespace Game.Demo;

/// <summary>
/// The UI toolkit at work over the demo scene: an English title and an Arabic balance line, a
/// button that counts its clicks (bound by a persistent call), a toggle that starts and stops a
/// panel fading in and out through its canvas group, a slider for the engine sound, and an
/// on-screen touch pad whose knob follows a drag and springs back when let go.
/// </summary>
internal static class DemoUi
{
    /// <summary>The name of the slider's object, for the code that feeds the engine tone.</summary>
    public const string EngineSliderName = "EngineSlider";

    private const string BalancePhrase = "رصيدك الحالي هو :  ";
    private const int StartingBalance = 1250;

    private static readonly Color s_Panel = new(0.08f, 0.1f, 0.14f, 0.82f);
    private static readonly Color s_Accent = new(0.95f, 0.62f, 0.12f);

    /// <summary>Builds the UI into <paramref name="scene"/> and returns the engine slider (0 to 1).</summary>
    public static Slider Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UiBuilder.CreateEventSystem(scene);
        var canvas = UiBuilder.CreateCanvas(scene, "DemoCanvas", new Vector2(1280f, 720f));
        var root = canvas.Transform;
        var rounded = SpriteFactory.RoundedRect(64, 14);
        var circle = SpriteFactory.Circle(128);

        var side = UiBuilder.CreateImage(root, "SidePanel", rounded, s_Panel);
        side.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(470f, 350f));
        var layout = side.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = RectPadding.All(18f);
        layout.Spacing = 14f;

        var title = UiBuilder.CreateText(side.Transform, "Title", "Tavik UI toolkit", 36, TextAnchor.MiddleLeft, Color.White);
        title.RectTransform.SizeDelta = new Vector2(0f, 44f);
        var balance = UiBuilder.CreateText(side.Transform, "Balance", Balance(StartingBalance), 30, TextAnchor.MiddleRight, s_Accent);
        balance.RectTransform.SizeDelta = new Vector2(0f, 40f);

        var button = UiBuilder.CreateButton(side.Transform, "CountButton", "Click me", rounded, new Color(0.92f, 0.93f, 0.95f), 24);
        button.RectTransform.SizeDelta = new Vector2(0f, 52f);
        var counter = side.SceneObject.AddComponent<ClickCounter>();
        counter.Label = button.GetComponentInChildren<Platform.UI.Text>();
        counter.Balance = balance;
        button.OnClick.AddPersistentCall(counter, static (ClickCounter c) => c.Count());

        var toggle = UiBuilder.CreateToggle(side.Transform, "FadeToggle", "Fade the panel", rounded, rounded, 24);
        toggle.RectTransform.SizeDelta = new Vector2(0f, 36f);

        var engineLabel = UiBuilder.CreateText(side.Transform, "EngineLabel", "Engine 30 %", 24, TextAnchor.MiddleLeft, Color.White);
        engineLabel.RectTransform.SizeDelta = new Vector2(0f, 30f);
        var slider = UiBuilder.CreateSlider(side.Transform, EngineSliderName, rounded, circle, s_Accent);
        slider.RectTransform.SizeDelta = new Vector2(0f, 22f);
        slider.Value = 0.3f;
        counter.EngineLabel = engineLabel;
        slider.OnValueChanged.AddPersistentCall(counter, static (ClickCounter c, float value) => c.ShowEngine(value));

        var fader = BuildFadingPanel(root, rounded);
        toggle.IsOn = true;
        toggle.OnValueChanged.AddPersistentCall(fader, static (PanelFader f, bool on) => f.Running = on);

        BuildTouchPad(root, circle);
        return slider;
    }

    private static string Balance(int coins) => ArabicShaper.Fix(BalancePhrase + coins.ToString(CultureInfo.InvariantCulture));

    private static PanelFader BuildFadingPanel(Transform root, Sprite sprite)
    {
        var panel = UiBuilder.CreateImage(root, "FadingPanel", sprite, new Color(0.2f, 0.45f, 0.9f, 0.9f));
        panel.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -112f), new Vector2(320f, 120f));
        var text = UiBuilder.CreateText(panel.Transform, "Message", "Fading through\nits canvas group", 26, TextAnchor.MiddleCenter, Color.White);
        text.RectTransform.FillParent();
        panel.SceneObject.AddComponent<CanvasGroup>();
        return panel.SceneObject.AddComponent<PanelFader>();
    }

    private static void BuildTouchPad(Transform root, Sprite circle)
    {
        var pad = UiBuilder.CreateImage(root, "TouchPad", circle, new Color(1f, 1f, 1f, 0.25f));
        pad.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(220f, 220f));
        var knob = UiBuilder.CreateImage(pad.Transform, "Knob", circle, new Color(1f, 1f, 1f, 0.85f));
        knob.RectTransform.SizeDelta = new Vector2(90f, 90f);
        knob.RaycastTarget = false;
        var touchPad = pad.SceneObject.AddComponent<TouchPad>();
        touchPad.Knob = knob.RectTransform;
    }

    /// <summary>Counts clicks on the button, raising the balance shown in Arabic, and shows the engine level.</summary>
    private sealed class ClickCounter : Behaviour
    {
        [Authored]
        private int m_Clicks;

        public Platform.UI.Text? Label { get; set; }

        public Platform.UI.Text? Balance { get; set; }

        public Platform.UI.Text? EngineLabel { get; set; }

        public void Count()
        {
            m_Clicks++;
            Label?.Value = m_Clicks == 1 ? "Clicked once" : string.Create(CultureInfo.InvariantCulture, $"Clicked {m_Clicks} times");
            Balance?.Value = DemoUi.Balance(StartingBalance + (m_Clicks * 50));
        }

        public void ShowEngine(float level) =>
            EngineLabel?.Value = string.Create(CultureInfo.InvariantCulture, $"Engine {level * 100f:0} %");
    }

    /// <summary>Fades its canvas group in and out, and makes the panel usable only while mostly visible.</summary>
    private sealed class PanelFader : Behaviour
    {
        private float m_Phase;

        public bool Running { get; set; } = true;

        protected override void OnUpdate()
        {
            if (GetComponent<CanvasGroup>() is not { } group)
            {
                return;
            }

            if (Running)
            {
                m_Phase += Time.UnscaledDeltaTime;
            }

            group.Alpha = 0.5f + (0.5f * MathF.Cos(m_Phase * 2f));
            group.Interactable = group.Alpha > 0.5f;
            group.BlocksRaycasts = group.Interactable;
        }
    }

    /// <summary>A round pad whose knob follows the finger (or mouse) within the pad and springs back to the centre when let go.</summary>
    private sealed class TouchPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        private const float Spring = 12f;

        private bool m_Held;

        public RectTransform? Knob { get; set; }

        public void OnPointerDown(PointerEventData eventData)
        {
            eventData.UseDragThreshold = false;
            m_Held = true;
            Follow(eventData.Position);
        }

        public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

        public void OnPointerUp(PointerEventData eventData) => m_Held = false;

        protected override void OnUpdate()
        {
            if (!m_Held && Knob is { } knob && knob.AnchoredPosition != Vector2.Zero)
            {
                var left = knob.AnchoredPosition * MathF.Exp(-Spring * Time.UnscaledDeltaTime);
                knob.AnchoredPosition = left.LengthSquared() < 0.01f ? Vector2.Zero : left;
            }
        }

        private void Follow(Vector2 screen)
        {
            if (Knob is not { } knob || GetComponent<RectTransform>() is not { } pad)
            {
                return;
            }

            var offset = pad.ScreenToLocalPoint(screen);
            var reach = (pad.Size.X - knob.Size.X) / 2f;
            knob.AnchoredPosition = offset.Length() > reach ? Vector2.Normalize(offset) * reach : offset;
        }
    }
}
