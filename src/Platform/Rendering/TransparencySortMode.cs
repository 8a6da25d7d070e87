namespace Platform.Rendering;

/// <summary>How a camera would order transparent objects. Accepted for compatibility; every mode sorts by distance.</summary>
public enum TransparencySortMode
{
    /// <summary>The renderer's usual order.</summary>
    Default,

    /// <summary>By perspective distance from the camera.</summary>
    Perspective,

    /// <summary>By depth along the camera's view direction.</summary>
    Orthographic,
}
