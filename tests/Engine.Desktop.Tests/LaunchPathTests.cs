/*
 * Drives the launcher's checks on paths with real files, folders, pipes and devices. The
 * constructor lays out one temporary tree holding an example of each kind of obstacle, and Dispose
 * removes it. Most cases go through Launcher.Start with a quiet log, then look at the exit code,
 * the single log line and the absence of the store's lock file. The remaining tests call the
 * content, native library and data folder checks directly, where null means no problem.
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
        // One byte over the limit, the smallest size that must be refused. The content is all
        // zeros, as the size alone should decide.
        File.WriteAllBytes(Path.Combine(_root, "big.json"), new byte[(int)Launcher.MaxArgumentFileBytes + 1]);
        Directory.CreateDirectory(Path.Combine(_root, "folder"));
        // A named pipe with no writer: a plain open for reading would block on it, so a check that
        // opened the path before looking at its kind would hang the test. The tests that use it
        // run on Linux only.
        if (OperatingSystem.IsLinux())
            using (Process mkfifo = Process.Start("mkfifo", Path.Combine(_root, "pipe"))) mkfifo.WaitForExit();
    }

    /// <summary>
    /// The rows are static and _root belongs to an instance, so they carry the placeholder {root},
    /// which the test replaces in both the value and the expected message.
    /// </summary>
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
        { "--remote-config", "http://config.example/c.json", "--remote-config 'http://config.example/c.json' must use https" },
        { "--remote-config", "https://me:pw@config.example/c.json", "must not carry a user name or password" },
    };

    // A screenshot's path is checked before the run, not found wanting after the whole of it.
    [Theory]
    [InlineData("{root}/shot.jpg", "--screenshot '{root}/shot.jpg' must name a .png file (screenshots are written as PNG)")]
    [InlineData("{root}/shot", "--screenshot '{root}/shot' must name a .png file")]
    [InlineData("{root}/dir.png", "--screenshot '{root}/dir.png' is a directory, not a file")]
    [InlineData("{root}/file/shot.png", "--screenshot '{root}/file/shot.png': its folder '{root}/file' is a file, not a directory")]
    [InlineData("/proc/self/shot.png", "--screenshot '/proc/self/shot.png': its folder '/proc/self' cannot be used")]
    public void ABadScreenshotPathIsOneLineBeforeAnyWindowOpens(string value, string message)
    {
        // Elsewhere than on Linux the test returns at once and counts as passed, since its paths
        // include /proc.
        if (!OperatingSystem.IsLinux()) return;
        // A missing display fails the test with a hint and does not skip it, because this run asks
        // for a window: --screenshot is refused together with --headless.
        if (DesktopPlatform.FindDisplayProblem() is { } problem) Assert.Fail($"needs an X display ({problem}); scripts/test.sh starts one");
        // The directory's name ends in .png so that it gets past the check on the extension and
        // reaches the one for directories.
        Directory.CreateDirectory(Path.Combine(_root, "dir.png"));
        using var log = new Log { WriteToConsole = false };

        int code = Launcher.Start(["--frames", "1", "--mute", "--data", Path.Combine(_root, "data"), "--screenshot", value.Replace("{root}", _root)], log);

        Assert.Equal(Launcher.ExitUsage, code);
        LogEntry line = Assert.Single(log.Entries);
        Assert.Contains(message.Replace("{root}", _root), line.Message);
        // The lock file would lie in the data folder once a store had been opened there; its
        // absence shows the refusal came earlier.
        Assert.False(File.Exists(Path.Combine(_root, "data", "prefs.lock")));
    }

    [Fact]
    public void TheContentFolderMustHoldTheGamesContent()
    {
        Assert.Null(Launcher.CheckContent(Launcher.ContentFolder));
        Assert.Equal($"the game's content folder '{_root}/gone' is missing: the game is not installed whole (unpack the archive again, keeping the Content folder beside the executable)",
            Launcher.CheckContent(Path.Combine(_root, "gone")));
        // This folder exists but is empty, so the message must name the missing levels.json and
        // not the folder as a whole.
        Assert.StartsWith($"the game's content folder '{_root}/folder' has no levels.json:", Launcher.CheckContent(Path.Combine(_root, "folder")));
    }

    [Fact]
    public void AMissingNativeLibraryIsNamedBeforeItsFirstCall()
    {
        Assert.Null(NativeLibraryCheck.Problem());
        // A name no system should have stands in for a library that is not installed. The message
        // gives the file name with its lib prefix and .so ending, so a player can look for it.
        string? problem = NativeLibraryCheck.Problem("schoolhouse-absent");
        Assert.StartsWith("the window library's native part 'libschoolhouse-absent.so' is missing or cannot be loaded", problem);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadPathIsOneLineAndExitCodeTwo(string option, string value, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        string v = value.Replace("{root}", _root);
        using var log = new Log { WriteToConsole = false };
        // A --data row passes its bad value as the data folder itself. The other rows get a usable
        // data folder, so that only the option under test can be at fault.
        string[] args = option == "--data"
            ? ["--headless", "--frames", "1", option, v]
            : ["--headless", "--frames", "1", "--data", Path.Combine(_root, "data"), option, v];

        int code = Launcher.Start(args, log);

        Assert.Equal(Launcher.ExitUsage, code);
        // Single also fails on a second entry, so neither a stack trace nor a start-up line may be
        // logged beside the error.
        LogEntry line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(message.Replace("{root}", _root), line.Message);
        // Nothing ran: no store was opened in the data folder.
        Assert.False(File.Exists(Path.Combine(_root, "data", "prefs.lock")));
    }

    [Fact]
    public void AMissingDataFolderIsCreatedAndMustTakeFiles()
    {
        // Two levels are missing, so the check has to create the parent as well.
        string nested = Path.Combine(_root, "new", "deeper");
        Assert.Null(DataFolderCheck(nested));
        Assert.True(Directory.Exists(nested));
        // The check must leave nothing of its own behind in the folder it has just made.
        Assert.Empty(Directory.GetFileSystemEntries(nested));
    }

    /// <summary>
    /// Runs the path checks alone, without starting a game. Null means the folder can be used.
    /// </summary>
    private static string? DataFolderCheck(string folder) => Launcher.CheckPaths(new LaunchOptions { DataFolder = folder });

    public void Dispose()
    {
        try { Directory.Delete(_root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
