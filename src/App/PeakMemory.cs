using System.Globalization;

namespace Schoolhouse.App;

/// <summary>The process's peak resident memory, for the line a run ends with (the boot benchmark reads it).</summary>
public static class PeakMemory
{
    /// <summary>", peak memory N MiB" where the system tells it (Linux), else nothing.</summary>
    public static string Describe() => Read() is { } mib ? ", peak memory " + mib.ToString("0", CultureInfo.InvariantCulture) + " MiB" : "";

    /// <summary>Peak resident set in MiB from /proc/self/status, or null where there is none.</summary>
    public static double? Read()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) return null;
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return parts.Length >= 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double kib) ? kib / 1024.0 : null;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
