using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// Sends the window library's warnings and errors to the game's log instead of standard output;
/// its chatty start-up information is dropped. The native callback needs a static target: there
/// is only ever one window per process.
/// </summary>
internal static unsafe class RaylibLog
{
    private static Log? _log;
    private static Action<string>? _infoListener;

    /// <summary>Lines containing one of these are expected and not worth a warning.</summary>
    /// (The audio line is followed by the game's own warning about running silent.)
    private static readonly string[] Ignored = { "Screenshot could not be saved", "AUDIO: Failed to initialize playback device" };

    public static void Attach(Log log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Passes information lines to <paramref name="listener"/> until the returned scope ends.</summary>
    public static IDisposable ListenToInfo(Action<string> listener)
    {
        _infoListener = listener;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        return new InfoScope();
    }

    private sealed class InfoScope : IDisposable
    {
        public void Dispose()
        {
            _infoListener = null;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int FormatNative(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            const int size = 1024;
            byte* buffer = stackalloc byte[size];
            int n = FormatNative(buffer, size, text, args);
            string line = n < 0 ? new string(text) : Marshal.PtrToStringUTF8((nint)buffer, Math.Min(n, size - 1));
            var lvl = (TraceLogLevel)level;
            if (lvl <= TraceLogLevel.Info) { _infoListener?.Invoke(line); return; }
            foreach (string ignored in Ignored)
                if (line.Contains(ignored, StringComparison.Ordinal)) return;
            if (lvl == TraceLogLevel.Warning) _log?.Warning("raylib: " + line);
            else _log?.Error("raylib: " + line);
        }
        catch
        {
            // Never let an exception unwind into native code.
        }
    }
}
