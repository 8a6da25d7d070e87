using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The base of every control a player can use: it can be switched off with
/// <see cref="Interactable"/> (or by a canvas group above it), shows its state by tinting its
/// <see cref="TargetGraphic"/>, takes part in keyboard and gamepad navigation and becomes the
/// selected object when pressed. Every pointer callback is virtual, so a control derived from one
/// of these (an on-screen pedal, say) can take over its pointer handling.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    [Authored]
    private bool m_Interactable = true;

    [Authored]
    private Graphic? m_TargetGraphic;

    [Authored]
    private SelectableTransition m_Transition = SelectableTransition.ColorTint;

    [Authored]
    private ColorBlock m_Colors = ColorBlock.Default;

    [Authored]
    private NavigationMode m_Navigation = NavigationMode.Automatic;

    [Authored]
    private Selectable? m_SelectOnUp;

    [Authored]
    private Selectable? m_SelectOnDown;

    [Authored]
    private Selectable? m_SelectOnLeft;

    [Authored]
    private Selectable? m_SelectOnRight;

    private int m_PointersInside;
    private int m_PointersDown;
    private bool m_HasSelection;
    private bool m_TintStarted;
    private Mathematics.Color m_TintFrom;
    private Mathematics.Color m_TintTo;
    private float m_TintElapsed;
    private RectTransform? m_Rect;

    /// <summary>Whether the control can be used (a canvas group above it can still forbid it).</summary>
    public bool Interactable
    {
        get => m_Interactable;
        set => m_Interactable = value;
    }

    /// <summary>The graphic tinted by state; the first graphic on the object when left unset.</summary>
    public Graphic? TargetGraphic
    {
        get => m_TargetGraphic;
        set => m_TargetGraphic = value;
    }

    /// <summary>How the state is shown.</summary>
    public SelectableTransition Transition
    {
        get => m_Transition;
        set => m_Transition = value;
    }

    /// <summary>The tints of each state.</summary>
    public ColorBlock Colors
    {
        get => m_Colors;
        set => m_Colors = value;
    }

    /// <summary>How navigation leaves this control.</summary>
    public NavigationMode Navigation
    {
        get => m_Navigation;
        set => m_Navigation = value;
    }

    /// <summary>The neighbour above, for explicit navigation.</summary>
    public Selectable? SelectOnUp
    {
        get => m_SelectOnUp;
        set => m_SelectOnUp = value;
    }

    /// <summary>The neighbour below, for explicit navigation.</summary>
    public Selectable? SelectOnDown
    {
        get => m_SelectOnDown;
        set => m_SelectOnDown = value;
    }

    /// <summary>The neighbour to the left, for explicit navigation.</summary>
    public Selectable? SelectOnLeft
    {
        get => m_SelectOnLeft;
        set => m_SelectOnLeft = value;
    }

    /// <summary>The neighbour to the right, for explicit navigation.</summary>
    public Selectable? SelectOnRight
    {
        get => m_SelectOnRight;
        set => m_SelectOnRight = value;
    }

    /// <summary>The control's rectangle, added when missing.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (m_Rect is not { IsAlive: true })
            {
                m_Rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            }

            return m_Rect;
        }
    }

    /// <summary>The state the control shows now.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : m_PointersInside > 0 ? SelectionState.Highlighted
        : m_HasSelection ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>Whether a pointer is over the control.</summary>
    protected bool IsPointerInside => m_PointersInside > 0;

    /// <summary>Whether a pointer that went down on the control is still down.</summary>
    protected bool IsPointerDown => m_PointersDown > 0;

    /// <summary>Whether the control is held down with a pointer over it.</summary>
    protected bool IsPressed => m_PointersDown > 0 && m_PointersInside > 0;

    /// <summary>Whether the control can be used: switched on, <see cref="Interactable"/>, and allowed by every canvas group above it.</summary>
    public virtual bool IsInteractable() => m_Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Makes this control the selected object.</summary>
    public void Select() => Engine.UI.EventSystem?.SetSelectedGameObject(SceneObject);

    /// <summary>The control navigation leads to from here in <paramref name="direction"/> (screen axes, y up), or null.</summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            return null;
        }

        direction = Vector2.Normalize(direction);
        var from = RectTransform.ScreenRect.Center;
        var all = Engine.UI.Selectables;
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        for (var i = 0; i < all.Count; i++)
        {
            var candidate = all[i];
            if (ReferenceEquals(candidate, this) || candidate.m_Navigation == NavigationMode.None || !candidate.IsActiveAndEnabled || !candidate.IsInteractable())
            {
                continue;
            }

            var offset = candidate.RectTransform.ScreenRect.Center - from;
            var along = Vector2.Dot(direction, offset);
            if (along <= 0f)
            {
                continue;
            }

            // Nearer and straighter ahead both score higher: the projection over the squared distance.
            var score = along / offset.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>The control a step in <paramref name="direction"/> leads to, by the navigation mode.</summary>
    public Selectable? FindSelectable(MoveDirection direction) => m_Navigation switch
    {
        NavigationMode.None => null,
        NavigationMode.Explicit => direction switch
        {
            MoveDirection.Up => m_SelectOnUp,
            MoveDirection.Down => m_SelectOnDown,
            MoveDirection.Left => m_SelectOnLeft,
            MoveDirection.Right => m_SelectOnRight,
            _ => null,
        },
        _ => FindSelectable(direction switch
        {
            MoveDirection.Up => Vector2.UnitY,
            MoveDirection.Down => -Vector2.UnitY,
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            _ => Vector2.Zero,
        }),
    };

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData) => m_PointersInside++;

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData) => m_PointersInside = Math.Max(0, m_PointersInside - 1);

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (IsInteractable() && m_Navigation != NavigationMode.None)
        {
            eventData.EventSystem.SetSelectedGameObject(SceneObject);
        }

        m_PointersDown++;
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData) => m_PointersDown = Math.Max(0, m_PointersDown - 1);

    /// <inheritdoc/>
    public virtual void OnSelect(BaseEventData eventData) => m_HasSelection = true;

    /// <inheritdoc/>
    public virtual void OnDeselect(BaseEventData eventData) => m_HasSelection = false;

    /// <inheritdoc/>
    public virtual void OnMove(AxisEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var next = FindSelectable(eventData.MoveDirection);
        if (next is not null)
        {
            eventData.Use();
            eventData.EventSystem.SetSelectedGameObject(next.SceneObject);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnCreated()
    {
        if (m_TargetGraphic is null)
        {
            m_TargetGraphic = GetComponent<Graphic>();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        Engine.UI.Add(this);
        m_TintStarted = false;
        UpdateTint(0f);
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        Engine.UI.Remove(this);
        m_PointersInside = 0;
        m_PointersDown = 0;
        m_HasSelection = false;
        m_TintStarted = false;
        UpdateTint(0f);
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate() => UpdateTint(Time.UnscaledDeltaTime);

    /// <summary>Moves the target graphic's tint towards the colour of the current state, in real time so that menus fade while the game is paused.</summary>
    private void UpdateTint(float deltaTime)
    {
        if (m_Transition != SelectableTransition.ColorTint || m_TargetGraphic is not { IsAlive: true } graphic)
        {
            return;
        }

        var target = m_Colors.For(CurrentState);
        if (!m_TintStarted || m_Colors.FadeDuration <= 0f)
        {
            m_TintStarted = true;
            m_TintFrom = m_TintTo = target;
            m_TintElapsed = 0f;
            graphic.TintColor = target;
            return;
        }

        if (target != m_TintTo)
        {
            m_TintFrom = graphic.TintColor;
            m_TintTo = target;
            m_TintElapsed = 0f;
        }

        m_TintElapsed += deltaTime;
        graphic.TintColor = Mathematics.Color.Lerp(m_TintFrom, m_TintTo, m_TintElapsed / m_Colors.FadeDuration);
    }
}
