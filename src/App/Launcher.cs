using Schoolhouse.Engine;
using Schoolhouse.Engine.Desktop;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Services;

namespace Schoolhouse.App;

/// <summary>Runs the game as the command line asked: windowed or headless, for a while or until closed.</summary>
public static class Launcher
{
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2, ExitCrashed = 3;

    /// <summary>The content file every build carries; without it the folder is not the game's.</summary>
    public const string ContentMarker = "levels.json";

    /// <summary>Largest file the command line may name for reading; a configuration is a few kilobytes.</summary>
    public const long MaxArgumentFileBytes = 1024 * 1024;

    public static int Start(string[] args)
    {
        var log = new Log();
        try { return Start(args, log); }
        finally { log.Dispose(); }
    }

    /// <summary>As <see cref="Start(string[])"/>, into a log the caller owns (tests read it).</summary>
    public static int Start(string[] args, Log log)
    {
        LaunchOptions? options = LaunchOptions.Parse(args, out string? error);
        if (options is null)
        {
            log.Error(error!);
            return ExitUsage;
        }
        if (options.Help)
        {
            log.Info(LaunchOptions.Usage);
            return ExitOk;
        }
        if (options.CheckContent is { } list) return LevelTools.CheckContent(list, log);
        return Run(options, AppScenes.CreateBuildList(), log, args);
    }

    /// <summary>The folder of the content the game ships with, beside the executable.</summary>
    public static string ContentFolder => new Schoolhouse.Game.Common.GameSettings().ContentFolder;

    /// <summary>Null when <paramref name="folder"/> holds the game's content; otherwise the one line that says it is missing.</summary>
    public static string? CheckContent(string folder)
    {
        if (File.Exists(Path.Combine(folder, ContentMarker))) return null;
        string what = Directory.Exists(folder) ? $"has no {ContentMarker}" : "is missing";
        return $"the game's content folder '{folder}' {what}: the game is not installed whole (unpack the archive again, keeping the Content folder beside the executable)";
    }

    /// <summary>Null when --screenshot names a PNG the run can write; otherwise what is wrong with it.</summary>
    public static string? CheckScreenshot(string path)
    {
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot '{path}' must name a .png file (screenshots are written as PNG)";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"--screenshot '{path}' is not a usable path ({e.Message})"; }
        FileEntryKind kind = FileEntry.KindOf(full);
        if (kind is not (FileEntryKind.Missing or FileEntryKind.Regular))
            return $"--screenshot '{path}' is {FileEntry.Describe(kind)}, not a file";
        string folder = Path.GetDirectoryName(full)!;
        // The folder must take a new file now, not only after the whole run.
        if (DataFolder.Prepare(folder) is { } problem) return $"--screenshot '{path}': its folder '{folder}' {problem}";
        return null;
    }

    /// <summary>
    /// The files and folders the command line names, checked before anything runs: a data
    /// folder that cannot hold the saves, or a file that is not a small regular file, is one
    /// line and a usage exit rather than a session that quietly saves nothing or reads forever.
    /// </summary>
    public static string? CheckPaths(LaunchOptions options)
    {
        if (options.DataFolder is { } data && DataFolder.Prepare(data) is { } dataProblem)
            return $"--data '{data}' {dataProblem}";
        if (options.LevelList is { } levels && FileEntry.KindOf(levels) == FileEntryKind.Missing) return $"--levels '{levels}' does not exist";
        if (options.Screenshot is { } shot && CheckScreenshot(shot) is { } shotProblem) return shotProblem;
        if (options.RemoteConfig is { } config)
        {
            if (RemoteConfigHttp.IsAddress(config))
                return RemoteConfigHttp.AddressProblem(config) is { } addressProblem ? $"--remote-config '{config}' {addressProblem}" : null;
            if (FileEntry.KindOf(config) == FileEntryKind.Missing) return $"--remote-config '{config}' does not exist";
            if (FileEntry.TryReadAll(config, MaxArgumentFileBytes, out string? problem) is null)
                return $"--remote-config '{config}' cannot be used: {problem}";
        }
        return null;
    }

