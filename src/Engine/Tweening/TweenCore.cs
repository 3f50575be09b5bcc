namespace Schoolhouse.Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: timing, loops, callbacks and playback.
/// <para>Playback is positional: <see cref="Goto"/> takes the time since the tween was created
/// (its delay included) and derives the loop and the time inside it from that alone, so loops
/// never drift and an overshoot past a loop's end carries into the next loop. A root tween
/// accumulates its frame deltas into <see cref="Elapsed"/>; a sequence drives its children's
/// positions from its own.</para>
/// </summary>
internal abstract class TweenCore
{
    // Frame times such as 0.02 are not exact in binary; a tween within this much of its end is done,
    // so a 1 s tween at 50 frames a second completes on frame 50, not 51.
    private const double EndTolerance = 1e-4;

    internal TweenManager Manager = null!;
    /// <summary>Bumped when the tween dies, so handles taken before stop matching.</summary>
    internal int Generation = 1;
    internal bool Alive;
    internal SequenceCore? Parent;

    internal bool Paused;
    internal bool Unscaled;
    internal Ease Ease = Easing.Default;
    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal object? Id;
    internal object? Target;
    internal Action? OnStart, OnUpdate, OnStepComplete, OnComplete, OnKill;

    /// <summary>Accumulated time of a root tween (double, so hours of looping keep their precision).</summary>
    internal double Elapsed;
    /// <summary>Last position evaluated; -1 before the first evaluation (or after a sequence re-arms it).</summary>
    internal double Position = -1;
    internal int LastLoop = -1;
    internal bool Captured;
    internal bool StartFired;
    internal bool CompleteFired;

    internal virtual bool IsSequence => false;

    /// <summary>Makes the end value an offset from the start; false when the tween has no value.</summary>
    internal virtual bool TrySetRelative(bool relative) => false;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Delay, loops and duration may change only before the tween first plays and while it is not nested.</summary>
    internal bool TimingOpen => Parent is null && Position < 0;

    /// <summary>Reads the start values (value tweens read their getter here, after any delay).</summary>
    protected abstract void Capture();

    /// <summary>Shows the tween at <paramref name="time"/> seconds into loop <paramref name="loop"/>.</summary>
    protected abstract void Apply(int loop, double time);

    /// <summary>Clears references and per-use state before the core goes back to its pool.</summary>
    internal virtual void Reset()
    {
        Parent = null;
        Paused = Unscaled = false;
        Ease = Easing.Default;
        Delay = Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Id = Target = null;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
        Elapsed = 0;
        Rearm();
        Captured = StartFired = false;
    }

    /// <summary>Forgets the playback of the current pass (a sequence does this when it loops).</summary>
    internal virtual void Rearm()
    {
        Position = -1;
        LastLoop = -1;
        CompleteFired = false;
    }

    /// <summary>The eased progress of a loop, reversed on the odd cycles of a yoyo.</summary>
    protected float Progress(int loop, double time)
    {
        float n = Duration > 0f ? (float)(time / Duration) : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) n = 1f - n;
        return Easing.Evaluate(Ease, n);
    }

    /// <summary>Moves the tween to <paramref name="position"/> seconds since its creation and fires what it crosses.</summary>
    internal void Goto(double position)
    {
        if (position == Position) return;
        double previous = Position;
        Position = position;
        if (position < Delay)
        {
            // A sequence rewinding a child back into its delay shows the child's start.
            if (Captured && previous > position) Apply(0, 0);
            return;
        }
        if (!Captured)
        {
            Captured = true;
            Capture();
        }
        if (!StartFired)
        {
            StartFired = true;
            Invoke(OnStart);
            if (!Alive) return;
        }

        double local = position - Delay;
        int loop;
        double time;
        bool complete = false;
        if (Duration <= 0f)
        {
            loop = Math.Max(Loops, 1) - 1;
            time = 0;
            complete = true;
        }
        else if (Loops >= 0 && local >= (double)Duration * Loops - EndTolerance)
        {
            loop = Loops - 1;
            time = Duration;
            complete = true;
        }
        else
        {
            double cycles = Math.Floor(local / Duration);
            loop = cycles > int.MaxValue - 1 ? int.MaxValue - 1 : (int)cycles;
            time = local - cycles * Duration;
        }

        Apply(loop, time);
        if (!Alive) return;
        Invoke(OnUpdate);
        if (!Alive) return;
        if ((LastLoop >= 0 && loop > LastLoop) || (complete && !CompleteFired))
        {
            Invoke(OnStepComplete);
            if (!Alive) return;
        }
        LastLoop = loop;
        if (complete && !CompleteFired)
        {
            CompleteFired = true;
            Invoke(OnComplete);
        }
    }

    /// <summary>Jumps to the end (the end of the first cycle for endless loops) and fires OnComplete once.</summary>
    internal void GotoEnd()
    {
        if (Loops < 0) Loops = 1;
        double end = FullDuration;
        Elapsed = end;
        Goto(end);
        if (Alive && !CompleteFired)
        {
            CompleteFired = true;
            Invoke(OnComplete);
        }
    }

    /// <summary>Runs a user callback; what it throws is logged and does not stop the tween.</summary>
    protected void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Manager.Log.Exception(e, $"tween callback ({Describe()})"); }
    }

    internal string Describe() => Id is not null ? $"id '{Id}'" : Target is not null ? $"target '{Target}'" : GetType().Name;
}
