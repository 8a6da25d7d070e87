namespace Tavik;

/// <summary>How computer car templates are picked for the spawn slots.</summary>
public enum eAISpawnOrder
{
    /// <summary>A random template per slot.</summary>
    Random = 1,

    /// <summary>The templates in their list order, one per slot.</summary>
    Order = 2,
}
