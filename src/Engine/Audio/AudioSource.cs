namespace Schoolhouse.Engine.Audio;

/// <summary>
/// Plays clips from a scene object. <see cref="Play"/> restarts the source's own clip (the one
/// <see cref="IsPlaying"/>, <see cref="Time"/>, <see cref="Pause"/> and <see cref="Loop"/> speak
/// of); <see cref="PlayOneShot"/> fires a clip on top that overlaps earlier ones and plays to its
/// end. Time runs in real seconds times <see cref="Pitch"/>, whatever the time scale, and keeps
/// running while muted. Disabling the source stops it; enabling it with
/// <see cref="PlayOnAwake"/> set starts its clip again.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private struct OneShot
    {
        public long Id;
        public AudioClip Clip;
        public double Position;
        public float Volume;
    }

    private readonly List<OneShot> _oneShots = new(4);
    private AudioSystem? _system;
    private float _volume = 1f, _pitch = 1f;
    private bool _playing, _paused;
    private double _position;
    private long _voiceId;
    private int _seekVersion;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Music follows the player's music volume; everything else the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Playback speed (and pitch), 0..3.</summary>
    public float Pitch { get => _pitch; set => _pitch = Math.Clamp(value, 0f, 3f); }

    public bool Loop { get; set; }

    /// <summary>Silences the source; its clip and one-shots keep time.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the clip when the source becomes enabled (true by default).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The source's own clip is playing (started and not paused); one-shots do not count.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Paused by <see cref="Pause"/> and not resumed yet.</summary>
    public bool IsPaused => _playing && _paused;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <summary>Playhead of the source's clip in seconds; setting it seeks. (Hides the world clock,
    /// as audio code reads the playhead far more often; use <c>World.Time</c> for the clock.)</summary>
    public new float Time
    {
        get => (float)_position;
        set
        {
            float length = Clip?.Length ?? 0f;
            _position = length <= 0f ? 0f : Math.Clamp(value, 0f, length);
            _seekVersion++;
        }
    }

    /// <summary>Plays the clip from the start (restarting it when it was already playing).</summary>
    public void Play()
    {
        if (Clip is null) return;
        AudioSystem system = System;
        _playing = true;
        _paused = false;
        _position = 0;
        _voiceId = system.NextVoiceId();
        system.Record(Clip, this, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever the source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        AudioSystem system = System;
        _oneShots.Add(new OneShot { Id = system.NextVoiceId(), Clip = clip, Position = 0, Volume = Math.Clamp(volumeScale, 0f, 1f) });
        system.Record(clip, this, oneShot: true);
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (_playing || _oneShots.Count > 0) _paused = true;
    }

    public void UnPause() => _paused = false;

    /// <summary>Stops the clip (rewinding it) and every one-shot.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _position = 0;
        _oneShots.Clear();
    }

    private AudioSystem System => _system ??= World.System<AudioSystem>();

    protected internal override void OnEnable()
    {
        System.Register(this);
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        System.Unregister(this);
    }

    /// <summary>Moves the playheads on by <paramref name="seconds"/> of real time.</summary>
    internal void Advance(float seconds)
    {
        if (_paused) return;
        double step = seconds * (double)_pitch;
        if (_playing && Clip is not null)
        {
            double length = Clip.Length;
            _position += step;
            if (_position >= length)
            {
                if (Loop && length > 0) _position %= length;
                else { _playing = false; _position = 0; }
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            OneShot shot = _oneShots[i];
            shot.Position += step;
            if (shot.Position >= shot.Clip.Length) _oneShots.RemoveAt(i);
            else _oneShots[i] = shot;
        }
    }

    /// <summary>Appends what the source sounds like right now, scaled by the listener's volume.</summary>
    internal void CollectVoices(List<AudioVoice> into, float listenerVolume)
    {
        float gain = Mute ? 0f : _volume * listenerVolume;
        if (_playing && Clip is not null)
            into.Add(new AudioVoice { Id = _voiceId, Clip = Clip, Position = _position, Pitch = _pitch, Gain = gain, Loop = Loop, Paused = _paused, SeekVersion = _seekVersion });
        for (int i = 0; i < _oneShots.Count; i++)
        {
            OneShot shot = _oneShots[i];
            into.Add(new AudioVoice { Id = shot.Id, Clip = shot.Clip, Position = shot.Position, Pitch = _pitch, Gain = gain * shot.Volume, Loop = false, Paused = _paused });
        }
    }
}