    public static int Run(LaunchOptions options, SceneBuildList scenes, Log log, IReadOnlyList<string>? arguments = null)
    {
        InputRecording? replay = null;
        if (options.Replay is { } replayPath)
        {
            replay = InputRecording.TryLoad(replayPath, out string? replayProblem);
            if (replay is not null && !replay.IsWholeSession)
                replayProblem = $"recording '{replayPath}' keeps only the last frames of a longer session (from frame {replay.FirstFrame}); only a whole session replays";
            if (replay is null || replayProblem is not null) { log.Error(replayProblem!); return ExitUsage; }
            if (replay.Build != SessionRecording.Build) log.Warning($"recording '{replayPath}' was made by build {replay.Build}, this is build {SessionRecording.Build}: the replay may part from it");
            options = SessionRecording.Replayed(options, replay);
        }
        if (scenes.Count == 0) { log.Error("the build list has no scene to start"); return ExitFailed; }
        string scene = options.Scene ?? scenes.NameAt(0);
        if (scenes.IndexOf(scene) < 0)
        {
            var names = new string[scenes.Count];
            for (int i = 0; i < names.Length; i++) names[i] = scenes.NameAt(i);
            log.Error($"unknown scene '{scene}'; the scenes are: {string.Join(", ", names)}");
            return ExitUsage;
        }

        if (!options.Headless && DesktopPlatform.FindDisplayProblem() is { } noDisplay)
        {
            log.Error(noDisplay);
            return ExitUsage;
        }
        if (!options.Headless && NativeLibraryCheck.Problem() is { } noLibrary)
        {
            log.Error(noLibrary);
            return ExitFailed;
        }
        if (CheckContent(ContentFolder) is { } noContent)
        {
            log.Error(noContent);
            return ExitFailed;
        }
        if (CheckPaths(options) is { } pathProblem)
        {
            log.Error(pathProblem);
            return ExitUsage;
        }
        string dataFolder = AppStore.ResolveFolder(options.DataFolder);
        // A replay starts from the saves the recording started from and never touches the player's.
        PreferenceStore? store = replay is not null ? PreferenceStore.FromSnapshot(replay.StartStore) : AppStore.Open(dataFolder, log);
        if (store is null) return ExitFailed;
        IPlatform? platform = options.Headless ? new HeadlessPlatform() : OpenWindow(options, dataFolder, log);
        if (platform is null)
        {
            store.Dispose();
            return ExitUsage;
        }

        // The seed comes from the command line, else from the clock, and is said either way so the run can be repeated.
        int seed = options.Seed ?? GameRandom.FromClock().Seed;
        log.Info(options.Seed is null ? $"Seed: {seed} (from the clock; --seed {seed} repeats this run)" : $"Seed: {seed}");
        IPlatform source = replay is not null ? new ReplayPlatform(platform, replay) : platform;
        InputRecording? recordingHeader = replay is null ? SessionRecording.Header(options, scene, seed, store) : null;

        // A fault on another thread ends the process without passing the frame's catch below: it
        // still leaves a report (the progress is not flushed from there, as the main thread may be
        // writing it).
        UnhandledExceptionEventHandler lastWords = (sender, e) =>
        {
            if (e.ExceptionObject is not Exception fault) return;
            DateTime now = DateTime.UtcNow;
            string? path = CrashReport.Write(dataFolder, CrashReport.Compose(fault, log.Entries, null, now, arguments ?? Array.Empty<string>()), now, out _);
            if (path is not null) log.Error($"the game stopped on an unexpected fault ({fault.GetType().Name}); a report is in {path}");
        };
        AppDomain.CurrentDomain.UnhandledException += lastWords;
        try
        {
            return RunWorld(options, scenes, log, arguments, scene, dataFolder, store, platform, seed, source, recordingHeader, replay is not null);
        }
        finally { AppDomain.CurrentDomain.UnhandledException -= lastWords; }
    }

