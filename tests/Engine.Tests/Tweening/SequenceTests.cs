/*
 * Tests sequences, which place tweens, pauses and callbacks on one timeline and play them as a
 * single unit. Each test builds a sequence on a host with 0.25 s frames, steps it and compares
 * values or a log of callbacks with what the timeline demands. A tween taken into a sequence is
 * started, finished and killed by that sequence, while one that already plays is turned away.
 */
using System.Numerics;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void AppendJoinIntervalAndCallbacksPlayInTimelineOrder()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        TweenManager tweens = host.World.Tweens;
        var log = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        Tween ta = tweens.To(() => a, x => a = x, 1f, 0.5f).SetEase(Ease.Linear).OnStart(() => log.Add("a start")).OnComplete(() => log.Add("a done"));
        Tween tb = tweens.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear).OnStart(() => log.Add("b start")).OnComplete(() => log.Add("b done"));
        Tween tc = tweens.To(() => c, x => c = x, 1f, 0.5f).SetEase(Ease.Linear).OnStart(() => log.Add("c start")).OnComplete(() => log.Add("c done"));
        // Join starts its tween together with the one appended before it. The longer joined tween
        // pushes the end to 1 s, so the interval begins there and not at 0.5 s, and the total is 1
        // + 0.5 + 0.5 = 2 s.
        Sequence seq = tweens.Sequence()
            .AppendCallback(() => log.Add("first"))
            .Append(ta)                         // 0 .. 0.5
            .Join(tb)                           // 0 .. 1
            .AppendInterval(0.5f)               // 1 .. 1.5
            .AppendCallback(() => log.Add("after interval"))
            .Append(tc)                         // 1.5 .. 2
            .OnComplete(() => log.Add("sequence done"));
        Assert.Equal(2f, seq.Duration);
        Assert.Equal(1, tweens.ActiveCount); // the nested tweens play only through the sequence

        host.Step(2); // 0.5 s
        Assert.Equal(new[] { "first", "a start", "b start", "a done" }, log);
        Assert.Equal(1f, a);
        Assert.Equal(0.5f, b, tolerance: 1e-5f);
        host.Step(2); // 1.0 s
        Assert.Equal("b done", log[^1]);
        // 1 s is the start of the interval, so the third tween must not have moved yet.
        Assert.Equal(0f, c);
        host.Step(2); // 1.5 s
        // Five entries are already logged, the last being "b done". At exactly 1.5 s the callback
        // and the start of the next tween fall in the same frame, in the order they were appended.
        Assert.Equal(new[] { "after interval", "c start" }, log.Skip(5).ToArray());
        host.Step(2); // 2.0 s
        Assert.Equal(new[] { "c done", "sequence done" }, log.Skip(7).ToArray());
        Assert.False(seq.IsActive);
        Assert.False(ta.IsActive);
    }

    [Fact]
    public void InsertPlacesATweenAtAnAbsoluteTime()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        float v = 0f, w = 0f;
        host.World.Tweens.Sequence()
            .Append(host.World.Tweens.FromTo(x => v = x, 0f, 1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, host.World.Tweens.FromTo(x => w = x, 0f, 2f, 0.5f).SetEase(Ease.Linear));
        // At 0.75 s the inserted tween has run 0.25 s of its 0.5 s, so it is halfway from 0 to 2.
        host.Step(3);
        Assert.Equal(0.75f, v, tolerance: 1e-5f);
        Assert.Equal(1f, w, tolerance: 1e-5f);
    }

    [Fact]
    public void RestartingSequenceRewindsChainedMovesOfOneValue()
    {
        // Two moves of one transform, the second starting where the first ends.
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        Transform t = host.World.CreateObject("a").Transform;
        var calls = 0;
        // Both moves are created while x is 0, yet the second must run from 4 to 8, so its start
        // value cannot be the one x had at creation.
        Sequence seq = host.World.Tweens.Sequence()
            .Append(t.DoLocalMoveX(4f, 1f).SetEase(Ease.Linear))
            .Append(t.DoLocalMoveX(8f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2, LoopType.Restart);
        // Frame 8 is both the end of the first cycle and the start of the second, and the restart
        // wins: 0 and not 8. Only the last cycle comes to rest on 8.
        float[] expected = { 1, 2, 3, 4, 5, 6, 7, 0, 1, 2, 3, 4, 5, 6, 7, 8 };
        for (int i = 0; i < expected.Length; i++)
        {
            host.Step();
            Assert.True(MathF.Abs(expected[i] - t.LocalPosition.X) < 1e-4f, $"frame {i + 1}: {t.LocalPosition.X}");
        }
        Assert.Equal(2, calls); // once per cycle
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void YoyoSequencePlaysBackwardsWithTheEarlierTweenWinning()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        Transform t = host.World.CreateObject("a").Transform;
        var calls = 0;
        host.World.Tweens.Sequence()
            .Append(t.DoLocalMoveX(4f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(t.DoLocalMoveX(8f, 1f).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Yoyo);
        // Three passes of 8 frames. On the way back x reaches 4 in frame 12, and from there the
        // first move must take it down to 0 without the second holding it at 4.
        float[] expected = { 1, 2, 3, 4, 5, 6, 7, 8, 7, 6, 5, 4, 3, 2, 1, 0, 1, 2, 3, 4, 5, 6, 7, 8 };
        for (int i = 0; i < expected.Length; i++)
        {
            host.Step();
            Assert.True(MathF.Abs(expected[i] - t.LocalPosition.X) < 1e-4f, $"frame {i + 1}: {t.LocalPosition.X}");
        }
        // Passes one and three run forward; the backward pass crosses the callback at 1 s without
        // calling it.
        Assert.Equal(2, calls); // fired on the forward passes only
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void NestedTweenCannotBeControlledAlone()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        float v = 0f;
        Tween inner = host.World.Tweens.FromTo(x => v = x, 0f, 1f, 1f).SetEase(Ease.Linear);
        Sequence seq = host.World.Tweens.Sequence().Append(inner);
        // Refused with a warning: the inner tween stays active and still moves with the sequence
        // in the next step. Killing the sequence is what ends it.
        inner.Kill();
        Assert.True(inner.IsActive);
        Assert.True(host.Log.Contains("nested in a sequence", LogLevel.Warning));
        host.Step();
        Assert.Equal(0.25f, v, tolerance: 1e-5f);
        seq.Kill();
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void TweenThatAlreadyPlayedIsNotTakenIntoASequence()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        Transform t = host.World.CreateObject("a").Transform;
        Tween running = t.DoMove(Vector3.One, 1f);
        // One step is enough to make the tween count as already playing.
        host.Step();
        Sequence seq = host.World.Tweens.Sequence().Append(running);
        // The refused tween adds no length, so the sequence stays empty.
        Assert.Equal(0f, seq.Duration);
        Assert.True(host.Log.Contains("already plays", LogLevel.Warning));
        // The two are the tween, which goes on playing by itself, and the empty sequence.
        Assert.Equal(2, host.World.Tweens.ActiveCount);
    }
}
