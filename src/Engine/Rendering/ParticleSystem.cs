using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// Emits and moves simple particles: confetti, dust puffs, coins flying to the wallet.
/// Particles live in an array of <see cref="MaxParticles"/> made once; emission past it is
/// dropped. Every enabled system is stepped by <see cref="RenderWorld"/> after the late
/// updates, with draws from the world's random generator, so a seeded world replays exactly.
/// <para>With an <see cref="Attractor"/>, each particle leaves the <see cref="Source"/> freely
/// and, from <see cref="AttractorDelay"/> of its life on, is drawn in to arrive on the attractor
/// as its life ends; <see cref="ParticleArrived"/> fires for each one that arrives.</para>
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private Particle[] _particles = new Particle[200];
    private int _count;
    private float _cycleTime, _emitDebt;
    private bool _playing, _emitting;

    /// <summary>Capacity. Changing it clears the live particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "a particle system needs room for at least one particle");
            if (value != _particles.Length) { _particles = new Particle[value]; _count = 0; }
        }
    }

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>Screen particles drawn as discs (dust, smoke) rather than squares (confetti). World particles are always quads.</summary>
    public bool Round { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;

    /// <summary>Starts playing whenever the component becomes enabled (shown).</summary>
    public bool PlayOnEnable { get; set; } = true;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Share of every burst and of the rate that is emitted (1 all of it); a burst never drops below one particle.</summary>
    public float EmissionScale
    {
        get => _emissionScale;
        set => _emissionScale = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    private float _emissionScale = 1f;

    public FloatRange StartLifetime { get; set; } = 2f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.2f;
    public FloatRange StartAngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When not empty, each particle takes one of these colours at random instead of <see cref="StartColor"/>.</summary>
    public List<Color> StartColors { get; } = new();

    /// <summary>Multipliers of the start colour at birth and at death, blended over the life.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;
    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    /// <summary>Multipliers of the start size at birth and at death.</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>Acceleration in space units per second squared (confetti falls with a negative Y).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second (air drag).</summary>
    public float Drag { get; set; }

    /// <summary>Main emission direction, in the source's local axes (screen axes in screen space).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone particles leave in; 180 sends them every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles are born at random inside this radius around the source.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Where particles are born; this object when not set. In screen space a UI element's centre, or a 3D object seen through the main camera.</summary>
    public Transform? Source { get; set; }

    /// <summary>Where particles end up, or null for free flight.</summary>
    public Transform? Attractor { get; set; }

    /// <summary>Share of each life (0..1) spent flying freely before the attractor pulls.</summary>
    public float AttractorDelay { get; set; } = 0.3f;

    /// <summary>Raised once per particle that reached the attractor (after the frame's step).</summary>
    public event Action<ParticleSystem>? ParticleArrived;

    /// <summary>True from <see cref="Play"/> until stopped, or until a non-looping cycle ended and its particles died.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    public void Play()
    {
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (as many as fit).</summary>
    public void Emit(int count)
    {
        if (!TryResolveSpawnFrame(out Vector3 origin, out Quaternion rotation)) return;
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(origin, rotation);
    }

    /// <summary>Emits <paramref name="count"/> particles now at <paramref name="origin"/>, in the system's space (pixels in screen space), whatever the source.</summary>
    public void EmitAt(Vector3 origin, int count)
    {
        Quaternion rotation = Space == ParticleSpace.Local ? Quaternion.Identity : (Source is { IsAlive: true } s ? s : Transform).Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(origin, rotation);
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds: emission, then motion and death.</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f) dt = 0f;
        if (_emitting) StepEmission(dt);
        int arrived = StepParticles(dt);
        if (_playing && !_emitting && !Looping && _count == 0) _playing = false;
        for (int i = 0; i < arrived; i++)
        {
            try { ParticleArrived?.Invoke(this); }
            catch (Exception e) { Log.Exception(e, ToString()); }
        }
    }

    protected internal override void OnEnable()
    {
        World.System<RenderWorld>().Register(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        World.System<RenderWorld>().Unregister(this);
        Stop(clear: true);
    }
}
