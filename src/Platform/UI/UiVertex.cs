using System.Numerics;

namespace Platform.UI;

/// <summary>A corner of a UI triangle.</summary>
/// <param name="Position">Screen pixels from the bottom-left corner, y up.</param>
/// <param name="Uv">Texture coordinates, (0, 0) at the texture's bottom-left.</param>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
