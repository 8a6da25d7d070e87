namespace AdsSdk;

/// <summary>How the simulated ad network answers one load: with an advert, or with a failure message.</summary>
public readonly record struct AdResponse
{
    /// <summary>The message of a load the network had no advert for.</summary>
    public const string NoFillMessage = "No fill";

    private AdResponse(bool fills, string message)
    {
        Fills = fills;
        Message = message;
    }

    /// <summary>An advert arrives.</summary>
    public static AdResponse Fill { get; } = new(fills: true, string.Empty);

    /// <summary>No advert: the load fails with <see cref="NoFillMessage"/>.</summary>
    public static AdResponse NoFill { get; } = new(fills: false, NoFillMessage);

    /// <summary>Whether an advert arrives.</summary>
    public bool Fills { get; }

    /// <summary>The failure message when none does; empty for a fill.</summary>
    public string Message { get; }

    /// <summary>The load fails with <paramref name="message"/>, as a network error would.</summary>
    public static AdResponse Failure(string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(message);
        return new AdResponse(fills: false, message);
    }
}
