using Schoolhouse.Engine.Persistence;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.AttendenceBase;
using Schoolhouse.Game.Levels.BodyScanBase;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Levels.CooridoorLevel;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Levels.HandCarryObjectBase;
using Schoolhouse.Game.Levels.ObjectBase;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.QuestionAnswerBase;
using Schoolhouse.Game.Levels.TapToHit;
using Schoolhouse.Game.Levels.TickOrCross;
using Schoolhouse.Game.Levels.UniformCleanBase;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// A classroom level mid-play: the gameplay scene at the first level of the kind in the built-in
/// level list, played until the student's paper is before the teacher and the level waits for the
/// verdict (students idling, the HUD up), then measured like any scene. A tool level is measured
/// while the benchmark plays it with the mouse (<see cref="ToolPlay"/>): scrubbing the board,
/// sharpening, dipping a pen, picking and dropping books.
/// </summary>
internal static class ClassroomRun
{
    /// <summary>The level kinds the benchmark plays, by the name the command line gives them.</summary>
    public static readonly string[] Levels =
    {
        nameof(LevelType.PictureBase), nameof(LevelType.TickOrCross), nameof(LevelType.BoardCleaningBase),
        nameof(LevelType.PencilBase), nameof(LevelType.PenBase), nameof(LevelType.LibraryBookSortBase),
        nameof(LevelType.TapToHit), nameof(LevelType.CooridoorLevel), nameof(LevelType.DanceBase),
        nameof(LevelType.AttendenceBase), nameof(LevelType.QuestionAnswerBase), nameof(LevelType.CheatingBase),
        nameof(LevelType.UniformCleanBase), nameof(LevelType.HandCarryObjectBase), nameof(LevelType.BodyScanBase), nameof(LevelType.ObjectBase),
    };

