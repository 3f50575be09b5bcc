namespace Schoolhouse.Engine;

/// <summary>
/// Runs timed routines once a frame, after the updates. Slots are pooled and reused, so a
/// running routine costs no allocation per frame. A routine started during the routine pass
/// takes its first step immediately (like any start) and its next one on the next frame.
/// </summary>
public sealed class RoutineScheduler
{
    private sealed class Slot
    {
        public int Generation;
        public Behaviour? Owner;
        public readonly Stack<IEnumerator<Wait>> Stack = new();
        public Wait Waiting;
        public double ResumeAt;
        public int FramesLeft;
        public bool Running;
        public int StartFrame;
    }

    // Frame times such as 0.02 are not exact in binary, so 50 of them sum to a hair under 1 s.
    // A timed wait ends on the frame that comes within this much of its end, not one frame late.
    private const double TimeTolerance = 1e-4;

    private readonly World _world;
    private readonly List<Slot> _slots = new();
    private readonly Stack<int> _free = new();
    private int _running;

    internal RoutineScheduler(World world) => _world = world;

    public int RunningCount => _running;

    public RoutineHandle Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.IsActiveAndEnabled)
        {
            _world.Log.Warning($"Routine not started: '{owner}' is inactive");
            return RoutineHandle.None;
        }
        int index;
        if (_free.Count > 0) index = _free.Pop();
        else
        {
            index = _slots.Count;
            _slots.Add(new Slot());
            // Room for every slot on the free list now, while starting allocates anyway: growing
            // it when a routine finishes would allocate in the middle of a quiet frame.
            _free.EnsureCapacity(_slots.Count);
        }
        Slot s = _slots[index];
        s.Generation++;
        s.Owner = owner;
        s.Running = true;
        s.StartFrame = _world.Time.FrameCount;
        s.Stack.Clear();
        s.Stack.Push(routine);
        _running++;
        var handle = new RoutineHandle(index, s.Generation);
        Advance(index, s);
        return handle;
    }

    public bool IsRunning(RoutineHandle handle) =>
        !handle.IsNone && handle.Slot < _slots.Count && _slots[handle.Slot].Generation == handle.Generation && _slots[handle.Slot].Running;

    public void Stop(RoutineHandle handle)
    {
        if (IsRunning(handle)) Finish(handle.Slot, _slots[handle.Slot]);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _slots.Count; i++)
            if (_slots[i].Running && _slots[i].Owner == owner) Finish(i, _slots[i]);
    }

    /// <summary>Resumes every routine whose wait is over. Runs once per frame.</summary>
    internal void Tick()
    {
        GameTime time = _world.Time;
        int n = _slots.Count;
        for (int i = 0; i < n; i++)
        {
            Slot s = _slots[i];
            if (!s.Running || s.StartFrame == time.FrameCount) continue;
            if (IsWaitOver(s, time)) Advance(i, s);
        }
    }

    private bool IsWaitOver(Slot s, GameTime time)
    {
        switch (s.Waiting.Kind)
        {
            case Wait.WaitKind.NextFrame: return true;
            case Wait.WaitKind.Frames: return --s.FramesLeft <= 0;
            case Wait.WaitKind.ScaledSeconds: return time.TimeAsDouble >= s.ResumeAt - TimeTolerance;
            case Wait.WaitKind.RealSeconds: return time.UnscaledTimeAsDouble >= s.ResumeAt - TimeTolerance;
            case Wait.WaitKind.Until: return Check(s, s.Waiting.Condition!, true);
            case Wait.WaitKind.While: return Check(s, s.Waiting.Condition!, false);
            case Wait.WaitKind.Handle: return !IsRunning(s.Waiting.Handle);
            default: return true;
        }
    }

    private bool Check(Slot s, Func<bool> condition, bool want)
    {
        try { return condition() == want; }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"routine of {s.Owner}");
            return true;
        }
    }

    /// <summary>Steps the routine on top of the slot's stack until it yields a wait that is not over.</summary>
    private void Advance(int index, Slot s)
    {
        int generation = s.Generation;
        while (s.Running && s.Generation == generation)
        {
            IEnumerator<Wait> top = s.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"routine of {s.Owner}");
                if (s.Generation == generation && s.Running) Finish(index, s);
                return;
            }
            if (!s.Running || s.Generation != generation) return; // stopped from inside its own step
            if (!more)
            {
                s.Stack.Pop();
                if (s.Stack.Count == 0) { Finish(index, s); return; }
                continue; // the parent resumes in the same frame
            }
            Wait w = top.Current;
            s.Waiting = w;
            switch (w.Kind)
            {
                case Wait.WaitKind.Routine:
                    s.Stack.Push(w.Routine!);
                    continue;
                case Wait.WaitKind.ScaledSeconds:
                    s.ResumeAt = _world.Time.TimeAsDouble + w.Amount;
                    break;
                case Wait.WaitKind.RealSeconds:
                    s.ResumeAt = _world.Time.UnscaledTimeAsDouble + w.Amount;
                    break;
                case Wait.WaitKind.Frames:
                    s.FramesLeft = (int)w.Amount;
                    break;
            }
            return;
        }
    }

    private void Finish(int index, Slot s)
    {
        s.Running = false;
        s.Owner = null;
        while (s.Stack.Count > 0)
        {
            IEnumerator<Wait> e = s.Stack.Pop();
            try { e.Dispose(); } catch (Exception ex) { _world.Log.Exception(ex, "routine dispose"); }
        }
        s.Waiting = default;
        _running--;
        _free.Push(index);
    }
}
