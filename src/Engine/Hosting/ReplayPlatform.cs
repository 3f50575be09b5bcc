using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// A platform around another one whose frames are those of a recording: each frame lasts what
/// it lasted, sees the viewport, the wall clock and the input it saw, and the run ends after the
/// last one. The inner platform still paces the frames and draws (a window), or does nothing
/// (headless).
/// </summary>
public sealed class ReplayPlatform : IPlatform
{
    private readonly IPlatform _inner;
    private readonly InputRecording _recording;
    private readonly ManualClock _clock;
    private int _next;

    public ReplayPlatform(IPlatform inner, InputRecording recording)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        _recording = recording;
        if (!recording.IsWholeSession) throw new ArgumentException($"the recording starts at frame {recording.FirstFrame}: only a whole session can be replayed", nameof(recording));
        _clock = new ManualClock(recording.StartUtc);
    }

    /// <summary>Frames played so far.</summary>
    public int Played => _next;

    public bool Finished => _next >= _recording.Frames.Count;

    public Vector2 ScreenSize => _recording.Frames.Count == 0 ? _inner.ScreenSize : _recording.Frames[Math.Max(0, Math.Min(_next, _recording.Frames.Count) - 1)].ScreenSize;

    public bool ShouldQuit => Finished || _inner.ShouldQuit;

    public void Attach(World world)
    {
        world.Clock = _clock;
        _inner.Attach(world);
    }

    public float BeginFrame(ref InputFrame input)
    {
        var ignored = default(InputFrame);
        _inner.BeginFrame(ref ignored);
        if (Finished) return 0f;
        RecordedFrame f = _recording.Frames[_next++];
        _clock.Set(new DateTime(f.ClockTicks, DateTimeKind.Utc));
        input = f.Input;
        return f.Delta;
    }

    public void Render(World world) => _inner.Render(world);

    public void Dispose() => _inner.Dispose();
}
