namespace Schoolhouse.Engine;

/// <summary>One line the game wrote to its log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, double Time)
{
    public override string ToString() => $"[{Level}] {Message}";
}
