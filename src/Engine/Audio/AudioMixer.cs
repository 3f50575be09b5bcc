namespace Schoolhouse.Engine.Audio;

/// <summary>
/// Renders the sounding voices of an <see cref="AudioSystem"/> into interleaved stereo float
/// samples. The mixer keeps its own playhead per voice (it runs ahead of the frame by a buffer
/// or two), starting where the model says the voice is and following it again after a seek.
/// Allocation-free once constructed: fixed cursor table, one reused voice list.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Voices mixed at once; more are left out (the oldest sources win).</summary>
    public const int MaxVoices = 64;

    private struct Cursor
    {
        public long Id;
        public double Frame;
        public int SeekVersion;
        public bool Seen;
    }

    private readonly Cursor[] _cursors = new Cursor[MaxVoices];
    private readonly List<AudioVoice> _voices = new(MaxVoices * 2);
    private int _cursorCount;

    public AudioMixer(int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        SampleRate = sampleRate;
    }

    /// <summary>Output rate in frames per second (two channels).</summary>
    public int SampleRate { get; }

    /// <summary>Scales everything (0 for a muted game).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Voices that produced sound in the last <see cref="Mix"/>.</summary>
    public int ActiveVoices { get; private set; }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right...) with the next block of sound.</summary>
    public void Mix(AudioSystem? system, Span<float> stereo)
    {
        stereo.Clear();
        ActiveVoices = 0;
        // Paused: hold every cursor where it is and stay silent.
        if (system is null || system.IsPaused) return;

        _voices.Clear();
        system.CollectVoices(_voices);
        for (int c = 0; c < _cursorCount; c++) _cursors[c].Seen = false;

        int frames = stereo.Length / 2;
        for (int v = 0; v < _voices.Count; v++)
        {
            AudioVoice voice = _voices[v];
            int c = FindOrAdd(voice);
            if (c < 0) continue;
            ref Cursor cursor = ref _cursors[c];
            cursor.Seen = true;
            if (voice.Paused || voice.Pitch <= 0f) continue;
            if (MixVoice(ref cursor, voice, stereo, frames)) ActiveVoices++;
        }

        // Forget voices the model no longer has (stopped, ended, restarted under a new id).
        for (int c = _cursorCount - 1; c >= 0; c--)
            if (!_cursors[c].Seen) _cursors[c] = _cursors[--_cursorCount];

        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private int FindOrAdd(in AudioVoice voice)
    {
        for (int c = 0; c < _cursorCount; c++)
        {
            if (_cursors[c].Id != voice.Id) continue;
            if (_cursors[c].SeekVersion != voice.SeekVersion)
            {
                _cursors[c].Frame = voice.Position * voice.Clip.SampleRate;
                _cursors[c].SeekVersion = voice.SeekVersion;
            }
            return c;
        }
        if (_cursorCount == MaxVoices) return -1;
        _cursors[_cursorCount] = new Cursor { Id = voice.Id, Frame = voice.Position * voice.Clip.SampleRate, SeekVersion = voice.SeekVersion };
        return _cursorCount++;
    }

    /// <summary>Adds one voice into the block; false when it had nothing left to play.</summary>
    private bool MixVoice(ref Cursor cursor, in AudioVoice voice, Span<float> stereo, int frames)
    {
        AudioClip clip = voice.Clip;
        short[] samples = clip.Pcm;
        int channels = clip.Channels, length = samples.Length / channels;
        if (length == 0 || cursor.Frame >= length && !voice.Loop) return false;
        double step = clip.SampleRate / (double)SampleRate * voice.Pitch;
        // The 16-bit samples come back to -1..1 with the gain, one multiply per sample.
        float gain = voice.Gain * MasterVolume / AudioClip.FullScale;
        double pos = cursor.Frame;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!voice.Loop) break;
                pos %= length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < length ? i0 + 1 : voice.Loop ? 0 : i0;
            float t = (float)(pos - i0);
            float left, right;
            if (channels == 1)
            {
                left = right = samples[i0] + (samples[i1] - samples[i0]) * t;
            }
            else
            {
                left = samples[i0 * 2] + (samples[i1 * 2] - samples[i0 * 2]) * t;
                right = samples[i0 * 2 + 1] + (samples[i1 * 2 + 1] - samples[i0 * 2 + 1]) * t;
            }
            stereo[f * 2] += left * gain;
            stereo[f * 2 + 1] += right * gain;
            pos += step;
        }
        cursor.Frame = pos;
        return true;
    }
}
