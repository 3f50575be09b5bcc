using System.Globalization;
using System.Security.Cryptography;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.App;

/// <summary>
/// What the launcher does for --record, --replay and the input the game keeps of every session:
/// the header a recording starts with, the platform that writes it down, and the replay's launch.
/// </summary>
public static class SessionRecording
{
    /// <summary>The file in the data folder that keeps the last ten minutes of input.</summary>
    public const string RingFileName = "last-input.rec";

    /// <summary>Ten minutes at 60 frames a second.</summary>
    public const int RingFrames = 10 * 60 * 60;

    /// <summary>This build's identity: a recording made by another build may not replay the same.</summary>
    public static string Build => typeof(Schoolhouse.Game.GameInfo).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];

    /// <summary>The launch a replay needs to start the same way, one "key=value" a line.</summary>
    public static string Launch(LaunchOptions o, string scene) => string.Join('\n',
        "scene=" + scene,
        "offline=" + (o.Offline ? "1" : "0"),
        "dev=" + (o.Dev ? "1" : "0"),
        "remote-config=" + (o.RemoteConfig ?? ""));

    /// <summary>The options of the recorded launch, with what the replay's own command line adds (display, data folder).</summary>
    public static LaunchOptions Replayed(LaunchOptions o, InputRecording r) => o with
    {
        Scene = r.LaunchValue("scene") ?? o.Scene,
        Offline = r.LaunchValue("offline") == "1",
        Dev = r.LaunchValue("dev") == "1",
        RemoteConfig = r.LaunchValue("remote-config") is { Length: > 0 } remote ? remote : null,
        Seed = r.Seed,
        Autoplay = null,
    };

    /// <summary>Wraps <paramref name="platform"/> so the session's frames are written down: to --record's file, and to the ring in the data folder.</summary>
    public static RecordingPlatform Record(IPlatform platform, LaunchOptions o, InputRecording header, string dataFolder) =>
        new(platform, header, o.Record, Path.Combine(dataFolder, RingFileName), RingFrames);

    /// <summary>What a recording of this launch starts with: taken before any game code runs, so the saves are those the session began from.</summary>
    public static InputRecording Header(LaunchOptions o, string scene, int seed, PreferenceStore store) => new()
    {
        Build = Build,
        Seed = seed,
        Launch = Launch(o, scene),
        StartUtc = WallClock.System.UtcNow,
        StartStore = store.Snapshot(),
    };

    /// <summary>"Store: N values, digest D": two runs that end with the same saves print the same line.</summary>
    public static string StoreLine(PreferenceStore store)
    {
        byte[] snapshot = store.Snapshot();
        string digest = Convert.ToHexString(SHA256.HashData(snapshot))[..16].ToLowerInvariant();
        return "Store: " + snapshot.Length.ToString(CultureInfo.InvariantCulture) + " bytes, digest " + digest;
    }
}
