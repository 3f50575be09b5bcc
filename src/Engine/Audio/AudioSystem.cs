namespace Schoolhouse.Engine.Audio;

/// <summary>
/// Keeps every enabled <see cref="AudioSource"/>, moves their playheads once a frame in real time
/// (after the tweens) and remembers the recent sounds that started. Platforms read the sounding
/// voices through <see cref="CollectVoices"/> and mix them; headless runs just keep time.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    /// <summary>How many recent play events are kept; older ones are dropped first.</summary>
    public const int PlayEventCapacity = 512;

    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioPlayEvent> _events = new(PlayEventCapacity);
    private World? _world;
    private long _nextVoiceId;

    /// <summary>The enabled listener, if any.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>Set by the platform while the app is in the background: nothing advances or sounds.</summary>
    public bool ApplicationPaused { get; set; }

    /// <summary>Set by the game while its pause menu is open: nothing advances or sounds.</summary>
    public bool GamePaused { get; set; }

    /// <summary>True when the listener, the game's pause or the platform paused all sound.</summary>
    public bool IsPaused => ApplicationPaused || GamePaused || Listener is { Pause: true };

    private float _master = 1f, _music = 1f, _effects = 1f;

    /// <summary>The player's volume for everything, 0..1.</summary>
    public float MasterVolume { get => _master; set => _master = Math.Clamp(value, 0f, 1f); }

    /// <summary>The player's volume for sources marked <see cref="AudioSource.IsMusic"/>, 0..1.</summary>
    public float MusicVolume { get => _music; set => _music = Math.Clamp(value, 0f, 1f); }

    /// <summary>The player's volume for every other source, 0..1.</summary>
    public float EffectsVolume { get => _effects; set => _effects = Math.Clamp(value, 0f, 1f); }

    /// <summary>Global volume the listener sets (1 without one).</summary>
    public float ListenerVolume => Listener?.Volume ?? 1f;

    public int SourceCount => _sources.Count;

    /// <summary>Recent sounds that started, oldest first.</summary>
    public IReadOnlyList<AudioPlayEvent> PlayEvents => _events;

    /// <summary>Raised as each sound starts: the clip, its source, and whether it is a one-shot (a muted source's sounds count).</summary>
    public event Action<AudioClip, AudioSource, bool>? Started;

    public void ClearPlayEvents() => _events.Clear();

    /// <summary>True when a clip of that name started at least once among the recent events.</summary>
    public bool WasPlayed(string clipName)
    {
        for (int i = 0; i < _events.Count; i++)
            if (_events[i].ClipName == clipName) return true;
        return false;
    }

    void IWorldSystem.AfterTweens(World world)
    {
        _world = world;
        if (IsPaused) return;
        float dt = world.Time.UnscaledDeltaTime;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(dt);
    }

    /// <summary>Appends every sounding voice (paused ones included, flagged) to <paramref name="into"/>.</summary>
    public void CollectVoices(List<AudioVoice> into)
    {
        float volume = ListenerVolume * _master;
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].CollectVoices(into, volume * (_sources[i].IsMusic ? _music : _effects));
    }

    internal void Register(AudioSource source)
    {
        _world ??= source.World;
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal long NextVoiceId() => ++_nextVoiceId;

    internal void Record(AudioClip clip, AudioSource source, bool oneShot)
    {
        if (_events.Count >= PlayEventCapacity) _events.RemoveRange(0, PlayEventCapacity / 2);
        World world = _world ??= source.World;
        _events.Add(new AudioPlayEvent(clip.Name, source.GameObject.Name, world.Time.UnscaledTime, world.Time.FrameCount, oneShot));
        if (Started is null) return;
        try { Started(clip, source, oneShot); }
        catch (Exception e) { world.Log.Exception(e, "AudioSystem.Started"); }
    }
}
