using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Content.Tracks;

/// <summary>
/// Reads a track data file (JSON) into a <see cref="TrackData"/>. Every fault is a
/// <see cref="TrackFormatException"/> whose message names the track, the field and the value
/// expected, so whoever edits a track file can mend it from the log line alone.
/// </summary>
internal static class TrackReader
{
    /// <summary>The narrowest road the cars and the grid fit on, in metres.</summary>
    public const float MinimumRoadWidth = 6f;

    /// <summary>The widest road the builder makes, in metres.</summary>
    public const float MaximumRoadWidth = 30f;

    /// <summary>The highest hills the ground rises to, in metres.</summary>
    public const float MaximumHills = 80f;

    private static readonly JsonDocumentOptions s_Options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads the text of the track file called <paramref name="fileName"/>.</summary>
    /// <exception cref="TrackFormatException">The text is not JSON, or a field is missing or out of range.</exception>
    public static TrackData Read(string fileName, string json)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(json);
        if (string.IsNullOrWhiteSpace(json))
        {
            throw new TrackFormatException($"Track file \"{fileName}\" is empty.");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_Options);
        }
        catch (JsonException e)
        {
            throw new TrackFormatException($"Track file \"{fileName}\" is not valid JSON: {e.Message}", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Fault(fileName, "the file must hold one JSON object");
            }

            var name = RequiredString(fileName, root, "name");
            var closed = RequiredBool(fileName, root, "closed");
            var roadWidth = RequiredNumber(fileName, root, "roadWidth");
            if (roadWidth is < MinimumRoadWidth or > MaximumRoadWidth)
            {
                throw Fault(fileName, $"\"roadWidth\" must be from {MinimumRoadWidth} to {MaximumRoadWidth} metres, not {Text(roadWidth)}");
            }

            var (timeAttackStart, bonus) = ReadTimeAttack(fileName, root);
            return new TrackData
            {
                Name = name,
                DisplayName = OptionalString(fileName, root, "displayName") ?? name,
                Closed = closed,
                RoadWidth = roadWidth,
                Points = ReadPoints(fileName, root, closed),
                Start = NonNegative(fileName, "start", RequiredNumber(fileName, root, "start")),
                Finish = ReadFinish(fileName, root, closed),
                Checkpoints = ReadCheckpoints(fileName, root),
                TimeAttackStartSeconds = timeAttackStart,
                CheckpointBonusSeconds = bonus,
                Surroundings = ReadSurroundings(fileName, root),
            };
        }
    }

    private static List<Vector3> ReadPoints(string fileName, JsonElement root, bool closed)
    {
        var array = Required(fileName, root, "points", JsonValueKind.Array, "an array of [x, y, z] points");
        var points = new List<Vector3>();
        foreach (var item in array.EnumerateArray())
        {
            var index = points.Count;
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 3)
            {
                throw Fault(fileName, $"\"points\"[{index}] must be an array of three numbers [x, y, z]");
            }

            var x = Number(fileName, item[0], $"\"points\"[{index}][0]");
            var y = Number(fileName, item[1], $"\"points\"[{index}][1]");
            var z = Number(fileName, item[2], $"\"points\"[{index}][2]");
            var point = new Vector3(x, y, z);
            if (index > 0 && Vector3.Distance(points[^1], point) < 1f)
            {
                throw Fault(fileName, $"\"points\"[{index}] lies less than a metre from the point before it; remove one of them");
            }

            points.Add(point);
        }

        var needed = closed ? 4 : 3;
        if (points.Count < needed)
        {
            throw Fault(fileName, $"\"points\" holds {points.Count} points; a {(closed ? "circuit" : "point-to-point track")} needs at least {needed}");
        }

        return points;
    }

    private static float? ReadFinish(string fileName, JsonElement root, bool closed)
    {
        if (!root.TryGetProperty("finish", out var element) || element.ValueKind == JsonValueKind.Null)
        {
            if (!closed)
            {
                throw Fault(fileName, "a point-to-point track needs \"finish\", the distance of its finish line from the first point");
            }

            return null;
        }

        if (closed)
        {
            throw Fault(fileName, "a circuit finishes at its start line; remove \"finish\"");
        }

        return NonNegative(fileName, "finish", Number(fileName, element, "\"finish\""));
    }

    private static List<float> ReadCheckpoints(string fileName, JsonElement root)
    {
        var checkpoints = new List<float>();
        if (!root.TryGetProperty("checkpoints", out var array))
        {
            return checkpoints;
        }

        if (array.ValueKind != JsonValueKind.Array)
        {
            throw Fault(fileName, "\"checkpoints\" must be an array of distances after the start line");
        }

        foreach (var item in array.EnumerateArray())
        {
            var label = $"\"checkpoints\"[{checkpoints.Count}]";
            var distance = Number(fileName, item, label);
            if (distance <= 0f || (checkpoints.Count > 0 && distance <= checkpoints[^1]))
            {
                throw Fault(fileName, $"{label} is {Text(distance)}; checkpoints lie after the start line, each further on than the one before");
            }

            checkpoints.Add(distance);
        }

        return checkpoints;
    }

    private static (float Start, float Bonus) ReadTimeAttack(string fileName, JsonElement root)
    {
        var element = Required(fileName, root, "timeAttack", JsonValueKind.Object, "an object with \"startSeconds\" and \"bonusSeconds\"");
        var start = RequiredNumber(fileName, element, "startSeconds", "timeAttack.");
        if (start <= 0f)
        {
            throw Fault(fileName, $"\"timeAttack.startSeconds\" must be above 0, not {Text(start)}");
        }

        var bonus = NonNegative(fileName, "timeAttack.bonusSeconds", RequiredNumber(fileName, element, "bonusSeconds", "timeAttack."));
        return (start, bonus);
    }

    private static Surroundings ReadSurroundings(string fileName, JsonElement root)
    {
        var element = Required(fileName, root, "surroundings", JsonValueKind.Object, "an object with \"seed\", \"trees\", \"rocks\", \"grandstand\" and \"hills\"");
        return new Surroundings
        {
            Seed = WholeNumber(fileName, element, "seed", int.MinValue),
            Trees = WholeNumber(fileName, element, "trees", 0),
            Rocks = WholeNumber(fileName, element, "rocks", 0),
            Grandstand = RequiredBool(fileName, element, "grandstand", "surroundings."),
            Hills = ReadHills(fileName, element),
        };
    }

    private static float ReadHills(string fileName, JsonElement element)
    {
        var hills = RequiredNumber(fileName, element, "hills", "surroundings.");
        if (hills is < 0f or > MaximumHills)
        {
            throw Fault(fileName, $"\"surroundings.hills\" must be from 0 to {Text(MaximumHills)} metres, not {Text(hills)}");
        }

        return hills;
    }

    private static int WholeNumber(string fileName, JsonElement element, string field, int minimum)
    {
        var value = Required(fileName, element, field, JsonValueKind.Number, "a whole number", "surroundings.");
        if (!value.TryGetInt32(out var number) || number < minimum)
        {
            throw Fault(fileName, $"\"surroundings.{field}\" must be a whole number{(minimum == 0 ? " of 0 or more" : string.Empty)}, not {value.GetRawText()}");
        }

        return number;
    }

    private static JsonElement Required(string fileName, JsonElement parent, string field, JsonValueKind kind, string expected, string prefix = "")
    {
        if (!parent.TryGetProperty(field, out var element))
        {
            throw Fault(fileName, $"\"{prefix}{field}\" is missing; it must be {expected}");
        }

        if (element.ValueKind != kind)
        {
            throw Fault(fileName, $"\"{prefix}{field}\" must be {expected}, not {element.GetRawText()}");
        }

        return element;
    }

    private static string RequiredString(string fileName, JsonElement root, string field)
    {
        var text = Required(fileName, root, field, JsonValueKind.String, "a text").GetString();
        if (string.IsNullOrWhiteSpace(text))
        {
            throw Fault(fileName, $"\"{field}\" must not be empty");
        }

        return text;
    }

    private static string? OptionalString(string fileName, JsonElement root, string field) =>
        root.TryGetProperty(field, out _) ? RequiredString(fileName, root, field) : null;

    private static bool RequiredBool(string fileName, JsonElement parent, string field, string prefix = "")
    {
        if (!parent.TryGetProperty(field, out var element))
        {
            throw Fault(fileName, $"\"{prefix}{field}\" is missing; it must be true or false");
        }

        return element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(fileName, $"\"{prefix}{field}\" must be true or false, not {element.GetRawText()}"),
        };
    }

    private static float RequiredNumber(string fileName, JsonElement parent, string field, string prefix = "") =>
        Number(fileName, Required(fileName, parent, field, JsonValueKind.Number, "a number", prefix), $"\"{prefix}{field}\"");

    private static float Number(string fileName, JsonElement element, string label)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out var value) || !double.IsFinite(value) || Math.Abs(value) > 1e6)
        {
            throw Fault(fileName, $"{label} must be a number within a million metres, not {element.GetRawText()}");
        }

        return (float)value;
    }

    private static float NonNegative(string fileName, string field, float value) =>
        value >= 0f ? value : throw Fault(fileName, $"\"{field}\" must be 0 or more, not {Text(value)}");

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static TrackFormatException Fault(string fileName, string problem) => new($"Track file \"{fileName}\": {problem}.");
}
