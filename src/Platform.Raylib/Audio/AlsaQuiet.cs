using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Raylib.Audio;

/// <summary>
/// Stops the ALSA library from printing its own lines to standard error when a machine has no
/// sound card: the game already says so in one log line, and a dozen lines of ALSA noise hide it.
/// Does nothing where ALSA is not present.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static int s_Applied;

    /// <summary>Installs a handler that drops ALSA's error messages; safe to call more than once.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref s_Applied, 1) != 0)
        {
            return;
        }

        if (!NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
            setHandler(&Ignore);
        }
    }

    // ALSA declares the handler with a trailing variable argument list; the fixed arguments are
    // passed the same way, and the handler reads none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
