/*
 * Builds the scene tree's nodes and keeps two things in step with it: which scene an object
 * belongs to and whether it is active in the hierarchy. Both are stored per object and pushed down
 * the subtree when they change, so reading them never climbs to the root. SetActive goes through
 * RefreshActiveState, which hands each Behaviour to the world's lifecycle and then visits the
 * children. Component lookups scan one list in attachment order and skip destroyed entries, which
 * stay there until RemoveDestroyedComponents takes them out.
 */
namespace Schoolhouse.Engine;

/// <summary>
/// A scene object: a name, tag and layer, a transform, an active switch and components.
/// Create one with <see cref="World.CreateObject"/> (or the constructor); it joins the world's
/// active scene, or the scene of its parent.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of ComputeActiveInHierarchy; it goes stale unless RefreshActiveState runs
    /// after a change to the object's own switch or to an ancestor.
    /// </summary>
    private bool _activeInHierarchy;

    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (parent is not null)
        {
            // Scene is set before SetParent because OnParentChanged reads it as the scene being
            // left.
            Scene = parent.GameObject.Scene;
            Transform.SetParent(parent, false);
        }
        else
        {
            Scene = world.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
        // Computed last, since the result depends on the parent assigned above.
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// A destroyed object reads as inactive even while the cached flag is still true.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed;
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = _activeInHierarchy;
        _activeSelf = value;
        // Under an inactive parent the result stays false, so only the switch changes and no
        // callback fires.
        RefreshActiveState(was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches a component made by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object '{Name}'");
        component.Attach(this);
        _components.Add(component);
        // Must follow Attach: a Behaviour registers itself through World, which throws while it
        // has no owner. It is already in the list, so lookups made from here find it.
        component.OnAttached();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every live component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Depth-first: this object first, then children in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, as nothing below it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing, so a caller reusing a list must empty it first.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            // Skips the object but keeps climbing, because an inactive child can still have active
            // ancestors.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            T? c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void OnParentChanged(GameObject? newParent)
    {
        // An object that loses its parent stays in its current scene and becomes a root there.
        Scene newScene = newParent?.Scene ?? Scene;
        if (newParent is null) Scene.AddRoot(this);
        else Scene.RemoveRoot(this);
        if (newScene != Scene) SetSceneRecursive(newScene);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Transform.Parent is not null) throw new InvalidOperationException($"only root objects move between scenes ('{Name}' has a parent)");
        if (scene == Scene) return;
        // Runs while Scene still names the old scene; SetSceneRecursive overwrites it.
        Scene.RemoveRoot(this);
        scene.AddRoot(this);
        SetSceneRecursive(scene);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Looks one level up only and trusts the parent's cached flag, so parents must be refreshed
    /// before their children.
    /// </summary>
    private bool ComputeActiveInHierarchy() =>
        _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject._activeInHierarchy);

    /// <summary>Recomputes active-in-hierarchy for this subtree and fires enable / disable callbacks.</summary>
    internal void RefreshActiveState(bool wasActive)
    {
        bool now = ComputeActiveInHierarchy();
        if (now == wasActive && now == _activeInHierarchy) return;
        // Stored before the callbacks, so behaviours and children see the new state.
        _activeInHierarchy = now;
        if (now != wasActive)
        {
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is Behaviour b) World.Lifecycle.Refresh(b);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            // Each child compares against its own cached flag. When a parent goes inactive, a
            // child with its switch on turns from true to false and is notified; one already
            // switched off stays false and returns early, leaving its subtree untouched.
            child.RefreshActiveState(child._activeInHierarchy);
        }
    }

    internal void RemoveDestroyedComponents()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _components.Count - 1; i >= 0; i--)
            if (_components[i].IsDestroyed) { _components[i].OnDetached(); _components.RemoveAt(i); }
    }

    public override string ToString() => Name;
}
