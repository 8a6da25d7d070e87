using Platform.Core;

/// <summary>A component some scenes carry from an ad network the game no longer uses: it holds the network's game identifier and does nothing with it.</summary>
public sealed class bo : Behaviour
{
    public string gameID = string.Empty;
}
