namespace Schoolhouse.Engine.Tweening;

/// <summary>
/// A handle to one tween. Setters return the handle, so calls chain; configure timing (delay,
/// loops) in the frame the tween is made, before it first plays. Once the tween completes or is
/// killed the handle is inactive and every call on it does nothing, even though the pooled tween
/// behind it may already be running something else. <c>default</c> is <see cref="None"/>.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    internal readonly TweenCore? Core;
    internal readonly int Generation;

    internal Tween(TweenCore core)
    {
        Core = core;
        Generation = core.Generation;
    }

    /// <summary>A handle to no tween; every call on it does nothing.</summary>
    public static Tween None => default;

    /// <summary>The tween is alive: neither completed nor killed.</summary>
    public bool IsActive => Core is not null && Core.Generation == Generation && Core.Alive;

    /// <summary>Alive and not paused (nor inside a paused sequence).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!IsActive) return false;
            for (TweenCore? c = Core; c is not null; c = c.Parent)
                if (c.Paused) return false;
            return true;
        }
    }

    /// <summary>Seconds of one cycle (a sequence's full length).</summary>
    public float Duration => IsActive ? Core!.Duration : 0f;

    /// <summary>The easing curve (default <see cref="Easing.Default"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        if (IsActive) Core!.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting (and before reading the start value).</summary>
    public Tween SetDelay(float seconds)
    {
        if (CanTime(nameof(SetDelay))) Core!.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 forever), restarting or going back and forth.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (!CanTime(nameof(SetLoops))) return this;
        if (loops == 0 || loops < -1) loops = 1;
        if (loops < 0 && Core!.Duration <= 0f && !Core.IsSequence)
        {
            Core.Manager.Log.Warning($"Tween ({Core.Describe()}) of zero duration cannot loop forever; it plays once");
            loops = 1;
        }
        Core!.Loops = loops;
        Core.LoopType = type;
        return this;
    }

    /// <summary>True runs on real time (unaffected by the time scale, so it plays at time scale 0).</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (IsActive) Core!.Unscaled = unscaled;
        return this;
    }

    /// <summary>An id for <see cref="TweenManager.Kill(object, bool)"/> (matched with Equals, so strings work).</summary>
    public Tween SetId(object? id)
    {
        if (IsActive) Core!.Id = id;
        return this;
    }

    /// <summary>The object this tween animates, for kill by target; a destroyed component or object kills it.</summary>
    public Tween SetTarget(object? target)
    {
        if (IsActive) Core!.Target = target;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value ("move by").</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (!IsActive) return this;
        if (!Core!.TrySetRelative(relative))
            Core.Manager.Log.Warning($"SetRelative ignored: tween ({Core.Describe()}) is not a value tween");
        return this;
    }

    /// <summary>Called once, when the tween first plays after its delay.</summary>
    public Tween OnStart(Action callback) { if (IsActive) Core!.OnStart += callback; return this; }

    /// <summary>Called every frame the tween moves, after the value is set.</summary>
    public Tween OnUpdate(Action callback) { if (IsActive) Core!.OnUpdate += callback; return this; }

    /// <summary>Called at the end of each cycle.</summary>
    public Tween OnStepComplete(Action callback) { if (IsActive) Core!.OnStepComplete += callback; return this; }

    /// <summary>Called when the last cycle ends (or the tween is killed with completion).</summary>
    public Tween OnComplete(Action callback) { if (IsActive) Core!.OnComplete += callback; return this; }

    /// <summary>Called when the tween dies, completed or not.</summary>
    public Tween OnKill(Action callback) { if (IsActive) Core!.OnKill += callback; return this; }

    /// <summary>Kills the tween; with <paramref name="complete"/> it first jumps to its end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (Control(nameof(Kill))) Core!.Manager.KillCore(Core, complete);
    }

    /// <summary>Jumps to the end, fires OnComplete and dies.</summary>
    public void Complete() => Kill(true);

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (Control(nameof(Pause))) Core!.Paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (Control(nameof(Play))) Core!.Paused = false;
    }

    private bool CanTime(string call)
    {
        if (!IsActive) return false;
        if (Core!.TimingOpen) return true;
        Core.Manager.Log.Warning($"{call} ignored: tween ({Core.Describe()}) already plays or sits in a sequence");
        return false;
    }

    private bool Control(string call)
    {
        if (!IsActive) return false;
        if (Core!.Parent is null) return true;
        Core.Manager.Log.Warning($"{call} ignored: tween ({Core.Describe()}) is nested in a sequence; control the sequence");
        return false;
    }

    /// <summary>Same tween and same life of its pooled state.</summary>
    public bool Equals(Tween other) => Core == other.Core && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(Core, Generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
