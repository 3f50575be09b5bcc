using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.UI;

/// <summary>
/// Particles on a canvas: short bursts at a point of the canvas, and a stream that pours from a
/// UI element (or a 3D object seen through the main camera) for as long as it runs, optionally
/// drawn in to a target element. Dust puffs under a duster, coins flying to a wallet.
/// <para>It drives a screen-space <see cref="ParticleSystem"/> on its own object, drawn with the UI
/// in the canvas' order; its particles live in the system's fixed pool, so bursting and streaming
/// allocate nothing, and emission past the pool is dropped. Stopping a stream lets the particles
/// already out finish their lives; a burst never stops or restarts a stream.</para>
/// </summary>
public sealed class UiParticleEmitter : Behaviour
{
    private ParticleSystem? _system;
    private float _streamRate = 30f;

    /// <summary>The particle system whose looks (sizes, colours, speeds, lifetimes) the scene sets.</summary>
    public ParticleSystem Particles => _system ??= Attach();

    /// <summary>Particles per second while streaming.</summary>
    public float StreamRate
    {
        get => _streamRate;
        set
        {
            _streamRate = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"a stream rate must not be negative (got {value})");
            if (IsStreaming) Particles.EmissionRate = value;
        }
    }

    /// <summary>Where a stream and a plain <see cref="Burst"/> start: this object when not set.</summary>
    public Transform? Source { get => Particles.Source; set => Particles.Source = value; }

    /// <summary>Where the particles end up, or null for free flight.</summary>
    public Transform? Target { get => Particles.Attractor; set => Particles.Attractor = value; }

    public bool IsStreaming { get; private set; }

    /// <summary>Particles alive now.</summary>
    public int LiveParticles => Particles.ParticleCount;

    /// <summary>Starts pouring from <see cref="Source"/>; a running stream goes on unchanged.</summary>
    public void StartStream()
    {
        if (IsStreaming) return;
        IsStreaming = true;
        ParticleSystem ps = Particles;
        ps.EmissionRate = _streamRate;
        ps.Play();
    }

    /// <summary>Stops pouring; the particles already out fly on until their lives end.</summary>
    public void StopStream()
    {
        if (!IsStreaming) return;
        IsStreaming = false;
        ParticleSystem ps = Particles;
        ps.EmissionRate = 0f;
        ps.Stop();
    }

    /// <summary>Throws <paramref name="count"/> particles from <see cref="Source"/> at once.</summary>
    public void Burst(int count) => Particles.Emit(count);

    /// <summary>Throws <paramref name="count"/> particles from a point of the canvas (canvas units from its bottom-left).</summary>
    public void BurstAt(Vector2 canvasPoint, int count)
    {
        if (Canvas.RootOf(Transform) is not { } canvas) return;
        canvas.UpdateMapping();
        Particles.EmitAt(new Vector3(canvas.CanvasToScreen(canvasPoint), 0f), count);
    }

    internal override void OnAttached()
    {
        if (GameObject.GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
        _system ??= Attach();
        base.OnAttached();
    }

    // A hidden emitter's system drops its particles and stops; a later show starts quiet.
    protected internal override void OnDisable() => IsStreaming = false;

    private ParticleSystem Attach()
    {
        ParticleSystem ps = GameObject.GetComponent<ParticleSystem>() ?? GameObject.AddComponent<ParticleSystem>();
        ps.Space = ParticleSpace.Screen;
        ps.PlayOnEnable = false;
        ps.Looping = true;
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        return ps;
    }
}
