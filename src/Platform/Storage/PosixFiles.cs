using System.Runtime.InteropServices;
using System.Text;

namespace Platform.Storage;

/// <summary>
/// The two file-system facts .NET has no managed call for on Linux and macOS: what kind of entry a
/// path names (a FIFO or a device looks like an empty file to <see cref="FileInfo"/>), and making a
/// rename inside a folder survive a power cut.
/// </summary>
internal static class PosixFiles
{
    // The runtime's own POSIX layer (the library every Unix .NET ships, where libc's name and its
    // struct stat differ between systems and processors) reports the mode with the same type bits
    // everywhere and takes the same open flags. Its FileStatus starts with two 32-bit fields, flags
    // then mode; the buffer is larger than the whole struct.
    private const int StatusBufferSize = 512;
    private const int ModeOffset = 4;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int ReadOnlyCloseOnExec = 0x0010;

    /// <summary>The kind of entry at <paramref name="path"/>, following symbolic links.</summary>
    public static FileKind KindOf(string path)
    {
        var status = new byte[StatusBufferSize];
        if (Native.Stat(NulTerminated(path), status) != 0)
        {
            return FileKind.Missing;
        }

        return (BitConverter.ToInt32(status, ModeOffset) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    /// <summary>
    /// Flushes <paramref name="folder"/>'s entries to the disk, so that a rename into it is kept
    /// after a power cut. A folder that cannot be synced (some network file systems refuse) is
    /// left as it is: the rename has already happened, and only the platform's own delay before it
    /// reaches the disk remains.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        var descriptor = Native.Open(NulTerminated(folder), ReadOnlyCloseOnExec, 0);
        if (descriptor < 0)
        {
            return;
        }

        _ = Native.FSync(descriptor);
        _ = Native.Close(descriptor);
    }

    // Paths go to C as UTF-8 bytes ending in a zero, the form the calls take on every Unix.
    private static byte[] NulTerminated(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    private static class Native
    {
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", ExactSpelling = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int Stat(byte[] path, [Out] byte[] status);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open", ExactSpelling = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern nint Open(byte[] path, int flags, int mode);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_FSync", ExactSpelling = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int FSync(nint descriptor);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Close", ExactSpelling = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int Close(nint descriptor);
    }
}
