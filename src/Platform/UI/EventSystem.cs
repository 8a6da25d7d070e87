using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Turns the player's input into UI events, once a frame before other behaviours' updates. Every
/// pointer is followed on its own: the mouse (on a device without a touch screen) and each
/// finger by its id. A pointer hits the topmost graphic that catches it (the highest canvas
/// first, then the last drawn); the press goes to the nearest object at or above that graphic
/// with a down or click handler, and from then on that object gets the pointer's drag and release
/// wherever the pointer goes, so two fingers can hold two controls at once. A click is a press
/// and a release over the same object. The selected object gets navigation steps (arrow keys,
/// d-pad, the horizontal and vertical inputs, repeating while held), submit and cancel. One event
/// system per scene; the UI finds the first enabled one.
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class EventSystem : Behaviour
{
    [Authored]
    private SceneObject? m_FirstSelected;

    [Authored]
    private bool m_SendNavigationEvents = true;

    [Authored]
    private float m_DragThreshold = 10f;

    [Authored]
    private float m_RepeatDelay = 0.5f;

    [Authored]
    private float m_RepeatInterval = 0.1f;

    [Authored]
    private string m_HorizontalInput = "Horizontal";

    [Authored]
    private string m_VerticalInput = "Vertical";

    [Authored]
    private string m_SubmitInput = "Submit";

    [Authored]
    private string m_CancelInput = "Cancel";

    private SceneObject? m_Selected;
    private bool m_Selecting;
    private BaseEventData? m_BaseData;

    /// <summary>The object selected when the event system starts, or null.</summary>
    public SceneObject? FirstSelected
    {
        get => m_FirstSelected;
        set => m_FirstSelected = value;
    }

    /// <summary>Whether navigation, submit and cancel are sent to the selected object.</summary>
    public bool SendNavigationEvents
    {
        get => m_SendNavigationEvents;
        set => m_SendNavigationEvents = value;
    }

    /// <summary>How many pixels a pointer moves after going down before it drags (10 unless set), 0 or more.</summary>
    public float DragThreshold
    {
        get => m_DragThreshold;
        set => m_DragThreshold = Guard.NotNegative(value, nameof(DragThreshold));
    }

    /// <summary>Seconds a navigation direction is held before it repeats, 0 or more.</summary>
    public float RepeatDelay
    {
        get => m_RepeatDelay;
        set => m_RepeatDelay = Guard.NotNegative(value, nameof(RepeatDelay));
    }

    /// <summary>Seconds between repeated navigation steps while a direction stays held, at least 0.001.</summary>
    public float RepeatInterval
    {
        get => m_RepeatInterval;
        set => m_RepeatInterval = Guard.AtLeast(value, 0.001f, nameof(RepeatInterval));
    }

    /// <summary>The named input read for left and right navigation.</summary>
    public string HorizontalInput
    {
        get => m_HorizontalInput;
        set => m_HorizontalInput = value ?? string.Empty;
    }

    /// <summary>The named input read for up and down navigation.</summary>
    public string VerticalInput
    {
        get => m_VerticalInput;
        set => m_VerticalInput = value ?? string.Empty;
    }

    /// <summary>The named input that submits the selected object.</summary>
    public string SubmitInput
    {
        get => m_SubmitInput;
        set => m_SubmitInput = value ?? string.Empty;
    }

    /// <summary>The named input that cancels on the selected object.</summary>
    public string CancelInput
    {
        get => m_CancelInput;
        set => m_CancelInput = value ?? string.Empty;
    }

    /// <summary>The selected object (it gets navigation, submit and cancel), or null.</summary>
    public SceneObject? CurrentSelectedObject => m_Selected is { IsAlive: true } selected ? selected : null;

    private BaseEventData BaseData => m_BaseData ??= new BaseEventData(this);

    /// <summary>Makes <paramref name="selected"/> the selected object: the old one is told it is deselected, the new one that it is selected.</summary>
    public void SetSelectedGameObject(SceneObject? selected)
    {
        if (m_Selecting)
        {
            Log.Warning($"\"{selected?.Name}\" was selected while the selection was changing; the request is ignored.");
            return;
        }

        if (ReferenceEquals(selected, m_Selected))
        {
            return;
        }

        m_Selecting = true;
        try
        {
            var data = BaseData;
            data.Reset();
            UiEvents.Execute<IDeselectHandler, BaseEventData>(m_Selected, data, static (h, d) => h.OnDeselect(d), Log);
            m_Selected = selected;
            data.Reset();
            UiEvents.Execute<ISelectHandler, BaseEventData>(selected, data, static (h, d) => h.OnSelect(d), Log);
        }
        finally
        {
            m_Selecting = false;
        }
    }

    /// <summary>Whether pointer <paramref name="pointerId"/> was over a graphic that catches pointers this frame.</summary>
    public bool IsPointerOverGraphic(int pointerId = PointerEventData.MousePointerId) => FindPointer(pointerId)?.CurrentGraphic is not null;

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Engine.UI.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        ReleaseAllPointers();
        Engine.UI.Remove(this);
    }

    /// <inheritdoc/>
    protected internal override void OnStart()
    {
        if (m_FirstSelected is { IsAlive: true } first && m_Selected is null)
        {
            SetSelectedGameObject(first);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        var ui = Engine.UI;
        if (!ReferenceEquals(ui.EventSystem, this))
        {
            return;
        }

        ui.Prepare();
        ProcessPointers(ui);
        ProcessNavigation();
    }
}
