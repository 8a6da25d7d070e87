using System.Globalization;
using System.Numerics;
using Content.UI;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;
using Tavik.UI;

namespace Content.Scenes;

/// <summary>
/// The race's dashboard: a round speed dial with its needle and km/h numbers, the engine speed as
/// a ring filling round the dial's edge, the speed and gear in figures at its foot, and a shift
/// light beside its top-left. It sits at the bottom right, or at the bottom centre when the touch pedals
/// take the corner.
/// </summary>
internal static class RaceSpeedometer
{
    /// <summary>The speed at the end of the dial, in km/h.</summary>
    public const float DialMaxSpeed = 280f;

    /// <summary>The km/h between two numbers on the dial.</summary>
    public const float DialNumberStep = 40f;

    /// <summary>The numbers round the dial, from 0 to <see cref="DialMaxSpeed"/>.</summary>
    public const int DialNumbers = (int)(DialMaxSpeed / DialNumberStep) + 1;

    /// <summary>The engine speed that fills the ring, in revolutions per minute.</summary>
    public const float RingMaxRpm = 9000f;

    private const float DialSize = 250f;

    private static readonly Color Figures = new(0.96f, 0.97f, 0.98f, 1f);
    private static readonly Color Dim = new(0.7f, 0.73f, 0.78f, 1f);

    /// <summary>Builds the dashboard under <paramref name="canvas"/>.</summary>
    public static SpeedoUI Build(Transform canvas, HudIcons icons, bool touchPedalsShown)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(icons);
        var dial = UiBuilder.CreateImage(canvas, TavikUI_TavikCar_SpeedoConnector.SpeedoObject, icons.DialFace, Color.White);
        dial.RaycastTarget = false;
        var anchor = touchPedalsShown ? new Vector2(0.5f, 0f) : new Vector2(1f, 0f);
        var position = touchPedalsShown ? new Vector2(0f, (DialSize / 2f) + 16f) : new Vector2(-(DialSize / 2f) - 24f, (DialSize / 2f) + 20f);
        dial.RectTransform.Place(anchor, new Vector2(0.5f), position, new Vector2(DialSize, DialSize));
        var speedo = dial.SceneObject.AddComponent<SpeedoUI>();

        BuildNumbers(dial.Transform);
        speedo.m_RpmFill = BuildRevRing(dial.Transform, icons).RectTransform;
        speedo.m_RpmMaxValue = RingMaxRpm;
        speedo.m_RpmFillAmountMax = HudIcons.DialSweep / 360f;
        speedo.m_ShowRpmNeedle = false;

        var needle = HudLayout.Picture(dial.Transform, "imgSpeedNeedle", icons.Needle, Vector2.Zero, new Vector2(DialSize * 0.86f, DialSize * 0.86f));
        speedo.m_SpeedoNeedle = needle.RectTransform;
        speedo.m_SpeedoNeedleMinAngle = HudIcons.DialStartAngle;
        speedo.m_SpeedoNeedleMaxAngle = HudIcons.DialStartAngle - HudIcons.DialSweep;
        speedo.m_SpeedoMaxValue = DialMaxSpeed;
        speedo.m_EnableSpeedoFill = false;
        HudLayout.Picture(dial.Transform, "imgSpeedHub", icons.Hub, Vector2.Zero, new Vector2(30f, 30f));

        // The figures sit in the gap at the foot of the dial, where the needle never passes.
        speedo.m_SpeedText = Label(dial.Transform, "lblSpeed", "0", 38, new Vector2(0f, -46f), Figures);
        Label(dial.Transform, "lblSpeedUnit", "km/h", 14, new Vector2(0f, -72f), Dim);
        speedo.m_GearText = Label(dial.Transform, "lblGear", "N", 24, new Vector2(0f, -98f), new Color(1f, 0.82f, 0.2f, 1f));

        // The shift light sits just outside the dial's top-left, in sight but off the needle's sweep.
        var light = HudLayout.Picture(dial.Transform, "imgShiftLight", icons.LightOff, new Vector2(-DialSize * 0.45f, DialSize * 0.45f), new Vector2(30f, 30f));
        speedo.m_EnableShiftHelper = true;
        speedo.m_ShiftHelperControl = light.RectTransform;
        speedo.m_ShiftHelperNaturalSprite = icons.LightOff;
        speedo.m_ShiftHelperSweetSprite = icons.LightShift;
        speedo.m_ShiftHelperOverRevSprite = icons.LightOverRev;
        return speedo;
    }

    private static void BuildNumbers(Transform dial)
    {
        for (var i = 0; i < DialNumbers; i++)
        {
            var share = i / (DialNumbers - 1f);
            var text = (i * DialNumberStep).ToString("0", CultureInfo.InvariantCulture);
            Label(dial, "lblDialNumber" + text, text, 15, HudIcons.DialDirection(share) * (DialSize * 0.3f), Figures);
        }
    }

    // The ring is filled clockwise from the bottom; turned an eighth of a turn clockwise it starts
    // where the dial's arc starts.
    private static Image BuildRevRing(Transform dial, HudIcons icons)
    {
        var ring = HudLayout.Picture(dial, "imgRpmRing", icons.RevRing, Vector2.Zero, new Vector2(DialSize * 1.06f, DialSize * 1.06f));
        ring.Color = new Color(1f, 0.55f, 0.1f, 0.95f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 0;
        ring.FillClockwise = true;
        ring.FillAmount = 0f;
        ring.RectTransform.LocalRotationZ = -(360f - HudIcons.DialSweep) / 2f;
        return ring;
    }

    private static Text Label(Transform parent, string name, string value, int size, Vector2 position, Color color)
    {
        var text = UiBuilder.CreateText(parent, name, value, size, TextAnchor.MiddleCenter, color);
        text.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(90f, size + 8f));
        return text;
    }
}
