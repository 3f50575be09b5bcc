/*
 * Tests crash handling at two levels. One test runs the launcher headless with a world system that
 * throws, then reads back the exit code, the store, the log and the report on disk. The other two
 * call CrashReport.Write directly, for its limit on kept reports and for a folder it cannot make.
 * They work in a temporary folder with a random name, picked anew for each test instance and
 * deleted by Dispose.
 */
using Schoolhouse.App;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine.Desktop.Tests;

/// <summary>A fault in the middle of play: progress saved first, then a report the player can send.</summary>
public class CrashReportTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "schoolhouse-crash-" + Guid.NewGuid().ToString("N")[..8]);

    /// <summary>A world system that throws on the frame it is told to: a fault nothing in the frame catches.</summary>
    private sealed class FaultOnFrame(int frame) : IWorldSystem
    {
        /// <summary>
        /// AfterInput calls seen so far. It is raised before the comparison, so a frame of 5 throws
        /// on the fifth call, counting from 1.
        /// </summary>
        private int _frames;

        void IWorldSystem.AfterInput(World world)
        {
            if (++_frames == frame) throw new InvalidOperationException("the injected fault");
        }
    }

    [Fact]
    public void A_fault_saves_progress_then_writes_a_report_and_says_where_it_is()
    {
        var scenes = new SceneBuildList().Add("Faulty", world =>
        {
            world.Store.SetInt("lessons_taught", 7); // progress made before the fault, not yet on disk
            world.Log.Info("the last line before the fault");
            world.AddSystem(new FaultOnFrame(5));
        });
        using var log = new Log { WriteToConsole = false };
        LaunchOptions options = LaunchOptions.Parse(["--headless", "--frames", "30", "--data", _data], out _)!;

        int code = Launcher.Run(options, scenes, log, ["--headless", "--frames", "30", "--data", _data]);

        Assert.Equal(Launcher.ExitCrashed, code);
        // Opened only once the run is over, with a log of its own so that its lines cannot mix
        // with the entries checked below. The fallback 0 differs from 7, so lost progress fails
        // here.
        using (var store = PreferenceStore.Open(_data, new Log { WriteToConsole = false }))
            Assert.Equal(7, store.GetInt("lessons_taught", 0));
        string report = Assert.Single(Directory.GetFiles(Path.Combine(_data, CrashReport.FolderName)));
        LogEntry told = Assert.Single(log.Entries, e => e.Message.Contains("a report is in", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, told.Level);
        Assert.EndsWith(report, told.Message);

        string text = File.ReadAllText(report);
        Assert.Contains($"version: {CrashReport.Version}", text);
        Assert.Matches(@"version: \d+\.\d+\.\d+", text);
        Assert.Contains($"platform: {System.Runtime.InteropServices.RuntimeInformation.OSDescription}", text);
        Assert.Contains("arguments: --headless --frames 30 --data ", text);
        Assert.Contains("System.InvalidOperationException: the injected fault", text);
        Assert.Contains("FaultOnFrame", text); // the stack trace came along
        Assert.Contains("the last line before the fault", text);
        Assert.Contains("recorded input:", text);
    }

    [Fact]
    public void Only_the_newest_reports_are_kept()
    {
        var start = new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // Three more than the limit, each stamped a minute after the one before: reports 0, 1 and
        // 2 are the oldest and must be gone.
        for (int i = 0; i < CrashReport.KeptReports + 3; i++)
            Assert.NotNull(CrashReport.Write(_data, $"report {i}", start.AddMinutes(i), out _));
        // GetFiles promises no order, and ordinal order puts "report 10" before "report 3", so
        // both sides are sorted the same way before they are compared.
        string[] kept = Directory.GetFiles(Path.Combine(_data, CrashReport.FolderName)).Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(Enumerable.Range(3, CrashReport.KeptReports).Select(i => $"report {i}").Order(StringComparer.Ordinal), kept);
    }

    [Fact]
    public void A_report_that_cannot_be_written_says_why_instead_of_failing_again()
    {
        Directory.CreateDirectory(_data);
        // A file that already holds the folder's name makes creating the folder fail, whatever
        // rights the user running the tests has.
        File.WriteAllText(Path.Combine(_data, CrashReport.FolderName), "a file where the folder goes");
        Assert.Null(CrashReport.Write(_data, "report", DateTime.UtcNow, out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that was never made passes
        // quietly as well.
        try { Directory.Delete(_data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
