using System.Reflection;
using System.Runtime.InteropServices;

namespace Schoolhouse.Game;

/// <summary>Names that identify the game to the platform, and the build a log or a report comes from.</summary>
public static class GameInfo
{
    public const string Title = "Schoolhouse";
    /// <summary>Folder name under the user's data folder.</summary>
    public const string DataFolderName = "schoolhouse";

    /// <summary>The game's version as the build stamped it (the number in Directory.Build.props, with the commit when the build knew it).</summary>
    public static string Version =>
        typeof(GameInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameInfo).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>This very build: the compiled game module's identity and its configuration.</summary>
    public static string Build =>
        typeof(GameInfo).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12] +
#if DEBUG
        " debug";
#else
        " release";
#endif

    /// <summary>The system, its processor and the runtime, on one line.</summary>
    public static string Platform =>
        $"{RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.ProcessArchitecture}), {RuntimeInformation.FrameworkDescription}";

    /// <summary>The log's first line: what a bug report needs to know before anything else.</summary>
    public static string StartLine(bool offline) =>
        $"Starting {Title} {Version}, build {Build}, on {Platform}" + (offline ? ", offline" : "");
}
