/*
 * Turns the optional "obstacles" array of a track file into ObstacleData entries in file order,
 * stopping at the first fault. Read calls ReadObstacles with the root object, and the shared
 * Required, RequiredNumber and Fault helpers check the fields and word the errors.
 */
using System.Text.Json;

namespace Content.Tracks;

internal static partial class TrackReader
{
    /// <summary>The optional "obstacles": objects with a "kind", a "distance" along the centre line, an "offset" beside it and, if it is turned, a "heading".</summary>
    private static List<ObstacleData> ReadObstacles(string fileName, JsonElement root)
    {
        var obstacles = new List<ObstacleData>();
        // Only an absent field gives the empty list; "obstacles": null is present and fails the
        // array check below.
        if (!root.TryGetProperty("obstacles", out var array))
        {
            return obstacles;
        }

        if (array.ValueKind != JsonValueKind.Array)
        {
            throw Fault(fileName, "\"obstacles\" must be an array of objects with \"kind\", \"distance\" and \"offset\"");
        }

        if (array.GetArrayLength() > TrackLimits.MaximumObstacles)
        {
            throw Fault(fileName, $"\"obstacles\" holds {array.GetArrayLength()} obstacles; a track has at most {TrackLimits.MaximumObstacles}");
        }

        foreach (var item in array.EnumerateArray())
        {
            // Each accepted item is added at once, so the count is the current index: the third
            // item's faults name "obstacles[2].kind".
            var prefix = $"obstacles[{obstacles.Count}].";
            // Checked first because TryGetProperty throws InvalidOperationException on anything
            // but an object.
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw Fault(fileName, $"\"obstacles\"[{obstacles.Count}] must be an object with \"kind\", \"distance\" and \"offset\", not {item.GetRawText()}");
            }

            // Fields are read in this order, so the first bad one is reported. Without "heading"
            // the obstacle gets 0 degrees.
            obstacles.Add(new ObstacleData
            {
                Kind = ReadObstacleKind(fileName, item, prefix),
                Distance = RequiredNumber(fileName, item, "distance", 0f, TrackLimits.MaximumLength, Metres, prefix),
                Offset = RequiredNumber(fileName, item, "offset", -TrackLimits.MaximumObstacleOffset, TrackLimits.MaximumObstacleOffset, Metres, prefix),
                Heading = item.TryGetProperty("heading", out _) ? RequiredNumber(fileName, item, "heading", 0f, 360f, "degrees", prefix) : 0f,
            });
        }

        return obstacles;
    }

    private static ObstacleKind ReadObstacleKind(string fileName, JsonElement item, string prefix)
    {
        var expected = "\"cone\", \"barrel\" or \"truck\"";
        var text = Required(fileName, item, "kind", JsonValueKind.String, expected, prefix).GetString();
        // The match is case-sensitive: "Cone" is refused.
        return text switch
        {
            "cone" => ObstacleKind.Cone,
            "barrel" => ObstacleKind.Barrel,
            "truck" => ObstacleKind.Truck,
            _ => throw Fault(fileName, $"\"{prefix}kind\" must be {expected}, not \"{text}\""),
        };
    }
}
