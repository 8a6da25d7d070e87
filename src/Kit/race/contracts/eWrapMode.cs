namespace Tavik;

/// <summary>What a spline run does at its end.</summary>
public enum eWrapMode
{
    /// <summary>Stops.</summary>
    ONCE = 0,

    /// <summary>Starts again.</summary>
    LOOP = 1,
}
