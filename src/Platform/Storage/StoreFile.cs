using System.Text.Json;

namespace Platform.Storage;

/// <summary>Reads and writes the store's file: one JSON object of names to integers.</summary>
internal static class StoreFile
{
    /// <summary>What is appended to the file's name for the file being written.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Adds the values in <paramref name="text"/> to <paramref name="values"/>; false when the text is
    /// not an object of integers, in which case <paramref name="values"/> may hold part of it.
    /// </summary>
    public static bool TryParse(string text, IDictionary<string, int> values)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                {
                    return false;
                }

                values[property.Name] = value;
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="values"/>, creating its folder.
    /// The values go to a temporary file beside it, flushed to the disk, which is then renamed over the
    /// old one, so a crash leaves either the old file or the new one and never a part of either. A
    /// temporary file left behind by a failed write is overwritten by the next one.
    /// </summary>
    public static void Write(string path, IEnumerable<KeyValuePair<string, int>> values)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporaryPath = path + TemporarySuffix;
        using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var (key, value) in values)
                {
                    writer.WriteNumber(key, value);
                }

                writer.WriteEndObject();
            }

            stream.Flush(flushToDisk: true);
        }

        File.Move(temporaryPath, path, overwrite: true);
    }
}
