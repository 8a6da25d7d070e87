namespace Content.Tracks;

/// <summary>The things a track file can put on or beside its road.</summary>
internal enum ObstacleKind
{
    /// <summary>A traffic cone, light enough to line a kerb or narrow the road.</summary>
    Cone,

    /// <summary>An oil drum, for the edges of a run-off or a pit-like area.</summary>
    Barrel,

    /// <summary>A parked lorry, which only fits on the verge beside the road.</summary>
    Truck,
}
