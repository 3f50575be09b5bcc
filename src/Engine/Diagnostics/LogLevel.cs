namespace Schoolhouse.Engine;

/// <summary>
/// How much a line matters. <see cref="Debug"/> lines trace the game's inner steps: they are kept
/// in memory (tests and crash reports read them) but reach the console and the log file only when
/// <see cref="Log.ConsoleLevel"/> is lowered to them, as a development run does.
/// </summary>
public enum LogLevel { Debug = -1, Info, Warning, Error }
