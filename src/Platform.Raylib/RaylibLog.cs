using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Diagnostics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Sends raylib's own messages to the engine's log: warnings and errors only, so the console is
/// not filled with its start-up chatter. raylib keeps one callback for the whole process, as it
/// has one window, so the target log is held here while a host is open.
/// </summary>
internal static unsafe class RaylibLog
{
    private static volatile Log? s_Target;

    /// <summary>Routes raylib's warnings and errors to <paramref name="log"/>.</summary>
    public static void Attach(Log log)
    {
        s_Target = log;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Stops routing; raylib goes back to printing (warnings and errors) itself.</summary>
    public static void Detach()
    {
        Raylib_cs.Raylib.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
        s_Target = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var log = s_Target;
        if (log is null || level < (int)TraceLogLevel.Warning)
        {
            return;
        }

        var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);

        // The audio device reports a missing sound card in one line of its own.
        if (message.StartsWith("raylib: AUDIO:", StringComparison.Ordinal) && level < (int)TraceLogLevel.Error)
        {
            return;
        }

        if (level >= (int)TraceLogLevel.Error)
        {
            log.Error(message);
        }
        else
        {
            log.Warning(message);
        }
    }
}
