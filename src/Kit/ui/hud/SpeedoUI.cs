using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Tavik.UI;

/// <summary>
/// The dashboard of the player's car: up to four needle gauges (speed, engine speed, nitro and
/// repair), each with an optional fill bar, the speed, engine-speed and gear texts, and a shift
/// light that shows when the engine is in its best range for a gear change and when it over-revs.
/// A car's feeder writes <see cref="Speed"/>, <see cref="Rpm"/>, <see cref="Gear"/>,
/// <see cref="Nitro"/> and <see cref="Repair"/>; the dashboard draws them every frame.
/// </summary>
public sealed class SpeedoUI : Behaviour
{
    public bool m_ShowSpeedoNeedle = true;
    public RectTransform? m_SpeedoNeedle;
    public float m_SpeedoNeedleMinAngle;
    public float m_SpeedoNeedleMaxAngle;
    public float m_SpeedoMaxValue;
    public bool m_SpeedReversed;
    public bool m_EnableSpeedoFill = true;
    public RectTransform? m_SpeedFill;
    public float m_SpeedFillAmountMin;
    public float m_SpeedFillAmountMax = 1f;

    public bool m_ShowRpmNeedle = true;
    public RectTransform? m_RpmNeedle;
    public float m_RpmNeedleMinAngle;
    public float m_RpmNeedleMaxAngle;
    public float m_RpmMaxValue;
    public bool m_RpmReversed;
    public bool m_EnableRpmFill = true;
    public RectTransform? m_RpmFill;
    public float m_RpmFillAmountMin;
    public float m_RpmFillAmountMax = 1f;

    public bool m_ShowNitroNeedle = true;
    public RectTransform? m_NitroNeedle;
    public float m_NitroNeedleMinAngle;
    public float m_NitroNeedleMaxAngle;
    public float m_NitroMaxValue = 1f;
    public bool m_NitroReversed;
    public bool m_EnableNitroFill = true;
    public RectTransform? m_NitroFill;
    public float m_NitroFillAmountMin;
    public float m_NitroFillAmountMax = 1f;

    public bool m_ShowRepairNeedle = true;
    public RectTransform? m_RepairNeedle;
    public float m_RepairNeedleMinAngle;
    public float m_RepairNeedleMaxAngle;
    public float m_RepairMaxValue = 1f;
    public bool m_RepairReversed;
    public bool m_EnableRepairFill = true;
    public RectTransform? m_RepairFill;
    public float m_RepairFillAmountMin;
    public float m_RepairFillAmountMax = 1f;

    public bool m_EnableShiftHelper;
    public RectTransform? m_ShiftHelperControl;
    public Sprite? m_ShiftHelperNaturalSprite;
    public Sprite? m_ShiftHelperSweetSprite;
    public Sprite? m_ShiftHelperOverRevSprite;
    public Vector2 m_ShiftHelperSweetRpmRange = new(6001f, 7000f);
    public Vector2 m_ShiftHelperOverRevRpmRange = new(7001f, 9000f);
    public Text? m_SpeedText;
    public Text? m_RpmText;
    public Text? m_GearText;

    private float m_Speed;
    private float m_Rpm;
    private string m_Gear = string.Empty;
    private float m_Nitro;
    private float m_Repair;
    private float m_SpeedoTotalMove;
    private float m_SpeedoResolution;
    private float m_SpeedoResolutionFill;
    private float m_RpmTotalMove;
    private float m_RpmResolution;
    private float m_RpmResolutionFill;
    private float m_NitroTotalMove;
    private float m_NitroResolution;
    private float m_NitroResolutionFill;
    private float m_RepairTotalMove;
    private float m_RepairResolution;
    private float m_RepairResolutionFill;
    private Image? m_CachedSpeedFill;
    private Image? m_CachedRpmFill;
    private Image? m_CachedNitroFill;
    private Image? m_CachedRepairFill;
    private Image? m_CachedShiftHelper;

    /// <summary>The speed in km/h.</summary>
    public float Speed
    {
        get => m_Speed;
        set => m_Speed = value;
    }

    /// <summary>The engine speed in revolutions per minute.</summary>
    public float Rpm
    {
        get => m_Rpm;
        set => m_Rpm = value;
    }

    /// <summary>The gear as shown ("R", "N", "1" ...).</summary>
    public string Gear
    {
        get => m_Gear;
        set => m_Gear = value ?? string.Empty;
    }

    /// <summary>The nitro left, in the nitro gauge's units.</summary>
    public float Nitro
    {
        get => m_Nitro;
        set => m_Nitro = value;
    }

    /// <summary>The car's state of repair, in the repair gauge's units.</summary>
    public float Repair
    {
        get => m_Repair;
        set => m_Repair = value;
    }

    /// <inheritdoc/>
    protected override void OnStart() => Prepare();

    /// <inheritdoc/>
    protected override void OnEnabled() => Prepare();

    /// <inheritdoc/>
    protected override void OnUpdate() => Draw();

