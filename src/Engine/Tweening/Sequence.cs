namespace Schoolhouse.Engine.Tweening;

/// <summary>
/// A handle to a sequence: a timeline of tweens, intervals and callbacks that plays as one tween.
/// Build it in the frame it is made, from tweens made in that frame (they stop playing on their
/// own and play inside the sequence). Appending puts a tween after everything so far; joining
/// puts it at the start of the last appended one; inserting puts it at a given time. Sequences
/// loop, delay, pause and die like tweens, and run linearly in time (their children ease).
/// </summary>
public readonly struct Sequence
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    /// <summary>The sequence as a tween, to nest it in another sequence or keep it in a tween field.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    private SequenceCore? Core => _tween.IsActive ? (SequenceCore)_tween.Core! : null;

    /// <summary>Alive: neither completed nor killed.</summary>
    public bool IsActive => _tween.IsActive;
    /// <summary>Alive and not paused.</summary>
    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Seconds of one cycle: the end of the last child or interval.</summary>
    public float Duration => _tween.Duration;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        if (CanNest(tween, nameof(Append))) Core!.Manager.Nest(tween.Core!, Core, Core.End);
        return this;
    }

    /// <summary>Adds a tween that starts together with the last appended (or inserted) one.</summary>
    public Sequence Join(Tween tween)
    {
        if (CanNest(tween, nameof(Join))) Core!.Manager.Nest(tween.Core!, Core, Core.LastAppendStart);
        return this;
    }

    /// <summary>Adds a tween at <paramref name="atSeconds"/> on the timeline, whatever else plays then.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (CanNest(tween, nameof(Insert))) Core!.Manager.Nest(tween.Core!, Core, Math.Max(0f, atSeconds));
        return this;
    }

    /// <summary>Adds a pause after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanBuild(nameof(AppendInterval))) Core!.Extend(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches the current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (CanBuild(nameof(AppendCallback))) InsertCallbackCore(Core!.End, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (CanBuild(nameof(InsertCallback))) InsertCallbackCore(Math.Max(0f, atSeconds), callback);
        return this;
    }

    private void InsertCallbackCore(double at, Action callback)
    {
        SequenceCore core = Core!;
        CallbackTween call = core.Manager.Spawn<CallbackTween>();
        call.OnComplete = callback;
        double lastAppend = core.LastAppendStart;
        core.Manager.Nest(call, core, at);
        core.KeepLastAppendStart(lastAppend); // a callback is no anchor for Join
    }

    // The settings and controls of a tween, typed as a sequence so building chains on.
    /// <summary>See <see cref="Tween.SetDelay"/>.</summary>
    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }
    /// <summary>See <see cref="Tween.SetLoops"/>.</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { _tween.SetLoops(loops, type); return this; }
    /// <summary>See <see cref="Tween.SetUpdate"/>.</summary>
    public Sequence SetUpdate(bool unscaled) { _tween.SetUpdate(unscaled); return this; }
    /// <summary>See <see cref="Tween.SetId"/>.</summary>
    public Sequence SetId(object? id) { _tween.SetId(id); return this; }
    /// <summary>See <see cref="Tween.SetTarget"/>.</summary>
    public Sequence SetTarget(object? target) { _tween.SetTarget(target); return this; }
    /// <summary>See <see cref="Tween.OnStart"/>.</summary>
    public Sequence OnStart(Action callback) { _tween.OnStart(callback); return this; }
    /// <summary>See <see cref="Tween.OnUpdate"/>.</summary>
    public Sequence OnUpdate(Action callback) { _tween.OnUpdate(callback); return this; }
    /// <summary>See <see cref="Tween.OnStepComplete"/>.</summary>
    public Sequence OnStepComplete(Action callback) { _tween.OnStepComplete(callback); return this; }
    /// <summary>See <see cref="Tween.OnComplete"/>.</summary>
    public Sequence OnComplete(Action callback) { _tween.OnComplete(callback); return this; }
    /// <summary>See <see cref="Tween.OnKill"/>.</summary>
    public Sequence OnKill(Action callback) { _tween.OnKill(callback); return this; }
    /// <summary>See <see cref="Tween.Kill"/>.</summary>
    public void Kill(bool complete = false) => _tween.Kill(complete);
    /// <summary>See <see cref="Tween.Complete"/>.</summary>
    public void Complete() => _tween.Complete();
    /// <summary>See <see cref="Tween.Pause"/>.</summary>
    public void Pause() => _tween.Pause();
    /// <summary>See <see cref="Tween.Play"/>.</summary>
    public void Play() => _tween.Play();

    private bool CanBuild(string call)
    {
        SequenceCore? core = Core;
        if (core is null) return false;
        if (core.TimingOpen) return true;
        core.Manager.Log.Warning($"{call} ignored: the sequence ({core.Describe()}) already plays or is nested");
        return false;
    }

    private bool CanNest(Tween tween, string call)
    {
        if (!CanBuild(call)) return false;
        SequenceCore core = Core!;
        if (!tween.IsActive)
        {
            core.Manager.Log.Warning($"{call} ignored: the tween given to the sequence ({core.Describe()}) is not active");
            return false;
        }
        TweenCore child = tween.Core!;
        for (TweenCore? c = core; c is not null; c = c.Parent)
        {
            if (c != child) continue;
            core.Manager.Log.Warning($"{call} ignored: a sequence ({core.Describe()}) cannot contain itself");
            return false;
        }
        if (child.TimingOpen) return true;
        core.Manager.Log.Warning($"{call} ignored: tween ({child.Describe()}) already plays or sits in another sequence");
        return false;
    }
}
