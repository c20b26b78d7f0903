using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// Sends what raylib says of itself (its warnings, and with --verbose its notes too) into the game's log instead of
/// the terminal: a player never needs "failed to initialize playback device", the log keeps it, and --verbose
/// shows it as every other line.
/// </summary>
internal static unsafe class RaylibLog
{
    private static ILog? target;

    public static void Attach(ILog log)
    {
        target = log;
        SetTraceLogCallback(&Received);
    }

    /// <summary>Back to raylib's own printing, once the log it wrote to is going.</summary>
    public static void Detach()
    {
        SetTraceLogCallback(null);
        target = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Received(int level, sbyte* format, sbyte* args)
    {
        // An exception must not cross back into the native caller.
        try
        {
            if (target is { } log) log.Write($"raylib {Name((TraceLogLevel)level)}: {Logging.GetLogMessage((IntPtr)format, (IntPtr)args)}");
        }
        catch (Exception e) when (e is FormatException or MarshalDirectiveException or EntryPointNotFoundException or DllNotFoundException)
        {
            target?.Write($"raylib: a message that could not be read ({e.Message})");
        }
    }

    private static string Name(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace or TraceLogLevel.Debug => "debug",
        TraceLogLevel.Info => "info",
        TraceLogLevel.Warning => "warning",
        TraceLogLevel.Error => "error",
        _ => "fatal",
    };
}
