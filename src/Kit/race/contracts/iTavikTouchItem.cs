using System.Diagnostics.CodeAnalysis;
using Platform.Core;

namespace Tavik.Interfaces;

/// <summary>One on-screen touch control.</summary>
[SuppressMessage("Naming", "CA1715", Justification = "The touch add-on's contracts are known by their lower-case i names.")]
public interface iTavikTouchItem
{
    /// <summary>The control's transform.</summary>
    Transform Transform { get; }

    /// <summary>Whether the control is held down now.</summary>
    bool IsPressed { get; set; }

    /// <summary>True during the frame in which the control was pressed.</summary>
    bool WasPressed { get; set; }

    /// <summary>The toggle state of a toggle button.</summary>
    bool IsToggled { get; set; }

    /// <summary>The steering wheel's angle.</summary>
    float CurrentAngle { get; set; }

    /// <summary>1 or 0 for a button, the steering value for the wheel.</summary>
    float CurrentFloat { get; set; }

    /// <summary>1 while a button is held, else 0.</summary>
    int CurrentInt { get; set; }
}
