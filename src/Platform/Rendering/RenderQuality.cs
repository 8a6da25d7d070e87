namespace Platform.Rendering;

/// <summary>
/// What the renderer does at a quality level: 0 (fastest) lights with the sun and ambient only,
/// 1 adds two point or spot lights, 2 four lights and 4× multisampling, 3 also sun highlights.
/// Multisampling is chosen once, when the window opens.
/// </summary>
/// <param name="MaxLocalLights">How many point and spot lights, nearest the camera first, light a camera's view.</param>
/// <param name="Multisampling">Whether the window smooths edges with 4× multisampling.</param>
/// <param name="SpecularHighlights">Whether the sun adds shiny highlights to lit surfaces.</param>
public readonly record struct RenderQuality(int MaxLocalLights, bool Multisampling, bool SpecularHighlights)
{
    /// <summary>The most point and spot lights any level uses.</summary>
    public const int LocalLightLimit = 4;

    /// <summary>The settings for a quality level 0 to 3 (values outside are clamped).</summary>
    public static RenderQuality ForLevel(int level) => Math.Clamp(level, 0, 3) switch
    {
        0 => new RenderQuality(0, Multisampling: false, SpecularHighlights: false),
        1 => new RenderQuality(2, Multisampling: false, SpecularHighlights: false),
        2 => new RenderQuality(LocalLightLimit, Multisampling: true, SpecularHighlights: false),
        _ => new RenderQuality(LocalLightLimit, Multisampling: true, SpecularHighlights: true),
    };
}
