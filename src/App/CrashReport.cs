using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Schoolhouse.Engine;

namespace Schoolhouse.App;

/// <summary>
/// What an unhandled fault leaves behind: one text file in the data folder's crash-reports
/// folder with the game's version, the platform, the fault, the last lines of the log and the
/// input recorded over the last minutes (where a recorder kept any), so a player can send it in.
/// Only the newest <see cref="KeptReports"/> reports are kept.
/// </summary>
public static class CrashReport
{
    public const string FolderName = "crash-reports";

    /// <summary>Reports kept in the folder; older ones are removed when a new one is written.</summary>
    public const int KeptReports = 10;

    /// <summary>Log lines the report carries, the newest last.</summary>
    public const int LogLines = 200;

    /// <summary>The game's version as the build stamped it (the number in Directory.Build.props).</summary>
    public static string Version =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CrashReport).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>The system, its processor and the runtime, on one line.</summary>
    public static string Platform =>
        $"{RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.ProcessArchitecture}), {RuntimeInformation.FrameworkDescription}";

    /// <summary>The report's text.</summary>
    public static string Compose(Exception fault, IReadOnlyList<LogEntry> log, string? recordedInput, DateTime utcNow, IReadOnlyList<string> arguments)
    {
        var text = new StringBuilder();
        CultureInfo inv = CultureInfo.InvariantCulture;
        text.AppendLine("Schoolhouse crash report");
        text.AppendLine(inv, $"time: {utcNow:yyyy-MM-ddTHH:mm:ssZ}");
        text.AppendLine(inv, $"version: {Version}");
        text.AppendLine(inv, $"platform: {Platform}");
        text.AppendLine(inv, $"arguments: {(arguments.Count == 0 ? "(none)" : string.Join(' ', arguments))}");
        text.AppendLine();
        text.AppendLine("fault:");
        text.AppendLine(fault.ToString());
        text.AppendLine();
        int first = Math.Max(0, log.Count - LogLines);
        text.AppendLine(inv, $"last log lines ({log.Count - first}):");
        for (int i = first; i < log.Count; i++)
        {
            LogEntry e = log[i];
            string level = e.Level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
            text.AppendLine(inv, $"{e.Time,9:0.000} {level}{e.Message}");
        }
        text.AppendLine();
        text.AppendLine("recorded input:");
        text.AppendLine(string.IsNullOrEmpty(recordedInput) ? "(none: this run recorded no input)" : recordedInput);
        return text.ToString();
    }

    /// <summary>
    /// Writes the report into <paramref name="dataFolder"/>'s crash-reports folder and returns its
    /// path; null (with the reason) when it could not be written, since a crash must not fail twice.
    /// </summary>
    public static string? Write(string dataFolder, string report, DateTime utcNow, out string? problem)
    {
        problem = null;
        try
        {
            string folder = Path.Combine(dataFolder, FolderName);
            Directory.CreateDirectory(folder);
            string stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, $"crash-{stamp}.txt");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"crash-{stamp}-{n}.txt");
            File.WriteAllText(path, report);
            Prune(folder);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    // The names sort by time, so the oldest are the first in order.
    private static void Prune(string folder)
    {
        string[] reports = Directory.GetFiles(folder, "crash-*.txt");
        if (reports.Length <= KeptReports) return;
        Array.Sort(reports, StringComparer.Ordinal);
        for (int i = 0; i < reports.Length - KeptReports; i++)
            try { File.Delete(reports[i]); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