    /// <summary>Works out how far each needle turns and each bar fills per unit of its value, and finds the images to fill.</summary>
    internal void Prepare()
    {
        (m_SpeedoTotalMove, m_SpeedoResolution, m_SpeedoResolutionFill) = Resolutions(m_SpeedoNeedleMinAngle, m_SpeedoNeedleMaxAngle, m_SpeedReversed, m_SpeedoMaxValue, m_SpeedFillAmountMin, m_SpeedFillAmountMax);
        (m_RpmTotalMove, m_RpmResolution, m_RpmResolutionFill) = Resolutions(m_RpmNeedleMinAngle, m_RpmNeedleMaxAngle, m_RpmReversed, m_RpmMaxValue, m_RpmFillAmountMin, m_RpmFillAmountMax);
        (m_NitroTotalMove, m_NitroResolution, m_NitroResolutionFill) = Resolutions(m_NitroNeedleMinAngle, m_NitroNeedleMaxAngle, m_NitroReversed, m_NitroMaxValue, m_NitroFillAmountMin, m_NitroFillAmountMax);
        (m_RepairTotalMove, m_RepairResolution, m_RepairResolutionFill) = Resolutions(m_RepairNeedleMinAngle, m_RepairNeedleMaxAngle, m_RepairReversed, m_RepairMaxValue, m_RepairFillAmountMin, m_RepairFillAmountMax);
        m_CachedSpeedFill = ImageOf(m_SpeedFill);
        m_CachedRpmFill = ImageOf(m_RpmFill);
        m_CachedNitroFill = ImageOf(m_NitroFill);
        m_CachedRepairFill = ImageOf(m_RepairFill);
        m_CachedShiftHelper = ImageOf(m_ShiftHelperControl);
    }

    /// <summary>Turns the needles, fills the bars, writes the texts and lights the shift light for the current values.</summary>
    internal void Draw()
    {
        DrawNeedle(m_SpeedoNeedle, m_ShowSpeedoNeedle, m_SpeedoNeedleMinAngle, m_SpeedoResolution, m_SpeedReversed, m_Speed);
        DrawFill(m_SpeedFill, m_CachedSpeedFill, m_EnableSpeedoFill, m_SpeedFillAmountMin, m_SpeedoResolutionFill, m_Speed);
        DrawNeedle(m_RpmNeedle, m_ShowRpmNeedle, m_RpmNeedleMinAngle, m_RpmResolution, m_RpmReversed, m_Rpm);
        DrawFill(m_RpmFill, m_CachedRpmFill, m_EnableRpmFill, m_RpmFillAmountMin, m_RpmResolutionFill, m_Rpm);
        DrawNeedle(m_NitroNeedle, m_ShowNitroNeedle, m_NitroNeedleMinAngle, m_NitroResolution, m_NitroReversed, m_Nitro);
        DrawFill(m_NitroFill, m_CachedNitroFill, m_EnableNitroFill, m_NitroFillAmountMin, m_NitroResolutionFill, m_Nitro);
        DrawNeedle(m_RepairNeedle, m_ShowRepairNeedle, m_RepairNeedleMinAngle, m_RepairResolution, m_RepairReversed, m_Repair);
        DrawFill(m_RepairFill, m_CachedRepairFill, m_EnableRepairFill, m_RepairFillAmountMin, m_RepairResolutionFill, m_Repair);
        ShowWhole(m_SpeedText, m_Speed);
        ShowWhole(m_RpmText, m_Rpm);
        if (m_GearText != null && !ReferenceEquals(m_GearText.Value, m_Gear))
        {
            m_GearText.Value = m_Gear;
        }

        DrawShiftLight();
    }

    private void DrawShiftLight()
    {
        if (m_CachedShiftHelper == null)
        {
            return;
        }

        if (!m_EnableShiftHelper)
        {
            SetShown(m_CachedShiftHelper.SceneObject, false);
            return;
        }

        m_CachedShiftHelper.Sprite = m_ShiftHelperSweetRpmRange.X < m_Rpm && m_Rpm <= m_ShiftHelperSweetRpmRange.Y
            ? m_ShiftHelperSweetSprite
            : m_ShiftHelperOverRevRpmRange.X <= m_Rpm && m_Rpm < m_ShiftHelperOverRevRpmRange.Y
                ? m_ShiftHelperOverRevSprite
                : m_ShiftHelperNaturalSprite;
        SetShown(m_CachedShiftHelper.SceneObject, true);
    }

    private static (float TotalMove, float Resolution, float FillResolution) Resolutions(float minAngle, float maxAngle, bool reversed, float maxValue, float fillMin, float fillMax)
    {
        var totalMove = reversed ? MathF.Abs(minAngle) - MathF.Abs(maxAngle) : MathF.Abs(minAngle) + MathF.Abs(maxAngle);
        return (totalMove, totalMove / maxValue, (fillMax - fillMin) / maxValue);
    }

    private static void DrawNeedle(RectTransform? needle, bool show, float minAngle, float resolution, bool reversed, float value)
    {
        if (needle == null)
        {
            return;
        }

        if (!show)
        {
            SetShown(needle.SceneObject, false);
            return;
        }

        needle.LocalRotationZ = reversed ? minAngle + (value * resolution) : minAngle - (value * resolution);
        SetShown(needle.SceneObject, true);
    }

    private static void DrawFill(RectTransform? fill, Image? image, bool enabled, float fillMin, float fillResolution, float value)
    {
        if (fill == null)
        {
            return;
        }

        if (image == null || !enabled)
        {
            SetShown(fill.SceneObject, false);
            return;
        }

        image.FillAmount = fillMin + (value * fillResolution);
        SetShown(fill.SceneObject, true);
    }

    // The number is written out on the stack and compared with what the label shows, so a new
    // string is made only in the frames the shown number changes.
    private static void ShowWhole(Text? text, float value)
    {
        if (text == null)
        {
            return;
        }

        Span<char> digits = stackalloc char[48];
        if (value.TryFormat(digits, out var written, "0", CultureInfo.InvariantCulture) && !text.Value.AsSpan().SequenceEqual(digits[..written]))
        {
            text.Value = new string(digits[..written]);
        }
    }

    private static void SetShown(SceneObject sceneObject, bool shown)
    {
        if (sceneObject.ActiveSelf != shown)
        {
            sceneObject.SetActive(shown);
        }
    }

    private static Image? ImageOf(RectTransform? rect) => rect != null ? rect.GetComponent<Image>() : null;
}
