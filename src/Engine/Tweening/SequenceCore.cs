namespace Schoolhouse.Engine.Tweening;

/// <summary>
/// A timeline of child tweens placed at fixed start times. The sequence's own position picks a
/// time on the timeline; children are moved to match, forward in order or backward in reverse
/// order (so when two children touch the same value, the earlier one wins on the way back).
/// Interval callbacks fire when the timeline passes them going forward.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<TweenCore> _children = new();
    private readonly List<double> _starts = new();
    private double _lastAppendStart;
    private double _lastTime = -1;

    internal override bool IsSequence => true;

    internal int ChildCount => _children.Count;

    internal TweenCore ChildAt(int index) => _children[index];

    /// <summary>Places a child at <paramref name="start"/> seconds on the timeline and stretches the sequence to fit it.</summary>
    internal void Add(TweenCore child, double start)
    {
        if (child.Loops < 0)
        {
            Manager.Log.Warning($"Tween ({child.Describe()}) has endless loops and was nested in a sequence: it plays one cycle");
            child.Loops = 1;
        }
        child.Parent = this;
        _children.Add(child);
        _starts.Add(start);
        _lastAppendStart = start;
        Duration = (float)Math.Max(Duration, start + child.FullDuration);
    }

    internal double End => Duration;
    internal double LastAppendStart => _lastAppendStart;

    internal void KeepLastAppendStart(double start) => _lastAppendStart = start;

    internal void Extend(double seconds) => Duration = (float)(Duration + Math.Max(0, seconds));

    protected override void Capture() { }

    protected override void Apply(int loop, double time)
    {
        if (LastLoop >= 0 && loop > LastLoop)
        {
            // Skipping many cycles in one frame only needs the last ones to be played out.
            int from = LastLoop;
            if (loop - from > 2) from += (loop - from - 2) / 2 * 2;
            for (int l = from; l < loop; l++)
            {
                CrossLoop(l);
                if (!Alive) return;
            }
        }
        Seek(IsReversed(loop) ? Duration - time : time);
    }

    private bool IsReversed(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Finishes cycle <paramref name="loop"/> and sets the children up for the next one.</summary>
    private void CrossLoop(int loop)
    {
        bool wasReversed = IsReversed(loop);
        Seek(wasReversed ? 0 : Duration);
        if (!Alive || IsReversed(loop + 1)) return; // a yoyo turning back simply plays the children in reverse
        if (!wasReversed) Seek(0); // a restart rewinds every child to its start value
        RearmChildren();
    }

    private void RearmChildren()
    {
        for (int i = 0; i < _children.Count; i++) _children[i].Rearm();
        _lastTime = -1;
    }

    internal override void Rearm()
    {
        base.Rearm();
        RearmChildren();
    }

    /// <summary>Moves every child to where timeline time <paramref name="t"/> puts it.</summary>
    private void Seek(double t)
    {
        bool forward = t >= _lastTime;
        _lastTime = t;
        if (forward)
        {
            for (int i = 0; i < _children.Count; i++)
            {
                if (t < _starts[i]) continue;
                TweenCore c = _children[i];
                c.Goto(Math.Min(t - _starts[i], c.FullDuration));
                if (!Alive) return;
            }
        }
        else
        {
            for (int i = _children.Count - 1; i >= 0; i--)
            {
                TweenCore c = _children[i];
                double p = Math.Clamp(t - _starts[i], 0, c.FullDuration);
                if (c.Position > p) c.Goto(p);
                if (!Alive) return;
            }
        }
    }

    internal override void Reset()
    {
        base.Reset();
        Ease = Ease.Linear;
        _children.Clear();
        _starts.Clear();
        _lastAppendStart = 0;
        _lastTime = -1;
    }
}
