/*
 * Replaces one entry of a saved store with a directory, a pipe or a link to a device, then opens
 * the store under a deadline and checks what was moved, loaded and logged. Make builds these
 * entries for the store theory and for the direct tests of FileEntry, which check that content is
 * read from regular files within a size limit. The tests that use Make run on Linux only.
 */
using System.Diagnostics;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine.Tests.Persistence;

/// <summary>
/// Store entries that are not files at all (a directory, a pipe, a device): the start never
/// hangs, the entry is moved aside with one warning naming both paths, the best good state is
/// loaded, and saving works again from then on.
/// </summary>
public class FileKindTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new() { WriteToConsole = false };

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Four entries times three kinds give twelve rows.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string entry in new[] { "prefs.json", "prefs.json.bak", "prefs.json.tmp", "prefs.lock" })
            foreach (string kind in new[] { "directory", "pipe", "link to /dev/zero" })
                data.Add(entry, kind);
        return data;
    }

    private void Make(string path, string kind)
    {
        // The saved file has to go first: mkfifo and CreateSymbolicLink both fail on a path that
        // already exists.
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(path);
                // This inner file later proves that the directory was moved with its content.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case "pipe":
                using (Process mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                Assert.True(File.Exists(path), "mkfifo made the pipe");
                break;
            default:
                // Reading /dev/zero never reaches an end, so a plain read to the end of the file
                // would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task AnEntryThatIsNotAFileIsMovedAsideWithoutHanging(string entry, string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string main = _folder.File("prefs.json"), target = _folder.File(entry);
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path, _log))
        {
            store.SetInt("a", 1);
            store.FlushIfDirty();
            // Disposal saves this value and keeps the flushed a=1 as the backup, so the two files
            // can be told apart.
            store.SetInt("a", 2);
        }
        Make(target, kind);
        _log.Clear();

        // A pipe opened for a blocking read would never return: give the open a deadline.
        Task<PreferenceStore> opening = Task.Run(() => PreferenceStore.Open(_folder.Path, _log));
        // WhenAny returns whichever task ends first. If that is the delay, the check below fails
        // at once, where awaiting the open directly could wait for ever.
        Task first = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(first == opening, $"opening the store with {entry} as a {kind} hung");
        using (PreferenceStore store = await opening)
        {
            // The real file replaced by a non-file: the backup's state; otherwise the real file's.
            Assert.Equal(entry == "prefs.json" ? 1 : 2, store.GetInt("a"));
            Assert.Null(store.Notice);
            // Lists directories as well as files, since the entry moved aside may be either.
            string aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, entry + ".bad-*"));
            // Checked before anything is set or saved, so a data file that was moved away has not
            // been written again yet.
            Assert.True(File.Exists(target) == (entry == "prefs.lock"), "only a fresh lock file takes the old entry's place");
            if (kind == "directory") Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
            LogEntry warning = Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains(target, warning.Message);
            Assert.Contains(aside, warning.Message);
            // The new lock file must really lock: a second open of the same folder is refused
            // while this store is open.
            if (entry == "prefs.lock") Assert.Throws<StoreLockedException>(() => PreferenceStore.Open(_folder.Path, _log));

            // The change forces a save on disposal, which has to work at the very path the odd
            // entry occupied.
            store.SetInt("after", 9);
        }

        _log.Clear();
        using (PreferenceStore store = PreferenceStore.Open(_folder.Path, _log))
        {
            Assert.Equal(9, store.GetInt("after"));
            Assert.Equal(entry == "prefs.json" ? 1 : 2, store.GetInt("a"));
        }
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
        Assert.True(File.Exists(main));
    }

    [Theory]
    [InlineData("directory", FileEntryKind.Directory)]
    [InlineData("pipe", FileEntryKind.Special)]
    [InlineData("link to /dev/zero", FileEntryKind.Special)]
    public void FileContentIsOnlyReadFromRegularFiles(string kind, FileEntryKind expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = _folder.File("entry");
        Make(path, kind);
        Assert.Equal(expected, FileEntry.KindOf(path));
        // The problem text names the kind and not the size, so the entry was refused for what it
        // is, not for passing the limit of 1024.
        Assert.Null(FileEntry.TryReadAll(path, 1024, out string? problem));
        Assert.Equal("it is " + FileEntry.Describe(expected), problem);
    }

    /// <summary>
    /// The limit is inclusive: 10 bytes pass a limit of 10 and 11 do not. An empty file gives an
    /// empty array, not null.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(200_000, 100_000, false)]
    public void ARegularFileIsReadWholeUpToTheLimit(int length, int limit, bool read)
    {
        string path = _folder.File("entry");
        File.WriteAllBytes(path, new byte[length]);
        byte[]? bytes = FileEntry.TryReadAll(path, limit, out string? problem);
        Assert.Equal(read, bytes is not null);
        if (read) Assert.Equal(length, bytes!.Length);
        else Assert.Equal($"it is larger than {limit} bytes, far too large", problem);
    }

    [Fact]
    public void AMissingFileIsNoProblem()
    {
        Assert.Equal(FileEntryKind.Missing, FileEntry.KindOf(_folder.File("none")));
        // A path below a folder that does not exist also counts as missing and does not throw.
        Assert.Equal(FileEntryKind.Missing, FileEntry.KindOf(Path.Combine(_folder.File("none"), "deeper")));
        Assert.Null(FileEntry.TryReadAll(_folder.File("none"), 10, out string? problem));
        // TryReadAll answers null both for a missing file and for a refused one; only the problem
        // text tells them apart.
        Assert.Null(problem);
    }
}
