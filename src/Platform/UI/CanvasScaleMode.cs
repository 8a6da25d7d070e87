namespace Platform.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks the scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>A factor that makes the reference resolution fill the screen, blending width and height.</summary>
    ScaleWithScreenSize,
}
