namespace Schoolhouse.Engine.Tweening;

/// <summary>
/// The world's tweens (<c>world.Tweens</c>): creates them, runs them once a frame after the
/// routines, and kills them by handle, target, id or all at once.
/// <para><b>Using it.</b> Every factory returns a <see cref="Tween"/> (or a <see cref="Sequence"/>)
/// whose fluent setters configure it in the frame it was made; it starts by itself on the next
/// tween update, reading its start value then (after any delay):</para>
/// <code>
/// world.Tweens.To(() =&gt; bar.Fill, v =&gt; bar.Fill = v, 1f, 0.5f)
///     .SetEase(Ease.OutBack).SetDelay(0.2f).SetTarget(bar).OnComplete(Done);
/// </code>
/// <para><b>Adding tweens for your own types.</b> Write an extension method that calls one of
/// the generic factories and sets the object as the target, so <see cref="Kill(object, bool)"/>
/// on that object stops it. The overloads taking <c>(object target, Func&lt;object, T&gt;,
/// Action&lt;object, T&gt;)</c> accept static lambdas and so allocate nothing:</para>
/// <code>
/// public static Tween DoFade(this Image image, float alpha, float duration) =&gt;
///     image.World.Tweens.To(image, static o =&gt; ((Image)o).Alpha, static (o, a) =&gt; ((Image)o).Alpha = a, alpha, duration);
/// </code>
/// <para>Text typing is <see cref="TypeText"/>; timed calls are <see cref="DelayedCall"/>.
/// Defaults: ease <see cref="Easing.Default"/>, one loop, no delay, scaled time
/// (<see cref="Tween.SetUpdate"/> with true runs on real time, even at time scale 0).</para>
/// <para><b>Lifetime.</b> A tween dies when it completes or is killed; its handle then goes
/// inactive and every call on it does nothing, even after its pooled state is reused. A tween
/// whose target is a destroyed component or object is killed without completing. Kill by
/// target or id only looks at top-level tweens and sequences, not at tweens nested in a sequence.</para>
/// <para><b>Cost.</b> Tweens and sequences are pooled; a running tween allocates nothing per frame.
/// <see cref="SetCapacity"/> sizes the storage up front; going past it grows it and logs a line.</para>
/// </summary>
public sealed partial class TweenManager
{
    private readonly World _world;
    private readonly List<TweenCore> _active = new();
    private readonly List<TweenCore> _dead = new();
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = new();
    private int _liveRoots, _liveTweens, _liveSequences;
    private int _busy; // while above 0, dead tweens wait to be recycled (something may still be walking them)

    internal TweenManager(World world)
    {
        _world = world;
        _active.Capacity = TweenCapacity + SequenceCapacity;
    }

    internal Log Log => _world.Log;

    /// <summary>Top-level tweens and sequences now alive (nested tweens count with their sequence).</summary>
    public int ActiveCount => _liveRoots;

    /// <summary>How many tweens (sequences aside) may be alive before the storage grows.</summary>
    public int TweenCapacity { get; private set; } = 200;

    /// <summary>How many sequences may be alive before the storage grows.</summary>
    public int SequenceCapacity { get; private set; } = 50;

