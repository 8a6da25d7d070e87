namespace Platform.Storage;

/// <summary>What a path names in the file system.</summary>
public enum FileKind
{
    /// <summary>Nothing, or nothing this process may look at.</summary>
    Missing,

    /// <summary>An ordinary file with contents of its own.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A FIFO, a device, a socket: something that reads forever, blocks, or is not data at all.</summary>
    Other,
}
