namespace Tavik;

/// <summary>The input device of a split-screen player.</summary>
public enum eSplitScreenController
{
    /// <summary>The keyboard.</summary>
    Keyboard = 0,

    /// <summary>A gamepad.</summary>
    Gamepad = 1,
}
