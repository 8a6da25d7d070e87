namespace AdsSdk;

/// <summary>Why an advert did not load: the SDK's message, such as <see cref="AdResponse.NoFillMessage"/>.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    /// <summary>The SDK's text for the failure.</summary>
    public string Message { get; } = message;
}
