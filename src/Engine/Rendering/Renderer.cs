namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// Base of everything the platform draws in the 3D world. A renderer is listed in the world's
/// <see cref="RenderWorld"/> while it is enabled and its object is active, so the platform never
/// searches the hierarchy; disabling it (or deactivating its object) hides it.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _shared;
    private Material? _instance;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _instance ?? _shared;
        set { _shared = value; _instance = null; }
    }

    /// <summary>
    /// This renderer's own material: the shared one is copied on first access, so changing it
    /// (a face's texture offset, a fade) touches only this renderer.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_instance is null)
            {
                _instance = _shared?.Clone() ?? new Material();
                _instance.Name = (_shared?.Name ?? "Material") + " (Instance)";
            }
            return _instance;
        }
        set { _shared = value; _instance = value; }
    }

    /// <summary>Draw order inside the same render queue; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The queue the platform sorts by: the material's, or Geometry without one.</summary>
    public int RenderQueue => SharedMaterial?.RenderQueue ?? Rendering.RenderQueue.Geometry;

    protected internal sealed override void OnEnable() => World.System<RenderWorld>().Register(this);

    protected internal sealed override void OnDisable() => World.System<RenderWorld>().Unregister(this);
}
