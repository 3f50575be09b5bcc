/*
 * Checks that a recorded session can be played again with the same outcome, and that its file
 * format keeps what it is given and refuses damage. Hand makes up input, RecordingPlatform wraps
 * it and writes it down, and ReplayPlatform feeds the loaded frames to a new World. Diary turns
 * whatever the world sees in each frame into store entries, so comparing two store snapshots
 * compares two whole runs. For that to hold, the replay must start from the recording's own seed
 * and start store.
 */
using System.Numerics;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine.Tests.Hosting;

public class InputRecordingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each has a folder of its own and Dispose
    /// can delete it with all it holds.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("schoolhouse-rec-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    // A platform whose every frame brings the next scripted input, as a player's hand would.
    private sealed class Hand : IPlatform
    {
        public int Frame;
        public Vector2 ScreenSize => new(450, 974);
        public bool ShouldQuit => false;
        public void Attach(World world) { }
        /// <summary>
        /// Everything follows from the frame number, with periods of 2, 3 and 5 so that the
        /// combinations vary. Frame 6, for example, has the pointer down at (6, 12), Space held,
        /// RightAlt up, and lasts 0.026 s.
        /// </summary>
        public float BeginFrame(ref InputFrame input)
        {
            Frame++;
            // Clears the keys and pointer of the frame before; without it a key once added could
            // stay down.
            input = default;
            input.PointerPosition = new Vector2(Frame, 2 * Frame);
            input.PointerDown = Frame % 3 == 0;
            if (Frame % 2 == 0) input.KeysDown.Add(Key.Space);
            if (Frame % 5 == 0) input.KeysDown.Add(Key.RightAlt);
            return 1f / 50f + Frame * 0.001f;
        }
        public void Render(World world) { }
        public void Dispose() { }
    }

    /// <summary>
    /// Takes its snapshot of the store at the time of the call, so it must be called after the
    /// store is filled and before the session is played.
    /// </summary>
    private static InputRecording Header(PreferenceStore store) => new()
    {
        Build = "build-a",
        Seed = 42,
        Launch = "scene=S\noffline=1",
        StartUtc = new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc),
        StartStore = store.Snapshot(),
    };

    // Each frame the world's clock and random draws, into the store: what a replay must give back.
    private sealed class Diary : Behaviour
    {
        /// <summary>
        /// One entry per frame, keyed by frame number: a difference in input, clock, random draw or
        /// delta, or in the number of frames, changes the final snapshot.
        /// </summary>
        protected internal override void Update()
        {
            World.Store.SetString("f" + Time.FrameCount, $"{Input.PointerPosition} {Input.GetKey(Key.Space)} {World.Clock.UtcNow.Ticks} {Random.Range(0, 1000)} {Time.DeltaTime}");
        }
    }

    /// <summary>
    /// Recording and replay both run through here, so that they differ only in platform, store and
    /// seed. The number of frames is an upper limit, as a platform may end the run earlier.
    /// </summary>
    private static byte[] Play(IPlatform platform, PreferenceStore store, int seed, int frames)
    {
        using var world = new World(new SceneBuildList().Add("S", w => w.CreateObject("diary").AddComponent<Diary>()), store, seed: seed);
        var host = new GameHost(world, platform);
        world.Scenes.LoadScene("S");
        host.Run(frames);
        return store.Snapshot();
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_store_and_its_ring_keeps_only_the_last_frames()
    {
        var start = PreferenceStore.InMemory();
        start.SetInt("coins", 70);
        InputRecording header = Header(start);
        string session = Path.Combine(_folder, "s.rec"), ring = Path.Combine(_folder, "ring.rec");
        var recorder = new RecordingPlatform(new Hand(), header, session, ring, ringFrames: 8);
        byte[] played = Play(recorder, start, header.Seed, 30);
        recorder.Save();

        InputRecording? whole = InputRecording.TryLoad(session, out string? problem);
        Assert.True(whole is not null, problem);
        // The launch text holds one name=value pair a line, and LaunchValue picks the value by its
        // name.
        Assert.Equal((30, 0L, "build-a", "S", "1"), (whole.Frames.Count, whole.FirstFrame, whole.Build, whole.LaunchValue("scene"), whole.LaunchValue("offline")));
        // Allows 1000 frames for a recording of 30: the replay has to stop by itself, since any
        // frame more would add an entry to the store.
        byte[] replayed = Play(new ReplayPlatform(new HeadlessPlatform(), whole), PreferenceStore.FromSnapshot(whole.StartStore), whole.Seed, 1000);
        Assert.Equal(played, replayed);

        InputRecording tail = InputRecording.TryLoad(ring, out _)!;
        // Of frames 0 to 29 a ring of 8 keeps 22 to 29, so its last, at index 7, is frame 29 of
        // the whole session.
        Assert.Equal((8, 22L, false), (tail.Frames.Count, tail.FirstFrame, tail.IsWholeSession));
        Assert.Equal(whole.Frames[29].Input.PointerPosition, tail.Frames[7].Input.PointerPosition);
        // A tail does not begin at frame 0, so it can be read for its input but is refused for
        // replay.
        Assert.Throws<ArgumentException>(() => new ReplayPlatform(new HeadlessPlatform(), tail));
    }

    [Fact]
    public void Every_field_of_a_frame_survives_the_file()
    {
        var frame = new InputFrame { PointerPosition = new Vector2(-3.5f, 2436f), PointerDown = true };
        foreach (Key k in new[] { Key.Escape, Key.Z, Key.F12, Key.RightAlt }) frame.KeysDown.Add(k);
        frame.Pad = new GamepadFrame { Connected = true, LeftStick = new Vector2(0.25f, -1f), RightStick = new Vector2(-0.5f, 0.75f), Name = "pad one" };
        frame.Pad.Set(GamepadButton.South, true);
        frame.Pad.Set(GamepadButton.RightStick, true);
        var recording = Header(PreferenceStore.InMemory());
        recording.Frames.Add(new RecordedFrame { Delta = 0.016f, ScreenSize = new Vector2(450, 974), ClockTicks = 638_000_000_000_000_000, Input = frame });
        var bytes = new MemoryStream();
        recording.Write(bytes);
        RecordedFrame back = InputRecording.Read(new MemoryStream(bytes.ToArray())).Frames.Single();
        Assert.Equal((0.016f, new Vector2(450, 974), 638_000_000_000_000_000L, frame.PointerPosition, true), (back.Delta, back.ScreenSize, back.ClockTicks, back.Input.PointerPosition, back.Input.PointerDown));
        // Goes through every key, not just the four set, so a key that comes back down by mistake
        // is caught too.
        foreach (Key k in Enum.GetValues<Key>()) Assert.Equal(frame.KeysDown.Contains(k), back.Input.KeysDown.Contains(k));
        Assert.Equal((true, frame.Pad.Buttons, frame.Pad.LeftStick, frame.Pad.RightStick, "pad one"), (back.Input.Pad.Connected, back.Input.Pad.Buttons, back.Input.Pad.LeftStick, back.Input.Pad.RightStick, back.Input.Pad.Name));
    }

    /// <summary>
    /// Each row has a name that also serves as the file name, a change made to the bytes of a good
    /// recording, and a part of the expected reason. The changes depend on the file layout: the
    /// format number is at byte 5, and the delta of the single frame starts 67 bytes before the
    /// end. If the layout changes, these offsets must follow.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage() => new()
    {
        { "cut short", b => b[..(b.Length - 5)], "it ends early" },
        { "another file", b => "hello, this is text"u8.ToArray(), "it is no input recording" },
        { "a newer format", b => { b[5] = 9; return b; }, "it is of format 9" },
        { "a wild frame", b => { BitConverter.GetBytes(float.NaN).CopyTo(b, b.Length - 67); return b; }, "frame 0 lasts NaN s" },
        { "empty", b => Array.Empty<byte>(), "it is no input recording" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_recording_is_refused_with_the_file_and_the_reason_named(string what, Func<byte[], byte[]> damage, string reason)
    {
        var recording = Header(PreferenceStore.InMemory());
        recording.Frames.Add(new RecordedFrame { Delta = 0.02f, ScreenSize = new Vector2(450, 974), ClockTicks = 1 });
        var bytes = new MemoryStream();
        recording.Write(bytes);
        string path = Path.Combine(_folder, what + ".rec");
        File.WriteAllBytes(path, damage(bytes.ToArray()));
        // Damage must come back as null with a message, not as an exception.
        Assert.Null(InputRecording.TryLoad(path, out string? problem));
        Assert.Contains($"recording '{path}'", problem);
        Assert.Contains(reason, problem);
    }
}
