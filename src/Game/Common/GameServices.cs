using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Game.Common;

/// <summary>
/// The game's static names for the running world's services: its preference store, its log,
/// its clock, the launch settings and the local network switch. Each is a one-line lookup into
/// the current world's container (<see cref="World.Services"/>), so nothing here holds state of
/// its own and every world (a test's, the game's) sees only its own.
/// </summary>
public static class GameServices
{
    /// <summary>The running world, or null before one was made.</summary>
    public static World? World => Engine.World.Current;

    /// <summary>The live service of type <typeparamref name="T"/> in the running world, or null.</summary>
    public static T? Get<T>() where T : class => Engine.World.Current?.Services.Get<T>();

    /// <summary>The store every save-data read and write goes to.</summary>
    public static PreferenceStore Store => Running.Store;

    /// <summary>The log of the running world; with none, a silent one made for the call (a content
    /// file read by a tool before any world exists still reports into something).</summary>
    public static Log Log => World?.Log ?? new Log { WriteToConsole = false };

    /// <summary>Wall time for the game's static code: the running world's clock, else the machine's.</summary>
    public static WallClock Clock => World?.Clock ?? WallClock.System;

    /// <summary>How this launch was started: offline switch, data folder, override files.</summary>
    public static GameSettings Settings => Get<GameSettings>() ?? GameSettings.Default;

    /// <summary>The device's network as the local services see it.</summary>
    public static NetworkStatus Network => Running.Services.GetOrAdd<NetworkStatus>();

    /// <summary>Which picture names (by the level field naming them) the content loader accepts; null
    /// takes the art kit's own catalogue. Tests put a small one here.</summary>
    public static Func<string, string, bool>? PictureExists
    {
        get => Get<ContentHooks>()?.PictureExists;
        set => Running.Services.GetOrAdd<ContentHooks>().PictureExists = value;
    }

    /// <summary>The art kit's clips by name; null while no art kit is wired in (the players are then silent).</summary>
    public static Func<string, Engine.Audio.AudioClip?>? ClipSource
    {
        get => Get<ContentHooks>()?.ClipSource;
        set => Running.Services.GetOrAdd<ContentHooks>().ClipSource = value;
    }

    /// <summary>Makes <paramref name="world"/> the running world; <paramref name="settings"/> (when
    /// given) become its launch settings, and the network switch follows them.</summary>
    public static void Install(World world, GameSettings? settings = null)
    {
        world.MakeCurrent();
        if (settings is null && world.Services.Get<GameSettings>() is not null) return;
        GameSettings s = settings ?? new GameSettings();
        world.Services.Register(s);
        world.Services.Register(new NetworkStatus(!s.Offline));
    }

    /// <summary>Forgets the running world on this flow of control (tests call it when they dispose their host).</summary>
    public static void Uninstall() => Engine.World.ClearCurrent();

    /// <summary>The running world; a clear failure when none was made yet.</summary>
    public static World Running => World ?? throw new InvalidOperationException("no world is running: make one (a host or a test) before using the game's services");
}
