namespace Schoolhouse.Game.Common;

/// <summary>
/// Launch settings: read from the command line by the executable, made by hand in tests.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The settings of a world no launch configured.</summary>
    public static GameSettings Default { get; } = new();

    /// <summary>Start as if the device had no network (command line --offline, or SCHOOLHOUSE_OFFLINE=1).</summary>
    public bool Offline { get; init; }

    /// <summary>Folder of the game's content files; the build output's Content folder by default.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The user's data folder (analytics log, remote-configuration override); null keeps
    /// everything in memory, as the tests usually want.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A remote-configuration file given on the command line (--remote-config PATH); it wins
    /// over one in the data folder, which wins over the one shipped in Content.</summary>
    public string? RemoteConfigPath { get; init; }

    /// <summary>A development run (command line --dev): the school's cash keys C and V work only then.</summary>
    public bool Development { get; init; }

    /// <summary>A level list to play instead of the shipped one (command line --levels FILE); null plays the shipped list.</summary>
    public string? LevelListPath { get; init; }

    /// <summary>Real seconds the local services take to answer a fetch or a load, as a network would.</summary>
    public float ServiceLatency { get; init; } = 0.3f;

    /// <summary>The system's language as the launch found it ("es_ES.UTF-8", "en"), or null; the
    /// game's texts follow it when no language was chosen and it is one the game ships.</summary>
    public string? SystemLanguage { get; init; }

    /// <summary>The level kinds this run plays: the shipped ones, or a test's own with stand-ins.</summary>
    public Flow.LevelKindRegistry LevelKinds { get; init; } = Flow.LevelKindRegistry.Shipped;

    /// <summary>Reads the switches the game understands and ignores the rest.</summary>
    public static GameSettings FromCommandLine(IReadOnlyList<string> args, string? dataFolder = null)
    {
        bool offline = Environment.GetEnvironmentVariable("SCHOOLHOUSE_OFFLINE") == "1";
        bool development = false;
        string? remote = null;
        string? language = SystemLanguageFromEnvironment();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--offline") offline = true;
            else if (args[i] == "--dev") development = true;
            else if (args[i] == "--remote-config" && i + 1 < args.Count) remote = args[++i];
        }
        return new GameSettings { Offline = offline, Development = development, RemoteConfigPath = remote, DataFolder = dataFolder, SystemLanguage = language };
    }

    /// <summary>The system's language from the usual locale variables, most specific first ("C" and "POSIX" name none).</summary>
    public static string? SystemLanguageFromEnvironment()
    {
        foreach (string name in (ReadOnlySpan<string>)["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) continue;
            int colon = value.IndexOf(':');
            return colon < 0 ? value : value[..colon];
        }
        return null;
    }
}
