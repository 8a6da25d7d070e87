namespace Platform.Overlay;

/// <summary>What an overlay draw command draws.</summary>
public enum OverlayCommandKind
{
    /// <summary>A rectangle filled with a colour.</summary>
    Fill,

    /// <summary>A texture stretched over a rectangle, tinted.</summary>
    Texture,

    /// <summary>Text placed inside a rectangle.</summary>
    Text,
}
