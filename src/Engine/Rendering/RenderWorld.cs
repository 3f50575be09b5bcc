namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// What the platform draws each frame, kept as flat lists so it never walks the hierarchy:
/// cameras, mesh, sprite and line renderers, directional lights and particle systems. Components
/// join in their OnEnable and leave in their OnDisable, so every listed one is enabled and
/// active. Lists are in the order components were enabled; the platform sorts by
/// <see cref="Renderer.RenderQueue"/> and distance as it needs (opaque queues first, then
/// queues from <see cref="RenderQueue.Transparent"/> back to front).
/// Get it with <c>world.System&lt;RenderWorld&gt;()</c>.
/// </summary>
public sealed class RenderWorld : IWorldSystem
{
    /// <summary>The tag that marks the camera game code means by "the main camera".</summary>
    public const string MainCameraTag = "MainCamera";

    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<ParticleSystem> _particles = new();

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshes;
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _sprites;
    public IReadOnlyList<LineRenderer> LineRenderers => _lines;
    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>Every enabled particle system, whatever its space (screen-space ones are also in the UI draw list).</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    /// <summary>
    /// The first enabled camera tagged <see cref="MainCameraTag"/>, else the first enabled camera
    /// of lowest depth, else null.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                Camera c = _cameras[i];
                if (c.GameObject.CompareTag(MainCameraTag)) return c;
                if (best is null || c.Depth < best.Depth) best = c;
            }
            return best;
        }
    }

    internal void Register(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: AddOnce(_meshes, m); break;
            case SpriteRenderer s: AddOnce(_sprites, s); break;
            case LineRenderer l: AddOnce(_lines, l); break;
        }
    }

    internal void Unregister(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: _meshes.Remove(m); break;
            case SpriteRenderer s: _sprites.Remove(s); break;
            case LineRenderer l: _lines.Remove(l); break;
        }
    }

    internal void Register(Camera c) => AddOnce(_cameras, c);
    internal void Unregister(Camera c) => _cameras.Remove(c);
    internal void Register(DirectionalLight l) => AddOnce(_lights, l);
    internal void Unregister(DirectionalLight l) => _lights.Remove(l);
    internal void Register(ParticleSystem p) => AddOnce(_particles, p);
    internal void Unregister(ParticleSystem p) => _particles.Remove(p);

    /// <summary>Steps every playing particle system once per frame, after the late updates.</summary>
    void IWorldSystem.AfterLateUpdate(World world)
    {
        float scaled = world.Time.DeltaTime, unscaled = world.Time.UnscaledDeltaTime;
        // Index walk over a list that a finishing system may leave (by disabling itself) mid-loop.
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            if (i >= _particles.Count) continue;
            ParticleSystem p = _particles[i];
            p.Simulate(p.UseUnscaledTime ? unscaled : scaled);
        }
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
