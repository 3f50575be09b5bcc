using Schoolhouse.Engine.Persistence;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine;

/// <summary>
/// Everything one running game owns: clock, input, log, random generator, store, scenes,
/// behaviours, routines, tweens and the engine systems. A host drives it one frame at a time.
/// <para>One frame: input → scene loads → starts → fixed steps (fixed updates, then physics) →
/// updates → routines → tweens → systems → late updates → destruction → store flush.
/// The platform renders after <see cref="Frame"/> returns.</para>
/// </summary>
public sealed class World : IDisposable
{
    // The world the code on this flow of control is running: set by the host that made it and by
    // every frame, so a test thread and the game loop each see their own.
    private static readonly AsyncLocal<World?> CurrentWorld = new();

    private readonly List<IWorldSystem> _systems = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();

    public World(SceneBuildList buildList, PreferenceStore? store = null, Log? log = null, int? seed = null)
    {
        Log = log ?? new Log();
        Store = store ?? PreferenceStore.InMemory();
        Random = seed is int s ? new GameRandom(s) : GameRandom.FromClock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Scenes = new SceneManager(this, buildList);
        MakeCurrent();
    }

    /// <summary>The world this flow of control runs (the last one made current here), or null.</summary>
    public static World? Current => CurrentWorld.Value;

    /// <summary>Makes this world the one <see cref="Current"/> answers on this flow of control.</summary>
    public void MakeCurrent() => CurrentWorld.Value = this;

    /// <summary>Leaves this flow of control with no current world.</summary>
    public static void ClearCurrent() => CurrentWorld.Value = null;

    /// <summary>Every service of this world, one per type (the systems among them).</summary>
    public WorldServices Services { get; } = new();

    public GameTime Time { get; } = new();

    /// <summary>Wall time (dates, gates of real seconds); the machine's clock unless a test sets one.</summary>
    public WallClock Clock { get; set; } = WallClock.System;
    public InputState Input { get; } = new();

    /// <summary>The window the world is shown in; the platform sets its own.</summary>
    public IWindowControl Window { get; set; } = new NoWindow();
    public Log Log { get; }
    public GameRandom Random { get; }
    public PreferenceStore Store { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Set by game code to ask the host to quit after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public GameObject CreateObject(string name = "GameObject", Transform? parent = null) => new(this, name, parent);

    /// <summary>The system of type T, created and registered on first use.</summary>
    public T System<T>() where T : class, IWorldSystem, new()
    {
        if (Services.Get<T>() is { } held) return held;
        T s = FindSystem<T>() ?? new T();
        if (!_systems.Contains(s)) AddSystem(s);
        Services.Register(s);
        return s;
    }

    public T? FindSystem<T>() where T : class, IWorldSystem
    {
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is T t) return t;
        return null;
    }

    public void AddSystem(IWorldSystem system)
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public IReadOnlyList<IWorldSystem> Systems => _systems;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds with the given input.</summary>
    public void Frame(float realDelta, in InputFrame input)
    {
        InFrame = true;
        MakeCurrent();
        Time.BeginFrame(realDelta);
        Input.Advance(input);
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterInput(this);

        Scenes.Tick();
        Lifecycle.RunStarts();

        Time.FixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && steps < Time.MaximumFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Time.FixedTime += Time.FixedDeltaTime;
            steps++;
            Lifecycle.RunFixedUpdates();
            for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(this, Time.FixedDeltaTime);
        }
        if (steps == Time.MaximumFixedStepsPerFrame) Time.FixedAccumulator = MathF.Min(Time.FixedAccumulator, Time.FixedDeltaTime);

        Lifecycle.RunUpdates();
        Routines.Tick();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterTweens(this);
        Lifecycle.RunLateUpdates();
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterLateUpdate(this);

        FlushDestroyed();
        Store.FlushIfDirty();
        InFrame = false;
    }

    /// <summary>The app lost (true) or regained (false) the foreground.</summary>
    public void SetPaused(bool paused) => Lifecycle.BroadcastPause(paused);

    /// <summary>Destroys an object and its children at the end of the frame (at once outside a frame).</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        MarkDestroyed(go);
        _destroyQueue.Add(go);
        if (!InFrame) FlushDestroyed();
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed) return;
        if (c is Transform) throw new InvalidOperationException("a transform cannot be destroyed on its own; destroy the object");
        c.IsDestroyed = true;
        _componentDestroyQueue.Add(c);
        if (!InFrame) FlushDestroyed();
    }

    /// <summary>Destroys at once; used by scene unloading.</summary>
    internal void DestroyImmediate(GameObject go)
    {
        if (!go.IsDestroyed) MarkDestroyed(go);
        Teardown(go);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (Component c in go.Components) c.IsDestroyed = true;
        for (int i = 0; i < go.Transform.ChildCount; i++) MarkDestroyed(go.Transform.GetChild(i).GameObject);
    }

    private void FlushDestroyed()
    {
        // Destroy callbacks may destroy more: keep going until both queues are empty.
        bool destroyedAny = false;
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++)
            {
                Component c = _componentDestroyQueue[i];
                if (c is Behaviour b) Lifecycle.Destroy(b);
                c.GameObject.RemoveDestroyedComponents();
            }
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++) Teardown(_destroyQueue[i]);
            _destroyQueue.Clear();
            destroyedAny = true;
        }
        if (destroyedAny) Services.DropDestroyed();
        Lifecycle.Compact();
    }

    private void Teardown(GameObject go)
    {
        if (go.Transform.Parent is null && !go.Scene.RootObjects.Contains(go)) return; // already torn down
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--) Teardown(go.Transform.GetChild(i).GameObject);
        foreach (Component c in go.Components)
            if (c is Behaviour b) Lifecycle.Destroy(b);
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnDestroyed(go);
        if (go.Transform.Parent is not null) go.Transform.SetParentOnTeardown();
        go.Scene.RemoveRoot(go);
        Lifecycle.Compact();
    }

    /// <summary>Every live component of type T in the loaded scenes and the survivors (inactive ones on request).</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (GameObject root in Scenes.Survivors.RootObjects) root.GetComponentsInChildren(results, includeInactive);
        foreach (Scene s in Scenes.LoadedScenes)
            foreach (GameObject root in s.RootObjects) root.GetComponentsInChildren(results, includeInactive);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list.Count > 0 ? list[0] : null;
    }

    public GameObject? FindObjectByName(string name)
    {
        var all = new List<Transform>();
        FindObjectsOfType(all, includeInactive: true);
        foreach (Transform t in all) if (t.GameObject.Name == name) return t.GameObject;
        return null;
    }

    public void Dispose()
    {
        Store.Dispose();
        Log.Dispose();
    }
}
