using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Diagnostics;

/// <summary>
/// Sends raylib's own log lines to the engine log: its information lines as debug lines (they describe every
/// texture and shader), its warnings and errors as such.
/// </summary>
internal static unsafe class RaylibLog
{
    private static EngineLog? _target;
    private static int _quiet;

    /// <summary>Routes raylib's lines to a log from now on.</summary>
    public static void Attach(EngineLog log)
    {
        _target = log;
        SetTraceLogLevel(TraceLogLevel.Info);
        SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Drops raylib's lines until the returned scope ends (for calls whose failure is reported otherwise).</summary>
    public static IDisposable Quiet()
    {
        _quiet++;
        return new QuietScope();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code.
        try
        {
            var log = _target;
            if (log is null || _quiet > 0) return;
            var engineLevel = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                _ => LogLevel.Debug,
            };
            log.Write(engineLevel, "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args));
        }
        catch (Exception)
        {
        }
    }

    private sealed class QuietScope : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            _quiet--;
        }
    }
}
