namespace Schoolhouse.Engine;

/// <summary>
/// A component with an enabled switch and the lifecycle callbacks.
/// <para>Lifecycle, in order, with the rules for changes made mid-frame:</para>
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time the object is active in the hierarchy
/// (immediately on <c>AddComponent</c> when it already is). Runs even when the component is disabled.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled while its object is active
/// in the hierarchy; always right after <see cref="Awake"/> on the first activation.</item>
/// <item><see cref="Start"/>: once, before the component's first fixed step or update, only once it is
/// active and enabled. A component created or enabled during a frame's updates starts at the
/// beginning of the next frame, so it never gets an update in the frame it was made.</item>
/// <item><see cref="FixedUpdate"/> every fixed step, <see cref="Update"/> every frame,
/// <see cref="LateUpdate"/> after the routines and tweens of every frame: only while active and enabled.
/// A component disabled or destroyed during a pass is skipped for the rest of that pass.</item>
/// <item><see cref="OnDisable"/> when it stops being active and enabled; <see cref="OnDestroy"/> at
/// the end of the frame in which it or its object was destroyed (after <see cref="OnDisable"/>),
/// and only if it had woken.</item>
/// </list>
/// Deactivating an object (or disabling the component) stops the routines the component started.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject.ActiveInHierarchy) GameObject.World.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The app lost (true) or regained (false) focus or foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Physics: another collider entered this object's trigger (or this trigger entered it).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a timed routine owned by this component; it stops when the object is deactivated.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal override void OnAttached() => World.Lifecycle.Register(this);
}
