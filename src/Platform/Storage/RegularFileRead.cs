namespace Platform.Storage;

/// <summary>How reading a file from outside the game went.</summary>
public enum RegularFileRead
{
    /// <summary>The whole file was read.</summary>
    Read,

    /// <summary>There is no file at the path.</summary>
    Missing,

    /// <summary>The path names a folder, a FIFO, a device or a socket, which was not opened.</summary>
    NotRegular,

    /// <summary>The file holds more bytes than allowed; they were not read.</summary>
    TooLarge,
}
