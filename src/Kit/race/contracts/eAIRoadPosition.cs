namespace Tavik;

/// <summary>The side of the road a racer holds.</summary>
public enum eAIRoadPosition
{
    /// <summary>Not known; player cars always answer this.</summary>
    UnKnown = 0,

    /// <summary>The right side.</summary>
    Right = 1,

    /// <summary>The left side.</summary>
    Left = 2,
}
