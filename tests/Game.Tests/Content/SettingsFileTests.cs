/*
 * Puts damaged files into a temporary folder and reads them back through three settings loaders,
 * checking what is kept and what is logged. The main theory crosses three file names with thirteen
 * kinds of damage: Damaged lists the 39 pairs, Make puts the entry on disk, and ReadKeepsDefaults
 * picks the loader by file name and reports whether its fallback came back. The last two tests
 * write nearly sound files and check which fields or entries survive. xUnit builds a new instance
 * for each case, so each gets its own folder, made in the constructor and removed in Dispose.
 */
using System.Diagnostics;
using System.Text;
using Schoolhouse.Engine;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Tests.Content;

/// <summary>
/// The settings files the game reads at start (ad settings, remote-configuration defaults, the
/// local remote configuration) with anything at all in their place: the defaults are kept, one
/// line names the file and what was wrong, and nothing throws or hangs.
/// </summary>
public class SettingsFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "schoolhouse-settings-" + Guid.NewGuid().ToString("N")[..8]);

    public SettingsFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // An IOException here is swallowed so that a failed clean-up does not fail the test; other
        // exceptions still surface.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>Puts an entry of the named kind at <paramref name="path"/>.</summary>
    private static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "missing": break;
            case "directory": Directory.CreateDirectory(path); break;
            case "pipe":
                // A named pipe without a writer blocks whoever opens it for reading. Waiting for
                // mkfifo to exit makes sure the pipe exists before a loader runs.
                using (Process mkfifo = Process.Start("mkfifo", path)!) mkfifo.WaitForExit();
                break;
            // This device yields zero bytes without end, so a loader that reads to the end of the
            // file would not return.
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The byte 0xFF occurs nowhere in valid UTF-8; the bytes around it would otherwise
            // form a small JSON object.
            case "raw bytes not UTF-8": File.WriteAllBytes(path, [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}']); break;
            // Well-formed JSON of 1,100,009 characters, so size alone sets it apart.
            case "over a megabyte": File.WriteAllText(path, "{\"a\": \"" + new string('x', 1_100_000) + "\"}"); break;
            // Any other kind is itself the file's text: "" makes an empty file, "42" a file
            // holding a bare number.
            default: File.WriteAllText(path, kind); break;
        }
    }

    public static TheoryData<string, string> Damaged()
    {
        var data = new TheoryData<string, string>();
        string[] kinds =
        [
            "missing", "directory", "pipe", "link to /dev/zero", "raw bytes not UTF-8", "over a megabyte",
            "", "[1, 2]", "42", "\"text\"", "null", "{ \"adType\": ", "{ \"variables\": [] } trailing",
        ];
        foreach (string file in new[] { AdSettings.FileName, RemoteConfigDefaultsLoader.FileName, LocalRemoteConfigService.FileName })
            foreach (string kind in kinds)
                data.Add(file, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public async Task ADamagedFileKeepsTheDefaultsWithOneLineNamingIt(string file, string kind)
    {
        // The pipe and the device need Linux; elsewhere the case returns here and counts as
        // passed.
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Combine(_folder, file);
        Make(path, kind);
        var log = new Log { WriteToConsole = false };

        // The read runs on another thread so that a loader that blocks loses the race against the
        // ten-second delay instead of stalling the run. Awaiting the finished task again below
        // gives its result and rethrows anything the loader threw.
        Task<bool> reading = Task.Run(() => ReadKeepsDefaults(file, path, log));
        Task first = await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(first == reading, $"reading {file} as '{kind}' hung");
        Assert.True(await reading, "the defaults were kept");

        LogEntry line = Assert.Single(log.Entries);
        Assert.NotEqual(LogLevel.Info, line.Level);
        // The local remote configuration quotes the full path in its warning, the other two just
        // the file name.
        Assert.Contains($"'{(file == LocalRemoteConfigService.FileName ? path : file)}'", line.Message);
    }

    /// <summary>Reads the file with its own loader; true when what came back is that loader's fallback.</summary>
    private static bool ReadKeepsDefaults(string file, string path, Log log)
    {
        if (file == AdSettings.FileName)
        {
            AdSettings ads = AdSettings.Load(path, log);
            return ads.AdType == AdsType.TestAds && ads.SdkKey == "" && ads.InterID == "" && ads.AppOpenID == "";
        }
        if (file == RemoteConfigDefaultsLoader.FileName) return RemoteConfigDefaultsLoader.Load(path, log).Count == 0;
        (RemoteConfigResponse? response, string? warning) = LocalRemoteConfigService.Read(path);
        // This loader takes no log and hands its warning back, so it is logged here for the
        // caller's one-line check to cover all three files.
        if (warning is not null) log.Warning(warning);
        return response is null;
    }

    /// <summary>
    /// In turn: a byte order mark is skipped; a repeated key costs the whole file and logs one
    /// entry; a lone surrogate empties its own field while the banner survives; a number where text
    /// belongs leaves the key empty without a log entry.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{ \"sdkKey\": \"key-1\", \"banner\": \"b\" }", "key-1", "b", 0)]
    [InlineData("{ \"sdkKey\": \"key-1\", \"sdkKey\": \"key-2\" }", "", "", 1)]
    [InlineData("{ \"sdkKey\": \"bad \\ud800 key\", \"banner\": \"b\" }", "", "b", 0)]
    [InlineData("{ \"sdkKey\": 7, \"adType\": \"LiveAds\" }", "", "", 0)]
    public void AdSettingsReadWhatTheyCanAndNothingElse(string content, string sdkKey, string banner, int warnings)
    {
        string path = Path.Combine(_folder, AdSettings.FileName);
        // The encoding adds no byte order mark of its own, so the first case's mark comes from its
        // content alone.
        File.WriteAllText(path, content, new UTF8Encoding(false));
        var log = new Log { WriteToConsole = false };
        AdSettings ads = AdSettings.Load(path, log);
        Assert.Equal(sdkKey, ads.SdkKey);
        Assert.Equal(banner, ads.BannerID);
        Assert.Equal(warnings, log.Entries.Count);
    }

    [Fact]
    public void ALoneSurrogateInADefaultIsOneBadEntryNotACrash()
    {
        string path = Path.Combine(_folder, RemoteConfigDefaultsLoader.FileName);
        File.WriteAllText(path, """
            { "variables": [
              { "placeholderName": "CappingTime", "variableType": "IntegerType", "value": 30 },
              { "placeholderName": "HideAllAds", "variableType": "StringType", "value": "x\ud800" } ] }
            """);
        var log = new Log { WriteToConsole = false };
        RemoteConfigVariable kept = Assert.Single(RemoteConfigDefaultsLoader.Load(path, log));
        Assert.Equal(30, kept.integerValue);
        LogEntry line = Assert.Single(log.Entries);
        Assert.Contains("entry 'HideAllAds', field 'value'", line.Message);
    }
}
