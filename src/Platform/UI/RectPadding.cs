namespace Platform.UI;

/// <summary>Space kept free inside a rectangle's edges, in canvas units.</summary>
/// <param name="Left">Space at the left edge.</param>
/// <param name="Right">Space at the right edge.</param>
/// <param name="Top">Space at the top edge.</param>
/// <param name="Bottom">Space at the bottom edge.</param>
public readonly record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same space at every edge.</summary>
    public static RectPadding All(float space) => new(space, space, space, space);
}
