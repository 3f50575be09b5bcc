/*
 * Exercises timeline tracks and the player that drives them, in a headless world stepped at 0.1 s.
 * Each test builds its own Fixture, whose asset runs for two seconds over a motion, an activation,
 * an animation and a signal track. Some tests sample a track directly; the others play, pause,
 * scrub or stop the player and advance the host. Results are read back from the mover, the prop
 * and three recorders: Fired, Figure.Calls and Completions. The order of Play, Playhead and
 * Advance within a test is part of what it checks.
 */
using System.Numerics;
using Schoolhouse.Engine.Timeline;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine.Tests.Timeline;

public class TimelinePlayerTests
{
    /// <summary>A mover, a prop that shows for a while, a recorded figure and a log of signals, stepped at 0.1 s.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly TimelinePlayer Player;
        public readonly Transform Mover;
        public readonly GameObject Prop;
        public readonly Figure Figure = new();
        public readonly List<string> Fired = new();
        public readonly TimelineAsset Asset = new("Test");
        public int Completions;

        /// <summary>
        /// The extra callback runs after the standard tracks are added and before the player gets
        /// the asset, so it can add a track or set the duration, and its lambdas can already use
        /// Player.
        /// </summary>
        public Fixture(Action<Fixture>? extra = null, bool playOnStart = false)
        {
            TimelinePlayer? player = null;
            Transform? mover = null;
            GameObject? prop = null;
            // The objects can only be made inside the scene's build callback, and C# forbids
            // assigning readonly fields in a lambda, so locals carry them out to the fields below.
            Host = new HeadlessHost(new SceneBuildList().Add("Cut", w =>
            {
                mover = w.CreateObject("Mover").Transform;
                prop = w.CreateObject("Prop");
                player = w.CreateObject("Director").AddComponent<TimelinePlayer>();
            }), fixedDelta: 0.1f).Start("Cut");
            Player = player!;
            Mover = mover!;
            Prop = prop!;
            // Linear keys from 0 to 2 s give 2 units and 45 degrees a second, the rate behind the
            // numbers in the tests: at 1.2 s x is 2.4.
            Asset.Motion(Mover)
                .Key(0f, Vector3.Zero, Vector3.Zero)
                .Key(2f, new Vector3(4f, 0f, 0f), new Vector3(0f, 90f, 0f), Ease.Linear);
            Asset.Activation(Prop).Active(0.5f, 1.5f);
            Asset.Animation(Figure).State(0.3f, "wave").Trigger(1f, "Empty").State(1.6f, "bow");
            Asset.Signals().At(0f, () => Fired.Add("start")).At(1f, () => Fired.Add("middle")).At(2f, () => Fired.Add("end"));
            extra?.Invoke(this);
            Player.Asset = Asset;
            Player.Completed += _ => Completions++;
            // This is set once the scene has been built, so the test that plays on start relies on
            // the player reading it later than that.
            Player.PlayOnStart = playOnStart;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>Records what the animation track asks of it (sized so recording never allocates).</summary>
    private sealed class Figure : IStatePlayer
    {
        /// <summary>
        /// Growing this list would show up as allocated bytes in SteadyPlaybackAllocatesNothing;
        /// 512 entries leave room for about ten calls in each of its 50 scrubs.
        /// </summary>
        public readonly List<(string Kind, string Name)> Calls = new(512);
        public void Play(string state) => Calls.Add(("play", state));
        public void SetTrigger(string trigger) => Calls.Add(("trigger", trigger));
        public void SetBool(string name, bool value) => Calls.Add((value ? "set" : "clear", name));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 1f, 22.5f)]
    [InlineData(1f, 2f, 45f)]
    [InlineData(2f, 4f, 90f)]
    [InlineData(3f, 4f, 90f)] // past the last key it holds the last
    public void TransformKeysInterpolateLinearly(float time, float x, float yaw)
    {
        using var f = new Fixture();
        // The motion track is at index 0 because the fixture adds it first; another order there
        // would break this cast.
        var track = (TransformTrack)f.Asset.Tracks[0];
        // Sampling needs neither the player nor a frame. At 0.5 s a quarter of the way is done: x
        // is 4 × 0.25 = 1 and yaw is 90 × 0.25 = 22.5.
        track.Sample(time, out Vector3 p, out Quaternion r);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(yaw, MathUtil.ToEuler(r).Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.99f, 0f, 0f)] // a cut track holds each key until the next
    [InlineData(2f, 4f, 90f)]   // and jumps there on its time
    [InlineData(3f, 4f, 90f)]
    public void ATrackThatCutsHoldsEachKeyAndJumpsToTheNext(float time, float x, float yaw)
    {
        using var f = new Fixture();
        var track = (TransformTrack)f.Asset.Tracks[0];
        track.Cuts = true;
        track.Sample(time, out Vector3 p, out Quaternion r);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(yaw, MathUtil.ToEuler(r).Y, 2);
    }

