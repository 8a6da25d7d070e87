using System.Numerics;
using Content.Geometry;

namespace Content.RaceReports;

/// <summary>Tells whether a point lies beside the road: further from the centre line, on the level, than half the tarmac's width.</summary>
internal sealed class RoadEdges(CenterLine line, float halfWidth)
{
    // Anything this far past the edge is off the road however far; looking no further keeps the search to the buckets round the point.
    private const float SearchBeyondEdge = 1f;

    private readonly LineProximity m_Proximity = new(line);

    /// <summary>Whether <paramref name="position"/> lies outside the road's edges.</summary>
    public bool IsOff(Vector3 position) => m_Proximity.Nearest(position.X, position.Z, halfWidth + SearchBeyondEdge).Distance > halfWidth;
}
