namespace Platform.Storage;

/// <summary>
/// Where damaged store files are set aside: beside the file, as the file's name with
/// <see cref="KeyValueStore.DamagedSuffix"/>, and later copies numbered from 2 after it, so that no
/// copy is ever overwritten by the next.
/// </summary>
internal static class DamagedCopies
{
    /// <summary>How many copies are kept at most; past that a damaged file is left where it is.</summary>
    public const int Max = 100;

    /// <summary>The first name for a copy of <paramref name="filePath"/> that nothing uses yet, or null when every one is taken.</summary>
    public static string? FreePath(string filePath)
    {
        for (var number = 1; number <= Max; number++)
        {
            var candidate = number == 1 ? filePath + KeyValueStore.DamagedSuffix : $"{filePath}{KeyValueStore.DamagedSuffix}.{number}";
            if (!Path.Exists(candidate) && !IsLink(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Renames whatever is at <paramref name="filePath"/> (a file, a FIFO, a device link, a folder) to <paramref name="copyPath"/>, never over another entry.</summary>
    public static void MoveAside(string filePath, string copyPath)
    {
        if (Directory.Exists(filePath))
        {
            Directory.Move(filePath, copyPath);
        }
        else
        {
            File.Move(filePath, copyPath, overwrite: false);
        }
    }

    // A link whose target is gone does not "exist", but its name is taken all the same.
    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;
}
