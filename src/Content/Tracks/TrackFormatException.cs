namespace Content.Tracks;

/// <summary>A track file that cannot be raced on: its message names the track and says what to mend.</summary>
internal sealed class TrackFormatException : Exception
{
    /// <summary>Creates the exception with a message that names the track and the fault.</summary>
    public TrackFormatException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with a message and the fault underneath it.</summary>
    public TrackFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
