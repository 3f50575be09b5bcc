namespace Schoolhouse.Engine.Persistence;

/// <summary>
/// Where the game keeps its files (preferences and log) for the current user. In order of
/// precedence: a folder given explicitly (the executable's --data option), the
/// SCHOOLHOUSE_DATA_DIR environment variable, then the platform's per-user data folder:
/// $XDG_DATA_HOME/schoolhouse or ~/.local/share/schoolhouse on Linux, %APPDATA%\schoolhouse on
/// Windows, ~/Library/Application Support/schoolhouse on macOS. Tests and CI pass a folder of
/// their own so they never touch a real player's files.
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the platform's folder.</summary>
    public const string EnvironmentVariable = "SCHOOLHOUSE_DATA_DIR";

    /// <summary>The game's folder name inside the platform's data folder.</summary>
    public const string AppFolderName = "schoolhouse";

    /// <summary>The log file's name inside the data folder.</summary>
    public const string LogFileName = "schoolhouse.log";

    /// <summary>The data folder as a full path; it is not created here.</summary>
    public static string Resolve(string? explicitFolder = null) =>
        Resolve(explicitFolder, Environment.GetEnvironmentVariable, CurrentPlatform(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Makes sure <paramref name="folder"/> can hold the game's files: it is created when absent,
    /// must be a directory, and must take a new file. Null when it can, else what is wrong, in
    /// words that follow the folder's name ("is a file, not a directory").
    /// </summary>
    public static string? Prepare(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        try
        {
            string full = Path.GetFullPath(folder);
            FileEntryKind kind = FileEntry.KindOf(full);
            if (kind == FileEntryKind.Regular) return "is a file, not a directory";
            if (kind == FileEntryKind.Special) return "is a device, pipe or socket, not a directory";
            Directory.CreateDirectory(full);
            // The only sure test of "can be written" is writing: permissions, read-only mounts and
            // pseudo file systems all answer differently.
            string probe = Path.Combine(full, $".write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (PathTooLongException) { return "is too long a path"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot be used as a data folder ({e.Message})";
        }
    }

    /// <summary>The log file of a data folder.</summary>
    public static string LogFilePath(string folder) => Path.Combine(folder, LogFileName);

    internal enum Platform { Linux, Windows, MacOS }

    internal static Platform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    /// <summary>The resolution itself, with the environment and platform passed in for tests.</summary>
    internal static string Resolve(string? explicitFolder, Func<string, string?> environment, Platform platform, string? userProfile)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        string? home = environment(platform == Platform.Windows ? "USERPROFILE" : "HOME");
        if (string.IsNullOrWhiteSpace(home)) home = userProfile;
        if (string.IsNullOrWhiteSpace(home)) home = Path.GetTempPath();

        string root;
        switch (platform)
        {
            case Platform.Windows:
                string? appData = environment("APPDATA");
                root = string.IsNullOrWhiteSpace(appData) ? Path.Combine(home, "AppData", "Roaming") : appData;
                break;
            case Platform.MacOS:
                root = Path.Combine(home, "Library", "Application Support");
                break;
            default:
                // A relative XDG_DATA_HOME is to be ignored, as the XDG base directory rules say.
                string? xdg = environment("XDG_DATA_HOME");
                root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                break;
        }
        return Path.Combine(root, AppFolderName);
    }
}
