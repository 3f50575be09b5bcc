using System.Diagnostics;
using System.Numerics;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Camera;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.School.Reception;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// The school fully built (the desk, the receptionist and both classrooms bought) with the
/// teacher walking a square in the lobby on the arrow keys, measured once both classrooms are
/// full, the queue stands at the desk and the waiting students stroll about.
/// </summary>
internal static class SchoolRun
{
    /// <summary>Seconds the teacher walks each side of the square.</summary>
    private const float Side = 0.8f;

    public static int Run(BenchOptions options, Log log)
    {
        string folder = Path.Combine(Path.GetTempPath(), "schoolhouse-bench-school-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        string remote = Path.Combine(folder, "remote-config.json");
        File.WriteAllText(remote, "{ \"ShowAppOpen\": false, \"CanShowAppOpenOnResume\": false, \"UseNoInternetPopup\": false }");
        var quiet = new Log { WriteToConsole = false };
        DesktopPlatform? desktop = DesktopPlatform.TryOpen(new DesktopOptions { Mute = true, UnlockFrameRate = true, WindowSize = options.Size }, quiet, out string? problem);
        if (desktop is null) { log.Error(problem ?? "no display"); return 2; }
        var store = PreferenceStore.InMemory();
        foreach (string key in new[] { "ReceptionDesk0", "Receptionist0", "ClassRoom0", "ClassRoom1" })
        {
            store.SetInt("CurrentAmountInvested" + key, 10_000);
            store.SetInt("CurrentItemIsUnlocked" + key, 1);
        }
        store.SetInt("TrelbySchoolXPPoints", 40);
        store.SetInt("TrelbySchoolTutorial", 1);
        store.SetInt("TrelbySchoolWelcomeBonus", 1);
        using var platform = new WalkingPlatform(desktop);
        using (var world = new World(GameScenes.CreateBuildList(), store, quiet, seed: 1))
        {
            GameServices.Install(world, new GameSettings { RemoteConfigPath = remote, ServiceLatency = 0.05f });
            var host = new GameHost(world, platform);
            world.Scenes.LoadScene("TrelbySchool");
            host.RunFrame();
            double firstFrameMs = (DateTime.UtcNow.Ticks - options.LaunchTicks) / (double)TimeSpan.TicksPerMillisecond;
            for (int i = 0; i < 20_000 && !(TrelbySchoolSystemManager.Instance is { IsInitialised: true } && MainCameraHandler.Instance is { isTransitionRunning: false }); i++)
                host.RunFrame();
            if (TrelbySchoolSystemManager.Instance is not { IsInitialised: true }) { log.Error("the school never started"); return 2; }
            // Fresh students walk in to every seat and the receptionist fills the queue: measured once that is done.
            for (int i = 0; i < 200_000 && !SchoolFull(); i++) host.RunFrame();
            if (!SchoolFull()) { log.Error("the school never filled"); return 2; }
            platform.Walking = true;
            // The visit's start is reported 0.6 s of real time after it happens: let that pass.
            FrameLoop.RunFor(host, world, 1f);
            log.Info(FrameLoop.Measure(host, desktop, options, firstFrameMs, log).ToLine());
            GameServices.Uninstall();
        }
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        return 0;
    }

    private static bool SchoolFull() =>
        ClassRoomsManager.Instance is { } rooms && rooms.availableClasses.Count == 2 && rooms.availableClasses.All(r => r.IsFull) &&
        ReceptionDeskHandler.Current is { } desk && desk.spawnedPedestrianAIList.Count == desk.maxQueueLength && !desk.ProcessStudentAdmission;

    /// <summary>The desktop platform with the arrow keys held by a script: right, up, left, down, a side each, from the moment it starts walking.</summary>
    private sealed class WalkingPlatform : IPlatform
    {
        private static readonly Key[] Route = { Key.Right, Key.Up, Key.Left, Key.Down };
        private readonly DesktopPlatform _desktop;
        private readonly Stopwatch _clock = new();

        public WalkingPlatform(DesktopPlatform desktop) => _desktop = desktop;

        public bool Walking { get; set; }
        public Vector2 ScreenSize => _desktop.ScreenSize;
        public bool ShouldQuit => _desktop.ShouldQuit;
        public void Attach(World world) => _desktop.Attach(world);
        public void Render(World world) => _desktop.Render(world);

        public float BeginFrame(ref InputFrame input)
        {
            float delta = _desktop.BeginFrame(ref input);
            if (Walking)
            {
                if (!_clock.IsRunning) _clock.Start();
                int side = (int)(_clock.Elapsed.TotalSeconds / Side) % Route.Length;
                input.KeysDown.Add(Route[side]);
            }
            return delta;
        }

        public void Dispose() => _desktop.Dispose();
    }
}
