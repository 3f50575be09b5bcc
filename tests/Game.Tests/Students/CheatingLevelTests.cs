using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Navigation;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

public sealed class CheatingLevelTests
{
    private static ClassroomFixture Start(bool clouds = false, int classSize = 6, float gossip = 5f, bool tutorialDone = true, int seed = 7)
    {
        var level = new CheatingBaseRecord { levelType = LevelType.CheatingBase, name = "cheating", showClouds = clouds, classSize = classSize, gossipTime = gossip };
        var f = new ClassroomFixture(level, "CheatingBase", seed: seed);
        if (tutorialDone) SaveSystem.SetTutorialComplete(LevelType.CheatingBase, clouds.ToString());
        return f;
    }

    /// <summary>
    /// Read anew on each use, so it belongs to the fixture now running; it is valid only while a
    /// level is loaded.
    /// </summary>
    private static CheatingController Level => CheatingController.instance!;

    private static StudentController NextGossip(ClassroomFixture f) => CheatingPlayer.NextGossip(f.Host);
    private static Vector2 AnglesTo(StudentController student) => CheatingPlayer.AnglesTo(student);
    private static void DragBy(ClassroomFixture f, Vector2 turn, float settle = 0.6f) => CheatingPlayer.DragBy(f.Host, turn, settle);
    private static void Aim(ClassroomFixture f, StudentController student) => CheatingPlayer.Aim(f.Host, student);
    private static void LookAway(ClassroomFixture f) => CheatingPlayer.LookAway(f.Host);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resting_the_reticle_on_gossiping_students_fills_the_circle_and_three_catches_win(bool clouds)
    {
        using ClassroomFixture f = Start(clouds);
        f.Host.Step(2);
        Assert.Contains("HideFailPassButtons", f.Calls);
        Assert.Equal(6, Level.students.Count);
        Assert.Equal("Caught 0 / 3", Level.caughtText!.Value);
        Assert.Equal((new Color(1, 1, 1, 1), 1f), (Level.fillingCircle!.Color, Level.fillingCircle.FillAmount));
        var caught = new List<StudentController>();
        for (int n = 1; n <= CheatingController.CatchesToWin; n++)
        {
            // Away from the last catch, whose seat no longer hides the student behind it.
            LookAway(f);
            StudentController s = NextGossip(f);
            Assert.Equal("gossiping", s.GetComponent<PoseAnimator>()!.CurrentState);
            // The whispering variant shows a cloud of dots over the gossip; the plain one does not.
            Assert.True(f.Host.RunUntil(() => s.answerShowingClouds!.ActiveSelf, 0.8f) == clouds, "the cloud does not match the variant");
            Aim(f, s);
            Assert.True(s == Level.currentStudent, $"aimed at {s.GameObject.Name} {AnglesTo(s)} from {Level.cameraTransform!.Position}, view {Level.currentRotation} target {Level.targetRotation}, sees {Level.currentStudent?.GameObject.Name} at {Level.currentStudent?.Transform.Position} gossiping {Level.currentStudent?.currentlyDoingCheating} fill {Level.fillingCircle!.FillAmount}");
            Assert.Equal(new Color(1, 0, 0, 1), Level.fillingCircle!.Color);
            float early = Level.fillingCircle.FillAmount;
            Assert.True(early < 0.5f, $"locking on, the circle did not start again from empty ({early:0.00})");
            f.Host.Advance(1f);
            Assert.True(Level.fillingCircle.FillAmount > early + 0.2f, $"the circle did not fill ({early:0.00} then {Level.fillingCircle.FillAmount:0.00})");
            Assert.True(f.Host.RunUntil(() => Level.totalStudentCatched == n, 3f), $"catch {n} never happened");
            Assert.Equal($"Caught {n} / 3", Level.caughtText.Value);
            Assert.False(s.currentlyDoingCheating);
            Assert.False(s.GetComponent<BoxCollider>()!.Enabled);
            Assert.Equal(n, f.Sounds.Count(x => x == "CheatingCatch"));
            Assert.Equal(n, f.Hud.Of("ShowCenterScreenConfetti").Count);
            caught.Add(s);
            if (n < CheatingController.CatchesToWin)
            {
                Assert.True(f.Host.RunUntil(() => Level.fillingCircle.FillAmount == 1f && Level.fillingCircle.Color == new Color(1, 1, 1, 1), 0.5f), "the reticle did not go back to searching, white and whole");
                Assert.DoesNotContain("SimpleLevelWin", f.Calls);
            }
        }
        Assert.Equal("SimpleLevelWin", Assert.Single(f.Calls, c => c == "SimpleLevelWin"));
        Assert.True(Level.levelComplete);
        Assert.False(Level.fillingCircle!.GameObject.ActiveInHierarchy);
        Assert.False(Level.centeralDot!.GameObject.ActiveInHierarchy);

        // Each caught student gets up and walks on the floor's mesh to its own place at the front.
        NavMesh mesh = f.Host.World.Navigation.Mesh!;
        bool offMesh = false;
        Assert.True(f.Host.RunUntil(() =>
        {
            foreach (StudentController s in caught)
                if (Vector3.Distance(s.Transform.Position, s.cheatingFinalPlace!.Position) > 0.6f && !mesh.IsWalkable(s.Transform.Position)
                    && s.GetComponent<PoseAnimator>()!.CurrentState == "walk") offMesh = true;
            return caught.TrueForAll(s => Vector3.Distance(s.Transform.Position, s.cheatingFinalPlace!.Position) < 0.15f);
        }, 20f), "the caught students never reached the front");
        Assert.False(offMesh, "a caught student walked off the floor's mesh");
        Assert.Equal(3, caught.Select(s => s.cheatingFinalPlace).Distinct().Count());
        foreach (StudentController s in caught) Assert.Contains("sadwalk", s.GetComponent<PoseAnimator>()!.History);

        // No fourth catch: detection has stopped, and the view no longer turns.
        StudentController? late = null;
        f.Host.RunUntil(() => (late = Level.students.Find(s => s.currentlyDoingCheating)) is not null, 30f);
        Vector2 before = Level.currentRotation;
        f.Host.Drag(f.Host.ScreenSize * 0.5f, f.Host.ScreenSize * 0.5f + new Vector2(300, 0), 0.3f);
        f.Host.Advance(4f);
        Assert.Equal(3, Level.totalStudentCatched);
        Assert.Equal(before, Level.currentRotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fill_is_lost_when_the_view_swings_away_or_the_gossip_ends_before_it_is_full(bool swingAway)
    {
        using ClassroomFixture f = Start();
        f.Host.Step(2);
        LookAway(f);
        StudentController s = NextGossip(f);
        // Aiming late: the fill would end after this gossip's five seconds.
        if (!swingAway) f.Host.Advance(2.5f);
        Aim(f, s);
        Assert.True(Level.fillingCircle!.Color == new Color(1, 0, 0, 1) && Level.fillingCircle.FillAmount < 1f, "the circle never started filling");
        int resets = f.Host.Log.Entries.Count(e => e.Message == "Reset UI");
        // Up over every head, to the wall behind the class.
        if (swingAway) DragBy(f, new Vector2(-25f, 0), 0.2f);
        Assert.True(f.Host.RunUntil(() => Level.fillingCircle.Color == new Color(1, 1, 1, 1), 3f), "the reticle never went back to searching");
        Assert.Equal(1f, Level.fillingCircle.FillAmount);
        Assert.True(f.Host.Log.Entries.Count(e => e.Message == "Reset UI") > resets, "the reticle was not reset");
        Assert.Null(Level.currentStudent is { currentlyDoingCheating: true } ? Level.currentStudent : null);
        f.Host.Advance(3.5f);
        Assert.Equal(0, Level.totalStudentCatched);
        Assert.True(s.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal("Caught 0 / 3", Level.caughtText!.Value);
        Assert.DoesNotContain("CheatingCatch", f.Sounds);
    }

    /// <summary>
    /// Pitch runs from 0 to 25 and yaw from -210 to -150, starting in the middle at 12.5 and -180.
    /// Dragging left lowers yaw and dragging up lowers pitch; the last case runs into both limits
    /// at once.
    /// </summary>
    [Theory]
    [InlineData(-4000f, 0f, 12.5f, -210f)]
    [InlineData(4000f, 0f, 12.5f, -150f)]
    [InlineData(0f, 4000f, 0f, -180f)]
    [InlineData(0f, -4000f, 25f, -180f)]
    [InlineData(-3000f, -3000f, 25f, -210f)]
    public void A_drag_past_the_view_limits_stops_at_them(float dx, float dy, float pitch, float yaw)
    {
        using ClassroomFixture f = Start();
        f.Host.Step(2);
        Assert.Equal(CheatingController.StartRotation, Level.currentRotation);
        Vector2 from = f.Host.ScreenSize * 0.5f;
        f.Host.Drag(from, from + new Vector2(dx, dy), 0.5f);
        // The target is clamped at once and must match exactly. The camera follows it with a
        // delay, hence the wait and the one degree of tolerance below.
        Assert.Equal(new Vector2(pitch, yaw), Level.targetRotation);
        f.Host.Advance(1.5f);
        Vector3 seen = MathUtil.ToEuler(Level.cameraTransform!.Rotation);
        // Shifting by 180 around the wrap keeps angles just under zero comparable: 359.5 becomes
        // -0.5, not a value far from pitch 0.
        Assert.Equal(pitch, MathUtil.Wrap360(seen.X + 180f) - 180f, 1f);
        // The camera reports yaw from 0 to 360, so -210 is compared as 150 and -150 as 210.
        Assert.Equal(MathUtil.Wrap360(yaw), seen.Y, 1f);
    }

    /// <summary>
    /// Each case gives the sign the key adds to pitch and to yaw; up lowers pitch, as dragging up
    /// does.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, 0f, -1f)]
    [InlineData(Key.A, 0f, -1f)]
    [InlineData(Key.Right, 0f, 1f)]
    [InlineData(Key.D, 0f, 1f)]
    [InlineData(Key.Up, -1f, 0f)]
    [InlineData(Key.W, -1f, 0f)]
    [InlineData(Key.Down, 1f, 0f)]
    [InlineData(Key.S, 1f, 0f)]
    public void The_arrow_keys_and_wasd_look_around_too_within_the_limits(Key key, float pitchWay, float yawWay)
    {
        using ClassroomFixture f = Start();
        f.Host.Step(2);
        f.Host.KeyDown(key).Advance(0.25f);
        Vector2 moved = Level.targetRotation - CheatingController.StartRotation;
        // A quarter second of holding should turn the view by a quarter of keyTurnSpeed. The
        // tolerance of 1.5 degrees allows for whole frames.
        Assert.Equal(pitchWay * Level.keyTurnSpeed * 0.25f, moved.X, 1.5f);
        Assert.Equal(yawWay * Level.keyTurnSpeed * 0.25f, moved.Y, 1.5f);
        // Three more seconds are enough to run into a limit, which shows that held keys are
        // clamped as drags are.
        f.Host.Advance(3f).KeyUp(key).Step();
        Vector2 end = Level.targetRotation;
        Assert.InRange(end.X, 0f, 25f);
        Assert.InRange(end.Y, -210f, -150f);
        // The axis the key does not turn must still be exactly at its start value, while the
        // turned one must sit on a limit.
        Assert.True(pitchWay == 0 ? end.X == 12.5f : end.X is 0f or 25f, $"pitch {end.X}");
        Assert.True(yawWay == 0 ? end.Y == -180f : end.Y is -210f or -150f, $"yaw {end.Y}");
    }

    [Fact]
    public void A_drag_that_starts_over_the_hud_does_not_turn_the_view()
    {
        using ClassroomFixture f = Start();
        f.Host.Step(2);
        // The drag begins at 90 percent of the height, inside the HUD strip above 85 percent, and
        // moves down out of it. Where it began decides, so leaving the strip must not start a
        // turn.
        Vector2 from = f.Host.ScreenSize * new Vector2(0.5f, 0.9f);
        // The top tenth of the screen stands for a HUD button.
        f.Host.World.Input.PointerOverUiTest = _ => f.Host.World.Input.PointerPosition.Y > f.Host.ScreenSize.Y * 0.85f;
        f.Host.Drag(from, from + new Vector2(400, -600), 0.4f);
        Assert.Equal(CheatingController.StartRotation, Level.targetRotation);
        Assert.False(Level.isTouching);
        // The same drag from the open view turns it.
        f.Host.Drag(f.Host.ScreenSize * 0.5f, f.Host.ScreenSize * 0.5f + new Vector2(400, 0), 0.4f);
        // Shows that the view could turn all along, so the unchanged rotation above was the HUD's
        // doing.
        Assert.True(Level.targetRotation.Y > CheatingController.StartRotation.Y + 5f);
    }

    /// <summary>
    /// Uses the fullest class, where students are most likely to hide one another, and tries every
    /// seat.
    /// </summary>
    [Fact]
    public void Every_seat_of_a_full_class_can_be_put_under_the_reticle_within_the_limits()
    {
        using ClassroomFixture f = Start(classSize: SeatedClass.Capacity);
        f.Host.Step(2);
        Assert.Equal(SeatedClass.Capacity, Level.students.Count);
        foreach (StudentController s in Level.students)
        {
            Vector2 a = AnglesTo(s);
            // In both limit vectors X holds the lower bound and Y the upper one.
            Assert.InRange(a.X, Level.xRotationLimits.X, Level.xRotationLimits.Y);
            Assert.InRange(a.Y, Level.yRotationLimits.X, Level.yRotationLimits.Y);
            Aim(f, s);
            // Nobody needs to gossip here: currentStudent names whoever is under the reticle, so
            // seeing someone else means the seat is covered.
            Assert.True(f.Host.RunUntil(() => Level.currentStudent == s, 0.5f), $"{s.GameObject.Name} is hidden from the reticle (it sees {Level.currentStudent?.GameObject.Name ?? "nobody"})");
        }
    }

    /// <summary>
    /// The plain and the whispering variant open different panels, yet both hold the view still
    /// until the player starts.
    /// </summary>
    [Theory]
    [InlineData(false, "StartCheatingLevel")]
    [InlineData(true, "StartBullyLevel")]
    public void A_fresh_install_opens_the_variants_start_panel_and_the_view_waits_for_it(bool clouds, string panel)
    {
        using ClassroomFixture f = Start(clouds, tutorialDone: false);
        f.Host.Step(2);
        Assert.True(f.Controller!.tutorialLevel);
        Assert.Contains(panel, f.Calls);
        // levelComplete also serves as the lock before the start: while it is true, drags are
        // ignored.
        Assert.True(Level.levelComplete);
        Vector2 from = f.Host.ScreenSize * 0.5f;
        f.Host.Drag(from, from + new Vector2(400, 0), 0.3f);
        Assert.Equal(CheatingController.StartRotation, Level.targetRotation);

        // Runs the callback the panel was given, as its start button would, and that lifts the
        // lock.
        f.Hud.PendingStart!();
        Assert.False(Level.levelComplete);
        f.Host.Drag(from, from + new Vector2(400, 0), 0.3f);
        Assert.NotEqual(CheatingController.StartRotation, Level.targetRotation);
    }

    /// <summary>
    /// Checks that gossipTime from the level reaches every student, then measures one real gossip
    /// against it.
    /// </summary>
    [Fact]
    public void The_level_sets_every_students_gossip_length_and_the_box_covers_the_seated_student()
    {
        using ClassroomFixture f = Start(gossip: 4f);
        f.Host.Advance(1f);
        foreach (StudentController s in Level.students)
        {
            Assert.Equal(4f, s.gossipTime);
            BoxCollider box = s.GetComponent<BoxCollider>()!;
            float top = 0f;
            var renderers = new List<MeshRenderer>();
            s.GameObject.GetComponentsInChildren(renderers);
            // Finds the highest visible point in the student's own space, so that it can be
            // compared with the box, which is given in that space. Inactive parts such as a hidden
            // cloud are left out.
            foreach (MeshRenderer r in renderers)
                if (r.GameObject.ActiveInHierarchy && r.Mesh is { } m)
                    top = MathF.Max(top, s.Transform.InverseTransformPoint(r.Transform.TransformPoint(m.Bounds.Max)).Y);
            // The top of the body must lie in the upper half of the box, or at most 0.05 above it.
            // A box centred at 0.8 and 1.6 high would accept 0.8 to 1.65.
            Assert.InRange(top, box.Center.Y, box.Center.Y + box.Size.Y * 0.5f + 0.05f);
        }
        StudentController g = NextGossip(f);
        float started = f.Host.Time.Time;
        Assert.True(f.Host.RunUntil(() => !g.currentlyDoingCheating, 6f));
        // NextGossip returns near the start of the gossip, so the time until the flag drops is the
        // full length to within 0.1 seconds.
        Assert.Equal(4f, f.Host.Time.Time - started, 0.1f);
    }

    /// <summary>
    /// An empty field name marks valid content. Sizes 3 and 10 and gossip times 3.7 and 10 are
    /// accepted, while 2, 11, 3 and 12 are rejected. showClouds has no default and must be given.
    /// </summary>
    [Theory]
    [InlineData("\"showClouds\": true", "", "")]
    [InlineData("\"showClouds\": false, \"classSize\": 3, \"gossipTime\": 3.7", "", "")]
    [InlineData("\"showClouds\": false, \"classSize\": 10, \"gossipTime\": 10", "", "")]
    [InlineData("\"classSize\": 4", "showClouds", "")]
    [InlineData("\"showClouds\": false, \"classSize\": 2", "classSize", "3 must be caught to win: at least 3")]
    [InlineData("\"showClouds\": false, \"classSize\": 11", "classSize", "the level holds at most 10")]
    [InlineData("\"showClouds\": true, \"gossipTime\": 3", "gossipTime", "nobody could be caught")]
    [InlineData("\"showClouds\": true, \"gossipTime\": 12", "gossipTime", "at most 10")]
    [InlineData("\"showClouds\": true, \"gossipTime\": \"long\"", "gossipTime", "")]
    public void The_class_must_hold_three_to_catch_and_a_gossip_must_leave_time_to_catch_it(string fields, string field, string problem)
    {
        string json = "{ \"groups\": [ { \"levels\": [ { \"name\": \"exam\", \"levelType\": \"CheatingBase\", " + fields + " } ] } ] }";
        LevelContent content = LevelContentLoader.Parse(json, "levels.json", null, null);
        if (field.Length == 0)
        {
            Assert.Empty(content.Errors);
            return;
        }
        // One error is expected for each bad level, so a mistake in one field must not set off
        // reports about others.
        LevelContentError error = Assert.Single(content.Errors);
        Assert.Equal(("levels.json", "exam", field), (error.File, error.Level, error.Field));
        // An empty problem is contained in any text, so those cases check just which field is
        // named.
        Assert.Contains(problem, error.Problem);
    }
}
