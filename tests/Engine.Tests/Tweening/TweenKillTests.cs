/*
 * Checks how tweens end before their time: killed by target, by id, all at once, from their own
 * callback, or because their object was destroyed. Two more tests cover the pool behind them, its
 * growth and the reuse of finished tweens. A kill either leaves the value where it is or, with
 * complete set, jumps to the end and runs OnComplete. Most tests therefore step on after the kill,
 * to show that nothing moves or fires later.
 */
using System.Numerics;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine.Tests.Tweening;

public class TweenKillTests
{
    /// <summary>
    /// After one step the move stands at 8 * 0.25 = 2. A plain kill leaves it there without
    /// OnComplete, and a completing kill jumps to 8; OnKill runs once either way.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 0)]
    [InlineData(true, 8f, 1)]
    public void KillByTargetStopsOnlyThatTargetsTweens(bool complete, float expectedX, int expectedCompletes)
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        Transform a = host.World.CreateObject("a").Transform, b = host.World.CreateObject("b").Transform;
        int completes = 0, kills = 0;
        a.DoMoveX(8f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++).OnKill(() => kills++);
        a.DoScale(2f, 1f);
        Tween other = b.DoMoveX(8f, 1f).SetEase(Ease.Linear);
        host.Step();
        Assert.Equal(2, host.World.Tweens.Kill(a.Transform, complete));
        host.Step();
        Assert.Equal(expectedX, a.Position.X, tolerance: 1e-5f);
        Assert.Equal(expectedCompletes, completes);
        Assert.Equal(1, kills);
        // The scale tween sets no ease, so it follows the default: 1 - 0.75 * 0.75 = 0.4375 of the
        // way from 1 to 2.
        Assert.Equal(complete ? new Vector3(2f) : new Vector3(1.4375f), a.LocalScale); // OutQuad at 0.25
        Assert.True(other.IsActive);
        Assert.Equal(4f, b.Position.X, tolerance: 1e-5f);
        Assert.False(host.World.Tweens.IsTweening(a));
    }

    [Fact]
    public void KillByIdMatchesEqualIdsAndCompletingAnEndlessLoopEndsItsFirstCycle()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        float v = 0f;
        bool done = false;
        // The id is joined at run time, so it is a different string object from the literal
        // "pulse1" and matches only by value. An endless loop has no last cycle, so completing it
        // goes to the end value 1 of the first.
        host.World.Tweens.FromTo(x => v = x, 0f, 1f, 1f).SetLoops(-1, LoopType.Yoyo).SetId("pulse" + 1).OnComplete(() => done = true);
        host.Step(5);
        Assert.Equal(1, host.World.Tweens.Kill("pulse1", complete: true));
        Assert.Equal(1f, v);
        Assert.True(done);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void KillAllDoesNotCompleteAndLeavesValuesWhereTheyWere()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        TweenManager tweens = host.World.Tweens;
        float bar = 0f;
        int completes = 0, kills = 0, calls = 0;
        tweens.FromTo(x => bar = x, 0f, 0.75f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++).OnKill(() => kills++);
        tweens.DelayedCall(0.75f, () => calls++);
        // The nested call belongs to the sequence and is not counted on its own, so KillAll
        // reports 3. Two steps reach 0.5 s, past the nested call at 0.1 s but short of the other
        // at 0.75 s.
        tweens.Sequence().Append(tweens.DelayedCall(0.1f, () => calls++)).AppendInterval(1f).OnComplete(() => completes++);
        host.Step(2);
        Assert.Equal(3, tweens.KillAll());
        host.Step(8);
        Assert.Equal(0.375f, bar, tolerance: 1e-5f);
        Assert.Equal(0, completes);
        Assert.Equal(1, kills);
        Assert.Equal(1, calls); // the nested call had already fired at 0.1 s, the other was due at 0.75 s
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void StaleHandleDoesNotTouchTheTweenThatReusedItsSlot()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        float first = 0f, second = 0f;
        Tween old = host.World.Tweens.FromTo(x => first = x, 0f, 1f, 0.25f);
        host.Step(); // completes, goes back to the pool
        Tween fresh = host.World.Tweens.FromTo(x => second = x, 0f, 1f, 1f).SetEase(Ease.Linear);
        Assert.Same(old.Core, fresh.Core); // the pool really handed the same object out again
        old.Kill();
        old.Pause();
        // If these calls reached the new tween, five loops would keep it alive after the four
        // steps below, and its completion would set first to -1.
        old.SetLoops(5).OnComplete(() => first = -1f);
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        host.Step(4);
        Assert.Equal(1f, second);
        Assert.Equal(1f, first);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void CapacityGrowsPastTheSettingAndEveryTweenStillRuns()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        TweenManager tweens = host.World.Tweens;
        tweens.SetCapacity(4, 1);
        var values = new float[10];
        for (int i = 0; i < values.Length; i++)
        {
            // A for loop has one variable shared by the closures made in it, so each setter needs
            // its own copy of the index.
            int k = i;
            tweens.FromTo(x => values[k] = x, 0f, k, 0.5f);
        }
        tweens.Sequence().AppendInterval(1f);
        tweens.Sequence().AppendInterval(1f);
        Assert.True(tweens.TweenCapacity >= 10);
        Assert.True(tweens.SequenceCapacity >= 2);
        Assert.True(host.Log.Contains("tween capacity raised from 4"));
        Assert.True(host.Log.Contains("sequence capacity raised from 1"));
        Assert.Equal(12, tweens.ActiveCount);
        host.Step(2);
        for (int i = 0; i < values.Length; i++) Assert.Equal(i, values[i]);
        Assert.Equal(2, tweens.ActiveCount);
    }

    [Fact]
    public void DestroyedTargetKillsItsTweenWithoutCompleting()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        GameObject marker = host.World.CreateObject("marker");
        bool completed = false;
        Tween t = marker.Transform.DoScale(1f, 1f).OnComplete(() => completed = true);
        host.Step();
        host.World.Destroy(marker);
        // Five steps in total make 1.25 s, past the point where the tween would have completed.
        host.Step(4);
        Assert.False(t.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void CallbackKillingItsOwnTweenIsSafe()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        float v = 0f;
        int updates = 0;
        Tween t = default;
        // Completing from inside OnUpdate jumps to the end, which runs OnUpdate once more and so
        // calls Kill again. That inner call must do nothing, or the two would call each other
        // without end.
        t = host.World.Tweens.FromTo(x => v = x, 0f, 1f, 1f).OnUpdate(() => { updates++; t.Kill(complete: true); });
        host.Step(3);
        Assert.Equal(1f, v);
        Assert.False(t.IsActive);
        Assert.Equal(2, updates); // the update that killed it, plus the one the completion jump ran
    }
}
