using Platform.Core;
using Platform.UI;
using Tavik.FingoFree;
using Tavik.Interfaces;

namespace Tavik.Fingo;

/// <summary>
/// One on-screen control: held while a finger (or the mouse) is down on it, with the press seen
/// for one frame through <see cref="WasPressed"/>. It runs before the UI's event system in every
/// frame, so a press delivered by the event system stays visible to every component for the rest
/// of that frame and is cleared at the start of the next.
/// </summary>
[ExecutionOrder(-1100)]
public abstract partial class TouchItemBase : iTavikTouchItem, IDragHandler
{
    public ButtonTouchState ButtonState = ButtonTouchState.Released;

    [Authored]
    private bool m_IsToggleButton;

    [Authored]
    private Sprite? m_OriginalSprite;

    [Authored]
    private Sprite? m_ToggledSprite;

    [Authored]
    private bool m_IsDraggable;

    private bool m_IsToggled;
    private bool m_IsPressed;
    private bool m_WasPressed;
    private bool m_WasPressedStateBlocker;
    private float m_CurrentAngle;
    private float m_CurrentFloat;
    private int m_CurrentInt;
    private RectTransform? m_SelfRectTransform;
    private CanvasGroup? m_CanvasGroup;
    private FingoManager? m_FingoManager;
    private System.Numerics.Vector3 m_OriginalPosition;

    /// <summary>A touch control never takes the keyboard's focus: fingers press it, navigation passes it by.</summary>
    protected TouchItemBase() => Navigation = NavigationMode.None;

    /// <summary>Whether each press flips <see cref="IsToggled"/>.</summary>
    public bool IsToggleButton
    {
        get => m_IsToggleButton;
        set => m_IsToggleButton = value;
    }

    /// <summary>The image shown while not toggled.</summary>
    public Sprite? OriginalSprite
    {
        get => m_OriginalSprite;
        set => m_OriginalSprite = value;
    }

    /// <summary>The image shown while toggled.</summary>
    public Sprite? ToggledSprite
    {
        get => m_ToggledSprite;
        set => m_ToggledSprite = value;
    }

    /// <summary>Kept for layouts that let the player move controls; the basic controls stay where they are.</summary>
    public bool IsDraggable
    {
        get => m_IsDraggable;
        set => m_IsDraggable = value;
    }

    /// <inheritdoc/>
    public new bool IsPressed
    {
        get => m_IsPressed;
        set => m_IsPressed = value;
    }

    /// <inheritdoc/>
    public bool WasPressed
    {
        get => m_WasPressed;
        set => m_WasPressed = value;
    }

    /// <inheritdoc/>
    public bool IsToggled
    {
        get => m_IsToggled;
        set => m_IsToggled = value;
    }

    /// <inheritdoc/>
    public float CurrentAngle
    {
        get => m_CurrentAngle;
        set => m_CurrentAngle = value;
    }

    /// <inheritdoc/>
    public float CurrentFloat
    {
        get => m_CurrentFloat;
        set => m_CurrentFloat = value;
    }

    /// <inheritdoc/>
    public int CurrentInt
    {
        get => m_CurrentInt;
        set => m_CurrentInt = value;
    }

    /// <summary>The scene's touch-control manager, found before the first frame; null when the scene has none.</summary>
    public FingoManager? fingoManager => m_FingoManager;

    /// <summary>The control's canvas group, found before the first frame; null when it has none.</summary>
    protected CanvasGroup? SelfCanvasGroup => m_CanvasGroup;

    /// <summary>The control's own rectangle, found before the first frame.</summary>
    protected RectTransform SelfRectTransform => m_SelfRectTransform ??= RectTransform;

    /// <summary>Where the control sat in its parent before the first frame.</summary>
    public System.Numerics.Vector3 OriginalPosition => m_OriginalPosition;

    /// <summary>Holds the control down.</summary>
    public virtual void OnButtonPressed()
    {
        m_IsPressed = true;
        m_WasPressed = true;
        m_CurrentFloat = 1f;
        m_CurrentInt = 1;
        ButtonState = ButtonTouchState.Pressed;
        if (m_IsToggleButton)
        {
            m_IsToggled = !m_IsToggled;
            ShowToggleImage();
        }
    }

    /// <summary>Lets the control go; the next press will show through <see cref="WasPressed"/> again.</summary>
    public virtual void OnButtonReleased()
    {
        m_WasPressedStateBlocker = false;
        m_IsPressed = false;
        m_CurrentFloat = 0f;
        m_CurrentInt = 0;
        ButtonState = ButtonTouchState.Released;
    }

    /// <inheritdoc/>
    public virtual void OnDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_SelfRectTransform = RectTransform;
        m_CanvasGroup = GetComponent<CanvasGroup>();
        m_FingoManager = Engine.FindComponent<FingoManager>();
        if (m_IsToggleButton)
        {
            ShowToggleImage();
        }

        m_OriginalPosition = Transform.LocalPosition;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (m_WasPressed && !m_WasPressedStateBlocker)
        {
            m_WasPressed = false;
            m_WasPressedStateBlocker = true;
        }
    }

    private void ShowToggleImage()
    {
        if (TargetGraphic is Image image)
        {
            image.Sprite = m_IsToggled ? m_ToggledSprite : m_OriginalSprite;
        }
    }
}
