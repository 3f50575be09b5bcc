using System.Text.RegularExpressions;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>What a run of the bot is judged by, read from its records and the game's log.</summary>
public static partial class AutoplayCounts
{
    /// <summary>True for a line the game wrote for an exception it caught ("XxxException in Where: ...").</summary>
    public static bool IsException(LogEntry entry) => entry.Level == LogLevel.Error && ExceptionLine().IsMatch(entry.Message);

    [GeneratedRegex(@"^[A-Za-z0-9_.]*Exception in ", RegexOptions.CultureInvariant)]
    private static partial Regex ExceptionLine();
}
