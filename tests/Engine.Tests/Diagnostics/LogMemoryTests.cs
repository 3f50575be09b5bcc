/*
 * Checks the log's memory ring, its file and its console output. Each test writes short lines to a
 * Log and compares the messages left in Entries, and two of them also read the file back from a
 * temporary folder that Dispose removes. Memory holds the bare message with its level, while the
 * file and the console get a level prefix, and the file a time stamp before that.
 */
using Schoolhouse.Engine.Tests.Persistence;

namespace Schoolhouse.Engine.Tests.Diagnostics;

/// <summary>The lines the log keeps in memory: the newest ones, oldest first, and no allocation per line once it runs.</summary>
public class LogMemoryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string[] Messages(Log log) => log.Entries.Select(e => e.Message).ToArray();

    [Theory]
    [InlineData(3, 2, new[] { "0", "1" })]
    [InlineData(3, 3, new[] { "0", "1", "2" })]
    [InlineData(3, 7, new[] { "4", "5", "6" })]
    [InlineData(1, 5, new[] { "4" })]
    public void Keeps_the_newest_lines_oldest_first(int capacity, int written, string[] kept)
    {
        using var log = new Log { WriteToConsole = false, Capacity = capacity };
        for (int i = 0; i < written; i++) log.Info(i.ToString());
        Assert.Equal(kept, Messages(log));
        // Line "0" is the first to be dropped, so it is gone exactly when more lines were written
        // than fit: still there after 3 of 3, gone after 7 of 3.
        Assert.Equal(written > capacity, !log.Contains("0"));
    }

    [Fact]
    public void A_changed_capacity_keeps_the_newest_lines_that_fit()
    {
        using var log = new Log { WriteToConsole = false, Capacity = 4 };
        for (int i = 0; i < 6; i++) log.Info(i.ToString());
        // Six lines in four places left 2 to 5; shrinking to two keeps 4 and 5, and the next line
        // pushes out 4.
        log.Capacity = 2;
        log.Info("6");
        Assert.Equal(new[] { "5", "6" }, Messages(log));
        // Growing brings no dropped line back, but 5 and 6 must stay in order with 7 after them.
        log.Capacity = 5;
        log.Info("7");
        Assert.Equal(new[] { "5", "6", "7" }, Messages(log));
        log.Clear();
        Assert.Empty(log.Entries);
        log.Info("8");
        Assert.Equal(new[] { "8" }, Messages(log));
    }

    [Fact]
    public void A_line_written_again_and_again_to_memory_and_file_allocates_nothing()
    {
        using var log = new Log { WriteToConsole = false, Capacity = 64 };
        log.OpenFile(_folder.File("schoolhouse.log"));
        // These lines go round the 64 places more than three times, so one-time set-up and first
        // fills are over before the count begins.
        for (int i = 0; i < 200; i++) log.Info("Checking Internet");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) log.Info("Checking Internet");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The log is still open here, so its lines must already be in the file and the file must
        // be open to other readers.
        string[] lines = File.ReadAllLines(_folder.File("schoolhouse.log"));
        Assert.Equal(400, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z Checking Internet$", lines[^1]);
    }

    [Theory]
    [InlineData(LogLevel.Info, new[] { "level 3", "warning: slow" })]
    [InlineData(LogLevel.Debug, new[] { "debug: step 1", "level 3", "debug: step 2", "warning: slow" })]
    public void Debug_lines_are_kept_in_memory_and_reach_the_file_only_when_the_level_lets_them(LogLevel lowest, string[] inFile)
    {
        var console = new StringWriter();
        using (var log = new Log { ConsoleWriter = console, ConsoleLevel = lowest })
        {
            log.OpenFile(_folder.File("schoolhouse.log"));
            log.Debug("step 1");
            log.Info("level 3");
            log.Debug("step 2");
            log.Warning("slow");
            Assert.Equal(new[] { "step 1", "level 3", "step 2", "slow" }, Messages(log));
            Assert.Equal(LogLevel.Debug, log.Entries[0].Level);
        }
        string[] lines = File.ReadAllLines(_folder.File("schoolhouse.log"));
        // Cuts the 24 characters of the time stamp and the space after it; console lines carry no
        // stamp and are compared whole.
        Assert.Equal(inFile, lines.Select(l => l[25..]).ToArray());
        Assert.Equal(inFile, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
