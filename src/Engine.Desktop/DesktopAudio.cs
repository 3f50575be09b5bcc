using Raylib_cs;
using Schoolhouse.Engine.Audio;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// Plays the world's audio model through one stereo float stream. The main thread feeds the
/// stream each frame from the managed <see cref="AudioMixer"/> whenever one of its two buffers
/// has been consumed. When no real device opens (none present, only the null backend, or the
/// device hangs) the game runs silent after one warning.
/// </summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    public const int SampleRate = 44100;
    /// <summary>Frames per stream buffer: about 46 ms, two of them in flight.</summary>
    public const int BufferFrames = 2048;

    private readonly AudioMixer _mixer = new(SampleRate);
    private readonly float[] _block = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _paused;

    private DesktopAudio(bool open) => IsOpen = open;

    /// <summary>False when the game runs silent.</summary>
    public bool IsOpen { get; }

    /// <summary>Why the game is silent, when it is.</summary>
    public string? SilentReason { get; private init; }

    public static DesktopAudio Silent(string reason) => new(false) { SilentReason = reason };

    /// <summary>
    /// Opens the default device. <paramref name="openDevice"/> stands in for the real device in
    /// tests; it returns false when no device is there.
    /// </summary>
    public static DesktopAudio Open(Log log, TimeSpan timeout, Func<bool>? openDevice = null)
    {
        AlsaQuiet.Install();
        string? backend = null;
        bool ready;
        using (RaylibLog.ListenToInfo(line => { if (line.Contains("Backend:", StringComparison.Ordinal)) backend = line; }))
        {
            // The device is opened off the main thread so a sound server that never answers cannot hang the game.
            var opening = Task.Run(openDevice ?? (() => { Raylib.InitAudioDevice(); return Raylib.IsAudioDeviceReady(); }));
            if (!opening.Wait(timeout))
            {
                log.Warning($"audio: the sound device did not open within {timeout.TotalSeconds:0.#} s; the game runs silent");
                return Silent("device timeout");
            }
            ready = opening.Result;
        }
        if (!ready)
        {
            log.Warning("audio: no sound device could be opened; the game runs silent");
            return Silent("no device");
        }
        if (backend is not null && backend.Contains("Null", StringComparison.OrdinalIgnoreCase))
        {
            Raylib.CloseAudioDevice();
            log.Warning("audio: only the null sound backend is available (no sound server or card); the game runs silent");
            return Silent("null backend");
        }

        var audio = new DesktopAudio(true);
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        audio._stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(audio._stream);
        return audio;
    }

    /// <summary>Feeds every stream buffer that played out since the last frame. Allocation-free.</summary>
    public void Pump(World world)
    {
        if (!IsOpen || _paused) return;
        AudioSystem? system = world.FindSystem<AudioSystem>();
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(system, _block);
            fixed (float* data = _block) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    /// <summary>The app lost or regained the foreground.</summary>
    public void SetPaused(bool paused)
    {
        if (!IsOpen || paused == _paused) return;
        _paused = paused;
        if (paused) Raylib.PauseAudioStream(_stream); else Raylib.ResumeAudioStream(_stream);
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
