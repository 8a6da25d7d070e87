namespace Platform.UI;

/// <summary>One graphic to draw this frame, with what its canvas groups make of it.</summary>
/// <param name="Graphic">The graphic.</param>
/// <param name="Canvas">The root canvas it is drawn in.</param>
/// <param name="Alpha">The product of the alphas of the canvas groups above it.</param>
/// <param name="BlocksRaycasts">Whether every canvas group above it lets it catch pointers.</param>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, float Alpha, bool BlocksRaycasts);
