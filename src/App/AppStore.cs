using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.App;

/// <summary>Where the game keeps its data and how its preference store is opened.</summary>
public static class AppStore
{
    /// <summary>The data folder: the one asked for, else the user's data folder for the game.</summary>
    public static string ResolveFolder(string? requested) => DataFolder.Resolve(requested);

    /// <summary>
    /// Opens the preference store in <paramref name="folder"/> and the log file next to it; null
    /// (after a log line) when another running copy holds the folder.
    /// </summary>
    public static PreferenceStore? Open(string folder, Log log)
    {
        PreferenceStore store;
        try { store = PreferenceStore.Open(folder, log); }
        catch (StoreLockedException e)
        {
            log.Error(e.Message);
            return null;
        }
        log.OpenFile(DataFolder.LogFilePath(folder));
        return store;
    }
}
