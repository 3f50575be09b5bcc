namespace Schoolhouse.Engine.Audio;

/// <summary>
/// The ears of the scene: a global volume and a pause switch for every source. One is expected
/// per world (the last enabled one wins); without any, sources play at full volume.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private float _volume = 1f;

    /// <summary>Global volume, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While true, every source holds its playhead and nothing is heard.</summary>
    public bool Pause { get; set; }

    protected internal override void OnEnable() => World.System<AudioSystem>().Listener = this;

    protected internal override void OnDisable()
    {
        AudioSystem audio = World.System<AudioSystem>();
        if (audio.Listener == this) audio.Listener = null;
    }
}
