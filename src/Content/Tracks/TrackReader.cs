/*
 * Parses the JSON text of a track file and checks it field by field, stopping at the first fault.
 * Read is the way in: it parses the text, reads the fields the others depend on, then fills a
 * TrackData through one Read method per section. Those methods rest on a few small helpers:
 * Required finds a field and checks its JSON kind, Number checks a range, and Fault words the
 * exception that the caller throws. Nothing is kept between calls, and the JSON document lives
 * only as long as Read runs.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Content.Tracks;

/// <summary>
/// Reads a track data file (JSON) into a <see cref="TrackData"/>. Every number must lie in its
/// range of <see cref="TrackLimits"/>. Every fault is a <see cref="TrackFormatException"/> whose
/// message names the track, the field and the value expected, so whoever edits a track file can
/// mend it from the log line alone.
/// </summary>
internal static partial class TrackReader
{
    /// <summary>
    /// The unit names only go into error messages; no value is converted.
    /// </summary>
    private const string Metres = "metres";
    private const string Seconds = "seconds";

    /// <summary>
    /// Comments are let through, but trailing commas still count as invalid JSON, the parser's
    /// default.
    /// </summary>
    private static readonly JsonDocumentOptions s_Options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads the text of the track file called <paramref name="fileName"/>.</summary>
    /// <exception cref="TrackFormatException">The text is not JSON, or a field is missing or out of range.</exception>
    public static TrackData Read(string fileName, string json)
    {
        // A null argument is a mistake in the calling code, not in the track file, so it is the
        // one kind of failure raised here as ArgumentNullException.
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(json);
        // Caught before parsing, so that a blank file is reported as empty rather than with the
        // parser's message about a missing token.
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

        // JsonElement values are views into the document and fail once it is disposed, so
        // everything must be turned into strings, numbers and lists inside this block.
        using (document)
        {
            var root = document.RootElement;
            // TryGetProperty throws InvalidOperationException on a non-object, so a file holding,
            // say, a top-level array has to be refused before any field is looked up.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Fault(fileName, "the file must hold one JSON object");
            }

            // These come first because ReadPoints needs closed and roadWidth, and ReadFinish needs
            // closed. The order also settles which fault is reported when a file has several: a
            // bad "timeAttack" is named before bad "points".
            var name = RequiredString(fileName, root, "name");
            var closed = RequiredBool(fileName, root, "closed");
            var roadWidth = RequiredNumber(fileName, root, "roadWidth", TrackLimits.MinimumRoadWidth, TrackLimits.MaximumRoadWidth, Metres);
            var (timeAttackStart, bonus) = ReadTimeAttack(fileName, root);
            return new TrackData
            {
                FileName = fileName,
                Name = name,
                DisplayName = OptionalString(fileName, root, "displayName") ?? name,
                Closed = closed,
                RoadWidth = roadWidth,
                Points = ReadPoints(fileName, root, closed, roadWidth),
                Start = RequiredNumber(fileName, root, "start", 0f, TrackLimits.MaximumLength, Metres),
                Finish = ReadFinish(fileName, root, closed),
                Checkpoints = ReadCheckpoints(fileName, root),
                TimeAttackStartSeconds = timeAttackStart,
                CheckpointBonusSeconds = bonus,
                Surroundings = ReadSurroundings(fileName, root),
                Obstacles = ReadObstacles(fileName, root),
            };
        }
    }

    /// <summary>
    /// Reads the centre line's points and adds up the straight gaps between them, so that the whole
    /// can be held to the maximum length.
    /// </summary>
    private static List<Vector3> ReadPoints(string fileName, JsonElement root, bool closed, float roadWidth)
    {
        var array = Required(fileName, root, "points", JsonValueKind.Array, "an array of [x, y, z] points");
        // The count is checked before the walk, so an oversized array is refused without reading
        // its numbers.
        if (array.GetArrayLength() > TrackLimits.MaximumPoints)
        {
            throw Fault(fileName, $"\"points\" holds {array.GetArrayLength()} points; a track has at most {TrackLimits.MaximumPoints}");
        }

        var points = new List<Vector3>();
        var length = 0f;
        foreach (var item in array.EnumerateArray())
        {
            // Each accepted point is added before the next is read, so the count is also the index
            // of the current item, as used in the labels.
            var index = points.Count;
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 3)
            {
                throw Fault(fileName, $"\"points\"[{index}] must be an array of three numbers [x, y, z]");
            }

            var x = Number(fileName, item[0], $"\"points\"[{index}][0]", -TrackLimits.MaximumReach, TrackLimits.MaximumReach, Metres);
            var y = Number(fileName, item[1], $"\"points\"[{index}][1]", -TrackLimits.MaximumHeight, TrackLimits.MaximumHeight, Metres);
            var z = Number(fileName, item[2], $"\"points\"[{index}][2]", -TrackLimits.MaximumReach, TrackLimits.MaximumReach, Metres);
            var point = new Vector3(x, y, z);
            // The first point has no neighbour yet; on a circuit, its gap to the last point is
            // measured after the loop.
            if (index > 0)
            {
                length += Gap(fileName, points[^1], point, $"\"points\"[{index}] lies", "the point before it");
            }

            points.Add(point);
        }

        // This check must precede the circuit's checks, which index the first and last points and
        // would throw on an empty list.
        var needed = closed ? 4 : 3;
        if (points.Count < needed)
        {
            throw Fault(fileName, $"\"points\" holds {points.Count} points; a {(closed ? "circuit" : "point-to-point track")} needs at least {needed}");
        }

        if (closed)
        {
            // Tested ahead of Gap, which would also refuse so short a distance but with general
            // advice; here the likely cause, a repeated first point, can be named. The Gap call
            // below is then left to enforce the maximum and to return the closing length.
            if (Vector3.Distance(points[^1], points[0]) < TrackLimits.MinimumPointGap)
            {
                throw Fault(fileName, $"the last of \"points\" repeats the first; a circuit joins its last point back to its first by itself, so leave the repeat out");
            }

            length += Gap(fileName, points[^1], points[0], "the last of \"points\" lies", "the first, which a circuit joins it back to");
            ThrowIfOnOneLine(fileName, points, roadWidth);
        }

        // The sum includes a circuit's closing stretch: four corners of a square with 100 metre
        // sides count as 400 metres when closed and 300 when open.
        if (length > TrackLimits.MaximumLength)
        {
            throw Fault(fileName, $"\"points\" make {Text(MathF.Round(length))} metres of road; a track is at most {Text(TrackLimits.MaximumLength)}");
        }

        return points;
    }

    /// <summary>
    /// Returns the straight distance between two neighbouring points, height included, after
    /// checking it against both limits; a gap exactly at a limit passes. The texts what and
    /// neighbour are spliced into the message, so they must read as parts of one sentence.
    /// </summary>
    private static float Gap(string fileName, Vector3 from, Vector3 to, string what, string neighbour)
    {
        var gap = Vector3.Distance(from, to);
        if (gap < TrackLimits.MinimumPointGap)
        {
            throw Fault(fileName, $"{what} less than {Text(TrackLimits.MinimumPointGap)} metre from {neighbour}; remove one of them");
        }

        if (gap > TrackLimits.MaximumPointGap)
        {
            throw Fault(fileName, $"{what} {Text(MathF.Round(gap))} metres from {neighbour}; neighbouring points are at most {Text(TrackLimits.MaximumPointGap)} metres apart, so add points between them");
        }

        return gap;
    }

    /// <summary>Refuses a circuit whose points, seen from above, all lie within a road's width of one straight line: its road would run back over itself.</summary>
    private static void ThrowIfOnOneLine(string fileName, List<Vector3> points, float roadWidth)
    {
        // The line to test against runs from the first point to the one farthest from it. Squared
        // distances are enough to compare and spare the square roots.
        var origin = Level(points[0]);
        var far = origin;
        foreach (var point in points)
        {
            if (Vector2.DistanceSquared(Level(point), origin) > Vector2.DistanceSquared(far, origin))
            {
                far = Level(point);
            }
        }

        // Points stacked straight above each other (far is the origin) lie on every line.
        if (far != origin)
        {
            // The vector across is along turned by a quarter, so the dot product is a point's
            // distance sideways from the line. With along (1, 0), a point 50 along and 8 aside
            // gives 8: on a road 10 wide it is still too close, on one 7 wide it proves that the
            // circuit goes round.
            var along = Vector2.Normalize(far - origin);
            var across = new Vector2(-along.Y, along.X);
            foreach (var point in points)
            {
                if (MathF.Abs(Vector2.Dot(Level(point) - origin, across)) >= roadWidth)
                {
                    return;
                }
            }
        }

        throw Fault(fileName, $"the \"points\" of a circuit all lie within {Text(roadWidth)} metres of one straight line, so its road would run back over itself; a circuit must go round");
    }

    /// <summary>
    /// Drops the height, Y, so that a circuit which only climbs and falls along one line does not
    /// pass as going round.
    /// </summary>
    private static Vector2 Level(Vector3 point) => new(point.X, point.Z);

    /// <summary>
    /// Returns null for a circuit and a distance for a point-to-point track. A JSON null counts as
    /// absent here, so a circuit may carry "finish": null but no other value.
    /// </summary>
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

        // Number checks the JSON kind itself, so a text such as "100" is refused here too.
        return Number(fileName, element, "\"finish\"", 0f, TrackLimits.MaximumLength, Metres);
    }

    /// <summary>
    /// Distances count from the start line and come back strictly increasing; without the field the
    /// list is empty.
    /// </summary>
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

        if (array.GetArrayLength() > TrackLimits.MaximumCheckpoints)
        {
            throw Fault(fileName, $"\"checkpoints\" holds {array.GetArrayLength()} checkpoints; a track has at most {TrackLimits.MaximumCheckpoints}");
        }

        foreach (var item in array.EnumerateArray())
        {
            var label = $"\"checkpoints\"[{checkpoints.Count}]";
            var distance = Number(fileName, item, label, 0f, TrackLimits.MaximumLength, Metres);
            // Number lets 0 through, so it is refused here, as is a repeat: in [300, 300] the
            // second fails. The comparison uses the rounded floats, so two values that differ only
            // beyond float precision count as equal.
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
        // The prefix makes messages name the nested field in full, as in
        // "timeAttack.startSeconds". The starting time is at least 1 second, while the bonus may
        // be 0.
        var element = Required(fileName, root, "timeAttack", JsonValueKind.Object, "an object with \"startSeconds\" and \"bonusSeconds\"");
        var start = RequiredNumber(fileName, element, "startSeconds", 1f, TrackLimits.MaximumStartSeconds, Seconds, "timeAttack.");
        var bonus = RequiredNumber(fileName, element, "bonusSeconds", 0f, TrackLimits.MaximumBonusSeconds, Seconds, "timeAttack.");
        return (start, bonus);
    }

    /// <summary>
    /// Unlike the obstacles and checkpoints, this section and all five of its fields are required.
    /// </summary>
    private static Surroundings ReadSurroundings(string fileName, JsonElement root)
    {
        var element = Required(fileName, root, "surroundings", JsonValueKind.Object, "an object with \"seed\", \"trees\", \"rocks\", \"grandstand\" and \"hills\"");
        return new Surroundings
        {
            Seed = WholeNumber(fileName, element, "seed", int.MinValue, int.MaxValue),
            Trees = WholeNumber(fileName, element, "trees", 0, TrackLimits.MaximumScatter),
            Rocks = WholeNumber(fileName, element, "rocks", 0, TrackLimits.MaximumScatter),
            Grandstand = RequiredBool(fileName, element, "grandstand", "surroundings."),
            Hills = RequiredNumber(fileName, element, "hills", 0f, TrackLimits.MaximumHills, Metres, "surroundings."),
        };
    }

    /// <summary>
    /// The "surroundings." prefix is fixed in the messages, so this helper suits only fields of
    /// that section.
    /// </summary>
    private static int WholeNumber(string fileName, JsonElement element, string field, int minimum, int maximum)
    {
        var value = Required(fileName, element, field, JsonValueKind.Number, "a whole number", "surroundings.");
        // TryGetInt32 returns false for a fraction such as 2.5 or a number too big for an int,
        // such as 3000000000, so both end in the same fault as a value out of range.
        if (!value.TryGetInt32(out var number) || number < minimum || number > maximum)
        {
            // A minimum of int.MinValue, as for "seed", means any int will do, so the message
            // leaves the range out.
            var range = minimum == int.MinValue ? string.Empty : $" from {minimum} to {maximum}";
            throw Fault(fileName, $"\"surroundings.{field}\" must be a whole number{range}, not {value.GetRawText()}");
        }

        return number;
    }

    /// <summary>
    /// Finds a field and insists on one exact JSON kind; a JSON null is present but of the wrong
    /// kind, so it is refused as "not null". If a field occurs twice, TryGetProperty takes the
    /// last. The prefix only labels messages and plays no part in the lookup.
    /// </summary>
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
        // Text of nothing but spaces is refused as well; accepted text is returned untrimmed.
        if (string.IsNullOrWhiteSpace(text))
        {
            throw Fault(fileName, $"\"{field}\" must not be empty");
        }

        return text;
    }

    /// <summary>
    /// Null means the field is absent, which lets Read fall back to the name. A field that is
    /// present must hold real text, so a blank or null one is a fault.
    /// </summary>
    private static string? OptionalString(string fileName, JsonElement root, string field) =>
        root.TryGetProperty(field, out _) ? RequiredString(fileName, root, field) : null;

    /// <summary>
    /// Cannot go through Required, which compares with a single kind: JSON true and false are two
    /// separate kinds.
    /// </summary>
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

    /// <summary>
    /// Required settles that the field exists and is a number, then Number checks its range.
    /// </summary>
    private static float RequiredNumber(string fileName, JsonElement parent, string field, float minimum, float maximum, string unit, string prefix = "") =>
        Number(fileName, Required(fileName, parent, field, JsonValueKind.Number, "a number", prefix), $"\"{prefix}{field}\"", minimum, maximum, unit);

    private static float Number(string fileName, JsonElement element, string label, float minimum, float maximum, string unit)
    {
        // The kind is tested first because TryGetDouble throws on a non-number. Both ends of the
        // range are allowed, and writing the test as "not inside" would refuse NaN too. A huge
        // literal such as 1e999 fails as well, whether it reads as infinity or not at all.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out var value) || !(value >= minimum && value <= maximum))
        {
            throw Fault(fileName, $"{label} must be a number from {Text(minimum)} to {Text(maximum)} {unit}, not {element.GetRawText()}");
        }

        // The limits are floats themselves, so rounding to float cannot carry an accepted value
        // past them.
        return (float)value;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in messages, 0.5 and not 0,5, as the JSON file
    /// itself writes it.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Only builds the exception; the caller must throw it. The closing full stop is added here, so
    /// a problem text should end without one.
    /// </summary>
    private static TrackFormatException Fault(string fileName, string problem) => new($"Track file \"{fileName}\": {problem}.");
}
