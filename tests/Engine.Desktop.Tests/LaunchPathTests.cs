/*
 * Runs Launcher.Start and Launcher.CheckPaths against a temporary folder that the constructor
 * fills with awkward paths: a plain file, an oversized file, a folder and, on Linux, a named pipe.
 * xUnit builds a new instance for each case and disposes it afterwards, so each case gets its own
 * folder. The case table is static and cannot know that folder, so it writes {root} and the test
 * puts the real path into both the value and the expected message.
 */
using System.Diagnostics;
using Schoolhouse.App;

namespace Schoolhouse.Engine.Desktop.Tests;

/// <summary>
/// Folders and files named on the command line are checked before anything runs: each bad one
/// is a single line naming it and exit code 2, and no game (and no store) is started.
/// </summary>
public class LaunchPathTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "schoolhouse-paths-" + Guid.NewGuid().ToString("N")[..8]);

    public LaunchPathTests()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "file"), "not a folder");
        // One byte over the limit, the smallest size that must be refused: with a limit of 1048576
        // the file has 1048577 bytes.
        File.WriteAllBytes(Path.Combine(_root, "big.json"), new byte[(int)Launcher.MaxArgumentFileBytes + 1]);
        Directory.CreateDirectory(Path.Combine(_root, "folder"));
        // Waiting for mkfifo to exit makes sure the pipe is there before a case names it.
        if (OperatingSystem.IsLinux())
            using (Process mkfifo = Process.Start("mkfifo", Path.Combine(_root, "pipe"))) mkfifo.WaitForExit();
    }

    public static TheoryData<string, string, string> Cases() => new()
    {
        { "--data", "{root}/file", "--data '{root}/file' is a file, not a directory" },
        { "--data", "{root}/file/under", "--data '{root}/file/under' cannot be used as a data folder" },
        { "--data", "/dev/null", "--data '/dev/null' is a device, pipe or socket, not a directory" },
        { "--data", "{root}/pipe", "--data '{root}/pipe' is a device, pipe or socket, not a directory" },
        { "--data", "/proc/self", "--data '/proc/self' cannot be used as a data folder" },
        { "--data", "{root}/" + new string('x', 5000), "is too long a path" },
        { "--data", "", "option --data needs a value, not an empty one" },
        { "--data", "   ", "option --data needs a value, not an empty one" },
        { "--remote-config", "", "option --remote-config needs a value, not an empty one" },
        { "--remote-config", "/dev/zero", "--remote-config '/dev/zero' cannot be used: it is a pipe, device or socket, not a regular file" },
        { "--remote-config", "{root}/pipe", "--remote-config '{root}/pipe' cannot be used: it is a pipe, device or socket, not a regular file" },
        { "--remote-config", "{root}/folder", "--remote-config '{root}/folder' cannot be used: it is a directory, not a file" },
        { "--remote-config", "{root}/big.json", "cannot be used: it is larger than 1048576 bytes, far too large" },
        { "--remote-config", "{root}/none.json", "--remote-config '{root}/none.json' does not exist" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadPathIsOneLineAndExitCodeTwo(string option, string value, string message)
    {
        // The cases name /dev and /proc entries and the pipe, so on other systems the test passes
        // without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string v = value.Replace("{root}", _root);
        using var log = new Log { WriteToConsole = false };
        // When another option is under test, a usable data folder is given too, so the case's own
        // value is the only thing to complain about.
        string[] args = option == "--data"
            ? ["--headless", "--frames", "1", option, v]
            : ["--headless", "--frames", "1", "--data", Path.Combine(_root, "data"), option, v];

        int code = Launcher.Start(args, log);

        Assert.Equal(Launcher.ExitUsage, code);
        // Fails on no entry as well as on two, which holds the launcher to exactly one line.
        LogEntry line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(message.Replace("{root}", _root), line.Message);
        // Nothing ran: no store was opened in the data folder.
        Assert.False(File.Exists(Path.Combine(_root, "data", "prefs.lock")));
    }

    [Fact]
    public void AMissingDataFolderIsCreatedAndMustTakeFiles()
    {
        string nested = Path.Combine(_root, "new", "deeper");
        // Null means no complaint. The folder must also be empty afterwards, so anything written
        // to try it out has to be removed again.
        Assert.Null(DataFolderCheck(nested));
        Assert.True(Directory.Exists(nested));
        Assert.Empty(Directory.GetFileSystemEntries(nested));
    }

    private static string? DataFolderCheck(string folder) => Launcher.CheckPaths(new LaunchOptions { DataFolder = folder });

    public void Dispose()
    {
        // A folder that cannot be deleted must not turn a passed test into a failed one.
        try { Directory.Delete(_root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
