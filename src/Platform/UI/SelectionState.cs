namespace Platform.UI;

/// <summary>The look a selectable is in.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,

    /// <summary>A pointer is over it.</summary>
    Highlighted,

    /// <summary>A pointer holds it down while over it.</summary>
    Pressed,

    /// <summary>It is the selected object.</summary>
    Selected,

    /// <summary>It cannot be used.</summary>
    Disabled,
}
