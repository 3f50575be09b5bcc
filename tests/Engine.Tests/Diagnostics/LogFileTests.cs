/*
 * Checks that log lines reach a file, that the file is rotated by size, and that no trouble with
 * the file reaches the caller as an exception. Each test works in its own temporary folder, which
 * is disposed afterwards. FilePath tells whether a file is in use: it is null once opening or
 * writing has failed. Logging then goes on in memory, and the failure is itself logged as a
 * warning or printed to the console writer.
 */
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Engine.Tests.Persistence;

namespace Schoolhouse.Engine.Tests.Diagnostics;

public class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void LinesGoToTheFileInTheDataFolderWhichIsCreatedWhenMissing()
    {
        // Two missing levels, so opening the log has to create the parent folder as well.
        string folder = Path.Combine(_folder.Path, "new", "data");
        // The block closes the log before the file is read back.
        using (var log = new Log { WriteToConsole = false })
        {
            log.OpenFile(DataFolder.LogFilePath(folder));
            log.Info("first line");
            log.Warning("second line");
            Assert.Equal(Path.Combine(folder, "schoolhouse.log"), log.FilePath);
        }
        string[] lines = File.ReadAllLines(Path.Combine(folder, "schoolhouse.log"));
        Assert.Equal(2, lines.Length);
        // Only the end is compared because each line starts with a prefix that varies. Info lines
        // carry no level word, warnings do.
        Assert.EndsWith(" first line", lines[0]);
        Assert.EndsWith(" warning: second line", lines[1]);
    }

    [Fact]
    public void AFileGrownPastTheLimitIsRotatedKeepingOneOldFile()
    {
        string path = _folder.File("schoolhouse.log");
        using var log = new Log { WriteToConsole = false, MaxFileBytes = 2000 };
        log.OpenFile(path);
        // Each line is at least 39 bytes, so 200 of them pass the limit several times over. Still
        // only one old file may remain, each rotation replacing the one before.
        for (int i = 0; i < 200; i++) log.Info($"line {i:D3} ..............................");

        Assert.Equal(new[] { "schoolhouse.log", "schoolhouse.log.1" }, _folder.Names());
        Assert.InRange(new FileInfo(path).Length, 1, 2100);
        // The old file may run slightly past 2000 bytes because a line is never split: the one
        // that reaches the limit is written whole.
        Assert.InRange(new FileInfo(path + ".1").Length, 2000, 2100);
        // Nothing between the two files is lost: the old one ends where the new one starts.
        string[] old = File.ReadAllLines(path + ".1"), current = File.ReadAllLines(path);
        Assert.EndsWith("line 199 ..............................", current[^1]);
        // Split by spaces, a line gives its prefix, the word "line" and then the number, so index
        // 2 is the number.
        int lastOld = int.Parse(old[^1].Split(' ')[2]), firstNew = int.Parse(current[0].Split(' ')[2]);
        Assert.Equal(lastOld + 1, firstNew);
    }

    [Fact]
    public void AnOversizedFileFromAnEarlierRunIsRotatedOnOpen()
    {
        string path = _folder.File("schoolhouse.log");
        File.WriteAllText(path, new string('x', 5000));
        // An old file already in the way must be replaced, not block the rotation; the 5000-byte
        // length checked below shows that it was.
        File.WriteAllText(path + ".1", "older still");
        using (var log = new Log { WriteToConsole = false, MaxFileBytes = 4096 })
        {
            log.OpenFile(path);
            log.Info("fresh");
        }
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
        Assert.EndsWith(" fresh", File.ReadAllText(path).TrimEnd());
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsLoggedNotThrown()
    {
        // A folder standing where the file should be.
        string path = _folder.File("schoolhouse.log");
        Directory.CreateDirectory(path);
        using var log = new Log { WriteToConsole = false };
        log.OpenFile(path);
        Assert.Null(log.FilePath);
        // The warning goes to the log's own memory, which works without a file.
        Assert.True(log.Contains($"Log file '{path}' could not be opened", LogLevel.Warning));
        log.Info("still logs to memory");
        Assert.True(log.Contains("still logs to memory"));
    }

    [Theory]
    [InlineData(0)]      // full before the first line
    [InlineData(300)]    // fills during play
    public void AFullDiskStopsTheFileOnceAndNeverThrows(long room)
    {
        string path = _folder.File("schoolhouse.log");
        var disk = new FullDiskStream.Disk();
        var console = new StringWriter();
        var log = new Log { FileOpener = disk.Opener(FileMode.Append), ConsoleWriter = console };
        log.OpenFile(path);
        // Set only after opening, so the open succeeds and it is a write that runs out of space.
        disk.Room = room;
        for (int i = 0; i < 200; i++) log.Info($"line {i} of a long session");
        // Taken before the last warning, so the later comparison shows that the file was left
        // alone once it had failed.
        long written = new FileInfo(path).Length;
        log.Warning("after the disk filled");
        log.Dispose();

        Assert.Null(log.FilePath);
        // One open in total: the log doesn't try the file again for each later line.
        Assert.Equal(1, disk.Opens);
        Assert.True(written <= room, "nothing past the full disk reached the file");
        Assert.Equal(written, new FileInfo(path).Length);
        string[] problems = console.ToString().Split('\n').Where(l => l.Contains("could not be", StringComparison.Ordinal)).ToArray();
        // Some 200 lines follow the failure, but it may be reported only once.
        string problem = Assert.Single(problems);
        Assert.Contains($"Log file '{path}' could not be written ({FullDiskStream.NoSpace})", problem);
        // The lines are all still in memory and on standard error.
        Assert.True(log.Contains("line 199 of a long session"));
        Assert.Contains("warning: after the disk filled", console.ToString());
    }

    [Fact]
    public void APipeWhereTheFileShouldBeIsRefusedWithoutWaiting()
    {
        // Elsewhere the test passes without checking anything, as it needs the mkfifo command.
        if (!OperatingSystem.IsLinux()) return;
        string path = _folder.File("schoolhouse.log");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
        using var log = new Log { WriteToConsole = false };
        // Opening a pipe for writing normally blocks until something reads from it. Nothing does
        // here, so the log must recognise the pipe before opening it, or the test would hang.
        log.OpenFile(path);
        Assert.Null(log.FilePath);
        Assert.True(log.Contains($"Log file '{path}' could not be opened: it is a pipe, device or socket", LogLevel.Warning));
    }
}
