using Platform.Core;

/// <summary>A component some scenes carry from an ad network the game no longer uses; it does nothing.</summary>
public sealed class showfaceads : Behaviour
{
}
