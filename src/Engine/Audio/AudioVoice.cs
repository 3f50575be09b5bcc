namespace Schoolhouse.Engine.Audio;

/// <summary>
/// One sounding clip as a mixer sees it: the main clip of a source or one of its one-shots.
/// <see cref="Id"/> is new for every start, so a mixer can keep its own cursor per voice and
/// notice restarts; <see cref="SeekVersion"/> changes when game code moves the playhead.
/// </summary>
public struct AudioVoice
{
    public long Id;
    public AudioClip Clip;
    /// <summary>Playhead in seconds of the clip.</summary>
    public double Position;
    public float Pitch;
    /// <summary>Source volume times listener volume; 0 when muted.</summary>
    public float Gain;
    public bool Loop;
    public bool Paused;
    public int SeekVersion;
}
