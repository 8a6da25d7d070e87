namespace Platform.UI;

/// <summary>Reads a <see cref="TextAnchor"/> as fractions of the free space.</summary>
public static class TextAnchors
{
    /// <summary>The share of the free width left of the content: 0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(TextAnchor anchor) => ((int)anchor % 3) * 0.5f;

    /// <summary>The share of the free height above the content: 0 upper, 0.5 middle, 1 lower.</summary>
    public static float FromTop(TextAnchor anchor) => ((int)anchor / 3) * 0.5f;
}
