namespace Platform.Storage;

/// <summary>
/// Reads files that come from outside the game (saved data, a font named by the player) without
/// trusting them: only a regular file is opened, since a FIFO blocks the reader forever and a
/// device such as /dev/zero never ends, and no more than a given number of bytes is read.
/// </summary>
public static class RegularFile
{
    /// <summary>What a path names, following symbolic links.</summary>
    public static FileKind KindOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);

        // C would end the path at a zero and look at another file than the one named.
        if (path.Contains('\0', StringComparison.Ordinal))
        {
            return FileKind.Missing;
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            return PosixFiles.KindOf(path);
        }

        // Windows keeps pipes and devices out of the folders a path can name.
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }

        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// Reads all of <paramref name="path"/> into <paramref name="contents"/> when it is a regular
    /// file of at most <paramref name="maxBytes"/> bytes, and says otherwise why not (contents then
    /// empty). A file that grows past the limit while it is read counts as too large. Failures to
    /// open or read an existing file throw <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static RegularFileRead TryRead(string path, int maxBytes, out byte[] contents)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        contents = [];
        switch (KindOf(path))
        {
            case FileKind.Missing:
                return RegularFileRead.Missing;
            case FileKind.Directory:
            case FileKind.Other:
                return RegularFileRead.NotRegular;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        if (stream.Length > maxBytes)
        {
            return RegularFileRead.TooLarge;
        }

        // One byte more than allowed, so that reading it shows the file went past the limit.
        var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
        var total = 0;
        int read;
        while ((read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                {
                    return RegularFileRead.TooLarge;
                }

                Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, maxBytes + 1L));
            }
        }

        contents = buffer[..total];
        return RegularFileRead.Read;
    }
}
