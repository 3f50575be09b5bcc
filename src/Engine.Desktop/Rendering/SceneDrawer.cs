using Raylib_cs;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// Draws a world into the game viewport: the 3D world through every enabled camera in depth
/// order (the first clears to its colour), then the UI draw list (world-space canvases first,
/// then screen-space ones, as the UI system orders them).
/// </summary>
internal sealed class SceneDrawer : IWorldDrawer
{
    private readonly GpuCache _gpu;
    private readonly LitShader _shader;
    private readonly WorldPass _world;
    private readonly UiPass _ui;
    private readonly List<Camera> _cameras = new();
    private World? _drawn;
    private int _unloadsSeen;
    private bool _dropUnusedBatches, _trimMemory;

    public SceneDrawer(Log log, TextDrawer text)
    {
        _gpu = new GpuCache(log);
        _shader = new LitShader();
        if (!_shader.Valid) log.Warning("renderer: the lit shader did not compile; the world is drawn unlit");
        _world = new WorldPass(_gpu, _shader, Choices);
        _ui = new UiPass(_gpu, text);
    }

    /// <summary>Vertices the last frame sent (3D and UI).</summary>
    public int Vertices { get; private set; }

    /// <summary>Draw calls the last frame made (3D and UI; the UI's are estimated, see UiPass).</summary>
    public int Draws { get; private set; }

    public GpuCache Gpu => _gpu;

    /// <summary>The renderer's shortcuts, each on unless turned off (the benchmark turns them in turns).</summary>
    public RenderChoices Choices { get; } = new();

    /// <summary>The world pass's opaque-mesh batches (tests).</summary>
    public MeshBatches Batches => _world.Batches;

    public void Draw(World world, int width, int height)
    {
        ReleaseWhatLeft(world);
        RenderWorld? render = world.FindSystem<RenderWorld>();
        int vertices = 0, draws = 0;
        SortedCameras(render);
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(WorldPass.ToRaylib(render?.Settings.BackgroundColor ?? Color.Black));
        }
        for (int i = 0; i < _cameras.Count; i++)
        {
            if (i == 0) Raylib.ClearBackground(WorldPass.ToRaylib(_cameras[i].ClearColor.WithAlpha(1f)));
            _world.Draw(render!, _cameras[i], width, height);
            vertices += _world.Vertices;
            draws += _world.Draws;
        }
        _cameras.Clear();
        // Once per frame, after every camera: a batch one camera drew is in use.
        _world.Batches.EndFrame();
        if (_dropUnusedBatches) _world.Batches.DropUnused();
        if (_trimMemory) MemoryTrim.AfterSceneLeft();
        _dropUnusedBatches = _trimMemory = false;

        UiSystem? ui = world.FindSystem<UiSystem>();
        if (ui is not null)
        {
            _ui.Draw(ui.DrawList, height);
            vertices += _ui.Vertices;
            draws += _ui.Draws;
        }
        Vertices = vertices;
        Draws = draws;
    }

    /// <summary>
    /// After a scene unloads (or another world takes the window), the GPU copies its objects drew
    /// are freed, and after this frame the batches it alone used.
    /// </summary>
    private void ReleaseWhatLeft(World world)
    {
        if (!ReferenceEquals(world, _drawn))
        {
            if (_drawn is not null) _gpu.ReleaseScenes();
            _drawn = world;
            _unloadsSeen = world.Scenes.UnloadCount;
            _dropUnusedBatches = true;
        }
        else if (world.Scenes.UnloadCount != _unloadsSeen)
        {
            _unloadsSeen = world.Scenes.UnloadCount;
            _gpu.ReleaseUnloaded();
            _dropUnusedBatches = _trimMemory = true;
        }
    }

    private void SortedCameras(RenderWorld? render)
    {
        _cameras.Clear();
        if (render is null) return;
        for (int i = 0; i < render.Cameras.Count; i++)
        {
            Camera c = render.Cameras[i];
            int j = _cameras.Count;
            _cameras.Add(c);
            while (j > 0 && _cameras[j - 1].Depth > c.Depth) { _cameras[j] = _cameras[j - 1]; j--; }
            _cameras[j] = c;
        }
    }

    public void Dispose()
    {
        _world.Dispose();
        _shader.Dispose();
        _gpu.Dispose();
    }
}
