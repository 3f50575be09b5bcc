using System.Diagnostics;
using System.Globalization;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>Milliseconds since this process started, for the boot timing lines the benchmark reads.</summary>
public static class BootClock
{
    private static readonly DateTime ProcessStart = ReadStart();
    // The moments one world already logged.
    private sealed class Marks { public readonly HashSet<string> Said = new(StringComparer.Ordinal); }

    public static double MillisecondsSinceProcessStart => (WallClock.System.Now - ProcessStart).TotalMilliseconds;

    /// <summary>"Boot: {what} at {n} ms after process start", logged once per moment.</summary>
    public static void Mark(string what)
    {
        if (GameServices.World is not { } world || !world.Services.GetOrAdd<Marks>().Said.Add(what)) return;
        GameServices.Log.Info("Boot: " + what + " at " + MillisecondsSinceProcessStart.ToString("0", CultureInfo.InvariantCulture) + " ms after process start");
    }

    private static DateTime ReadStart()
    {
        try { return Process.GetCurrentProcess().StartTime; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { return WallClock.System.Now; }
    }
}
