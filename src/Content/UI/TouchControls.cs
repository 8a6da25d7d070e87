using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Tavik;
using Tavik.FingoFree;

namespace Content.UI;

/// <summary>
/// The on-screen touch controls of a race, laid out on a 1280 × 720 canvas for thumbs: the wheel
/// (or the two steering arrows) at the bottom left, the pedals at the bottom right with the gear
/// buttons above them, and camera, mirror, reset and pause along the top right. The panel is the
/// manager's own object, shown through its canvas group on a phone and hidden on a desktop.
/// </summary>
internal static class TouchControls
{
    /// <summary>The layout the race starts with, until a menu chooses another.</summary>
    public const int StartTemplate = FingoManager.TemplateWheel;

    private static readonly Color Dim = new(0.08f, 0.09f, 0.11f, 0.45f);
    private static readonly Color Icon = new(1f, 1f, 1f, 0.9f);

    /// <summary>Builds the controls under <paramref name="canvas"/> and returns their manager.</summary>
    public static FingoManager Build(Transform canvas, bool shown)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var icons = TouchIcons.Draw();
        var panel = UiBuilder.CreateElement(canvas, SceneContract.FingoFreeManagerObject);
        panel.FillParent();
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.SetShown(shown);
        var manager = panel.SceneObject.AddComponent<FingoManager>();

        var bottomLeft = Vector2.Zero;
        var bottomRight = Vector2.UnitX;
        var topRight = Vector2.One;
        manager.Wheel = BuildWheel(panel.Transform, icons);
        manager.SteerLeft = Add(panel.Transform, "btnSteerLeft", bottomLeft, new(110f, 115f), new(140f, 140f), icons.Round, Dim, icons.Arrow, 180f);
        manager.SteerRight = Add(panel.Transform, "btnSteerRight", bottomLeft, new(280f, 115f), new(140f, 140f), icons.Round, Dim, icons.Arrow, 0f);
        manager.Throttle = Add(panel.Transform, "btnThrottle", bottomRight, new(-105f, 155f), new(130f, 230f), icons.Pedal, new Color(0.1f, 0.55f, 0.25f, 0.6f), icons.PedalGrooves, 0f);
        manager.Brake = Add(panel.Transform, "btnBrake", bottomRight, new(-255f, 120f), new(130f, 160f), icons.Pedal, new Color(0.7f, 0.15f, 0.12f, 0.6f), icons.PedalGrooves, 0f);
        manager.ShiftUp = Add(panel.Transform, "btnShiftUp", bottomRight, new(-105f, 345f), new(96f, 96f), icons.Round, Dim, icons.GearUp, 0f);
        manager.ShiftDown = Add(panel.Transform, "btnShiftDown", bottomRight, new(-255f, 270f), new(96f, 96f), icons.Round, Dim, icons.GearDown, 0f);
        manager.PauseButton = Add(panel.Transform, "btnPause", topRight, new(-70f, -70f), new(84f, 84f), icons.Round, Dim, icons.Pause, 0f);
        manager.ResetButton = Add(panel.Transform, "btnReset", topRight, new(-175f, -70f), new(84f, 84f), icons.Round, Dim, icons.Reset, 0f);
        manager.MirrorButton = Add(panel.Transform, "btnMirror", topRight, new(-280f, -70f), new(84f, 84f), icons.Round, Dim, icons.Mirror, 0f);
        manager.CameraButton = Add(panel.Transform, "btnCamera", topRight, new(-385f, -70f), new(84f, 84f), icons.Round, Dim, icons.Camera, 0f);

        // The spare buttons have no use in this game yet: they stand by, switched off, for a scene that gives them one.
        manager.Misc1Button = Add(panel.Transform, "btnMisc1", topRight, new(-70f, -175f), new(84f, 84f), icons.Round, Dim, icons.Spare, 0f);
        manager.Misc2Button = Add(panel.Transform, "btnMisc2", topRight, new(-175f, -175f), new(84f, 84f), icons.Round, Dim, icons.Spare, 0f);
        manager.Misc1Button.SceneObject.SetActive(false);
        manager.Misc2Button.SceneObject.SetActive(false);

        manager.SwitchTemplate(StartTemplate);
        return manager;
    }

    private static TouchWheel BuildWheel(Transform parent, TouchIcons icons)
    {
        var image = UiBuilder.CreateImage(parent, "btnWheel", icons.Wheel, new Color(0.92f, 0.93f, 0.95f, 0.75f));
        image.RectTransform.Place(Vector2.Zero, new Vector2(0.5f), new Vector2(195f, 195f), new Vector2(290f, 290f));
        image.SceneObject.AddComponent<CanvasGroup>();

        // A mark at the top of the rim shows how far the wheel is turned.
        var mark = UiBuilder.CreateImage(image.Transform, "imgWheelMark", icons.Pedal, new Color(0.95f, 0.3f, 0.2f, 0.95f));
        mark.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(22f, 34f));
        mark.RaycastTarget = false;
        var wheel = image.SceneObject.AddComponent<TouchWheel>();
        wheel.TargetGraphic = image;
        return wheel;
    }

    private static TouchButton Add(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite background, Color color, Sprite icon, float iconTurn)
    {
        var image = UiBuilder.CreateImage(parent, name, background, color);
        image.RectTransform.Place(anchor, new Vector2(0.5f), position, size);
        image.SceneObject.AddComponent<CanvasGroup>();
        var picture = UiBuilder.CreateImage(image.Transform, "img" + name[3..], icon, Icon);
        picture.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(MathF.Min(size.X, size.Y) * 0.62f, MathF.Min(size.X, size.Y) * 0.62f));
        picture.RectTransform.LocalRotationZ = iconTurn;
        picture.RaycastTarget = false;
        var button = image.SceneObject.AddComponent<TouchButton>();
        button.TargetGraphic = image;
        return button;
    }
}
