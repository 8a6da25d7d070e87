using Platform.Rendering;

namespace Content.Cars;

/// <summary>The meshes of one kind of wheel, for both sides of a car.</summary>
/// <param name="Shape">What the wheels are made to.</param>
/// <param name="Right">Tyre and rim with the spokes facing +x.</param>
/// <param name="Left">Tyre and rim with the spokes facing −x.</param>
/// <param name="BlurRight">The blurred wheel for the right.</param>
/// <param name="BlurLeft">The blurred wheel for the left.</param>
/// <param name="Disk">The brake disc, the same from both sides.</param>
/// <param name="Caliper">The brake caliper, the same from both sides.</param>
internal sealed record WheelMeshSet(WheelShape Shape, Mesh Right, Mesh Left, Mesh BlurRight, Mesh BlurLeft, Mesh Disk, Mesh Caliper);
