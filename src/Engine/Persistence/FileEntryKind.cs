namespace Schoolhouse.Engine.Persistence;

/// <summary>What a path names on disk, as far as reading it as a file is concerned.</summary>
public enum FileEntryKind
{
    /// <summary>Nothing is there (or a folder on the way is missing).</summary>
    Missing,

    /// <summary>An ordinary file: safe to open and read.</summary>
    Regular,

    /// <summary>A directory.</summary>
    Directory,

    /// <summary>A pipe, a device or a socket: opening one may block or read without end.</summary>
    Special,
}
