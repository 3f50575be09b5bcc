/*
 * Follows analytics events from AnalyticsEvents and ProgressionEvents through
 * LocalAnalyticsService into a file of JSON lines. Launch starts the consent scene with a chosen
 * latency and a temporary data folder, and FileLines reads back what reached the disk. Events sent
 * through AnalyticsEvents wait 0.6 seconds and need initialisation to have finished, so those
 * tests advance the harness before reading. Tests that call LogEvent on the service skip that wait
 * and check rotation and the in-memory list.
 */
using System.Text.Json;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Services;

public class AnalyticsTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private GameHarness Launch(bool offline = false, float latency = 0.05f)
    {
        var settings = GameHarness.Settings(offline: offline, dataFolder: _temp.Path);
        // Only these values are carried over from the harness settings, so a new one that these
        // tests depend on has to be copied here too.
        var game = new GameHarness(settings: new Schoolhouse.Game.Common.GameSettings
        {
            Offline = settings.Offline,
            DataFolder = settings.DataFolder,
            ServiceLatency = latency,
        });
        game.Start("Consent");
        return game;
    }

    private string[] FileLines()
    {
        string path = _temp.File(LocalAnalyticsService.FileName);
        // No file yet counts as no lines, so a test can check that nothing was sent before the
        // first write.
        return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
    }

    [Fact]
    public void AnEventIsWrittenAsAJsonLineAfterSixTenthsOfASecondOfRealTime()
    {
        using GameHarness game = Launch();
        game.Advance(0.2f);
        Assert.True(AnalyticsEvents.isReady);
        game.World.Time.TimeScale = 0f; // a paused game still sends
        AnalyticsEvents.Event("trelby_level_1_complete", "trelby_level_1_complete", "level_complete");
        // 0.55 seconds falls just short of the 0.6 wait, and the 0.1 below brings it to 0.65, just
        // past it. TimeScale is 0, so the wait cannot be running on scaled time.
        game.Advance(0.55f);
        Assert.Empty(FileLines());
        game.Advance(0.1f);

        using JsonDocument doc = JsonDocument.Parse(Assert.Single(FileLines()));
        JsonElement e = doc.RootElement;
        Assert.Equal("trelby_level_1_complete", e.GetProperty("name").GetString());
        Assert.Equal("level_complete", e.GetProperty("parameters").GetProperty("trelby_level_1_complete").GetString());
        Assert.True(DateTime.TryParse(e.GetProperty("time").GetString(), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out _));
        Assert.True(game.Log.Contains("Analytics: {"));
    }

    [Theory]
    [InlineData(false)] // the rotated copy is replaced each time
    [InlineData(true)]  // a directory where the rotated copy goes: the file starts afresh instead of growing
    public void TheFileRotatesPastItsBoundAndNeverGrowsWithoutOne(bool copyBlocked)
    {
        using GameHarness game = Launch();
        var service = game.World.System<LocalAnalyticsService>();
        const long bound = 2000;
        service.MaxFileBytes = bound;
        string path = _temp.File(LocalAnalyticsService.FileName), old = path + ".1";
        // A directory at the copy's path keeps the log file from being moved there.
        if (copyBlocked) Directory.CreateDirectory(old);
        for (int i = 0; i < 100; i++) service.LogEvent("rotation", "n", i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        string[] current = FileLines();
        // The extra 1 is the line break. The file may pass its bound by up to one line, hence
        // bound + longest as the upper limit.
        int longest = current.Max(l => l.Length) + 1;
        Assert.InRange(new FileInfo(path).Length, 1, bound + longest);
        // The newest event must be in the current file in both cases, so a failed rotation may not
        // cost the line being written.
        Assert.Contains("\"n\":\"99\"", current[^1]);
        if (copyBlocked)
        {
            Assert.True(game.Log.Contains("could not be rotated", Schoolhouse.Engine.LogLevel.Warning));
            return;
        }
        // The copy holds the events just before the current file's, with none lost between them.
        string[] both = File.ReadAllLines(old).Concat(current).ToArray();
        // The copy is never shorter than the bound, because the file rotates only once it has
        // reached it.
        Assert.InRange(new FileInfo(old).Length, bound, bound + longest);
        // Numbers must run without a gap up to 99: if the two files hold 40 lines together, the
        // first must be 100 - 40 + 0 = 60 and the last 99.
        for (int i = 0; i < both.Length; i++)
            Assert.Contains($"\"n\":\"{100 - both.Length + i}\"", both[i]);
    }

    [Theory]
    [InlineData(0.5f, true)]   // ready within the event's wait: sent
    [InlineData(0.8f, false)]  // still initialising when the wait ends: dropped
    public void AnEarlyEventIsSentOnlyIfInitialisationFinishedWithinItsWait(float latency, bool sent)
    {
        using GameHarness game = Launch(latency: latency);
        game.Step();
        AnalyticsEvents.Event("early", "p", "v");
        // Well past both the wait and the slower start-up, so a missing event was dropped and is
        // not just late.
        game.Advance(2f);
        Assert.Equal(sent ? 1 : 0, FileLines().Count(l => l.Contains("\"early\"")));
    }

    [Fact]
    public void OfflineNothingIsInitialisedOrSent()
    {
        using GameHarness game = Launch(offline: true);
        game.Advance(0.5f);
        AnalyticsEvents.Event("offline", "p", "v");
        game.Advance(1f);
        Assert.False(AnalyticsEvents.isInitialized);
        Assert.Empty(FileLines());
    }

    [Theory]
    [InlineData(2560, false)]
    [InlineData(2561, true)]
    public void PushMessagingRegistersOnceOnlyOnDevicesAboveTheMemoryLimit(int megabytes, bool registers)
    {
        using GameHarness game = new(settings: GameHarness.Settings());
        // Replaced before the scene starts, because the memory is checked during start-up. The
        // limit itself is excluded: 2560 does not register, 2561 does.
        AnalyticsEvents.SystemMemoryMegabytes = () => megabytes;
        game.Start("Consent").Advance(0.3f);
        AnalyticsEvents events = AnalyticsEvents.Instance!;
        Assert.Equal(registers, events.MessagingSubscribed);
        Assert.Equal(registers ? 1 : 0, game.Host.Store.GetInt(AnalyticsEvents.MessagingFlagKey));

        // A second component in the same world plays the next launch, since it shares the stored
        // flag. In the 2560 case the flag is still 0, and it is the memory limit that stops it.
        var again = game.World.CreateObject("second launch").AddComponent<AnalyticsEvents>();
        game.Advance(0.3f);
        Assert.False(again.MessagingSubscribed); // the flag is set: never again
    }

    [Fact]
    public void ProgressionEventsGoToTheSameFile()
    {
        using GameHarness game = Launch();
        ProgressionEvents.NewProgressionEvent(ProgressionStatus.Complete, ProgressionEvents.LevelProgression(3));
        // No time is advanced, so progression events are written at once, without the 0.6 second
        // wait. Single also requires that the launch wrote nothing itself.
        Assert.Contains("\"parameters\":{\"status\":\"Complete\",\"progression\":\"trelby_level_3\"}", Assert.Single(FileLines()));
    }

    [Fact]
    public void A_long_session_keeps_only_the_newest_events_in_memory_and_every_event_in_the_file()
    {
        using GameHarness game = Launch();
        LocalAnalyticsService analytics = game.World.System<LocalAnalyticsService>();
        // Counted first, so lines written during the launch do not upset the total. FileLines
        // ignores the rotated copy, so the total holds only while the file stays within its size
        // bound.
        int before = FileLines().Length;
        int events = LocalAnalyticsService.KeptLines + 25;
        for (int i = 0; i < events; i++) analytics.LogEvent("event_" + i, "n", i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(LocalAnalyticsService.KeptLines, analytics.Lines.Count);
        Assert.Contains("\"event_" + (events - 1) + "\"", analytics.Lines[^1]);
        // Lines runs from oldest to newest, so dropping event_0 to event_24 leaves event_25 first.
        // The closing quote keeps event_250 from matching.
        Assert.Contains("\"event_25\"", analytics.Lines[0]); // the oldest 25 went
        Assert.Equal(before + events, FileLines().Length);
    }
}
