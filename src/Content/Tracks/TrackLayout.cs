using System.Globalization;
using Content.Geometry;

namespace Content.Tracks;

/// <summary>
/// A track's data laid onto its smoothed centre line: where the start and finish lines, the
/// checkpoints, the waypoints and the grid slots lie. Creating it checks that everything the file
/// asks for fits on the line, so a layout that exists can always be built.
/// </summary>
internal sealed class TrackLayout
{
    /// <summary>The number of grid slots every track offers.</summary>
    public const int GridSlotCount = 12;

    /// <summary>The spacing the waypoints aim at, in metres.</summary>
    public const float WaypointSpacing = 15f;

    /// <summary>How far the first waypoint lies past the start line (and, on a circuit, the last one before it), in metres.</summary>
    public const float WaypointLineGap = 5f;

    /// <summary>How far the front row stands behind the start line, in metres.</summary>
    public const float GridFrontGap = 8f;

    /// <summary>The distance between two rows of the grid, in metres.</summary>
    public const float GridRowSpacing = 8f;

    /// <summary>How far the right-hand car of a row stands behind the left-hand one, in metres.</summary>
    public const float GridStagger = 4f;

    /// <summary>How far a grid slot lies above the tarmac, so a car settles onto the road instead of starting in it.</summary>
    public const float GridHeight = 0.5f;

    /// <summary>The road a point-to-point track keeps past its finish line, for the cars to slow down on, in metres.</summary>
    public const float RunOffLength = 40f;

    // Checkpoints keep this far from the start and finish lines, so that no two trigger volumes overlap.
    private const float CheckpointLineGap = 20f;

    private TrackLayout(TrackData data, CenterLine line, float finish)
    {
        Data = data;
        Line = line;
        StartDistance = data.Start;
        FinishDistance = finish;
        Waypoints = PlaceWaypoints();
        GridSlots = PlaceGrid();
    }

    /// <summary>The track file's data.</summary>
    public TrackData Data { get; }

    /// <summary>The smoothed centre line.</summary>
    public CenterLine Line { get; }

    /// <summary>Where the start line lies along the centre line, in metres.</summary>
    public float StartDistance { get; }

    /// <summary>Where the finish line lies along the centre line, in metres: a lap after the start on a circuit.</summary>
    public float FinishDistance { get; }

    /// <summary>The distance a car covers from the start line to the finish line, one lap on a circuit.</summary>
    public float RaceLength => FinishDistance - StartDistance;

    /// <summary>Half the width of the tarmac, in metres.</summary>
    public float HalfWidth => Data.RoadWidth / 2f;

    /// <summary>The start line, facing the way the cars drive.</summary>
    public LinePose StartPose => Line.At(StartDistance);

    /// <summary>The finish line, facing the way the cars drive; the start line on a circuit.</summary>
    public LinePose FinishPose => Line.At(FinishDistance);

    /// <summary>The waypoints' distances along the centre line, in driving order, the first just past the start line.</summary>
    public IReadOnlyList<float> Waypoints { get; }

    /// <summary>The grid slots, pole position first, all behind the start line.</summary>
    public IReadOnlyList<GridSlot> GridSlots { get; }

    /// <summary>The distance along the centre line of the checkpoint <paramref name="index"/>.</summary>
    public float CheckpointDistance(int index) => StartDistance + Data.Checkpoints[index];

    /// <summary>The length of road the grid takes behind the start line, in metres.</summary>
    public static float GridLength => GridFrontGap + ((GridSlotCount / 2 - 1) * GridRowSpacing) + GridStagger;

    /// <summary>Lays <paramref name="data"/> onto its centre line.</summary>
    /// <exception cref="TrackFormatException">The start, finish, a checkpoint or an obstacle does not fit on the line.</exception>
    public static TrackLayout Create(TrackData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var line = new CenterLine(data.Points, data.Closed);
        var length = line.Length;
        float finish;
        if (data.Closed)
        {
            if (data.Start >= length)
            {
                throw Fault(data, $"\"start\" is {Text(data.Start)} m but a lap is only {Text(length)} m long");
            }

            finish = data.Start + length;
        }
        else
        {
            if (data.Start < GridLength + 5f)
            {
                throw Fault(data, $"\"start\" is {Text(data.Start)} m; the grid needs {Text(GridLength + 5f)} m of road behind the start line");
            }

            finish = data.Finish!.Value;
            if (finish <= data.Start + 100f || finish > length - RunOffLength)
            {
                throw Fault(data, $"\"finish\" is {Text(finish)} m; it must lie at least 100 m past the start and {Text(RunOffLength)} m before the road ends at {Text(length)} m");
            }
        }

        for (var i = 0; i < data.Checkpoints.Count; i++)
        {
            if (data.Start + data.Checkpoints[i] > finish - CheckpointLineGap)
            {
                throw Fault(data, $"\"checkpoints\"[{i}] at {Text(data.Checkpoints[i])} m after the start lies within {Text(CheckpointLineGap)} m of the finish line or past it (the race is {Text(finish - data.Start)} m)");
            }

            if (data.Checkpoints[i] < CheckpointLineGap)
            {
                throw Fault(data, $"\"checkpoints\"[{i}] lies within {Text(CheckpointLineGap)} m of the start line");
            }
        }

        ObstacleRules.Check(data, line);
        return new TrackLayout(data, line, finish);
    }

    private float[] PlaceWaypoints()
    {
        var first = StartDistance + WaypointLineGap;
        var last = Data.Closed ? FinishDistance - WaypointLineGap : FinishDistance;
        var intervals = Math.Max(1, (int)MathF.Round((last - first) / WaypointSpacing));
        var step = (last - first) / intervals;
        var waypoints = new float[intervals + 1];
        for (var i = 0; i <= intervals; i++)
        {
            waypoints[i] = first + (i * step);
        }

        return waypoints;
    }

    private GridSlot[] PlaceGrid()
    {
        var lateral = MathF.Min(2.6f, HalfWidth * 0.45f);
        var slots = new GridSlot[GridSlotCount];
        for (var k = 0; k < slots.Length; k++)
        {
            var row = k / 2;
            var right = k % 2 == 1;
            var behind = GridFrontGap + (row * GridRowSpacing) + (right ? GridStagger : 0f);
            var pose = Line.At(StartDistance - behind);
            slots[k] = new GridSlot(pose.Offset(right ? lateral : -lateral, GridHeight), pose.Rotation);
        }

        return slots;
    }

    private static string Text(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static TrackFormatException Fault(TrackData data, string problem) => new($"Track file \"{data.FileName}\": {problem}.");
}
