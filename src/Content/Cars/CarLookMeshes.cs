using Platform.Rendering;

namespace Content.Cars;

/// <summary>The meshes of one look and its paint, made once and shared by every car of that look.</summary>
/// <param name="Shell">The body's shape, which places everything else.</param>
/// <param name="Paint">The body colour.</param>
/// <param name="Body">The painted shell.</param>
/// <param name="Glass">The windows.</param>
/// <param name="Trim">Everything unpainted on the body.</param>
/// <param name="HeadLights">The headlamps.</param>
/// <param name="BrakeLights">The brake lamps.</param>
/// <param name="ReverseLights">The reversing lamps.</param>
internal sealed record CarLookMeshes(CarShell Shell, Material Paint, Mesh Body, Mesh Glass, Mesh Trim, Mesh HeadLights, Mesh BrakeLights, Mesh ReverseLights);
