using Platform.Core;
using Platform.Rendering;

namespace Content.Cars;

/// <summary>
/// A group of lamps drawn by one renderer. The material is an asset shared by every copy of the
/// template; a car that lights its own lamps sets "_Intensity" on its renderer's
/// <see cref="MeshRenderer.Material"/>, which is that renderer's own copy.
/// </summary>
/// <param name="Group">The object carrying the lamps.</param>
/// <param name="Renderer">The lamps' renderer.</param>
internal sealed record CarLightGroup(SceneObject Group, MeshRenderer Renderer);
