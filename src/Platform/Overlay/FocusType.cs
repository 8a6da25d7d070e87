namespace Platform.Overlay;

/// <summary>Whether a control asks for keyboard focus when it gets an id.</summary>
public enum FocusType
{
    /// <summary>The control never takes keyboard focus: buttons, lists, labels.</summary>
    Passive,

    /// <summary>The control may take keyboard focus.</summary>
    Keyboard,
}
