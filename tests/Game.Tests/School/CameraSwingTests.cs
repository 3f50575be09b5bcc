/*
 * Tests MainCameraHandler's queue by timing real swings in a small scene of its own. Rig builds a
 * school manager, a teacher standing at Home and a camera target parented to that teacher, so
 * being home means a local position of zero. Tests request transitions, let callbacks or polling
 * note when and where the target was, and wait until the handler is idle before judging the end
 * state.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Camera;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.School;

/// <summary>The camera's queue of swings: in order, each to its place, and always back home, whenever a request comes.</summary>
public class CameraSwingTests
{
    /// <summary>
    /// Away from the origin, so a target sent to world zero by mistake is not taken for one that
    /// came home.
    /// </summary>
    private static readonly Vector3 Home = new(2f, 0, -3f);

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // The builder runs when the scene loads, so Target and Handler are null until Start
            // has been called below.
            Game = new GameHarness(GameHarness.BuildListWith(("Swing", world =>
            {
                ServiceObjects.EnsureAll(world);
                world.CreateObject("School").AddComponent<TrelbySchoolSystemManager>();
                GameObject teacher = world.CreateObject("Teacher");
                // The teacher is placed before the target is created beneath it, and the target
                // gets no offset of its own.
                teacher.Transform.Position = Home;
                Target = world.CreateObject("CameraTarget", teacher.Transform).Transform;
                Handler = world.CreateObject("Camera").AddComponent<MainCameraHandler>();
                Handler.mainTargetTrans = Target;
            }
            )));
            Game.Start("Swing").Step(2);
        }

        public GameHarness Game { get; }
        public Transform Target { get; private set; } = null!;
        public MainCameraHandler Handler { get; private set; } = null!;
        public bool Paused => TrelbySchoolSystemManager.Instance!.isPaused;
        public float Now => Game.World.Time.Time;

        /// <summary>
        /// Passes at once if nothing is running, so it means something only after a request has
        /// been made.
        /// </summary>
        public void WaitIdle() => Assert.True(Game.RunUntil(() => !Handler.isTransitionRunning, 20f), "the camera never went idle");

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Two_requests_in_one_frame_visit_both_places_in_order_and_return_once()
    {
        using var r = new Rig();
        var arrivals = new List<(string Name, float At, Vector3 Where, bool Paused)>();
        Vector3 a = new(10, 0, 5), b = new(-6, 0, 8);
        float start = r.Now;
        // The callback records time, place and pause state at the moment it runs; read after the
        // wait, the target would be home again and the school unpaused.
        r.Handler.RequestTransition(a, () => arrivals.Add(("a", r.Now - start, r.Target.Position, r.Paused)));
        r.Handler.RequestTransition(b, () => arrivals.Add(("b", r.Now - start, r.Target.Position, r.Paused)));
        r.WaitIdle();
        float end = r.Now - start;

        Assert.Equal(new[] { "a", "b" }, arrivals.Select(x => x.Name));
        Assert.True(Vector3.Distance(a, arrivals[0].Where) < 0.01f && Vector3.Distance(b, arrivals[1].Where) < 0.01f, "a callback ran before its place was reached");
        Assert.InRange(arrivals[0].At, 1.45f, 1.6f);  // half a second, then a second's glide
        // The second swing adds its own half second and glide to the first: 1.5 + 0.5 + 1 = 3 s,
        // with no trip home in between.
        Assert.InRange(arrivals[1].At, 2.95f, 3.1f);
        // From 3 s, one second's rest and one second's glide home end the run at about 5 s. A
        // return after each place would take longer.
        Assert.InRange(end, 4.95f, 5.15f);            // one rest and one glide home, after both
        Assert.All(arrivals, x => Assert.True(x.Paused, "the school was not paused during a swing"));
        Assert.False(r.Paused);
        Assert.Equal(Vector3.Zero, r.Target.LocalPosition);
        Assert.Equal(2, r.Handler.TransitionsPlayed);
    }

    /// <summary>
    /// The delay counts from the first arrival. The rest fills the first second and the glide home
    /// the next, so 0.4 falls in the rest, 1.5 in the glide and 2.5 after both.
    /// </summary>
    [Theory]
    [InlineData(0.4f)]  // while the camera rests at the first place
    [InlineData(1.5f)]  // while it glides home
    [InlineData(2.5f)]  // after it is home: a new run
    public void A_request_made_while_the_camera_returns_is_played_and_the_camera_still_comes_home(float delay)
    {
        using var r = new Rig();
        bool second = false;
        // Negative until the callback runs, so the wait below cannot take an early clock reading
        // for an arrival.
        float firstDone = -1f;
        r.Handler.RequestTransition(new Vector3(8, 0, 0), () => firstDone = r.Now);
        Assert.True(r.Game.RunUntil(() => firstDone >= 0f, 5f));
        r.Game.Advance(delay);
        r.Handler.RequestTransition(new Vector3(0, 0, 9), () => second = true);
        r.WaitIdle();

        Assert.True(second, "the late request was never played");
        Assert.Equal(2, r.Handler.TransitionsPlayed);
        Assert.Equal(Vector3.Zero, r.Target.LocalPosition);
        Assert.False(r.Paused);
    }

    [Fact]
    public void A_request_without_a_callback_only_moves_the_camera()
    {
        using var r = new Rig();
        var place = new Vector3(4, 0, 4);
        r.Handler.RequestTransition(place, null);
        // With no callback to report the arrival, it is read from the target's position.
        Assert.True(r.Game.RunUntil(() => Vector3.Distance(r.Target.Position, place) < 0.01f, 3f));
        r.WaitIdle();
        Assert.Equal(Home, r.Target.Position);
        Assert.Equal(1, r.Handler.TransitionsPlayed);
    }

    [Fact]
    public void With_reduced_motion_a_swing_is_a_cut_there_and_back_after_the_same_pauses()
    {
        using var r = new Rig();
        // Switched on after the rig has started, so the handler has to honour the option in a
        // scene that is already running.
        AccessibilityOptions.ReducedMotion = true;
        Vector3 place = new(10, 0, 5);
        float start = r.Now, arrived = -1f;
        r.Handler.RequestTransition(place, () => arrived = r.Now - start);
        bool between = false;
        Assert.True(r.Game.RunUntil(() =>
        {
            Vector3 at = r.Target.Position;
            // Looks for a position more than 0.01 from both ends, and the |= keeps a single such
            // sighting to the end. A cut never yields one, while a one-second glide would be
            // caught on its way.
            between |= Vector3.Distance(at, Home) > 0.01f && Vector3.Distance(at, place) > 0.01f;
            return !r.Handler.isTransitionRunning;
        }, 10f));
        float end = r.Now - start;

        Assert.False(between, "the camera glided through a place between home and the swing's place");
        Assert.InRange(arrived, 0.45f, 0.6f); // the half second's pause, then there at once
        // 0.5 s of pause plus 1 s of rest gives 1.5 s; with both glides the same swing would take
        // about 3.5 s.
        Assert.InRange(end, 1.45f, 1.65f);    // the second's rest, then home at once
        Assert.Equal(Vector3.Zero, r.Target.LocalPosition);
        Assert.Equal(1, r.Handler.TransitionsPlayed);
    }
}