    private static int RunWorld(LaunchOptions options, SceneBuildList scenes, Log log, IReadOnlyList<string>? arguments, string scene, string dataFolder, PreferenceStore store, IPlatform platform,
        int seed, IPlatform source, InputRecording? recordingHeader, bool replaying)
    {
        using (platform)
        using (var world = new World(scenes, store, log, seed))
        {
            Schoolhouse.Game.Scenes.GameBoot.Install(world, options.Offline, dataFolder, options.RemoteConfig, options.Dev, options.LevelList is { } list ? Path.GetFullPath(list) : null);
            // With a sound device the clips render in the background, in the order the menu and
            // the first level need them; without one (muted, headless) only what is played renders.
            if (platform is DesktopPlatform { HasSound: true }) Schoolhouse.Game.Art.Audio.SoundLibrary.Shared.StartWarmUp();
            if (options.Level is { } level && !LevelTools.StartAt(level, log)) return ExitUsage;
            IPlatform played = Autoplay(options, world, source);
            // Written down outermost, so what the bot does is what a replay plays.
            RecordingPlatform? recorder = recordingHeader is null ? null : SessionRecording.Record(played, options, recordingHeader, dataFolder);
            var host = new GameHost(world, recorder ?? played);
            int? frames = options.Frames;
            // A headless bot plays until it stops unless a limit is given; a plain headless run is short.
            bool endless = options.Headless && options.Autoplay is not null;
            // A replay lasts as long as its recording unless a limit is given.
            endless |= replaying;
            if (frames is null && options.Seconds is null && !endless && (options.Headless || options.Screenshot is not null)) frames = LaunchOptions.DefaultFrames;
            int ran;
            try
            {
                world.Scenes.LoadScene(options.Level is not null && options.Scene is null ? "GamePlay" : scene);
                ran = host.Run(frames, options.Seconds);
            }
            catch (Exception fault)
            {
                // The input that led here goes with the crash report.
                recorder?.Save();
                ReportCrash(fault, world, dataFolder, log, arguments ?? Array.Empty<string>());
                return ExitCrashed;
            }
            recorder?.Save();
            if (options.Screenshot is not null && platform is DesktopPlatform desktop && !desktop.SaveScreenshot(options.Screenshot))
                return ExitFailed;
            log.Info(SessionRecording.StoreLine(store));
            log.Info($"ran {ran} frames ({world.Time.UnscaledTime:0.00} s){PeakMemory.Describe()}");
        }
        return ExitOk;
    }

    /// <summary>
    /// An unhandled fault ends the run: the progress is saved first, then the report is written
    /// and the player told where it is.
    /// </summary>
    private static void ReportCrash(Exception fault, World world, string dataFolder, Log log, IReadOnlyList<string> arguments)
    {
        log.Exception(fault, "the game's frame");
        try { world.Store.FlushIfDirty(); }
        catch (Exception e) { log.Error($"the progress could not be saved before the crash report: {e.Message}"); }
        DateTime now = world.Clock.UtcNow;
        string report = CrashReport.Compose(fault, log.Entries, RecentInputForCrashReport(world), now, arguments);
        string? path = CrashReport.Write(dataFolder, report, now, out string? problem);
        log.Error(path is not null
            ? $"the game stopped on an unexpected fault ({fault.GetType().Name}); your progress is saved, and a report is in {path}"
            : $"the game stopped on an unexpected fault ({fault.GetType().Name}); your progress is saved, but the report could not be written: {problem}");
    }

    /// <summary>
    /// The crash report's "recorded input" section: the input of the last minutes, as the world's
    /// input recorder says where it keeps it. Null while the game records no input (a replay).
    /// </summary>
    internal static string? RecentInputForCrashReport(World world) => world.Services.Get<RecordingPlatform>()?.Describe();

    /// <summary>
    /// The platform the host runs on: the platform itself, or with --autoplay one whose input
    /// comes from the player bot (at a human pace and with a visible finger in a window, quick
    /// without one).
    /// </summary>
    private static IPlatform Autoplay(LaunchOptions options, World world, IPlatform platform)
    {
        if (options.Autoplay is not { } mode) return platform;
        bool window = !options.Headless;
        var bot = new Autoplayer(world, mode, world.Random.Seed, window ? AutoplayPace.Human : AutoplayPace.Fast, keys: options.AutoplayKeys) { QuitWhenStopped = !window };
        // The finger shows what the bot taps: a bot on the keys taps nothing.
        if (window && !options.AutoplayKeys) AutoplayFinger.Install(world);
        world.Log.Info($"Autoplay: the bot plays to {(mode == AutoplayMode.Win ? "win" : "lose")}{(options.AutoplayKeys ? " through the keyboard bindings alone" : "")}");
        return new ScriptedPlatform(platform, bot);
    }

    /// <summary>The window icon's size: sharp in a title bar and a task bar, cheap to paint at start.</summary>
    private const int WindowIconSize = 64;

    private static DesktopPlatform? OpenWindow(LaunchOptions options, string dataFolder, Log log)
    {
        var desktop = new DesktopOptions
        {
            WindowSize = options.Size,
            Fullscreen = options.Fullscreen,
            Mute = options.Mute,
            ScreenshotFolder = dataFolder,
            FontFolder = Path.Combine(ContentFolder, "Fonts"),
            Icon = new WindowIcon(WindowIconSize, Schoolhouse.Game.Art.Icon.GameIcon.PaintRgba(WindowIconSize)),
        };
        DesktopPlatform? platform = DesktopPlatform.TryOpen(desktop, log, out string? problem);
        if (platform is null) log.Error(problem ?? "no display: the window could not be opened");
        return platform;
    }
}
