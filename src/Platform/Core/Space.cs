namespace Platform.Core;

/// <summary>The frame a rotation or translation is given in.</summary>
public enum Space
{
    /// <summary>The world's axes.</summary>
    World,

    /// <summary>The object's own axes.</summary>
    Self,
}
