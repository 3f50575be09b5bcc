/*
 * Checks how a tween plays over time: its values frame by frame, delays, callback order, loops,
 * time scale, pausing, relative ends, failing setters and memory use. A test creates a host with a
 * fixed frame time, sets up tweens through the world's tween manager or a Transform, and moves the
 * clock with Step. Linear ease is set where values in mid-flight are compared, so the expected
 * value is simply the share of the duration played. Frame times that do not divide a duration
 * evenly show how leftover time is carried.
 */
using System.Numerics;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine.Tests.Tweening;

public class TweenPlaybackTests
{
    [Fact]
    public void MoveIsAtQuarterHalfThreeQuartersAndEndThenDies()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        Transform t = host.World.CreateObject("mover").Transform;
        t.Position = new Vector3(0, 1, 0);
        Tween move = t.DoMove(new Vector3(8, 1, 4), 1f).SetEase(Ease.Linear);
        var expected = new[] { new Vector3(2, 1, 1), new Vector3(4, 1, 2), new Vector3(6, 1, 3), new Vector3(8, 1, 4) };
        for (int i = 0; i < 4; i++)
        {
            // Checked before each step, so the tween has to stay alive until the fourth one and
            // die in it.
            Assert.True(move.IsActive);
            host.Step();
            Assert.True(Vector3.Distance(expected[i], t.Position) < 1e-5f, $"frame {i + 1}: {t.Position}");
        }
        Assert.False(move.IsActive);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
        host.Step();
        Assert.Equal(new Vector3(8, 1, 4), t.Position);
    }

    /// <summary>
    /// 0.02f is stored slightly below 0.02, so 50 frames add up to just under one second. The tween
    /// must still complete on frame 50 and not need a 51st because of rounding.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 50)]
    [InlineData(1f / 60f, 60)]
    public void OneSecondTweenCompletesOnItsLastFrame(float frameTime, int frames)
    {
        using HeadlessHost host = TweenTestHost.Create(frameTime);
        int completedAt = -1;
        host.World.Tweens.FromTo(_ => { }, 0f, 1f, 1f).OnComplete(() => completedAt = host.Time.FrameCount);
        // The two spare frames let a late completion be recorded and fail with its frame number,
        // instead of leaving -1.
        host.Step(frames + 2);
        Assert.Equal(frames, completedAt);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEndsAndCallbacksComeInOrder()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        var calls = new List<string>();
        float v = 0f;
        // The delay uses up the first two steps. On the second the tween reads its start, 2, and
        // runs OnStart and then OnUpdate with no time played yet; the four steps after it add (10
        // - 2) / 4 = 2 each.
        host.World.Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => calls.Add($"start {v}"))
            .OnUpdate(() => calls.Add($"update {v}"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        host.Step();
        v = 2f; // something else moves the value during the delay: the tween starts from there
        host.Step();
        Assert.Equal(new[] { "start 2", "update 2" }, calls);
        host.Step(4);
        Assert.Equal(new[] { "start 2", "update 2", "update 4", "update 6", "update 8", "update 10", "complete", "kill" }, calls);
    }

    /// <summary>
    /// At 0.6 s the second cycle is 0.1 s old, a fifth of the way: Restart shows 0.2 and Yoyo,
    /// running backwards, 0.8. At 1.6 s a three-loop tween is past its 1.5 s and holds 1, while two
    /// Yoyo loops finish back at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 0.4f, 0.8f, 0.2f, 0.6f, 0f, 0.4f, 0.8f, 1f })]
    [InlineData(LoopType.Yoyo, 3, new[] { 0.4f, 0.8f, 0.8f, 0.4f, 0f, 0.4f, 0.8f, 1f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.4f, 0.8f, 0.8f, 0.4f, 0f })]
    public void LoopsCarryTheOvershootIntoTheNextCycle(LoopType type, int loops, float[] expected)
    {
        // 0.2 s frames over a 0.5 s cycle: every second frame straddles a cycle boundary.
        using HeadlessHost host = TweenTestHost.Create(0.2f);
        // The start value lies outside the tween's range, so a first frame that never calls the
        // setter cannot pass.
        float v = -1f;
        int steps = 0;
        Tween tween = host.World.Tweens.FromTo(x => v = x, 0f, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);
        for (int i = 0; i < expected.Length; i++)
        {
            host.Step();
            Assert.True(MathF.Abs(expected[i] - v) < 1e-4f, $"frame {i + 1}: expected {expected[i]}, got {v}");
        }
        Assert.False(tween.IsActive);
        Assert.Equal(loops, steps);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void EndlessLoopsDoNotDriftOverThousandsOfFrames(LoopType type)
    {
        using HeadlessHost host = TweenTestHost.Create(0.02f);
        float v = 0f;
        host.World.Tweens.FromTo(x => v = x, 0f, 1f, 0.3f).SetEase(Ease.Linear).SetLoops(-1, type);
        host.Step(5000);
        // The clock is the source of truth: the tween's phase follows the total time played.
        double elapsed = 5000 * (double)0.02f;
        // About 100 s over 0.3 s cycles is 333 whole cycles and a third. Cycle 333 is odd, so Yoyo
        // is on its way back and should read about 0.667, where Restart reads 0.333.
        double phase = elapsed / 0.3 - Math.Floor(elapsed / 0.3);
        long cycle = (long)Math.Floor(elapsed / 0.3);
        double expected = type == LoopType.Yoyo && cycle % 2 == 1 ? 1 - phase : phase;
        Assert.True(Math.Abs(expected - v) < 1e-3, $"expected {expected}, got {v}");
        Assert.Equal(1, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void AtTimeScaleZeroOnlyUnscaledTweensAndDelayedCallsMove()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        host.World.Time.TimeScale = 0f;
        float scaled = 0f, unscaled = 0f;
        bool scaledCall = false, realCall = false;
        host.World.Tweens.FromTo(x => scaled = x, 0f, 1f, 1f).SetEase(Ease.Linear);
        host.World.Tweens.FromTo(x => unscaled = x, 0f, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.World.Tweens.DelayedCall(0.5f, () => scaledCall = true);
        host.World.Tweens.DelayedCall(0.5f, () => realCall = true, unscaled: true);
        host.Step(2);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, tolerance: 1e-5f);
        Assert.False(scaledCall);
        Assert.True(realCall);

        host.World.Time.TimeScale = 2f; // scaled ones now run twice as fast
        // One 0.25 s frame counts as 0.5 s at double speed, which takes the scaled tween halfway
        // and makes the scaled call due, while the unscaled tween gains just 0.25.
        host.Step();
        Assert.Equal(0.5f, scaled, tolerance: 1e-5f);
        Assert.Equal(0.75f, unscaled, tolerance: 1e-5f);
        Assert.True(scaledCall);
    }

    [Fact]
    public void PausedTweenHoldsAndResumesWhereItWas()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        float v = 0f;
        Tween t = host.World.Tweens.FromTo(x => v = x, 0f, 1f, 1f).SetEase(Ease.Linear).SetId("bar");
        host.Step();
        t.Pause();
        Assert.False(t.IsPlaying);
        Assert.True(t.IsActive);
        host.Step(3);
        Assert.Equal(0.25f, v, tolerance: 1e-5f);
        // Play finds the tween by its id and returns how many it matched. The next step gives 0.5,
        // so the three paused frames were not caught up.
        Assert.Equal(1, host.World.Tweens.Play("bar"));
        host.Step();
        Assert.Equal(0.5f, v, tolerance: 1e-5f);
    }

    [Fact]
    public void RelativeEndIsAddedToTheStart()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        Transform t = host.World.CreateObject("a").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        // The end becomes (1, 2, 3) + (0, 10, 0); without SetRelative the object would go to (0,
        // 10, 0).
        t.DoLocalMove(new Vector3(0, 10, 0), 0.5f).SetRelative();
        host.Step(2);
        Assert.Equal(new Vector3(1, 12, 3), t.LocalPosition);
    }

    [Fact]
    public void ThrowingSetterIsLoggedAndKillsOnlyThatTween()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        float ok = 0f;
        // The setter throws on its first write. The tween created after it must still get its
        // update in the same frame.
        Tween bad = host.World.Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken label"), 1f, 1f).SetId("bad");
        host.World.Tweens.FromTo(x => ok = x, 0f, 1f, 1f).SetEase(Ease.Linear);
        host.Step();
        Assert.False(bad.IsActive);
        Assert.True(host.Log.Contains("broken label", LogLevel.Error));
        Assert.True(host.Log.Contains("id 'bad'"));
        Assert.Equal(0.25f, ok, tolerance: 1e-5f);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        using HeadlessHost host = TweenTestHost.Create(0.02f);
        for (int i = 0; i < 20; i++)
        {
            Transform t = host.World.CreateObject("o" + i).Transform;
            t.DoMove(new Vector3(i, 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo);
            t.DoShakeRotation(0.7f, new Vector3(0, 0, 30)).SetLoops(-1);
        }
        var box = new TweenTestHost.Box();
        host.World.Tweens.Sequence()
            .Append(host.World.Tweens.To(() => box.Value, box.Set, 1f, 0.3f))
            .AppendCallback(() => box.Sets++)
            .Append(host.World.Tweens.TypeText(_ => { }, "Hello there", 0.4f))
            .SetLoops(-1, LoopType.Yoyo);
        // Two seconds take the 0.5 s moves and the 0.7 s shakes and sequence through several
        // cycles, so one-time allocations are over before measuring. The 200 measured frames last
        // 4 s and so include loop restarts too.
        host.Step(100); // warm up
        Assert.Equal(0, AllocationProbe.LeastOf(3, () => host.Step(200)));
    }
}
