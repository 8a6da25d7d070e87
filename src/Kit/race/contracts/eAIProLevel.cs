namespace Tavik;

/// <summary>The skill preset of a computer driver.</summary>
public enum eAIProLevel
{
    /// <summary>The novice configuration.</summary>
    Novice = 0,

    /// <summary>The intermediate configuration.</summary>
    Intermediate = 1,

    /// <summary>The pro configuration.</summary>
    Pro = 2,

    /// <summary>A custom configuration file.</summary>
    Custom = 3,
}
