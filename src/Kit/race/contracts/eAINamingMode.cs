namespace Tavik;

/// <summary>Where a computer car's display name comes from.</summary>
public enum eAINamingMode
{
    /// <summary>A random free name from the names file.</summary>
    Random = 1,

    /// <summary>The next free name in file order.</summary>
    Order = 2,

    /// <summary>The name set on the car's own racer register.</summary>
    FromRacerRegister = 3,
}
