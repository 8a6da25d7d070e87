using System.Text;
using System.Text.Json;

namespace Platform.Storage;

/// <summary>Reads and writes the store's file: one JSON object of names to integers.</summary>
internal static class StoreFile
{
    /// <summary>What every temporary file written beside the store ends with.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Adds the values in the UTF-8 <paramref name="utf8"/> to <paramref name="values"/>, and the
    /// names whose value is not a 32-bit integer to <paramref name="droppedKeys"/>; false when the
    /// text is not a JSON object at all, in which case <paramref name="values"/> may hold part of it.
    /// </summary>
    public static bool TryParse(byte[] utf8, IDictionary<string, int> values, ICollection<string> droppedKeys)
    {
        ReadOnlyMemory<byte> text = utf8;
        if (text.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            text = text[Encoding.UTF8.Preamble.Length..];
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                {
                    values[property.Name] = value;
                }
                else
                {
                    values.Remove(property.Name);
                    droppedKeys.Add(property.Name);
                }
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
    /// The values go to a temporary file beside it with a name no other write uses (another instance
    /// of the game may be writing the same store), flushed to the disk, then renamed over the old
    /// file, and the folder is synced where the platform allows; so a crash or a second writer leaves
    /// one writer's whole file and never a part of one. A failed write removes its temporary file.
    /// </summary>
    public static void Write(string path, IEnumerable<KeyValuePair<string, int>> values)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temporaryPath = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}{TemporarySuffix}";
        var created = false;
        var moved = false;
        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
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
            moved = true;
        }
        finally
        {
            if (created && !moved)
            {
                File.Delete(temporaryPath);
            }
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            PosixFiles.SyncFolder(folder);
        }
    }
}
