namespace Tavik;

/// <summary>The temperament of a computer driver.</summary>
public enum eAIBehavior
{
    /// <summary>Balanced.</summary>
    Normal = 0,

    /// <summary>Cautious.</summary>
    UnConfident = 1,

    /// <summary>Aggressive.</summary>
    Aggresive = 2,
}