    /// <summary>Sizes the storage for this many live tweens and sequences, so play does not grow it.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        TweenCapacity = Math.Max(1, tweens);
        SequenceCapacity = Math.Max(1, sequences);
        _active.EnsureCapacity(TweenCapacity + SequenceCapacity);
    }

    /// <summary>Advances every playing tween; called by the world once a frame after the routines.</summary>
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _busy++;
        try { UpdateListed(scaledDelta, unscaledDelta); }
        finally { _busy--; }
        Recycle();
    }

    private void UpdateListed(float scaledDelta, float unscaledDelta)
    {
        // Tweens made during this pass (by callbacks) start on the next frame.
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            TweenCore core = _active[i];
            if (!core.Alive || core.Parent is not null || core.Paused) continue;
            if (core.Target is Component { IsAlive: false } || core.Target is GameObject { IsDestroyed: true })
            {
                KillCore(core, false);
                continue;
            }
            core.Elapsed += core.Unscaled ? unscaledDelta : scaledDelta;
            try { core.Goto(core.Elapsed); }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"tween ({core.Describe()}); it was killed");
                KillCore(core, false);
                continue;
            }
            if (core.Alive && core.CompleteFired) KillCore(core, false);
        }
    }

    /// <summary>Drops dead and nested entries from the update list and returns dead tweens to their pools.</summary>
    private void Recycle()
    {
        if (_busy > 0) return;
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            TweenCore core = _active[read];
            if (core.Alive && core.Parent is null) _active[write++] = core;
        }
        if (write < _active.Count) _active.RemoveRange(write, _active.Count - write);
        for (int i = 0; i < _dead.Count; i++) Return(_dead[i]);
        _dead.Clear();
    }

    private void Return(TweenCore core)
    {
        if (core is SequenceCore s)
            for (int i = 0; i < s.ChildCount; i++) Return(s.ChildAt(i));
        core.Reset();
        Type type = core.GetType();
        if (!_pools.TryGetValue(type, out Stack<TweenCore>? pool)) _pools[type] = pool = new Stack<TweenCore>();
        pool.Push(core);
    }

    /// <summary>A pooled core of type T, alive and listed for updates.</summary>
    internal T Spawn<T>() where T : TweenCore, new()
    {
        T core = _pools.TryGetValue(typeof(T), out Stack<TweenCore>? pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        core.Manager = this;
        core.Alive = true;
        if (core.IsSequence)
        {
            if (++_liveSequences > SequenceCapacity) SequenceCapacity = Grow("sequence", SequenceCapacity, _liveSequences);
        }
        else if (++_liveTweens > TweenCapacity) TweenCapacity = Grow("tween", TweenCapacity, _liveTweens);
        _liveRoots++;
        _active.Add(core);
        return core;
    }

    private int Grow(string what, int capacity, int live)
    {
        int grown = Math.Max(capacity * 2, live);
        _world.Log.Info($"Tween storage grew: {live} {what}s alive, {what} capacity raised from {capacity} to {grown}");
        _active.EnsureCapacity(TweenCapacity + SequenceCapacity + grown);
        return grown;
    }

    /// <summary>A top-level tween became a sequence's child: it no longer updates on its own.</summary>
    internal void Nest(TweenCore child, SequenceCore sequence, double start)
    {
        sequence.Add(child, start);
        _liveRoots--;
    }

    /// <summary>Kills a tween (completing it first when asked) and fires its OnKill.</summary>
    internal void KillCore(TweenCore core, bool complete)
    {
        if (!core.Alive) return;
        _busy++;
        try
        {
            if (complete)
            {
                try { core.GotoEnd(); }
                catch (Exception e) { _world.Log.Exception(e, $"completing tween ({core.Describe()})"); }
                if (!core.Alive) return; // its own callback killed it
            }
            Action? onKill = core.OnKill;
            Die(core);
            if (core.Parent is null)
            {
                _liveRoots--;
                _dead.Add(core);
            }
            if (onKill is not null)
            {
                try { onKill(); }
                catch (Exception e) { _world.Log.Exception(e, $"tween OnKill ({core.Describe()})"); }
            }
        }
        finally
        {
            _busy--;
            Recycle();
        }
    }

    private void Die(TweenCore core)
    {
        core.Alive = false;
        core.Generation++;
        if (core is SequenceCore s)
        {
            _liveSequences--;
            for (int i = 0; i < s.ChildCount; i++) Die(s.ChildAt(i));
        }
        else _liveTweens--;
    }

    private static bool Matches(TweenCore core, object targetOrId) =>
        ReferenceEquals(core.Target, targetOrId) || (core.Id is not null && core.Id.Equals(targetOrId));

    /// <summary>
    /// Kills every top-level tween whose target is <paramref name="targetOrId"/> (same object) or
    /// whose id equals it. With <paramref name="complete"/> each first jumps to its end and fires
    /// OnComplete. Returns how many were killed.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int killed = 0;
        _busy++;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenCore core = _active[i];
            if (!core.Alive || core.Parent is not null || !Matches(core, targetOrId)) continue;
            KillCore(core, complete);
            killed++;
        }
        _busy--;
        Recycle();
        return killed;
    }

    /// <summary>Kills every tween without completing it (no OnComplete; values stay where they are). Returns the count.</summary>
    public int KillAll() => KillAll(false);

    /// <summary>Kills every tween, completing each first when <paramref name="complete"/> is true. Returns the count.</summary>
    public int KillAll(bool complete)
    {
        int killed = 0;
        _busy++;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenCore core = _active[i];
            if (!core.Alive || core.Parent is not null) continue;
            KillCore(core, complete);
            killed++;
        }
        _busy--;
        Recycle();
        return killed;
    }

    /// <summary>Pauses the top-level tweens of a target or id; returns how many.</summary>
    public int Pause(object targetOrId) => SetPaused(targetOrId, true);

    /// <summary>Resumes the top-level tweens of a target or id; returns how many.</summary>
    public int Play(object targetOrId) => SetPaused(targetOrId, false);

    private int SetPaused(object targetOrId, bool paused)
    {
        int count = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenCore core = _active[i];
            if (!core.Alive || core.Parent is not null || !Matches(core, targetOrId)) continue;
            core.Paused = paused;
            count++;
        }
        return count;
    }

    /// <summary>True while a top-level tween of this target or id is alive (and, when asked, not paused).</summary>
    public bool IsTweening(object targetOrId, bool alsoPaused = true)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            TweenCore core = _active[i];
            if (core.Alive && core.Parent is null && (alsoPaused || !core.Paused) && Matches(core, targetOrId)) return true;
        }
        return false;
    }
}
