namespace Content.Tracks;

/// <summary>The cross-section every track is built with, outward from the road's edge: kerb, grass verge, barrier.</summary>
internal static class RoadProfile
{
    /// <summary>The width of the red and white kerb along each edge, in metres.</summary>
    public const float KerbWidth = 1.2f;

    /// <summary>How far the kerb stands above the tarmac, in metres.</summary>
    public const float KerbHeight = 0.03f;

    /// <summary>The length of one red or one white kerb stripe, in metres.</summary>
    public const float KerbStripeLength = 3f;

    /// <summary>The width of the flat grass run-off between kerb and barrier, in metres.</summary>
    public const float VergeWidth = 5f;

    /// <summary>How far the verge falls below the tarmac at the barrier, so rain would run off it.</summary>
    public const float VergeFall = 0.12f;

    /// <summary>The thickness of a barrier wall, in metres.</summary>
    public const float BarrierThickness = 0.5f;

    /// <summary>The height of a barrier wall above the tarmac, in metres.</summary>
    public const float BarrierHeight = 0.9f;

    /// <summary>How deep a barrier wall reaches below the tarmac, so it never floats over the ground.</summary>
    public const float BarrierFooting = 0.8f;

    /// <summary>How far the ground beside the track lies below the tarmac, hidden under the verge.</summary>
    public const float GroundDrop = 0.35f;

    /// <summary>The distance from the centre line to the inner face of a barrier on a road of <paramref name="roadWidth"/>.</summary>
    public static float BarrierOffset(float roadWidth) => (roadWidth / 2f) + KerbWidth + VergeWidth;

    /// <summary>The distance from the centre line to the outer face of a barrier, the edge of everything the track occupies.</summary>
    public static float OuterEdge(float roadWidth) => BarrierOffset(roadWidth) + BarrierThickness;
}