    [Fact]
    public void EasedKeysFollowTheirEase()
    {
        using var f = new Fixture();
        // The ease given with a key shapes the stretch that leads up to it: halfway to the second
        // key InQuad gives 0.5 × 0.5 = 0.25.
        var track = new TransformTrack(f.Mover).Key(0f, Vector3.Zero, Vector3.Zero).Key(1f, Vector3.One, Vector3.Zero, Ease.InQuad);
        track.Sample(0.5f, out Vector3 p, out _);
        Assert.Equal(0.25f, p.X, 4);
    }

    [Fact]
    public void PlayingMovesTheTransformFiresEachSignalOnceAndCompletesOnce()
    {
        using var f = new Fixture();
        f.Player.Play();
        Assert.Equal(new[] { "start" }, f.Fired); // keyed at the playhead: at once
        f.Host.Advance(1.05f);
        // The range covers both ten and eleven steps for 1.05 s, which put x at 2.0 or 2.2.
        Assert.InRange(f.Mover.LocalPosition.X, 1.9f, 2.3f);
        Assert.True(f.Prop.ActiveSelf);
        Assert.Equal(new[] { "start", "middle" }, f.Fired);
        f.Host.Advance(2f);
        Assert.Equal(new[] { "start", "middle", "end" }, f.Fired);
        // About a second runs on past the last key, so this also shows that the mover holds its
        // end position and that completion isn't counted again.
        Assert.Equal(4f, f.Mover.LocalPosition.X, 4);
        Assert.False(f.Prop.ActiveSelf);
        Assert.Equal(1, f.Completions);
        Assert.Equal(TimelinePlayState.Stopped, f.Player.State);
        Assert.Equal(new[] { ("play", "wave"), ("trigger", "Empty"), ("play", "bow") }, f.Figure.Calls);
    }

    [Fact]
    public void PauseHoldsThePlayheadAndPlayResumes()
    {
        using var f = new Fixture();
        f.Player.Play();
        // The playhead stops near 0.6 s and reaches about 0.85 s after the resume, still short of
        // the signal at 1 s, so "start" must remain the only entry.
        f.Host.Advance(0.6f);
        f.Player.Pause();
        float held = f.Player.Playhead;
        Vector3 at = f.Mover.LocalPosition;
        f.Host.Advance(1f);
        Assert.Equal(held, f.Player.Playhead);
        Assert.Equal(at, f.Mover.LocalPosition);
        Assert.Equal(0, f.Completions);
        f.Player.Play();
        f.Host.Advance(0.25f);
        Assert.True(f.Player.Playhead > held);
        Assert.Equal(new[] { "start" }, f.Fired); // nothing fired twice on the resume
    }

    [Fact]
    public void ScrubShowsTheMomentWithoutFiringWhatItJumpsOver()
    {
        using var f = new Fixture();
        f.Player.Playhead = 1.2f;
        // No step comes between the scrub and these checks: setting Playhead has to pose the
        // tracks by itself.
        Assert.Equal(2.4f, f.Mover.LocalPosition.X, 3);
        Assert.True(f.Prop.ActiveSelf);
        Assert.Empty(f.Fired);
        Assert.Equal(new[] { ("play", "wave") }, f.Figure.Calls); // the pose that belongs at 1.2 s, and no trigger
        f.Player.Play();
        f.Host.Advance(1f);
        // Playing on from 1.2 s passes only the signal at 2 s; those at 0 and 1 s lie behind the
        // playhead and stay silent.
        Assert.Equal(new[] { "end" }, f.Fired);
    }

    [Fact]
    public void ScrubbingBackReArmsTheSignalsAfterTheNewTime()
    {
        using var f = new Fixture();
        f.Player.Play();
        f.Host.Advance(1.5f);
        // Going back from 1.5 to 0.5 s puts the signal at 1 s ahead again, so it fires a second
        // time, while the one at 0 s is still behind and doesn't.
        f.Player.Playhead = 0.5f;
        f.Host.Advance(2f);
        Assert.Equal(new[] { "start", "middle", "middle", "end" }, f.Fired);
        Assert.Equal(1, f.Completions);
    }

