namespace Tavik;

/// <summary>How pressed a computer driver feels.</summary>
public enum eAIStress
{
    /// <summary>Normal.</summary>
    Normal = 0,

    /// <summary>Relaxed.</summary>
    Relaxed = 1,

    /// <summary>Alert.</summary>
    Awared = 2,

    /// <summary>Stressed.</summary>
    Stressed = 3,
}
