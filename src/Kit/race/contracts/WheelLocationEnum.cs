namespace Tavik;

/// <summary>Where a wheel sits on its car.</summary>
public enum WheelLocationEnum
{
    /// <summary>A front wheel.</summary>
    Front = 0,

    /// <summary>A rear wheel.</summary>
    Rear = 1,

    /// <summary>A trailer wheel.</summary>
    Trailer = 2,
}
