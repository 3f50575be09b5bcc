namespace Schoolhouse.Engine.Persistence;

/// <summary>
/// Thrown by <see cref="PreferenceStore.Open"/> when another running copy of the game holds the
/// data folder. Two copies writing one store would undo each other's saves, so the second copy
/// is refused: the executable catches this, prints <see cref="Exception.Message"/> and exits.
/// </summary>
public sealed class StoreLockedException : IOException
{
    public StoreLockedException(string folder, Exception? inner = null)
        : base($"Schoolhouse is already running with the data folder {folder}", inner)
    {
        Folder = folder;
    }

    /// <summary>The data folder that is in use.</summary>
    public string Folder { get; }
}
