namespace Schoolhouse.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. Plain components have
/// no lifecycle; derive from <see cref="Behaviour"/> for callbacks.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => _gameObject?.Name ?? GetType().Name;

    /// <summary>True once the component or its object was destroyed (takes effect at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component is alive, the way a null check reads in component engines.</summary>
    public bool IsAlive => !IsDestroyed && _gameObject is not null && !_gameObject.IsDestroyed;

    // Services of the world this component lives in, so game code never reaches for globals.
    public GameTime Time => World.Time;
    public InputState Input => World.Input;
    public Log Log => World.Log;
    public GameRandom Random => World.Random;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called by the object right after the component is attached, whatever its state.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called by the object when the component is removed at the end of a frame.</summary>
    internal virtual void OnDetached() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
