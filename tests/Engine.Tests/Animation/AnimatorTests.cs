/*
 * Tests the Animator on a small rig in a headless world that steps a sixtieth of a second at a
 * time. Each test makes its own Fixture, sets parameters or calls Play or CrossFade, steps the
 * host so that the change takes effect, then reads the state, the normalized time, the arm's yaw,
 * the recorded events or the log. The idle and sit states hold the arm still at 0 and 90 degrees,
 * so the yaw alone tells which pose, or what blend of the two, is applied.
 */
using System.Numerics;
using Schoolhouse.Engine.Animation;

namespace Schoolhouse.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Relative to the object that carries the Animator, so the root "Rig" is not part of the path.
    /// </summary>
    private const string ArmPath = "Body/Arm";

    /// <summary>A rig "Body/Arm" and a controller whose states hold the arm at different yaw angles.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly Animator Animator;
        public readonly Transform Arm;
        public readonly AnimatorController Controller = new("Test");
        public readonly List<string> Events = new(256); // sized so recording never allocates mid-measure

        /// <summary>
        /// The controller is complete, with whatever the caller's wire adds, before Start builds
        /// the scene and hands it to the Animator.
        /// </summary>
        public Fixture(Action<AnimatorController>? wire = null)
        {
            // Added first, and no call names a default state; the tests expect playback to begin
            // here.
            Controller.AddState("idle", Hold("idle", 0f, loop: true));
            Controller.AddState("sit", Hold("sit", 90f, loop: true));
            // A one-shot, as loop is not asked for: the arm turns from 0 to 60 degrees in one
            // second.
            var greet = new AnimationClip("greet", 1f);
            greet.Curve(ArmPath).SetRotation(0f, 0, 0, 0).SetRotation(1f, 0, 60, 0);
            Controller.AddState("greet", greet);
            var walk = new AnimationClip("walk", 1f, loop: true);
            // The first and last keys are equal, so the swing between 10 and -10 degrees has no
            // jump where the loop closes.
            walk.Curve(ArmPath).SetRotation(0f, 0, 10, 0).SetRotation(0.5f, 0, -10, 0).SetRotation(1f, 0, 10, 0);
            walk.AddEvent(0.5f, "LeftFoot");
            Controller.AddState("walk", walk);
            // A fade of zero switches at once, so a test sees the full new pose after a single
            // step.
            Controller.AddAnyStateTransition("sit").OnTrigger("sit").Fade(0f);
            Controller.AddTransition("sit", "idle").OnTrigger("stand").Fade(0f);
            Controller.AddTransition("greet", "idle").AtExitTime(1f).Fade(0f);
            // Runs after the standard states exist, so added transitions can name "idle" or
            // "walk".
            wire?.Invoke(Controller);

            // Locals, because C# does not let a lambda assign readonly fields. The scene builder
            // fills them during Start, and they are copied to the fields afterwards.
            Animator? a = null;
            Transform? arm = null;
            Host = new HeadlessHost(new SceneBuildList().Add("Rig", w =>
            {
                GameObject root = w.CreateObject("Rig");
                GameObject body = w.CreateObject("Body", root.Transform);
                arm = w.CreateObject("Arm", body.Transform).Transform;
                a = root.AddComponent<Animator>();
                a.Controller = Controller;
                a.EventFired += (_, e) => Events.Add(e.Name);
            }), fixedDelta: 1f / 60f).Start("Rig");
            Animator = a!;
            Arm = arm!;
        }

        public float ArmYaw
        {
            get
            {
                // Brings angles above 180 into the negative range, so the walk's -10 degrees,
                // which may be read as 350, comes back as -10.
                float y = Arm.LocalEulerAngles.Y;
                return y > 180f ? y - 360f : y;
            }
        }

        public void Dispose() => Host.Dispose();

        /// <summary>
        /// Two equal keys at both ends of a one-second clip keep the arm at the same yaw for its
        /// whole length.
        /// </summary>
        private static AnimationClip Hold(string name, float yaw, bool loop)
        {
            var c = new AnimationClip(name, 1f, loop);
            c.Curve(ArmPath).SetRotation(0f, 0, yaw, 0).SetRotation(1f, 0, yaw, 0);
            return c;
        }
    }

    [Fact]
    public void StartsInTheDefaultStateAndTriggersLeadThroughTheirTransitions()
    {
        using var f = new Fixture();
        f.Host.Step();
        Assert.True(f.Animator.IsInState("idle"));

        f.Animator.SetTrigger("sit");
        f.Host.Step();
        Assert.True(f.Animator.IsInState("sit"));
        Assert.False(f.Animator.GetTrigger("sit")); // consumed by the transition
        Assert.Equal(90f, f.ArmYaw, 1);

        // The any-state transition does not restart the state it leads to.
        f.Host.Advance(0.5f);
        f.Animator.SetTrigger("sit");
        f.Host.Step();
        // The clip lasts one second, so normalized time equals seconds: half a second plus one
        // step is above 0.5, while a restart would leave it near zero.
        Assert.True(f.Animator.NormalizedTime > 0.5f);

        // The second "sit" may still be waiting, as no transition took it. Left set, it could pull
        // the rig straight back to "sit" from any state.
        f.Animator.ResetTrigger("sit");
        f.Animator.SetTrigger("stand");
        f.Host.Step();
        Assert.True(f.Animator.IsInState("idle"));
        Assert.Equal(0f, f.ArmYaw, 1);
    }

    [Fact]
    public void ExitTimeTransitionLeavesAOneShotWhenItEnds()
    {
        using var f = new Fixture();
        f.Animator.Play("greet");
        f.Host.Advance(0.5f);
        Assert.True(f.Animator.IsInState("greet"));
        Assert.InRange(f.Animator.NormalizedTime, 0.45f, 0.55f);
        Assert.InRange(f.ArmYaw, 20f, 40f); // smooth keys: halfway through 0..60
        // Together 1.05 seconds, just past the end of the clip, where the exit-time transition to
        // "idle" is due.
        f.Host.Advance(0.55f);
        Assert.True(f.Animator.IsInState("idle"));
    }

    [Fact]
    public void BoolAndFloatConditionsGateTransitions()
    {
        using var f = new Fixture(c =>
        {
            // Both conditions must hold: Moving with a pace of 0.2 stays in "idle", and only 0.8
            // passes the limit of 0.5.
            c.AddTransition("idle", "walk").When("Moving", true).WhenGreater("Pace", 0.5f).Fade(0f);
            c.AddTransition("walk", "idle").When("Moving", false).Fade(0f);
        });
        f.Host.Step();
        f.Animator.SetBool("Moving", true);
        f.Animator.SetFloat("Pace", 0.2f);
        // Several steps, so a transition that ignored the pace would have time to show.
        f.Host.Step(3);
        Assert.True(f.Animator.IsInState("idle"));
        f.Animator.SetFloat("Pace", 0.8f);
        f.Host.Step();
        Assert.True(f.Animator.IsInState("walk"));
        Assert.True(f.Animator.GetBool("Moving"));
        f.Animator.SetBool("Moving", false);
        f.Host.Step();
        Assert.True(f.Animator.IsInState("idle"));
    }

    [Fact]
    public void CrossFadeBlendsFromThePoseItLeaves()
    {
        using var f = new Fixture();
        f.Host.Step();
        Assert.Equal(0f, f.ArmYaw, 1);
        f.Animator.CrossFade("sit", 1f);
        f.Host.Advance(0.5f);
        Assert.True(f.Animator.IsInTransition);
        // Halfway through the one-second fade the arm is midway between 0 and 90 degrees. Zero
        // decimals means both values are rounded to whole degrees first.
        Assert.Equal(45f, f.ArmYaw, 0);
        // Brings the total to 1.1 seconds, past the end of the fade.
        f.Host.Advance(0.6f);
        Assert.False(f.Animator.IsInTransition);
        Assert.Equal(90f, f.ArmYaw, 1);
    }

    [Fact]
    public void DisabledAnimatorFreezesPoseAndTimeThenResumes()
    {
        using var f = new Fixture();
        f.Animator.Play("greet");
        f.Host.Advance(0.25f);
        float yaw = f.ArmYaw, time = f.Animator.NormalizedTime;
        f.Animator.Enabled = false;
        // Longer than the rest of the clip: if time still ran, the exit transition would have led
        // to "idle" and the state check below would fail.
        f.Host.Advance(2f);
        Assert.Equal(yaw, f.ArmYaw, 3);
        Assert.Equal(time, f.Animator.NormalizedTime, 5);
        Assert.True(f.Animator.IsInState("greet"));
        f.Animator.Enabled = true;
        f.Host.Advance(0.25f);
        // The yaw must go on rising from where it froze. Had the disabled time been caught up, the
        // rig would be in "idle" with the arm at 0.
        Assert.True(f.ArmYaw > yaw + 5f);
    }

    [Fact]
    public void LoopEventFiresOncePerLoop()
    {
        using var f = new Fixture();
        f.Animator.Play("walk");
        // The event sits at 0.5 in each loop, so it is due at 0.5, 1.5 and 2.5 seconds; the next,
        // at 3.5, is not reached. Normalized time keeps counting whole loops and reads about 3.1,
        // not 0.1.
        f.Host.Advance(3.1f);
        Assert.Equal(new[] { "LeftFoot", "LeftFoot", "LeftFoot" }, f.Events);
        Assert.InRange(f.Animator.NormalizedTime, 3f, 3.2f);
    }

    [Fact]
    public void EventAtTheStartOfAOneShotFiresOnItsFirstFrame()
    {
        var clip = new AnimationClip("clap", 0.5f);
        clip.Curve(ArmPath).SetRotation(0f, 0, 0, 0);
        // One event on each edge of the clip, the places where a check of the time passed since
        // the last frame can miss one or fire it twice.
        clip.AddEvent(0f, "Start").AddEvent(0.5f, "End");
        using var f = new Fixture(c => c.AddState("clap", clip));
        f.Animator.Play("clap");
        f.Host.Step();
        Assert.Equal(new[] { "Start" }, f.Events);
        // Runs well past the end at 0.5 seconds, so an event that repeated would show up in the
        // list.
        f.Host.Advance(1f);
        Assert.Equal(new[] { "Start", "End" }, f.Events);
    }

    [Fact]
    public void UnknownNamesAreLoggedAndChangeNothing()
    {
        using var f = new Fixture();
        f.Host.Step();
        f.Animator.Play("dance");
        f.Animator.CrossFade("dance", 0.3f);
        f.Animator.SetTrigger("jump");
        f.Animator.SetBool("sit", true); // "sit" is a trigger, not a bool
        // Gives any parameter or state wrongly accepted above a frame in which to take effect.
        f.Host.Step();
        Assert.True(f.Animator.IsInState("idle"));
        Assert.True(f.Host.Log.Contains("no state 'dance'", LogLevel.Warning));
        Assert.True(f.Host.Log.Contains("no trigger parameter 'jump'", LogLevel.Warning));
        Assert.True(f.Host.Log.Contains("no bool parameter 'sit'", LogLevel.Warning));
        // "sit" does exist as a trigger, so the refused SetBool must not have set it under the
        // shared name.
        Assert.False(f.Animator.GetTrigger("sit"));
    }

    [Fact]
    public void MissingBonePathIsLoggedOnceAndOtherBonesStillMove()
    {
        var clip = new AnimationClip("reach", 1f, loop: true);
        // The rig has no "Tail", so this curve has nothing to move, while the arm's curve beside
        // it must still work.
        clip.Curve("Body/Tail").SetRotation(0f, 0, 30, 0);
        clip.Curve(ArmPath).SetRotation(0f, 0, 30, 0);
        using var f = new Fixture(c => c.AddState("reach", clip));
        f.Animator.Play("reach");
        // Five frames give a warning repeated on each frame the chance to appear; Single accepts
        // exactly one.
        f.Host.Step(5);
        Assert.Equal(30f, f.ArmYaw, 1);
        Assert.Single(f.Host.Log.Entries, e => e.Message.Contains("no bone at 'Body/Tail'"));
    }

    [Fact]
    public void PlayingKeepsLegsOfAPartialClip()
    {
        // An upper-body clip leaves the bones it has no keys for where the previous state put them.
        var wave = new AnimationClip("wave", 1f, loop: true);
        // Only the body has a key here. Its tilt does not disturb ArmYaw, which reads the arm's
        // local rotation.
        wave.Curve("Body").SetRotation(0f, 0, 0, 20);
        using var f = new Fixture(c => c.AddState("wave", wave));
        f.Animator.SetTrigger("sit");
        f.Host.Step();
        f.Animator.Play("wave");
        // Ten frames, so an arm that drifted or was reset after the switch would no longer read
        // the 90 degrees left by "sit".
        f.Host.Step(10);
        Assert.Equal(90f, f.ArmYaw, 1);
    }

    [Fact]
    public void PlayingTheCurrentStateKeepsItsTimeUnlessARestartIsAsked()
    {
        using var f = new Fixture();
        f.Animator.Play("walk");
        f.Host.Advance(0.5f);
        f.Animator.Play("walk");
        f.Host.Step();
        Assert.True(f.Animator.NormalizedTime > 0.5f);
        // An explicit start time asks for the restart. One step later the time is about 1/60, or
        // 0.017, under the limit of 0.05.
        f.Animator.Play("walk", 0f);
        f.Host.Step();
        Assert.True(f.Animator.NormalizedTime < 0.05f);
    }

    [Fact]
    public void AThrowingEventReceiverIsLoggedAndTheRigKeepsMoving()
    {
        using var f = new Fixture();
        // Joins the fixture's own recording receiver on the same event.
        f.Animator.EventFired += (_, _) => throw new InvalidOperationException("receiver broke");
        f.Animator.Play("walk");
        // Passes the event at 0.5 seconds and goes on beyond one loop, so the time check shows
        // that playback outlived the exception.
        f.Host.Advance(1.2f);
        Assert.True(f.Host.Log.Contains("receiver broke", LogLevel.Error));
        Assert.True(f.Animator.NormalizedTime > 1f);
    }

    [Fact]
    public void SteadyStatePlaybackAllocatesNothing()
    {
        using var f = new Fixture();
        f.Animator.Play("walk");
        f.Host.Step(5);
        // Calling the system directly leaves the rest of the host's step out of the measurement.
        var system = f.Host.World.System<AnimationSystem>();
        // Warm-up calls, so that one-time work is done before counting starts.
        for (int i = 0; i < 20; i++) system.AfterTweens(f.Host.World);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) system.AfterTweens(f.Host.World);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The five steps above cover less than a tenth of a second, short of the event at 0.5, so
        // the events recorded came from the direct calls. This proves they really advanced the
        // clip.
        Assert.True(f.Events.Count > 0);
    }
}
