namespace Platform.Diagnostics;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Something that happened and needs no action.</summary>
    Information,

    /// <summary>Something is missing or wrong, and the feature that needed it is skipped.</summary>
    Warning,

    /// <summary>Something failed; the game goes on without it.</summary>
    Error,
}
