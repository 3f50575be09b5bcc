using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Game.Common;

/// <summary>
/// The one place where the game's static code finds the running world: its preference store,
/// its log, the launch settings and the local network switch. The scene bootstrap (or a test)
/// installs a world; installing (and uninstalling) clears every game static that registered with
/// <see cref="Resetting"/>, the stand-in store and log and the test hooks, so singletons, service
/// flags and save data never leak from one world to the next.
/// </summary>
public static class GameServices
{
    private static PreferenceStore? _fallbackStore;
    private static Log? _fallbackLog;

    /// <summary>The running world, or null before the bootstrap installed one.</summary>
    public static World? World { get; private set; }

    /// <summary>The store every save-data read and write goes to. Before a world exists an
    /// in-memory store stands in, so save data may be read before any scene object exists.</summary>
    public static PreferenceStore Store => World?.Store ?? (_fallbackStore ??= PreferenceStore.InMemory());

    /// <summary>The log of the running world (a silent one before a world exists).</summary>
    public static Log Log => World?.Log ?? (_fallbackLog ??= new Log { WriteToConsole = false });

    /// <summary>Wall time for the game's static code: the running world's clock, else the machine's.</summary>
    public static WallClock Clock => World?.Clock ?? WallClock.System;

    /// <summary>How this launch was started: offline switch, data folder, override files.</summary>
    public static GameSettings Settings { get; private set; } = new();

    /// <summary>The device's network as the local services see it.</summary>
    public static NetworkStatus Network { get; private set; } = new(true);

    /// <summary>Which picture names (by the level field naming them) the content loader accepts; null
    /// takes the art kit's own catalogue. Tests put a small one here.</summary>
    public static Func<string, string, bool>? PictureExists { get; set; }

    /// <summary>The art kit's clips by name; null while no art kit is wired in (the players are then silent).</summary>
    public static Func<string, Schoolhouse.Engine.Audio.AudioClip?>? ClipSource { get; set; }

    /// <summary>Raised by <see cref="Install"/> before the new world takes over.</summary>
    public static event Action? Resetting;

    /// <summary>Makes <paramref name="world"/> the running world and clears every registered static.</summary>
    public static void Install(World world, GameSettings? settings = null)
    {
        Reset();
        World = world;
        Settings = settings ?? new GameSettings();
        Network = new NetworkStatus(!Settings.Offline);
    }

    /// <summary>Forgets the running world (tests call it when they dispose their host).</summary>
    public static void Uninstall()
    {
        Reset();
        World = null;
        Settings = new GameSettings();
        Network = new NetworkStatus(true);
    }

    // Everything a world, a launch or a test put here goes with it, this class's own stand-ins
    // too: save data written before any world existed must not turn up in the next one's absence.
    private static void Reset()
    {
        Resetting?.Invoke();
        _fallbackStore = null;
        _fallbackLog = null;
        PictureExists = null;
        ClipSource = null;
    }
}
