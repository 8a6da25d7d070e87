using System.Numerics;

namespace Platform.UI;

/// <summary>A navigation step sent to the selected object.</summary>
public sealed class AxisEventData : BaseEventData
{
    /// <summary>Creates navigation data for <paramref name="eventSystem"/>.</summary>
    public AxisEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>The direction of the step.</summary>
    public MoveDirection MoveDirection { get; set; }

    /// <summary>The raw horizontal and vertical input that made the step (y up).</summary>
    public Vector2 MoveVector { get; set; }
}
