namespace Tavik;

/// <summary>Where a computer driver sees its nearest rival.</summary>
public enum eAIRivalPosition
{
    /// <summary>No rival near.</summary>
    NoRival = 0,

    /// <summary>On the right.</summary>
    Right = 1,

    /// <summary>On the left.</summary>
    Left = 2,
}
