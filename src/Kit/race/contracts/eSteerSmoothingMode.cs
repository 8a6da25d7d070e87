namespace Tavik;

/// <summary>How a computer driver smooths its steering.</summary>
public enum eSteerSmoothingMode
{
    /// <summary>A fixed smoothing step.</summary>
    Basic = 0,

    /// <summary>A step scaled by the frame rate.</summary>
    FPSBased = 1,
}
