using System.Diagnostics;
using System.Globalization;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>Milliseconds since this process started, for the boot timing lines the benchmark reads.</summary>
public static class BootClock
{
    private static readonly DateTime ProcessStart = ReadStart();
    private static readonly HashSet<string> Marked = new(StringComparer.Ordinal);

    static BootClock() => GameServices.Resetting += static () => { lock (Marked) Marked.Clear(); };

    public static double MillisecondsSinceProcessStart => (WallClock.System.Now - ProcessStart).TotalMilliseconds;

    /// <summary>"Boot: {what} at {n} ms after process start", logged once per moment.</summary>
    public static void Mark(string what)
    {
        lock (Marked)
            if (!Marked.Add(what)) return;
        GameServices.Log.Info("Boot: " + what + " at " + MillisecondsSinceProcessStart.ToString("0", CultureInfo.InvariantCulture) + " ms after process start");
    }

    private static DateTime ReadStart()
    {
        try { return Process.GetCurrentProcess().StartTime; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { return WallClock.System.Now; }
    }
}
