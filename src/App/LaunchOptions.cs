using System.Globalization;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.App;

/// <summary>What the command line asked for. <see cref="Parse"/> reads it and names any mistake.</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }
    /// <summary>Scene to start in; null for the first of the build list.</summary>
    public string? Scene { get; init; }
    /// <summary>The preference store's folder; null for the user's data folder.</summary>
    public string? DataFolder { get; init; }
    public int? Seed { get; init; }
    public (int Width, int Height)? Size { get; init; }
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    /// <summary>Save a PNG of the game viewport here after the frames or seconds, then quit.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Online services stay offline (read by the services layer).</summary>
    public bool Offline { get; init; }
    /// <summary>A remote-configuration file or https address that wins over the data folder's and the shipped one.</summary>
    public string? RemoteConfig { get; init; }
    /// <summary>A development run: the school's cash keys work (read by the game's settings).</summary>
    public bool Dev { get; init; }

    /// <summary>Check a level list (the shipped one when empty) and quit: --check-content [FILE].</summary>
    public string? CheckContent { get; init; }

    /// <summary>Play this level list instead of the shipped one (--levels FILE).</summary>
    public string? LevelList { get; init; }

    /// <summary>Start straight in the level of this name (--level NAME).</summary>
    public string? Level { get; init; }
    /// <summary>Write the session's input, frame by frame, to this file (with the seed and the build).</summary>
    public string? Record { get; init; }
    /// <summary>Play back a recording made with <see cref="Record"/> instead of reading the player's input.</summary>
    public string? Replay { get; init; }

    /// <summary>The player bot plays the game (win, or lose on purpose); null for a person at the controls.</summary>
    public AutoplayMode? Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: the bot plays through the keyboard bindings alone ("--autoplay keys").</summary>
    public bool AutoplayKeys { get; init; }

    /// <summary>Frames a headless run or a screenshot run lasts when neither limit is given.</summary>
    public const int DefaultFrames = 120;

    public const string Usage =
        """
        usage: schoolhouse [options]
          --help               show this text
          --scene NAME         start in scene NAME (default: the first scene)
          --data DIR           keep the preference store and screenshots in DIR
          --seed N             seed the random generator (replays, tests)
          --size WxH           window size in pixels, e.g. 450x974
          --fullscreen         start full screen (F11 or Alt+Enter toggles)
          --mute               no sound
          --headless           run without a window (for --frames N or --seconds S; default 120 frames)
          --frames N           stop after N frames
          --seconds S          stop after S seconds
          --screenshot FILE    save the game viewport to FILE (a .png) after the frames or seconds, then quit
          --offline            keep the online services offline
          --remote-config FILE take the remote configuration from FILE, or fetch it from an https:// address
          --autoplay [lose|keys] the player bot plays (wins; 'lose' loses on purpose; 'keys' wins through
                               the keyboard bindings alone, no pointer): an attract mode in a window;
                               headless it plays until --frames or --seconds, or until it stops
          --dev                development run: in the school, C adds business cash and V collects it;
                               saving the level list reloads it and restarts the level being played
          --check-content [FILE] check a level list (the shipped one without FILE): print every problem,
                               exit 0 only when every level is valid and winnable; opens no window
          --level NAME         start straight in the level NAME (its progress is saved as that level's)
          --levels FILE        play the level list FILE instead of the shipped one (with --dev: edit it live)
          --record FILE        write the input of every frame to FILE, with the seed and the build
          --replay FILE        play back a recording (headless or in a window); the saves are not touched
        keys: F11 / Alt+Enter full screen, F12 screenshot into DIR/screenshots, Esc back
        """;

    /// <summary>Reads the arguments; null and a message naming the problem when they are wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--mute": o = o with { Mute = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--offline": o = o with { Offline = true }; break;
                case "--autoplay":
                    // The mode word is optional: "--autoplay" alone plays to win.
                    AutoplayMode mode = AutoplayMode.Win;
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        string word = args[++i];
                        if (word is not ("win" or "lose" or "keys")) { error = $"--autoplay takes 'win', 'lose' or 'keys', not '{word}'"; return null; }
                        mode = word == "lose" ? AutoplayMode.Lose : AutoplayMode.Win;
                        o = o with { AutoplayKeys = word == "keys" };
                    }
                    o = o with { Autoplay = mode };
                    break;
                case "--dev": o = o with { Dev = true }; break;
                case "--check-content":
                    // The file is optional: alone, the option checks the shipped list.
                    o = o with { CheckContent = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "" };
                    break;
                case "--scene" or "--level" or "--levels" or "--data" or "--remote-config" or "--seed" or "--size" or "--frames" or "--seconds" or "--screenshot" or "--record" or "--replay":
                    string? v = Value();
                    if (v is null) { error = $"option {arg} needs a value"; return null; }
                    // An empty value would quietly mean "the default" (the player's real data folder).
                    if (string.IsNullOrWhiteSpace(v)) { error = $"option {arg} needs a value, not an empty one"; return null; }
                    o = WithValue(o, arg, v, out error);
                    if (error is not null) return null;
                    break;
                default:
                    error = $"unknown option '{arg}' (see --help)";
                    return null;
            }
        }
        if (o.Headless && o.Screenshot is not null) { error = "--screenshot needs a window: drop --headless"; return null; }
        if (o.Frames is not null && o.Seconds is not null) { error = "give --frames or --seconds, not both"; return null; }
        if (o.Replay is not null && (o.Record is not null || o.Autoplay is not null)) { error = "--replay plays a recording: drop --record and --autoplay"; return null; }
        return o;
    }

    private static LaunchOptions WithValue(LaunchOptions o, string arg, string v, out string? error)
    {
        error = null;
        CultureInfo inv = CultureInfo.InvariantCulture;
        switch (arg)
        {
            case "--scene": return o with { Scene = v };
            case "--level": return o with { Level = v };
            case "--levels": return o with { LevelList = v };
            case "--data": return o with { DataFolder = v };
            case "--remote-config": return o with { RemoteConfig = v };
            case "--screenshot": return o with { Screenshot = v };
            case "--record": return o with { Record = v };
            case "--replay": return o with { Replay = v };
            case "--seed":
                if (int.TryParse(v, NumberStyles.Integer, inv, out int seed)) return o with { Seed = seed };
                error = $"--seed wants a whole number, not '{v}'";
                return o;
            case "--frames":
                if (int.TryParse(v, NumberStyles.None, inv, out int frames) && frames > 0) return o with { Frames = frames };
                error = $"--frames wants a positive whole number, not '{v}'";
                return o;
            case "--seconds":
                if (float.TryParse(v, NumberStyles.Float, inv, out float s) && s > 0 && float.IsFinite(s)) return o with { Seconds = s };
                error = $"--seconds wants a positive number, not '{v}'";
                return o;
            default: // --size
                string[] parts = v.Split('x', 'X');
                if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, inv, out int w) && int.TryParse(parts[1], NumberStyles.None, inv, out int h)
                    && w is > 0 and <= 16384 && h is > 0 and <= 16384)
                    return o with { Size = (w, h) };
                error = $"--size wants WIDTHxHEIGHT in pixels, e.g. 450x974, not '{v}'";
                return o;
        }
    }
}
