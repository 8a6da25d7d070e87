namespace Tavik;

/// <summary>How a spline treats its first and last nodes.</summary>
public enum eEndPointsMode
{
    /// <summary>The end nodes are repeated so every segment has neighbours.</summary>
    AUTO = 0,

    /// <summary>The curve is closed back to its first node.</summary>
    AUTOCLOSED = 1,

    /// <summary>The caller supplies the outer nodes.</summary>
    EXPLICIT = 2,
}
