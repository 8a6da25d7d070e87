namespace Platform.Application;

/// <summary>The languages the game tells apart; every other language reads as <see cref="Unknown"/>.</summary>
public enum SystemLanguage
{
    /// <summary>A language the game has no texts for.</summary>
    Unknown,

    /// <summary>English.</summary>
    English,

    /// <summary>Arabic.</summary>
    Arabic,
}
