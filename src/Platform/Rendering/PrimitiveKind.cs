namespace Platform.Rendering;

/// <summary>The shapes <see cref="Primitives"/> can make.</summary>
public enum PrimitiveKind
{
    /// <summary>A 1 m cube centred on the origin.</summary>
    Cube,

    /// <summary>A flat 10 m × 10 m ground square in the xz plane facing up, 10 cells a side.</summary>
    Plane,

    /// <summary>A sphere of 1 m diameter.</summary>
    Sphere,

    /// <summary>A cylinder along y, 1 m across and 2 m tall, centred on the origin.</summary>
    Cylinder,

    /// <summary>A 1 m wedge standing on the origin plane (y = 0), rising from its front edge (−z) to its back (+z).</summary>
    Ramp,

    /// <summary>A 1 m square in the xy plane facing −z, towards a camera that looks along +z.</summary>
    Quad,
}
