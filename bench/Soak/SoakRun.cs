using System.Text.RegularExpressions;
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Bench.Soak;

/// <summary>
/// One soak: the real game from a fresh in-memory store, headless at a fixed 60 Hz step, played by
/// the bot until it has played the levels and made the school visits asked for. Counts what it
/// saw from the bot's log lines and the game's exception lines, and samples managed memory after
/// every level (after a full collection, so the numbers are what is still held).
/// </summary>
public sealed partial class SoakRun
{
    private readonly SoakOptions _options;

    /// <summary>Log lines kept in memory during a soak.</summary>
    public const int LogTail = 200;

    public SoakRun(SoakOptions options) => _options = options;

    public int Exceptions { get; private set; }
    public int ErrorLines { get; private set; }
    public int LoggedCoins { get; private set; }
    public int LoggedLines { get; private set; }
    public int CoinsAtStart { get; private set; }
    public int CoinsAtEnd { get; private set; }
    public long MemoryAtStart { get; private set; }
    public long MemoryAtEnd { get; private set; }
    public List<long> MemoryAfterLevel { get; } = new();
    /// <summary>Levels in the played list (one pass through it fills the game's picture caches).</summary>
    public int ListLength { get; private set; }
    public IReadOnlyList<LevelRecord> Records { get; private set; } = Array.Empty<LevelRecord>();
    public int Stalls { get; private set; }
    public bool Stopped { get; private set; }
    public bool TimedOut { get; private set; }
    public float GameSeconds { get; private set; }
    public TimeSpan WallTime { get; private set; }
    public string? Crash { get; private set; }

    public void Run()
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        // The soak reads every line as it is written; the log keeps only a short tail, so the
        // memory figures show the game's own growth rather than a 10,000-line buffer filling up.
        var log = new Log { WriteToConsole = false, Capacity = LogTail };
        log.LineWritten += Count;
        using var host = new HeadlessHost(GameScenes.CreateBuildList(), store: null, seed: _options.Seed, log: log);
        GameBoot.Install(host.World, offline: false, dataFolder: null);
        var bot = new Autoplayer(host.World, _options.Mode, _options.Seed, AutoplayPace.Fast);
        bot.RecordClosed += r =>
        {
            if (r.IsSchoolVisit) return;
            MemoryAfterLevel.Add(GC.GetTotalMemory(forceFullCollection: true));
            if (ListLength == 0 && GameManager.instance is { allLevelData.Length: > 0 } level) ListLength = level.allLevelData.Length;
        };
        host.InputScript = bot;
        host.Start(nameof(SceneType.Consent));
        host.Step();
        CoinsAtStart = SaveSystem.TotalCash;
        MemoryAtStart = GC.GetTotalMemory(forceFullCollection: true);
        try
        {
            while (!Done(bot) && !bot.Stopped && host.Time.UnscaledTime < _options.MaxGameSeconds) host.Step();
        }
        catch (Exception e)
        {
            // Only what escapes the engine's own guards lands here: the run cannot go on.
            Crash = e.ToString();
            Exceptions++;
        }
        bot.Finish();
        TimedOut = !Done(bot) && !bot.Stopped && Crash is null;
        CoinsAtEnd = SaveSystem.TotalCash;
        MemoryAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        Records = bot.Records.ToList();
        Stalls = bot.Stalls;
        Stopped = bot.Stopped;
        GameSeconds = host.Time.UnscaledTime;
        GameServices.Uninstall();
        WallTime = started.Elapsed;
    }

    private bool Done(Autoplayer bot)
    {
        int levels = 0, visits = 0;
        IReadOnlyList<LevelRecord> records = bot.Records;
        for (int i = 0; i < records.Count; i++)
            if (records[i].IsSchoolVisit) visits++; else levels++;
        return levels >= _options.Levels && visits >= _options.Visits;
    }

    private void Count(LogEntry entry)
    {
        if (AutoplayCounts.IsException(entry)) Exceptions++;
        if (entry.Level == LogLevel.Error) ErrorLines++;
        if (CoinsOnLine().Match(entry.Message) is { Success: true } m)
        {
            LoggedCoins += int.Parse(m.Groups[1].ValueSpan, System.Globalization.CultureInfo.InvariantCulture);
            LoggedLines++;
        }
    }

    [GeneratedRegex(@"^Autoplay: (?:level|school visit) .*, coins (-?\d+)$", RegexOptions.CultureInvariant)]
    private static partial Regex CoinsOnLine();
}
