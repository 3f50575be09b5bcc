namespace Schoolhouse.Engine;

/// <summary>
/// Loads and unloads the scenes of the build list. Asynchronous loads take
/// <see cref="FramesPerLoad"/> frames, reporting progress each frame, and build the scene's
/// objects on the frame they complete (at the start of that frame, before the updates).
/// Objects moved to the survivors' scene outlive every load.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private Scene? _building;
    private Scene? _active;
    private Scene? _scratch;

    internal SceneManager(World world, SceneBuildList buildList)
    {
        _world = world;
        BuildList = buildList;
        Survivors = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
    }

    public SceneBuildList BuildList { get; }

    /// <summary>
    /// Scenes unloaded so far. The platform frees the GPU copies an unloaded scene's objects drew
    /// when this changes, so it need not look every frame.
    /// </summary>
    public int UnloadCount { get; private set; }

    /// <summary>The scene of objects marked to survive scene loads.</summary>
    public Scene Survivors { get; }

    /// <summary>Loaded scenes in load order (the survivors' scene is not among them).</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Frames an asynchronous load takes; at least 1.</summary>
    public int FramesPerLoad { get; set; } = 3;

    public Scene? ActiveScene => _active is { IsLoaded: true } ? _active : _loaded.Count > 0 ? _loaded[0] : null;

    public void SetActiveScene(Scene scene) => _active = scene;

    /// <summary>Where a new object goes: the scene being built, else the active scene, else a scratch scene.</summary>
    internal Scene SceneForNewObjects => _building ?? ActiveScene ?? (_scratch ??= MakeScratch());

    private Scene MakeScratch()
    {
        var s = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(s);
        return s;
    }

    public Scene? GetSceneByName(string name)
    {
        foreach (Scene s in _loaded)
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }

    public bool IsLoaded(string name) => GetSceneByName(name) is not null;

    /// <summary>Loads a scene at once (used by hosts and tests to start a scene).</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        int index = BuildList.IndexOf(name);
        if (index < 0) throw new ArgumentException($"scene '{name}' is not in the build list", nameof(name));
        return LoadScene(index, mode);
    }

    public Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        CheckIndex(buildIndex);
        return Build(buildIndex, mode);
    }

    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        int index = BuildList.IndexOf(name);
        if (index < 0) throw new ArgumentException($"scene '{name}' is not in the build list", nameof(name));
        return LoadSceneAsync(index, mode);
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        CheckIndex(buildIndex);
        var op = new SceneLoadOperation(BuildList.NameAt(buildIndex), buildIndex, mode, false) { FramesLeft = Math.Max(1, FramesPerLoad) };
        _pending.Add(op);
        return op;
    }

    /// <summary>Unloads a loaded scene: its objects are destroyed and the operation completes next frame.</summary>
    public SceneLoadOperation UnloadSceneAsync(string name)
    {
        Scene? scene = GetSceneByName(name);
        var op = new SceneLoadOperation(name, scene?.BuildIndex ?? -1, LoadSceneMode.Additive, true) { FramesLeft = 1, Scene = scene };
        if (scene is null) _world.Log.Warning($"Unload of '{name}' ignored: the scene is not loaded");
        else Unload(scene);
        _pending.Add(op);
        return op;
    }

    /// <summary>Moves a root object (detaching it first) to the survivors' scene.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.Transform.Parent is not null) go.Transform.DetachFromParent();
        go.MoveToScene(Survivors);
    }

    public void MoveToScene(GameObject go, Scene scene) => go.MoveToScene(scene);

    /// <summary>Advances pending operations; runs at the start of every frame.</summary>
    internal void Tick()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            SceneLoadOperation op = _pending[i];
            op.FramesLeft--;
            if (op.FramesLeft > 0)
            {
                op.Progress = MathF.Min(0.9f, op.Progress + 0.9f / Math.Max(1, FramesPerLoad - 1));
                continue;
            }
            _pending.RemoveAt(i--);
            if (!op.IsUnload) op.Scene = Build(op.BuildIndex, op.Mode);
            op.Complete();
        }
    }

    private Scene Build(int index, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            for (int i = _loaded.Count - 1; i >= 0; i--) Unload(_loaded[i]);
            _scratch = null;
        }
        var scene = new Scene(BuildList.NameAt(index), index) { IsLoaded = true };
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single) _active = scene;
        Scene? outer = _building;
        _building = scene;
        try { BuildList.BuilderAt(index)(_world); }
        catch (Exception e) { _world.Log.Exception(e, $"building scene '{scene.Name}'"); }
        finally { _building = outer; }
        return scene;
    }

    private void Unload(Scene scene)
    {
        scene.IsLoaded = false;
        UnloadCount++;
        _loaded.Remove(scene);
        if (_active == scene) _active = null;
        if (_scratch == scene) _scratch = null;
        for (int i = scene.RootObjects.Count - 1; i >= 0; i--) _world.DestroyImmediate(scene.RootObjects[i]);
        _world.Services.DropDestroyed();
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= BuildList.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"build list has {BuildList.Count} scenes");
    }
}
