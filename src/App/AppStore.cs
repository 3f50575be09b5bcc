using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.App;

/// <summary>Where the game keeps its data and how its preference store is opened.</summary>
public static class AppStore
{
    /// <summary>The data folder: the one asked for, or the user's own data folder for the game.</summary>
    public static string ResolveFolder(string? requested)
    {
        if (!string.IsNullOrWhiteSpace(requested)) return Path.GetFullPath(requested);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Schoolhouse");
    }

    /// <summary>Opens the preference store in <paramref name="folder"/>.</summary>
    public static PreferenceStore Open(string folder, Log log)
    {
        // The file-backed store is on its way; until then the run keeps its preferences in memory.
        log.Info($"data folder: {folder}");
        return PreferenceStore.InMemory();
    }
}
