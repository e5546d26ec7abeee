using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>Sends Raylib's own warnings and errors into the game's log (console and zarvel.log) in its format.</summary>
public static unsafe class RaylibLog
{
    private static Log? target;

    /// <summary>From now on Raylib's warnings and errors go to <paramref name="log"/>; its chatter is dropped.</summary>
    public static void RouteTo(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        Log? log = target;
        if (log == null || level < (int)TraceLogLevel.Warning)
        {
            return;
        }

        string message = "[Raylib] " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (level == (int)TraceLogLevel.Warning)
        {
            log.Warning(message);
        }
        else
        {
            log.Error(message);
        }
    }
}
