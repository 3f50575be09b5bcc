namespace Schoolhouse.Engine;

/// <summary>
/// Runs the behaviours' callbacks. Passes walk a backing list by index and only up to the count
/// the pass began with, so behaviours added mid-pass wait for the next frame; removals are
/// deferred to <see cref="Compact"/> at the end of the frame. An exception thrown by a callback
/// is logged with the component's name and never escapes into the frame.
/// </summary>
public sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private bool _needsCompact;

    internal Lifecycle(World world) => _world = world;

    public int Count => _behaviours.Count;

    internal void Register(Behaviour b)
    {
        _behaviours.Add(b);
        Refresh(b);
    }

    /// <summary>Brings a behaviour's callbacks in line with its enabled and active state.</summary>
    internal void Refresh(Behaviour b)
    {
        bool active = !b.IsDestroyed && b.GameObject.ActiveInHierarchy;
        if (active && !b.Awoken)
        {
            b.Awoken = true;
            Guard(b, static x => x.Awake());
        }
        bool shouldBeEnabled = !b.IsDestroyed && b.Enabled && b.GameObject.ActiveInHierarchy;
        if (shouldBeEnabled && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            Guard(b, static x => x.OnEnable());
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                _startQueue.Add(b);
            }
        }
        else if (!shouldBeEnabled && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            _world.Routines.StopAll(b);
            Guard(b, static x => x.OnDisable());
        }
    }

    /// <summary>Starts every behaviour queued before this call that is (still) active and enabled.</summary>
    internal void RunStarts()
    {
        int n = _startQueue.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Guard(b, static x => x.Start());
        }
        _startQueue.RemoveRange(0, n);
        // Behaviours that were disabled before starting are queued again when re-enabled.
    }

    internal void RunFixedUpdates()
    {
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _behaviours[i];
            if (b.Started && b.IsActiveAndEnabled) Guard(b, static x => x.FixedUpdate());
        }
    }

    internal void RunUpdates()
    {
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _behaviours[i];
            if (b.Started && b.IsActiveAndEnabled) Guard(b, static x => x.Update());
        }
    }

    internal void RunLateUpdates()
    {
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _behaviours[i];
            if (b.Started && b.IsActiveAndEnabled) Guard(b, static x => x.LateUpdate());
        }
    }

    internal void BroadcastPause(bool paused)
    {
        int n = _behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = _behaviours[i];
            if (b.IsActiveAndEnabled) Guard(b, paused, static (x, p) => x.OnApplicationPause(p));
        }
    }

    /// <summary>Disables and destroys a behaviour now (called from the end-of-frame destruction pass).</summary>
    internal void Destroy(Behaviour b)
    {
        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            _world.Routines.StopAll(b);
            Guard(b, static x => x.OnDisable());
        }
        _world.Routines.StopAll(b);
        if (b.Awoken) Guard(b, static x => x.OnDestroy());
        _needsCompact = true;
    }

    internal void Compact()
    {
        if (!_needsCompact) return;
        _needsCompact = false;
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _startQueue.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>Calls <paramref name="call"/> on <paramref name="b"/>, logging whatever it throws.</summary>
    internal void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { _world.Log.Exception(e, b.ToString()); }
    }

    internal void Guard<TArg>(Behaviour b, TArg arg, Action<Behaviour, TArg> call)
    {
        try { call(b, arg); }
        catch (Exception e) { _world.Log.Exception(e, b.ToString()); }
    }
}
