using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// A platform around another one that writes down every frame as the world sees it: its real
/// duration, the viewport, the wall clock and the input. The world's clock stands still during a
/// frame (set from the machine's clock as the frame starts), so what the game read of it is what
/// was written. Two recordings may be kept at once: the whole session (--record FILE) and a
/// bounded ring of its last frames, saved crash-safely now and then, that a player who met a
/// fault can hand over.
/// </summary>
public sealed class RecordingPlatform : IPlatform
{
    private readonly IPlatform _inner;
    private readonly InputRecording _header;
    private readonly ManualClock _clock;
    private readonly string? _sessionPath;
    private readonly string? _ringPath;
    private readonly RecordedFrame[] _ring;
    private readonly List<RecordedFrame> _session = new(4096);
    private readonly float _saveEvery;
    private long _framesSeen;
    private float _sinceSave;
    private Log? _log;
    private bool _saveFailedSaid;

    /// <param name="header">The build, seed, launch and start store; its frames are ignored.</param>
    /// <param name="sessionPath">Where the whole session goes, or null.</param>
    /// <param name="ringPath">Where the last <paramref name="ringFrames"/> frames go, or null.</param>
    /// <param name="saveEverySeconds">Real seconds between crash-safe saves while the game runs.</param>
    public RecordingPlatform(IPlatform inner, InputRecording header, string? sessionPath, string? ringPath = null, int ringFrames = 0, float saveEverySeconds = 10f)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        _header = header;
        _sessionPath = sessionPath;
        _ringPath = ringFrames > 0 ? ringPath : null;
        _ring = _ringPath is null ? Array.Empty<RecordedFrame>() : new RecordedFrame[ringFrames];
        _saveEvery = saveEverySeconds;
        _clock = new ManualClock(header.StartUtc);
    }

    /// <summary>Frames recorded so far.</summary>
    public long Frames => _framesSeen;

    public Vector2 ScreenSize => _inner.ScreenSize;
    public bool ShouldQuit => _inner.ShouldQuit;

    public void Attach(World world)
    {
        _log = world.Log;
        world.Clock = _clock;
        world.Services.Register(this);
        _inner.Attach(world);
    }

    public float BeginFrame(ref InputFrame input)
    {
        float delta = _inner.BeginFrame(ref input);
        DateTime now = WallClock.System.UtcNow;
        _clock.Set(now);
        var frame = new RecordedFrame { Delta = delta, ScreenSize = _inner.ScreenSize, ClockTicks = now.Ticks, Input = input };
        if (_sessionPath is not null) _session.Add(frame);
        if (_ring.Length > 0) _ring[_framesSeen % _ring.Length] = frame;
        _framesSeen++;
        _sinceSave += delta;
        if (_sinceSave >= _saveEvery)
        {
            _sinceSave = 0f;
            Save();
        }
        return delta;
    }

    public void Render(World world) => _inner.Render(world);

    /// <summary>What was written down and where, for a crash report.</summary>
    public string Describe()
    {
        var text = new System.Text.StringBuilder();
        text.Append($"seed {_header.Seed}, build {_header.Build}, {_framesSeen} frames played");
        if (_ringPath is not null)
        {
            long kept = Math.Min(_framesSeen, _ring.Length);
            text.Append($"; the last {kept} (from frame {_framesSeen - kept}) are in '{_ringPath}'");
        }
        if (_sessionPath is not null) text.Append($"; the whole session is in '{_sessionPath}'");
        return text.ToString();
    }

    /// <summary>Writes both recordings now (the host also does at the end).</summary>
    public void Save()
    {
        if (_sessionPath is not null) TrySave(_sessionPath, s => _header.Write(s, _session.Count, i => _session[i], 0));
        if (_ringPath is not null)
        {
            int kept = (int)Math.Min(_framesSeen, _ring.Length);
            long first = _framesSeen - kept;
            TrySave(_ringPath, s => _header.Write(s, kept, i => _ring[(first + i) % _ring.Length], first));
        }
    }

    private void TrySave(string path, Action<Stream> write)
    {
        try { InputRecording.SaveCrashSafely(path, write); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_saveFailedSaid) return;
            _saveFailedSaid = true;
            _log?.Warning($"the input recording '{path}' could not be written ({e.Message}); the game goes on");
        }
    }

    public void Dispose()
    {
        Save();
        _inner.Dispose();
    }
}
