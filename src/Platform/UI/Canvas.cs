using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The root of a screen-space UI: its rectangle covers the whole window and everything below it is
/// drawn over every camera, in hierarchy order (later siblings on top). Canvases draw in
/// <see cref="SortOrder"/> order, lowest first, and those of equal order in the order they were
/// switched on; the topmost canvas also gets pointer events first. A canvas below another canvas
/// is part of that canvas. A <see cref="CanvasScaler"/> on the same object sets the scale factor.
/// </summary>
public sealed class Canvas : Behaviour
{
    [Authored]
    private int m_SortOrder;

    private CanvasScaler? m_Scaler;

    /// <summary>The draw order among canvases: higher ones land on top and are hit first.</summary>
    public int SortOrder
    {
        get => m_SortOrder;
        set => m_SortOrder = value;
    }

    /// <summary>How many screen pixels one canvas unit covers: the scaler's factor, or 1 without an enabled scaler.</summary>
    public float ScaleFactor
    {
        get
        {
            if (m_Scaler is not { IsAlive: true })
            {
                m_Scaler = SceneObject.GetComponent<CanvasScaler>();
            }

            if (m_Scaler is not { Enabled: true } scaler)
            {
                return 1f;
            }

            var rendering = Engine.Rendering;
            return scaler.ScaleFor(rendering.ScreenWidth, rendering.ScreenHeight);
        }
    }

    /// <summary>The canvas's rectangle, added when missing.</summary>
    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Whether no canvas lies above this one, so that it draws on its own.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    internal long EnableOrder { get; set; }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Engine.UI.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Engine.UI.Remove(this);
}
