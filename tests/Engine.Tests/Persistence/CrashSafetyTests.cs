using Schoolhouse.Engine.Persistence;
using Xunit.Abstractions;

namespace Schoolhouse.Engine.Tests.Persistence;

/// <summary>
/// A writer process killed at random moments in a stream of saves must always leave a store
/// that loads as one whole earlier frame: never a mix of two frames, never a damaged file.
/// </summary>
public class CrashSafetyTests : IDisposable
{
    private const int Kills = 50;
    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public CrashSafetyTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillingTheWriterAtRandomMomentsAlwaysLeavesAWholeEarlierFrame()
    {
        var random = new Random(20261223);
        int last = 0, interruptedSaves = 0, progressed = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int kill = 0; kill < Kills; kill++)
        {
            using (var writer = new CrashWriterProcess(_folder.Path))
            {
                // Most kills land in the stream of saves; a few while the writer is still starting.
                if (kill % 8 == 7) Thread.Sleep(random.Next(0, 150));
                else
                {
                    writer.WaitUntilWriting();
                    Thread.Sleep(random.Next(0, 25));
                }
                writer.Kill();
            }

            var log = new Log { WriteToConsole = false };
            using PreferenceStore store = PreferenceStore.Open(_folder.Path, log);
            int n = store.GetInt("a", -1);
            string context = $"after kill {kill} (frame {n}, log: {string.Join(" | ", log.Entries)})";
            if (n == -1)
            {
                // Killed before its first save ever finished: nothing at all, not a partial file.
                Assert.True(last == 0, context);
                Assert.False(store.HasKey("b") || store.HasKey("c"), context);
                continue;
            }
            Assert.True(n >= last, $"the store went back from frame {last} {context}");
            Assert.Equal(n * 0.5f, store.GetFloat("b", float.NaN));
            Assert.Equal($"frame {n}\n\"é\" ✓", store.GetString("c", "missing"));
            Assert.Equal(n % 2 == 1, store.HasKey("odd"));
            Assert.Equal(n % 97, store.GetString("pad", "-").Length);

            // A kill may interrupt a save, never damage the real file.
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.bad-*"));
            foreach (LogEntry e in log.Entries)
                if (e.Level != LogLevel.Info)
                {
                    Assert.Contains("left by an interrupted save", e.Message);
                    interruptedSaves++;
                }
            if (n > last) progressed++;
            last = n;
        }
        _output.WriteLine($"{Kills} kills in {clock.Elapsed.TotalSeconds:F1} s: reached frame {last}, {progressed} kills after progress, {interruptedSaves} interrupted saves found");
        Assert.True(progressed >= Kills / 2, $"the writer made progress before only {progressed} of {Kills} kills");
        // Saves take most of the writer's time, so kills must have caught some half done.
        Assert.True(interruptedSaves > 0, "no kill interrupted a save");
    }
}
