/*
 * Holds touch state in plain settable properties, so that code reading iTavikFingoM sees just what
 * a test has put there. The items are made on first use and then kept, and template switches are
 * recorded instead of carried out.
 */
using Platform.Core;
using Tavik.Interfaces;

namespace Kit.Tests.Fixtures;

/// <summary>Touch controls whose 13 items the test presses and turns by hand.</summary>
internal sealed class FakeTouchControls : Behaviour, iTavikFingoM
{
    private List<iTavikTouchItem>? m_Items;

    public List<iTavikTouchItem> TouchItems
    {
        // The list is stored on first read, so a press set on an item is still there at the next
        // read. Assigning null makes the next read build 13 fresh items.
        get => m_Items ??= [.. Enumerable.Range(0, 13).Select(_ => new FakeTouchItem(Transform))];
        set => m_Items = value;
    }

    public bool EnableDrivingOptions { get; set; }

    public bool EnableAutoThrottle { get; set; }

    public bool EnableAutoBrake { get; set; }

    public bool EnableAutoGear { get; set; }

    public bool EnableTiltSteer { get; set; }

    public bool EnableButtonSteer { get; set; }

    public bool EnableTouchWheelSteer { get; set; }

    public bool UseXAxis { get; set; }

    public bool InvertAxis { get; set; }

    public float SteeringSensitivity { get; set; }

    public bool FlipPositions { get; set; }

    public bool IsPro => false;

    public List<int> Templates { get; } = [];

    public iTavikTouchItem this[int index] => TouchItems[index];

    /// <summary>
    /// Keeps every requested number in call order, repeats included.
    /// </summary>
    public void SwitchTemplate(int Template) => Templates.Add(Template);

    private sealed class FakeTouchItem(Transform transform) : iTavikTouchItem
    {
        /// <summary>
        /// Each generated item returns the transform of the component that made it, so moving one
        /// moves them all.
        /// </summary>
        public Transform Transform => transform;

        public bool IsPressed { get; set; }

        public bool WasPressed { get; set; }

        public bool IsToggled { get; set; }

        public float CurrentAngle { get; set; }

        public float CurrentFloat { get; set; }

        public int CurrentInt { get; set; }
    }
}