    public static int Run(BenchOptions options, Log log)
    {
        if (!Enum.TryParse(options.Level, out LevelType kind) || Array.IndexOf(Levels, options.Level) < 0)
        {
            log.Error($"unknown classroom level '{options.Level}'; the levels are: {string.Join(", ", Levels)}");
            return 2;
        }
        int index = Array.FindIndex(GameContent.LevelArray(), l => l.levelType == kind);
        if (index < 0) { log.Error($"the built-in level list has no {kind} level"); return 2; }

        string folder = Path.Combine(Path.GetTempPath(), "schoolhouse-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        string remote = Path.Combine(folder, "remote-config.json");
        File.WriteAllText(remote, "{ \"ShowAppOpen\": false, \"CanShowAppOpenOnResume\": false, \"UseNoInternetPopup\": false }");
        var quiet = new Log { WriteToConsole = false };
        DesktopPlatform? platform = DesktopPlatform.TryOpen(new DesktopOptions { Mute = true, UnlockFrameRate = true, WindowSize = options.Size }, quiet, out string? problem);
        if (platform is null) { log.Error(problem ?? "no display"); return 2; }
        var mouse = new BenchInput();
        platform.Input = mouse;
        var store = PreferenceStore.InMemory();
        store.SetInt("CurrentLevelNumber", index);
        using (platform)
        using (var world = new World(GameScenes.CreateBuildList(), store, quiet, seed: 1))
        {
            GameServices.Install(world, new GameSettings { RemoteConfigPath = remote, ServiceLatency = 0.05f, DataFolder = BenchData.Folder });
            // The dance measured as a returning player plays it, not behind its start panel.
            SaveSystem.SetTutorialComplete(LevelType.DanceBase);
            // Likewise the cheating level (both variants), whose first level would open its start panel.
            SaveSystem.SetTutorialComplete(LevelType.CheatingBase, bool.TrueString);
            SaveSystem.SetTutorialComplete(LevelType.CheatingBase, bool.FalseString);
            var host = new GameHost(world, platform);
            world.Scenes.LoadScene("GamePlay");
            host.RunFrame();
            double firstFrameMs = (DateTime.UtcNow.Ticks - options.LaunchTicks) / (double)TimeSpan.TicksPerMillisecond;
            if (!PlayToMidLevel(host, world, kind))
            {
                log.Error($"the {kind} level never reached the paper before the teacher");
                return 2;
            }
            // A tool level is measured while the mouse works it; the others while they wait for a verdict.
            Action? play = null;
            if (ToolPlay.Ready(kind) is not null)
            {
                Camera? camera = Camera.FindMain(world);
                float playStart = world.Time.UnscaledTime;
                play = () =>
                {
                    ToolPlay.Frame(kind, world.Time.UnscaledTime - playStart, platform.ScreenSize, camera, out System.Numerics.Vector2 point, out bool down);
                    mouse.MousePosition = platform.Letterbox.ViewportToWindow(point);
                    mouse.LeftButtonDown = down;
                };
            }
            log.Info(FrameLoop.Measure(host, platform, options, firstFrameMs, log, play, mouse.EndFrame).ToLine());
            GameServices.Uninstall();
        }
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        return 0;
    }

    /// <summary>Frames until the level waits for the player's verdict, then a second more for the paper to settle.</summary>
    private static bool PlayToMidLevel(GameHost host, World world, LevelType kind)
    {
        // The start tap's effect once the queue stands; then the first X-ray picture.
        static bool ScanReady()
        {
            if (ScanningBaseLevelControls.instance is not { studentController.Count: > 0 } scan) return false;
            scan.StartGame();
            return GameManager.instance is { touchAvailable: true };
        }

        Func<bool> waiting = ToolPlay.Ready(kind) ?? kind switch
        {
            LevelType.PictureBase => () => PictureBaseLevelControls.instance?.paper?.Sprite is not null && GameManager.instance is { touchAvailable: true },
            LevelType.TickOrCross => () => TickCrossLevelUIHandler.Instance?.tickBtn is { GameObject.ActiveInHierarchy: true },
            // The cut scene under way: the scenario's students moving, the set and the HUD up.
            LevelType.TapToHit => () => LevelBase.Instance is TapToHitLevelHandler { tapToHitLevelBase.playableDirector.IsPlaying: true },
            // The first stop: the caught student facing the teacher, the reactions on screen.
            LevelType.CooridoorLevel => () => StartedCorridor() is { WaitingForChoice: true },
            LevelType.DanceBase => () => DancingLevelController.instance is { totalTime: > 0 },
            // A student called, the photo up, Pass and Fail waiting.
            LevelType.AttendenceBase => () => AttendenceController.instance is { currentStudent: not null } && GameManager.instance is { touchAvailable: true },
            // Every hand up with its arrow, waiting for a tap.
            LevelType.QuestionAnswerBase => () => QuestionsController.instance is { students.Count: > 0 } q && q.students.TrueForAll(st => st.arrow is { ActiveSelf: true }),
            // The class seated and gossiping, the reticle out.
            LevelType.CheatingBase => () => CheatingController.instance is { students.Count: > 0, levelComplete: false },
            LevelType.UniformCleanBase => () => UniformCleanBaseLevelControls.instance is { studentController.Count: > 0 } && GameManager.instance is { touchAvailable: true },
            LevelType.HandCarryObjectBase => () => HandCarryObjectBase.instance is { studentController.Count: > 0 } && GameManager.instance is { touchAvailable: true },
            LevelType.BodyScanBase => ScanReady,
            _ => () => ObjectBaseControls.instance is { isInitialize: true } && GameManager.instance is { touchAvailable: true },
        };
        for (int i = 0; i < 20_000 && !waiting(); i++) host.RunFrame();
        if (!waiting()) return false;
        FrameLoop.RunFor(host, world, 1f);
        return true;
    }

    /// <summary>The corridor, its walk begun as the first tap begins it.</summary>
    private static HallbaseController? StartedCorridor()
    {
        HallbaseController? c = HallbaseController.instance;
        if (c is not null && c.taskNumber == 0 && !c.WaitingForChoice && !_corridorStarted && GameManager.instance is not null)
        {
            _corridorStarted = true;
            c.StartLevel();
        }
        return c;
    }

    private static bool _corridorStarted;
}
