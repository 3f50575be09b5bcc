using System.Runtime.InteropServices;

namespace Schoolhouse.Engine.Persistence;

/// <summary>
/// Reads files the player or the machine may have replaced by anything: only regular files are
/// opened (a pipe would block the start, a device read without end), and never more than the
/// caller's limit is read, whatever the file claims its length is.
/// </summary>
public static class FileEntry
{
    /// <summary>What <paramref name="path"/> names, following symbolic links.</summary>
    public static FileEntryKind KindOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux() && UnixKind(path) is { } kind) return kind;
        // Elsewhere only the managed view exists: Windows has no pipes or devices among files.
        if (Directory.Exists(path)) return FileEntryKind.Directory;
        return File.Exists(path) ? FileEntryKind.Regular : FileEntryKind.Missing;
    }

    /// <summary>A few words for a log line: "a directory", "a pipe, device or socket".</summary>
    public static string Describe(FileEntryKind kind) => kind switch
    {
        FileEntryKind.Directory => "a directory, not a file",
        FileEntryKind.Special => "a pipe, device or socket, not a regular file",
        FileEntryKind.Missing => "missing",
        _ => "a regular file",
    };

    /// <summary>
    /// The whole content of a regular file of at most <paramref name="maxBytes"/> bytes. Null
    /// when the file is missing (then <paramref name="problem"/> is null too) or cannot be used
    /// (then <paramref name="problem"/> says why, in words that follow the file's name).
    /// </summary>
    public static byte[]? TryReadAll(string path, long maxBytes, out string? problem)
    {
        problem = null;
        FileEntryKind kind = KindOf(path);
        if (kind == FileEntryKind.Missing) return null;
        if (kind != FileEntryKind.Regular)
        {
            problem = "it is " + Describe(kind);
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            // Read in pieces up to one byte past the limit: a file's stated length can lie.
            var buffer = new MemoryStream();
            byte[] chunk = new byte[64 * 1024];
            while (true)
            {
                int wanted = (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length);
                int n = stream.Read(chunk, 0, wanted);
                if (n == 0) break;
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes)
                {
                    problem = $"it is larger than {maxBytes} bytes, far too large";
                    return null;
                }
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it could not be read: {e.Message}";
            return null;
        }
    }

    private const int AtFdCwd = -100, StatxType = 0x1, ModeOffset = 28;
    private const int FormatMask = 0xF000, RegularBits = 0x8000, DirectoryBits = 0x4000;
    private const int NoEntry = 2, NotADirectory = 20;
    private static bool s_statxMissing;

    /// <summary>The entry's type from the kernel, or null when it cannot be asked.</summary>
    private static FileEntryKind? UnixKind(string path)
    {
        if (s_statxMissing) return null;
        // struct statx is the same on every Linux architecture; its file type sits in stx_mode.
        Span<byte> buffer = stackalloc byte[256];
        try
        {
            int result;
            unsafe
            {
                fixed (byte* b = buffer) result = Statx(AtFdCwd, path, 0, StatxType, b);
            }
            if (result != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                return errno is NoEntry or NotADirectory ? FileEntryKind.Missing : null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_statxMissing = true;
            return null;
        }
        int mode = BitConverter.ToUInt16(buffer[ModeOffset..]) & FormatMask;
        return mode switch
        {
            RegularBits => FileEntryKind.Regular,
            DirectoryBits => FileEntryKind.Directory,
            _ => FileEntryKind.Special,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern unsafe int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);
}
