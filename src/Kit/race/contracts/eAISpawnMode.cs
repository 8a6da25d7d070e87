namespace Tavik;

/// <summary>Whether a random spawn order may use a template more than once.</summary>
public enum eAISpawnMode
{
    /// <summary>Any template may repeat.</summary>
    Random = 1,

    /// <summary>Each template is used at most once.</summary>
    OneTimeEach = 2,
}
