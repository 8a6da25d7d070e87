using System.Text;
using System.Text.Json.Nodes;
using Platform.Diagnostics;
using Platform.Resources;

namespace Tavik.Helpers;

/// <summary>Reads the kit's JSON text assets: comment lines are dropped, and a damaged file falls back to built-in values.</summary>
public static class JsonUtils
{
    private const string NamesFailure = "ai_names.txt document have invalid JSON data. Using stock AI Names! Please consult documentation.\r\n";

    /// <summary>The names used when the names file is missing, empty or damaged.</summary>
    public static IReadOnlyList<string> BuiltInRacerNames { get; } =
        ["AI Player 1", "AI Player 2", "AI Player 3", "AI Player 4", "AI Player 5", "AI Player 6", "AI Player 7", "AI Player 8"];

    /// <summary>
    /// The text of the asset <paramref name="FileName"/> with its comment lines (three or more
    /// characters starting with "//") dropped and the other lines joined without a separator.
    /// Throws <see cref="InvalidOperationException"/> when the asset does not exist.
    /// </summary>
    public static string ReadJsonFile(TextAssetLibrary assets, string FileName)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var asset = assets.Load(FileName) ?? throw new InvalidOperationException($"The text asset \"{FileName}\" is not packaged with the game.");
        var joined = new StringBuilder(asset.Text.Length);
        using var reader = new StringReader(asset.Text);
        while (reader.ReadLine() is { } line)
        {
            if (line.Length >= 3 && line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            joined.Append(line);
        }

        return joined.ToString();
    }

    /// <summary>
    /// The computer racers' names from "ai_names", in file order, each with its double quotes
    /// removed; the built-in names when the file is empty or cannot be read, which is logged.
    /// </summary>
    public static string[] GetRacerNames(TextAssetLibrary assets, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            var text = ReadJsonFile(assets, SceneContract.AINamesResource).Replace("\r\n", string.Empty, StringComparison.Ordinal);
            if (text.Length == 0)
            {
                return [.. BuiltInRacerNames];
            }

            var root = JsonNode.Parse(text);
            if (!HasKey(root, "ainames"))
            {
                return [];
            }

            var names = new List<string>();
            foreach (var element in AsArray(Get(root, "ainames")))
            {
                names.Add(AsText(Get(element, "ainame")).Replace("\"", string.Empty, StringComparison.Ordinal));
            }

            return [.. names];
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warning(NamesFailure + e.Message + "\r\n" + e.InnerException + "\r\n" + e.StackTrace);
            return [.. BuiltInRacerNames];
        }
    }

    /// <summary>Whether <paramref name="node"/> is an object with the field <paramref name="key"/>.</summary>
    public static bool HasKey(JsonNode? node, string key) => node is JsonObject obj && obj.ContainsKey(key);

    /// <summary>The field <paramref name="key"/> of the object <paramref name="node"/>; throws when there is none.</summary>
    public static JsonNode? Get(JsonNode? node, string key) =>
        HasKey(node, key) ? node![key] : throw new KeyNotFoundException($"The JSON value has no field \"{key}\".");

    /// <summary>The elements of the array <paramref name="node"/>; throws when it is not an array.</summary>
    public static JsonArray AsArray(JsonNode? node) =>
        node as JsonArray ?? throw new InvalidOperationException("The JSON value is not an array.");

    /// <summary>A value as text: a string's decoded content, or the JSON text of any other value ("null" for a null).</summary>
    public static string AsText(JsonNode? node) => node switch
    {
        null => "null",
        JsonValue value when value.TryGetValue<string>(out var text) => text,
        _ => node.ToJsonString(),
    };
}
