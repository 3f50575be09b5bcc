using System.Runtime.InteropServices;

namespace Schoolhouse.Engine.Persistence;

/// <summary>
/// Flushes a folder's entries to disk after a rename. A renamed file is only safe from a power
/// cut once its directory is synced too; .NET has no call for that, so on Unix we ask the C
/// library directly. Windows commits the rename itself. Best effort: a failure here only
/// weakens the guarantee against power loss, never against a crash of the game.
/// </summary>
internal static class DirectorySync
{
    private static bool s_unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    public static void Flush(string folder)
    {
        if (s_unavailable) return;
        try
        {
            int fd = Open(folder, 0);
            if (fd < 0) return;
            Sync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
