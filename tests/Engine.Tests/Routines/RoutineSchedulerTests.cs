/*
 * Drives routines, iterators that yield Wait values, through a headless host whose frames advance
 * only when a test calls Step. Each test builds its own host with an empty scene and adds a Runner
 * behaviour that owns the routines. StartRoutine runs a body up to its first yield at once, so
 * counters and logs can already hold an entry before the first step. Waits are then measured in
 * steps. The default frame is 0.25 s, a binary fraction, so frame times add up without rounding;
 * the two allocation tests use 0.02 s.
 */
namespace Schoolhouse.Engine.Tests.Routines;

public class RoutineSchedulerTests
{
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Routine bodies append here, so one comparison checks both what ran and in which order.
        /// </summary>
        public readonly List<string> Calls = new();
    }

    private static HeadlessHost NewHost(float fixedDelta = 0.25f) =>
        new HeadlessHost(new SceneBuildList().Add("Test", _ => { }), fixedDelta: fixedDelta).Start("Test");

    private static Runner NewRunner(HeadlessHost host) => host.World.CreateObject("runner").AddComponent<Runner>();

    /// <summary>Frames until a routine waiting <paramref name="seconds"/> resumes, or -1 within 20 frames.</summary>
    private static int FramesUntilResumed(HeadlessHost host, Runner runner, Wait wait)
    {
        // Captured by the iterator and read after each step, so the result is the 1-based number
        // of the step in which the routine got past its wait.
        bool resumed = false;
        IEnumerator<Wait> Routine()
        {
            yield return wait;
            resumed = true;
        }
        runner.StartRoutine(Routine());
        for (int frame = 1; frame <= 20; frame++)
        {
            host.Step();
            if (resumed) return frame;
        }
        // Twenty frames are 5 s at the default frame time, while the longest wait expected to end
        // takes 8 frames, so -1 means the wait is stuck and not merely slow.
        return -1;
    }

    [Theory]
    [InlineData(1f, false, 4)]   // 1 s of scaled time at 0.25 s frames
    [InlineData(2f, false, 2)]   // time runs twice as fast
    [InlineData(0.5f, false, 8)]
    [InlineData(0f, false, -1)]  // paused: a scaled wait never ends
    [InlineData(1f, true, 4)]    // real time ignores the scale
    [InlineData(2f, true, 4)]
    [InlineData(0f, true, 4)]
    public void WaitsFollowScaledOrRealTime(float timeScale, bool realTime, int expectedFrames)
    {
        using HeadlessHost host = NewHost();
        // Set before the wait begins, so one scale covers all of it: at 2 a frame adds 0.5 s and 1
        // s is over in 2 frames, at 0.5 it adds 0.125 s and needs 8.
        host.World.Time.TimeScale = timeScale;
        Runner runner = NewRunner(host);
        Assert.Equal(expectedFrames, FramesUntilResumed(host, runner, realTime ? Wait.RealSeconds(1f) : Wait.Seconds(1f)));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void FramesWaitCountsFrames(int frames, int expected)
    {
        using HeadlessHost host = NewHost();
        // The body reaches its yield inside StartRoutine, before any step, so the starting frame
        // does not count and a wait of 3 ends in the third step.
        Assert.Equal(expected, FramesUntilResumed(host, NewRunner(host), Wait.Frames(frames)));
    }

    [Fact]
    public void UntilAndWhileCheckEveryFrameFromTheNextOne()
    {
        using HeadlessHost host = NewHost();
        Runner runner = NewRunner(host);
        bool open = true;
        int checks = 0;
        IEnumerator<Wait> Routine()
        {
            yield return Wait.Until(() => { checks++; return !open; });
            runner.Calls.Add("until");
            yield return Wait.While(() => !open);
            runner.Calls.Add("while");
        }
        runner.StartRoutine(Routine());
        // Starting the routine reaches the yield but does not evaluate the condition; the first
        // check belongs to the next frame, hence exactly 3 checks after 3 steps.
        Assert.Equal(0, checks);
        host.Step(3);
        Assert.Equal(3, checks);
        Assert.Empty(runner.Calls);
        // This ends the Until in the next step. The While that follows tests !open, which is now
        // true, so it holds the routine through two more steps until open is set again.
        open = false;
        host.Step();
        Assert.Equal(new[] { "until" }, runner.Calls);
        host.Step(2);
        Assert.Equal(new[] { "until" }, runner.Calls);
        open = true;
        host.Step();
        Assert.Equal(new[] { "until", "while" }, runner.Calls);
    }

    [Fact]
    public void NestedRoutineRunsToItsEndThenTheParentResumesThatFrame()
    {
        using HeadlessHost host = NewHost();
        Runner runner = NewRunner(host);
        IEnumerator<Wait> Child()
        {
            runner.Calls.Add("child start " + host.Time.FrameCount);
            yield return Wait.Seconds(0.5f);
            runner.Calls.Add("child end " + host.Time.FrameCount);
        }
        IEnumerator<Wait> Parent()
        {
            runner.Calls.Add("parent start " + host.Time.FrameCount);
            yield return Wait.ForRoutine(Child());
            runner.Calls.Add("parent end " + host.Time.FrameCount);
        }
        // The child starts inside this call, as part of the parent's first run. Its 0.5 s is two
        // frames, and the parent must go on in frame 2 as well, not one frame later. The third
        // step shows that nothing more is logged.
        RoutineHandle handle = runner.StartRoutine(Parent());
        host.Step(3);
        Assert.Equal(new[] { "parent start 0", "child start 0", "child end 2", "parent end 2" }, runner.Calls);
        Assert.False(host.World.Routines.IsRunning(handle));
    }

    [Fact]
    public void WaitingForAHandleEndsWhenThatRoutineIsStopped()
    {
        using HeadlessHost host = NewHost();
        Runner runner = NewRunner(host);
        IEnumerator<Wait> Forever() { while (true) yield return Wait.NextFrame; }
        RoutineHandle forever = runner.StartRoutine(Forever());
        bool done = false;
        // The handle itself is yielded, through an implicit conversion to Wait. Unlike the nested
        // case, the awaited routine already runs on its own and can be stopped from outside.
        IEnumerator<Wait> Waiter() { yield return forever; done = true; }
        runner.StartRoutine(Waiter());
        host.Step(3);
        Assert.False(done);
        // Forever has no end of its own, so only this stop can release the waiter; being stopped
        // has to count as finished. The step after it lets the waiter notice.
        runner.StopRoutine(forever);
        host.Step();
        Assert.True(done);
    }

    [Fact]
    public void StaleHandleCannotStopTheRoutineThatReusedItsSlot()
    {
        using HeadlessHost host = NewHost();
        Runner runner = NewRunner(host);
        int ticks = 0;
        IEnumerator<Wait> Short() { yield return Wait.NextFrame; }
        IEnumerator<Wait> Counter() { while (true) { ticks++; yield return Wait.NextFrame; } }
        RoutineHandle old = runner.StartRoutine(Short());
        // Short has a single one-frame wait, so two steps see it finished and its slot free for
        // the next routine.
        host.Step(2);
        Assert.False(host.World.Routines.IsRunning(old));
        RoutineHandle fresh = runner.StartRoutine(Counter());
        // Guards the setup: if the slot were not reused, stopping the old handle would prove
        // nothing about telling the two routines apart.
        Assert.Equal(old.Slot, fresh.Slot);
        runner.StopRoutine(old);
        host.Step(2);
        Assert.True(host.World.Routines.IsRunning(fresh));
        // One tick comes from StartRoutine and one from each of the two steps. A count of 1 would
        // mean that the stale handle had stopped the new routine.
        Assert.Equal(3, ticks);
        runner.StopRoutine(fresh);
        host.Step();
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutinesAndARestartedWaitStartsFresh()
    {
        using HeadlessHost host = NewHost();
        Runner runner = NewRunner(host);
        IEnumerator<Wait> Timer()
        {
            runner.Calls.Add("start " + host.Time.FrameCount);
            yield return Wait.Seconds(1f);
            runner.Calls.Add("done " + host.Time.FrameCount);
        }
        RoutineHandle first = runner.StartRoutine(Timer());
        // Two frames use up 0.5 s of the 1 s wait, so the routine is stopped halfway through.
        host.Step(2);
        runner.GameObject.SetActive(false);
        Assert.False(host.World.Routines.IsRunning(first));
        Assert.Equal(0, host.World.Routines.RunningCount);
        // Frames go on counting while the object is inactive, so the restart below happens in
        // frame 2 + 4 = 6.
        host.Step(4);
        runner.GameObject.SetActive(true);
        Assert.True(runner.StartRoutine(Timer()) is { IsNone: false });
        // Three frames are 0.75 s, not yet enough for a fresh wait. Had the earlier 0.5 s been
        // kept, "done" would already stand here for frame 8; it must come in frame 10.
        host.Step(3);
        Assert.Equal(new[] { "start 0", "start 6" }, runner.Calls);
        host.Step();
        Assert.Equal(new[] { "start 0", "start 6", "done 10" }, runner.Calls);
    }

    [Fact]
    public void InactiveOwnerCannotStartARoutine()
    {
        using HeadlessHost host = NewHost();
        Runner runner = NewRunner(host);
        // Only the component is disabled and its object stays active, yet that is enough for the
        // start to be refused with an empty handle and a warning instead of an exception.
        runner.Enabled = false;
        IEnumerator<Wait> Any() { yield return Wait.NextFrame; }
        Assert.True(runner.StartRoutine(Any()).IsNone);
        Assert.True(host.Log.Contains("inactive", LogLevel.Warning));
    }

    [Fact]
    public void ThrowingRoutineIsLoggedAndEndsWithoutHurtingOthers()
    {
        using HeadlessHost host = NewHost();
        Runner runner = NewRunner(host);
        int ticks = 0;
        IEnumerator<Wait> Bad() { yield return Wait.NextFrame; throw new InvalidOperationException("bad step"); }
        IEnumerator<Wait> Good() { while (true) { ticks++; yield return Wait.NextFrame; } }
        RoutineHandle bad = runner.StartRoutine(Bad());
        runner.StartRoutine(Good());
        host.Step(2);
        Assert.False(host.World.Routines.IsRunning(bad));
        Assert.True(host.Log.Contains("bad step", LogLevel.Error));
        // One tick at the start plus two steps: the other routine loses no frame to the exception,
        // which is thrown in the first step.
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void RunningRoutinesAllocateNothingPerFrame()
    {
        using HeadlessHost host = NewHost(0.02f);
        Runner runner = NewRunner(host);
        // Mixes frame, scaled and real-time waits so that the measured steps pass through all
        // three kinds.
        IEnumerator<Wait> Loop()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                yield return Wait.Seconds(0.1f);
                yield return Wait.RealSeconds(0.05f);
            }
        }
        for (int i = 0; i < 20; i++) runner.StartRoutine(Loop());
        // Warm-up of 1 s, several rounds of the loop, so that one-time allocations such as growing
        // buffers fall before the measurement.
        host.Step(50);
        // The counter covers the current thread only, so tests running in parallel on other
        // threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void RoutinesFinishingLaterAllocateNothingWhenTheyEnd()
    {
        using HeadlessHost host = NewHost(0.02f);
        Runner runner = NewRunner(host);
        IEnumerator<Wait> After(float seconds)
        {
            yield return Wait.Seconds(seconds);
        }
        // Started together (starting may allocate), ending one by one in quiet frames later.
        for (int i = 0; i < 40; i++) runner.StartRoutine(After(0.5f + i * 0.02f));
        // 0.1 s of warm-up, while the shortest wait is 0.5 s, so no routine has ended before the
        // measurement starts.
        host.Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The longest wait is 0.5 + 39 * 0.02 = 1.28 s, about frame 64 of 105. A count of zero
        // proves that the endings fell inside the measured steps.
        Assert.Equal(0, host.World.Routines.RunningCount);
    }
}
