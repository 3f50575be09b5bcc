using System.Numerics;

namespace Schoolhouse.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the rig below this object: states by name,
/// cross-fades, triggers and bool/float parameters, transitions, and clip events delivered to
/// <see cref="EventFired"/>. Bones are found by path under this object once and cached.
/// <para>The <see cref="AnimationSystem"/> poses the rig every frame after the tweens. A disabled
/// animator is skipped, so the rig keeps its last pose and the state's time stands still.</para>
/// <para>Channels the current clip has no keys for are left where they were when the state began:
/// an upper-body clip played after a seated pose keeps the legs seated. Entering a state takes a
/// snapshot of the pose, and a cross-fade blends from that snapshot to the new clip.</para>
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private AnimatorState? _current;
    private float _stateTime;
    private bool _freshState;
    private float _fadeDuration, _fadeElapsed;
    private int _stateSerial;

    /// <summary>The state machine; setting it starts again from its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _current = null;
            _values = Array.Empty<float>();
            _bones = null;
        }
    }

    /// <summary>Playback speed multiplier for every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised for every event the current state's clip passes (footfalls, claps).</summary>
    public event Action<Animator, AnimationEvent>? EventFired;

    public AnimatorState? CurrentState => _current;

    /// <summary>The current state's name, or empty before the first state.</summary>
    public string CurrentStateName => _current?.Name ?? string.Empty;

    /// <summary>Time in the current state over its clip's length: grows past 1 as a loop repeats.</summary>
    public float NormalizedTime => _current is null ? 0f : _stateTime / _current.Clip.Length;

    /// <summary>True while a cross-fade into the current state is under way.</summary>
    public bool IsInTransition => _fadeElapsed < _fadeDuration;

    public bool IsInState(string stateName) => _current is not null && string.Equals(_current.Name, stateName, StringComparison.Ordinal);

    /// <summary>
    /// Switches to the state at once. Asking for the state that already plays changes nothing unless
    /// a <paramref name="normalizedTime"/> to restart from is given. An unknown name is logged.
    /// </summary>
    public void Play(string stateName, float normalizedTime = float.NaN)
    {
        AnimatorState? s = Resolve(stateName);
        if (s is null) return;
        if (s == _current && float.IsNaN(normalizedTime)) return;
        Enter(s, 0f, float.IsNaN(normalizedTime) ? 0f : normalizedTime);
    }

    /// <summary>Blends from the current pose into the state over <paramref name="seconds"/>; an unknown name is logged.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        AnimatorState? s = Resolve(stateName);
        if (s is null || s == _current) return;
        Enter(s, MathF.Max(0f, seconds), 0f);
    }

    public void SetTrigger(string name) => SetValue(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => SetValue(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>True while the trigger is set and no transition has consumed it yet.</summary>
    public bool GetTrigger(string name) => GetValue(name, AnimatorParameterType.Trigger) != 0f;

    public void SetBool(string name, bool value) => SetValue(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => GetValue(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => SetValue(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => GetValue(name, AnimatorParameterType.Float);

    public bool HasParameter(string name) => _controller?.FindParameter(name) is not null;

    protected internal override void OnEnable() => World.System<AnimationSystem>().Register(this);

    protected internal override void OnDisable() => World.System<AnimationSystem>().Unregister(this);

    /// <summary>
    /// Advances the current state by <paramref name="deltaTime"/> seconds: clip events, transitions,
    /// then the pose. The animation system calls it every frame; allocation-free once bound.
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        if (_controller is null) return;
        if (_bones is null || _boundVersion != _controller.Version) Bind();
        EnsureValues();
        if (_current is null)
        {
            if (_controller.DefaultState is null) return;
            Enter(_controller.DefaultState, 0f, 0f);
        }
        if (_needsSnapshot) TakeSnapshot();

        float previous = _stateTime;
        _stateTime += deltaTime * Speed * _current!.Speed;
        FireEvents(previous, _stateTime);
        _freshState = false;

        if (!TryTransitions()) _fadeElapsed += deltaTime;
        ApplyPose();
    }

    private AnimatorState? Resolve(string stateName)
    {
        if (_controller is null)
        {
            Log.Warning($"Animator on '{GameObject.Name}' has no controller; cannot play '{stateName}'");
            return null;
        }
        AnimatorState? s = _controller.FindState(stateName);
        if (s is null) Log.Warning($"Animator on '{GameObject.Name}' has no state '{stateName}' in controller '{_controller.Name}'");
        return s;
    }

    private void Enter(AnimatorState state, float fade, float normalizedTime)
    {
        _current = state;
        _stateTime = normalizedTime * state.Clip.Length;
        _freshState = true;
        _fadeDuration = fade;
        _fadeElapsed = 0f;
        _stateSerial++;
        _needsSnapshot = true;
        if (_bones is not null) TakeSnapshot();
    }

    private bool TryTransitions()
    {
        AnimatorState current = _current!;
        float nt = NormalizedTime;
        IReadOnlyList<AnimatorTransition> own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (own[i].CanFire(_values, nt)) { Fire(own[i]); return true; }
        IReadOnlyList<AnimatorTransition> any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (t.Destination == current && !t.CanTransitionToSelf) continue;
            if (t.CanFire(_values, nt)) { Fire(t); return true; }
        }
        return false;
    }

    private void Fire(AnimatorTransition t)
    {
        t.ConsumeTriggers(_values);
        Enter(t.Destination, t.Duration, 0f);
    }

    private void FireEvents(float previous, float now)
    {
        AnimationClip clip = _current!.Clip;
        IReadOnlyList<AnimationEvent> events = clip.Events;
        if (events.Count == 0 || EventFired is null) return;
        // An event at the very start of a state fires on its first frame.
        float lower = _freshState ? previous - 1e-6f : previous;
        int serial = _stateSerial;
        float length = clip.Length;
        for (int i = 0; i < events.Count; i++)
        {
            AnimationEvent e = events[i];
            if (!clip.IsLooping)
            {
                if (e.Time > lower && e.Time <= now && !Raise(e, serial)) return;
                continue;
            }
            // Every repeat k of the event at e.Time + k * length inside (lower, now]; a long frame
            // over a short loop is capped so one hitch cannot flood the receiver.
            int k = (int)MathF.Floor((lower - e.Time) / length) + 1;
            for (int n = 0; n < 8 && e.Time + k * length <= now; n++, k++)
                if (!Raise(e, serial)) return;
        }
    }

    /// <summary>Raises one event; false when the receiver changed the state, which ends the old clip's events.</summary>
    private bool Raise(AnimationEvent e, int serial)
    {
        try
        {
            EventFired?.Invoke(this, e);
        }
        catch (Exception ex)
        {
            // A broken receiver costs its own event, never the rig's pose for the frame.
            Log.Exception(ex, $"animation event '{e.Name}' of clip '{_current?.Clip.Name}' on '{GameObject.Name}'");
        }
        return serial == _stateSerial;
    }

    private void SetValue(string name, AnimatorParameterType type, float value)
    {
        int i = IndexOf(name, type);
        if (i >= 0) _values[i] = value;
    }

    private float GetValue(string name, AnimatorParameterType type)
    {
        int i = IndexOf(name, type);
        return i >= 0 ? _values[i] : 0f;
    }

    private int IndexOf(string name, AnimatorParameterType type)
    {
        AnimatorParameter? p = _controller?.FindParameter(name);
        if (p is null || p.Type != type)
        {
            Log.Warning($"Animator on '{GameObject.Name}' has no {type.ToString().ToLowerInvariant()} parameter '{name}'" +
                        (_controller is null ? " (no controller)" : $" in controller '{_controller.Name}'"));
            return -1;
        }
        EnsureValues();
        return p.Index;
    }

    private void EnsureValues()
    {
        IReadOnlyList<AnimatorParameter> ps = _controller!.Parameters;
        if (_values.Length == ps.Count) return;
        var values = new float[ps.Count];
        for (int i = 0; i < values.Length; i++) values[i] = i < _values.Length ? _values[i] : ps[i].DefaultValue;
        _values = values;
    }

    private static float SampleTime(AnimationClip clip, float time)
    {
        if (time <= 0f) return 0f;
        if (clip.IsLooping) return time % clip.Length;
        return MathF.Min(time, clip.Length);
    }

    internal static Vector3 Blend(Vector3 from, Vector3 to, float w) => w >= 1f ? to : Vector3.Lerp(from, to, w);
}