    [Fact]
    public void ASignalThatScrubsEndsThatFramesCatchUp()
    {
        // The middle signal jumps back to 0.2 s: the end signal, in the same long frame, must not fire.
        using var f = new Fixture(x => x.Asset.Signals("Rewind").At(1f, () => x.Player.Playhead = 0.2f));
        f.Player.Play();
        // This parks the playhead just short of 1 s, where both the fixture's "middle" signal and
        // the rewinding one are keyed.
        f.Player.Playhead = 0.9f;
        f.Host.World.Time.MaximumDeltaTime = 5f;
        f.Host.Step(1);
        Assert.DoesNotContain("end", f.Fired);
    }

    [Fact]
    public void StopReturnsToTheStartAndAPlayAfterTheEndStartsAgain()
    {
        using var f = new Fixture();
        f.Player.Play();
        f.Host.Advance(3f);
        // The first run has completed, so this Play has to begin again from 0 rather than stay at
        // the end; only then can a second "end" and a second completion follow.
        f.Player.Play();
        f.Host.Advance(3f);
        Assert.Equal(2, f.Completions);
        Assert.Equal(2, f.Fired.Count(s => s == "end"));
        f.Player.Stop();
        // Stop must pose the tracks at 0 without waiting for a frame: the mover is back at its
        // first key, and the prop is off because its span only begins at 0.5 s.
        Assert.Equal(0f, f.Player.Playhead);
        Assert.Equal(0f, f.Mover.LocalPosition.X);
        Assert.False(f.Prop.ActiveSelf);
    }

    [Fact]
    public void ScaledTimeHoldsItAndUnscaledDoesNot()
    {
        using var f = new Fixture();
        f.Player.Play();
        f.Host.World.Time.TimeScale = 0f;
        f.Host.Advance(1f);
        Assert.Equal(0f, f.Player.Playhead);
        // Switched during the same run: the time scale is still 0, so the second that now passes
        // can only come from unscaled time.
        f.Player.UnscaledTime = true;
        f.Host.Advance(1f);
        Assert.InRange(f.Player.Playhead, 0.9f, 1.1f);
    }

    [Fact]
    public void PlayOnStartBeginsByItselfAndSpeedScalesThePlayhead()
    {
        using var f = new Fixture(playOnStart: true);
        f.Player.Speed = 2f;
        f.Host.Advance(0.5f);
        Assert.Contains("start", f.Fired);
        // Half a second at double speed is 1.0; the lower bound leaves room for one frame, worth
        // 0.2, to be lost in starting.
        Assert.InRange(f.Player.Playhead, 0.8f, 1.01f);
    }

    [Fact]
    public void DurationIsTheLongestTrackUnlessSet()
    {
        using var f = new Fixture();
        Assert.Equal(2f, f.Asset.Duration);
        f.Asset.Duration = 3f;
        f.Player.Play();
        // At 2.5 s every key has passed, yet the set duration of 3 s keeps the player from
        // completing until the next advance takes it to about 3.1 s.
        f.Host.Advance(2.5f);
        Assert.Equal(0, f.Completions);
        f.Host.Advance(0.6f);
        Assert.Equal(1, f.Completions);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Asset.Duration = -1f);
    }

    [Fact]
    public void BadKeysAreRefusedWithTheTrackNamed()
    {
        using var f = new Fixture();
        var motion = new TransformTrack(f.Mover).Key(1f, Vector3.Zero, Vector3.Zero);
        // A second key at the time of the one before is refused, and the message has to carry the
        // name of the object the track moves, so that a bad key can be traced.
        Assert.Contains("Mover", Assert.Throws<ArgumentException>(() => motion.Key(1f, Vector3.One, Vector3.Zero)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new SignalTrack().At(-1f, () => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ActivationTrack(f.Prop).Active(2f, 1f));
        Assert.Throws<ArgumentException>(() => new AnimationTrack(f.Figure).State(0f, ""));
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        // A duration of 100 s keeps the player running through the whole measurement, which ends
        // at about 12.5 s; a finished player would make the check empty.
        using var f = new Fixture(x => x.Asset.Duration = 100f);
        f.Player.Play();
        // Running past the last key first gets the signals and other one-time allocations out of
        // the way before the count is read.
        f.Host.Advance(2f);
        // The counter belongs to this thread alone, so tests running on other threads can't
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) f.Player.Playhead = 2.5f; // scrubs beyond every key
        f.Host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
