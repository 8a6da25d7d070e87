using System.Globalization;
using System.Numerics;
using Content.Geometry;
using Platform.Mathematics;

namespace Content.Tracks;

/// <summary>
/// What a track's obstacles must leave free: each stands on the road and between the barriers, a
/// truck only on the verge, nothing on the grid, and wherever cones and barrels narrow the road a
/// gap a car fits through, so no car (and no computer driver) is ever walled in.
/// </summary>
internal static class ObstacleRules
{
    /// <summary>The narrowest gap obstacles may leave on the tarmac, in metres: a car's width and a metre either side.</summary>
    public const float MinimumGap = 4f;

    // Obstacles this close along the road narrow the same stretch of it.
    private const float SameStretch = 6f;

    /// <summary>Checks the obstacles of <paramref name="data"/> against its centre line and grid.</summary>
    /// <exception cref="TrackFormatException">An obstacle lies off the road's length, outside the barriers, a truck on the road, something on the grid, or the road is blocked.</exception>
    public static void Check(TrackData data, CenterLine line)
    {
        var halfWidth = data.RoadWidth / 2f;
        var barrier = RoadProfile.BarrierOffset(data.RoadWidth);
        for (var i = 0; i < data.Obstacles.Count; i++)
        {
            var obstacle = data.Obstacles[i];
            var label = $"\"obstacles\"[{i}]";
            var across = ObstacleShapes.HalfAcross(obstacle);
            if (obstacle.Distance > line.Length || (line.Closed && obstacle.Distance == line.Length))
            {
                throw Fault(data, $"{label} is {Text(obstacle.Distance)} m along a road only {Text(line.Length)} m long");
            }

            if (MathF.Abs(obstacle.Offset) + across > barrier)
            {
                throw Fault(data, $"{label} at an offset of {Text(obstacle.Offset)} m reaches past the barrier, which stands {Text(barrier)} m from the centre line");
            }

            var verge = halfWidth + RoadProfile.KerbWidth;
            if (obstacle.Kind == ObstacleKind.Truck && (MathF.Abs(obstacle.Offset) - across < verge || ReachesRoad(line, obstacle, verge)))
            {
                throw Fault(data, $"{label} is a truck at an offset of {Text(obstacle.Offset)} m; a parked truck stands on the verge, clear of the road and kerbs, between {Text(verge + across)} and {Text(barrier - across)} m either side");
            }

            if (OnRoad(obstacle, halfWidth) && OnGrid(data, line, obstacle.Distance))
            {
                throw Fault(data, $"{label} stands on the grid, where the cars start; keep the road free from {Text(TrackLayout.GridLength + 5f)} m before the start line to 5 m after it");
            }

            if (OnRoad(obstacle, halfWidth) && WidestGap(data, line, obstacle.Distance) < MinimumGap)
            {
                throw Fault(data, $"{label} and the obstacles beside it leave no gap of {Text(MinimumGap)} m on the road at {Text(obstacle.Distance)} m; a car must always get through");
            }
        }
    }

    /// <summary>Whether any part of a truck's footprint comes within <paramref name="verge"/> of the centre line, as its length does on the inside of a bend or beside another stretch of the track.</summary>
    private static bool ReachesRoad(CenterLine line, ObstacleData truck, float verge)
    {
        var pose = line.At(truck.Distance);
        var turn = Rotation.Euler(0f, truck.Heading, 0f);
        var forward = Vector3.Transform(Vector3.Normalize(new Vector3(pose.Forward.X, 0f, pose.Forward.Z)), turn);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var centre = pose.Offset(truck.Offset, 0f);
        var half = ObstacleShapes.HalfFootprint(truck.Kind);
        var proximity = new LineProximity(line);
        for (var along = -1f; along <= 1f; along += 0.25f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var point = centre + (forward * (along * half.Y)) + (right * (side * half.X));
                if (proximity.Nearest(point.X, point.Z, verge).Distance < verge)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool OnRoad(ObstacleData obstacle, float halfWidth) => MathF.Abs(obstacle.Offset) - ObstacleShapes.HalfAcross(obstacle) < halfWidth;

    private static bool OnGrid(TrackData data, CenterLine line, float distance)
    {
        var behindStart = Along(line, data.Start, distance);
        return behindStart <= TrackLayout.GridLength + 5f && behindStart >= -5f;
    }

    /// <summary>How far <paramref name="distance"/> lies behind <paramref name="reference"/> (negative: ahead of it), the short way round on a circuit.</summary>
    private static float Along(CenterLine line, float reference, float distance)
    {
        var behind = reference - distance;
        if (line.Closed)
        {
            behind = (((behind % line.Length) + line.Length + (line.Length / 2f)) % line.Length) - (line.Length / 2f);
        }

        return behind;
    }

    /// <summary>The widest stretch of tarmac left free across the road by every obstacle near <paramref name="distance"/>.</summary>
    private static float WidestGap(TrackData data, CenterLine line, float distance)
    {
        var halfWidth = data.RoadWidth / 2f;
        var blocked = new List<(float From, float To)>();
        foreach (var other in data.Obstacles)
        {
            if (MathF.Abs(Along(line, distance, other.Distance)) <= SameStretch && OnRoad(other, halfWidth))
            {
                var across = ObstacleShapes.HalfAcross(other);
                blocked.Add((other.Offset - across, other.Offset + across));
            }
        }

        blocked.Sort();
        var widest = 0f;
        var free = -halfWidth;
        foreach (var (from, to) in blocked)
        {
            widest = MathF.Max(widest, from - free);
            free = MathF.Max(free, to);
        }

        return MathF.Max(widest, halfWidth - free);
    }

    private static string Text(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static TrackFormatException Fault(TrackData data, string problem) => new($"Track file \"{data.FileName}\": {problem}.");
}
