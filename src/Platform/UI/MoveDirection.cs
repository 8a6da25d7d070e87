namespace Platform.UI;

/// <summary>A direction of keyboard or gamepad navigation.</summary>
public enum MoveDirection
{
    /// <summary>No direction.</summary>
    None,

    /// <summary>Towards the left of the screen.</summary>
    Left,

    /// <summary>Towards the top of the screen.</summary>
    Up,

    /// <summary>Towards the right of the screen.</summary>
    Right,

    /// <summary>Towards the bottom of the screen.</summary>
    Down,
}
