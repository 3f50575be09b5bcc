using Schoolhouse.Engine;
using Schoolhouse.Engine.Desktop;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.App;

/// <summary>Runs the game as the command line asked: windowed or headless, for a while or until closed.</summary>
public static class Launcher
{
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2;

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
        return Run(options, AppScenes.CreateBuildList(), log);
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
        if (options.RemoteConfig is { } config)
        {
            if (FileEntry.KindOf(config) == FileEntryKind.Missing) return $"--remote-config '{config}' does not exist";
            if (FileEntry.TryReadAll(config, MaxArgumentFileBytes, out string? problem) is null)
                return $"--remote-config '{config}' cannot be used: {problem}";
        }
        return null;
    }

    public static int Run(LaunchOptions options, SceneBuildList scenes, Log log)
    {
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
        if (CheckPaths(options) is { } pathProblem)
        {
            log.Error(pathProblem);
            return ExitUsage;
        }
        string dataFolder = AppStore.ResolveFolder(options.DataFolder);
        PreferenceStore? store = AppStore.Open(dataFolder, log);
        if (store is null) return ExitFailed;
        IPlatform? platform = options.Headless ? new HeadlessPlatform() : OpenWindow(options, dataFolder, log);
        if (platform is null)
        {
            store.Dispose();
            return ExitUsage;
        }

        using (platform)
        using (var world = new World(scenes, store, log, options.Seed))
        {
            Schoolhouse.Game.Scenes.GameBoot.Install(world, options.Offline, dataFolder, options.RemoteConfig, options.Dev, options.LevelList is { } list ? Path.GetFullPath(list) : null);
            // With a sound device the clips render in the background, in the order the menu and
            // the first level need them; without one (muted, headless) only what is played renders.
            if (platform is DesktopPlatform { HasSound: true }) Schoolhouse.Game.Art.Audio.SoundLibrary.Shared.StartWarmUp();
            if (options.Level is { } level && !LevelTools.StartAt(level, log)) return ExitUsage;
            var host = new GameHost(world, Autoplay(options, world, platform));
            world.Scenes.LoadScene(options.Level is not null && options.Scene is null ? "GamePlay" : scene);
            int? frames = options.Frames;
            // A headless bot plays until it stops unless a limit is given; a plain headless run is short.
            bool endless = options.Headless && options.Autoplay is not null;
            if (frames is null && options.Seconds is null && !endless && (options.Headless || options.Screenshot is not null)) frames = LaunchOptions.DefaultFrames;
            int ran = host.Run(frames, options.Seconds);
            if (options.Screenshot is not null && platform is DesktopPlatform desktop && !desktop.SaveScreenshot(options.Screenshot))
                return ExitFailed;
            log.Info($"ran {ran} frames ({world.Time.UnscaledTime:0.00} s){PeakMemory.Describe()}");
        }
        return ExitOk;
    }

    /// <summary>
    /// The platform the host runs on: the platform itself, or with --autoplay one whose input
    /// comes from the player bot (at a human pace and with a visible finger in a window, quick
    /// without one).
    /// </summary>
    private static IPlatform Autoplay(LaunchOptions options, World world, IPlatform platform)
    {
        if (options.Autoplay is not { } mode) return platform;
        bool window = !options.Headless;
        var bot = new Autoplayer(world, mode, options.Seed ?? Environment.TickCount, window ? AutoplayPace.Human : AutoplayPace.Fast) { QuitWhenStopped = !window };
        if (window) AutoplayFinger.Install(world);
        world.Log.Info($"Autoplay: the bot plays to {(mode == AutoplayMode.Win ? "win" : "lose")}");
        return new ScriptedPlatform(platform, bot);
    }

    private static DesktopPlatform? OpenWindow(LaunchOptions options, string dataFolder, Log log)
    {
        var desktop = new DesktopOptions
        {
            WindowSize = options.Size,
            Fullscreen = options.Fullscreen,
            Mute = options.Mute,
            ScreenshotFolder = dataFolder,
        };
        DesktopPlatform? platform = DesktopPlatform.TryOpen(desktop, log, out string? problem);
        if (platform is null) log.Error(problem ?? "no display: the window could not be opened");
        return platform;
    }
}
