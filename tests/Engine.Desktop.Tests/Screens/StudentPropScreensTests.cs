/*
 * Checks that the props students show can be told apart in a rendered frame, mostly by standing a
 * good and a bad case side by side. Lineup builds a small classroom scene with two students and a
 * fixed camera; a test calls Reset, turns props on through the StudentController, lets time run
 * and then captures. Regions are sampled around the prop's world position and judged by the colour
 * predicates at the end. The last test builds its own world with a student in each seat to see the
 * same signs at class distance.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Props;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// Two students at the front of the classroom in the real window, at the default window size,
/// showing each prop the levels ask for side by side with its counterpart (a clean and a stained
/// uniform, a whole and a cracked egg, a fresh and a mouldy sandwich). Saved under
/// TestResults/screens and checked where the prop is: its colours show, and a bad item shows the
/// colour that gives it away while the good one does not.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StudentPropScreensTests
{
    private readonly WindowFixture _window;

    public StudentPropScreensTests(WindowFixture window) => _window = window;

    /// <summary>
    /// Owns the world and log for one test. The constructor loads the scene and runs one frame
    /// before returning, so Left, Right and the camera can be used straight away.
    /// </summary>
    private sealed class Lineup : IDisposable
    {
        public Lineup(DesktopPlatform platform)
        {
            Log = new Log { WriteToConsole = false };
            var list = new SceneBuildList().Add("Props", w =>
            {
                ClassroomBuilder.Set room = ClassroomBuilder.Build(w);
                // Two pupils before the first desks, away from the teacher's desk, seen from chest height.
                var at = new Vector3(-2f, 0, 0.4f);
                // Both students use the same template, so differences between the two sampled
                // regions come from the props and not from different bodies or uniforms.
                Left = StudentTemplates.BuildActor(w, null, StudentNumber.student2).GetComponent<StudentController>()!;
                Right = StudentTemplates.BuildActor(w, null, StudentNumber.student2).GetComponent<StudentController>()!;
                // Places the pair at X -2.34 and -1.66, which is 0.68 apart, enough for the
                // sampled regions to be told from each other.
                Left.Transform.Position = at + new Vector3(-0.34f, 0, 0);
                Right.Transform.Position = at + new Vector3(0.34f, 0, 0);
                // The camera sits 2.5 towards -Z at height 0.95 and looks at height 0.8, a slight
                // downward view. The yaw angles in Reset and the offset in Chest assume this side.
                room.Camera.Transform.Position = at + new Vector3(0, 0.95f, -2.5f);
                room.Camera.Transform.LookAt(at + new Vector3(0, 0.8f, 0));
                room.Camera.FieldOfView = 50f;
            });
            // The fixed seed and in-memory preferences keep runs alike and leave saved progress on
            // the machine out of the test.
            World = new World(list, PreferenceStore.InMemory(), Log, seed: 11);
            Host = new GameHost(World, platform);
            World.Scenes.LoadScene("Props");
            Host.RunFrame();
        }

        public World World { get; }
        public Log Log { get; }
        public GameHost Host { get; }
        public StudentController Left { get; private set; } = null!;
        public StudentController Right { get; private set; } = null!;
        public Camera Camera => Camera.FindMain(World)!;

        public void RunFor(float seconds)
        {
            // Counts unscaled time, so a changed time scale does not alter the wait. The limit of
            // 2000 frames ends the loop even if the clock does not advance.
            float until = World.Time.UnscaledTime + seconds;
            for (int i = 0; i < 2000 && World.Time.UnscaledTime < until; i++) Host.RunFrame();
        }

        /// <summary>Both students facing the camera with nothing shown.</summary>
        public void Reset(float yaw = 180f)
        {
            // The default yaw of 180 turns the students towards -Z, where the camera stands.
            foreach (StudentController s in new[] { Left, Right })
            {
                s.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
                // Parents and the items inside them are both switched off. With only the parent
                // hidden, an item picked earlier would reappear beside the new one as soon as the
                // parent is shown again.
                foreach (GameObject? p in new[] { s.arrow, s.answerShowingClouds, s.stainParent, s.bagParent, s.eggParent, s.sandwishParent }) p!.SetActive(false);
                foreach (List<GameObject> set in new[] { s.allStains, s.allBags, s.correctEggs, s.wrongEggs, s.correctSandwish, s.wrongSandwish })
                    foreach (GameObject p in set) p.SetActive(false);
                // The animation is looked up by this exact text, so the spelling has to match the
                // name the student's animations use.
                s.PlayAnimationByName("idel");
            }
        }

        public void Dispose()
        {
            // The world goes first because it was given the log and may still write to it while
            // closing.
            World.Dispose();
            Log.Dispose();
        }
    }

    private static FrameCapture Save(DesktopPlatform platform, string name)
    {
        FrameCapture frame = ScreenShots.Save(platform, name);
        Assert.True(frame.DistinctColours() > 300, $"{name}: the frame is close to blank");
        return frame;
    }

    /// <summary>The shown item's centre in the world.</summary>
    private static Vector3 CentreOf(IEnumerable<GameObject> items)
    {
        // Single throws unless exactly one item is active, so this also checks that the student
        // shows one variant and not none or several.
        GameObject shown = items.Single(i => i.ActiveInHierarchy);
        // Uses the centre of the mesh bounds and not the object's origin, since an item's origin
        // need not lie inside its visible shape.
        return shown.Transform.TransformPoint(shown.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Center);
    }

    [Fact]
    public void A_raised_hand_and_a_speech_cloud_read_above_the_students_heads()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var line = new Lineup(platform);
            line.Reset();
            line.Left.ShowArror();
            line.Right.answerString = "Paris";
            line.Right.ShowAnswerInClouds();
            line.RunFor(0.8f);
            FrameCapture frame = Save(platform, "student-props-hand-and-cloud.png");
            Region arrow = Region.Around(frame, line.Camera, line.Left.arrow!.Transform.Position, 0.1f);
            Assert.True(arrow.Share(IsArrowYellow) > 0.2f, $"the arrow does not show: {arrow}");
            Region cloud = Region.Around(frame, line.Camera, line.Right.answerShowingClouds!.Transform.Position, 0.16f);
            Assert.True(cloud.Share(IsWhite) > 0.3f, $"the cloud does not show: {cloud}");
            // White alone would pass for an empty cloud, so dark pixels must show that the answer
            // text was drawn.
            Assert.True(cloud.Share(IsDark) > 0.02f, $"the cloud has no writing: {cloud}");
        });
    }

    [Fact]
    public void A_stained_uniform_stands_out_beside_a_clean_one_and_a_bag_shows_on_the_back()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var line = new Lineup(platform);
            line.Reset();
            line.Right.ShowStain();
            line.RunFor(0.4f);
            FrameCapture frame = Save(platform, "student-props-uniforms.png");
            // The clean student is the baseline, because shadows and dark cloth can match IsStain
            // too. With 3% on the clean chest, the stained one must show more than 7%.
            float clean = Chest(frame, line, line.Left).Share(IsStain), stained = Chest(frame, line, line.Right).Share(IsStain);
            Assert.True(stained > clean + 0.04f, $"stains cover {stained:P0} of the stained chest and {clean:P0} of the clean one");

            // Clears the stain and turns both students to 30 degrees, facing mostly away from the
            // camera, so that their backs and bags come into view.
            line.Reset(yaw: 30f);
            line.Left.ShowBag();
            line.Right.ShowBag();
            line.RunFor(0.4f);
            FrameCapture bags = Save(platform, "student-props-bags.png");
            foreach (StudentController s in new[] { line.Left, line.Right })
            {
                // BagCentre is in the bag parent's local space, so it is transformed through that
                // parent to follow the student's turn.
                Region back = Region.Around(bags, line.Camera, s.bagParent!.Transform.TransformPoint(StudentPropMeshes.BagCentre), 0.1f);
                Assert.True(back.Share(IsVivid) > 0.3f, $"the bag does not show: {back}");
            }
        });
    }

    /// <summary>A good item and a bad one in the hands side by side: a whole egg and a cracked one with its yolk out, a fresh sandwich and a grey mouldy one.</summary>
    [Theory]
    [InlineData(false, "student-props-eggs.png")]
    [InlineData(true, "student-props-sandwiches.png")]
    public void A_bad_item_in_hand_shows_what_gives_it_away_and_the_good_one_does_not(bool sandwich, string screen)
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var line = new Lineup(platform);
            line.Reset();
            // The results are set before the routines start, because they decide whether the
            // correct or the wrong item is brought out. CentreOf later looks in the matching list.
            line.Left.studentResultType = ResultType.Pass;
            line.Right.studentResultType = ResultType.Fail;
            foreach (StudentController s in new[] { line.Left, line.Right }) s.StartRoutine(sandwich ? s.SandwishLevel() : s.EggLevel());
            line.RunFor(1.0f);
            FrameCapture frame = Save(platform, screen);
            Region good = Region.Around(frame, line.Camera, CentreOf(sandwich ? line.Left.correctSandwish : line.Left.correctEggs), 0.1f);
            Region bad = Region.Around(frame, line.Camera, CentreOf(sandwich ? line.Right.wrongSandwish : line.Right.wrongEggs), 0.1f);
            if (sandwich)
            {
                Assert.True(good.Share(IsBread) > 0.08f && good.Share(IsLettuce) > 0.01f, $"the fresh sandwich does not show bread and lettuce: {good}");
                Assert.True(bad.Share(IsStale) > 0.08f, $"the mouldy sandwich does not show its grey bread: {bad}");
                // Compared with the fresh sandwich and not with a fixed limit: if that one shows
                // 30% golden bread, the mouldy one must stay under 10%.
                Assert.True(bad.Share(IsBread) < good.Share(IsBread) / 3f, $"the mouldy sandwich looks as golden as the fresh one: {bad}");
            }
            else
            {
                Assert.True(good.Share(IsShell) > 0.08f, $"the whole egg does not show: {good}");
                Assert.True(bad.Share(IsYolk) > 0.05f, $"the cracked egg shows no yolk: {bad}");
                // The yolk must be absent from the whole egg as well as present in the cracked
                // one, otherwise a shell shade that matches IsYolk would make the cracked check
                // meaningless.
                Assert.True(good.Share(IsYolk) < 0.01f, $"the whole egg shows yolk: {good}");
            }
        });
    }

    [Fact]
    public void A_seated_class_fills_the_rooms_seats_and_a_raised_hand_and_an_answer_show_over_it()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            var students = new List<StudentController>();
            ClassroomBuilder.Set? room = null;
            var log = new Log { WriteToConsole = false };
            var list = new SceneBuildList().Add("Class", w =>
            {
                room = ClassroomBuilder.Build(w);
                foreach (ClassroomSeat seat in room.Layout.Seats)
                {
                    // The remainder cycles through the templates when there are more seats than
                    // templates: with 5 templates, the sixth student uses template 0 again.
                    StudentController s = StudentTemplates.BuildActor(w, null, (StudentNumber)(students.Count % StudentTemplates.Count)).GetComponent<StudentController>()!;
                    ClassroomLayout.Place(s.Transform, seat);
                    students.Add(s);
                }
            });
            using var world = new World(list, PreferenceStore.InMemory(), log, seed: 4);
            var host = new GameHost(world, platform);
            world.Scenes.LoadScene("Class");
            host.RunFrame();
            foreach (StudentController s in students) s.PlaySittingAnimation();
            // The students were seated in the layout's order: row by row.
            StudentController asking = students[room!.Layout.Seats.ToList().IndexOf(room.Layout.Seat(0, 1)!)];
            StudentController answering = students[room.Layout.Seats.ToList().IndexOf(room.Layout.Seat(1, 2)!)];
            // Lets the sitting pose take hold before the hand and cloud appear, and a second wait
            // then gives those time to show before the capture.
            float until = world.Time.UnscaledTime + 0.6f;
            while (world.Time.UnscaledTime < until) host.RunFrame();
            asking.ShowArror();
            answering.answerString = "42";
            answering.ShowAnswerInClouds();
            until = world.Time.UnscaledTime + 0.8f;
            while (world.Time.UnscaledTime < until) host.RunFrame();
            FrameCapture frame = Save(platform, "classroom-seated.png");
            Camera camera = Camera.FindMain(world)!;
            Assert.True(Region.Around(frame, camera, asking.arrow!.Transform.Position, 0.06f).Share(IsArrowYellow) > 0.2f, "the raised hand's arrow does not show over the class");
            Assert.True(Region.Around(frame, camera, answering.answerShowingClouds!.Transform.Position, 0.1f).Share(IsWhite) > 0.3f, "the answer's cloud does not show over the class");
            log.Dispose();
        });
    }

    /// <summary>
    /// Samples 0.15 above the spine and 0.1 towards the camera, on the front of the uniform. The
    /// offset is in world axes, so it only fits a student facing the camera.
    /// </summary>
    private static Region Chest(FrameCapture frame, Lineup line, StudentController s) =>
        Region.Around(frame, line.Camera, s.Transform.Find("Hips/Spine")!.Position + new Vector3(0, 0.15f, -0.1f), 0.09f);

    private static bool IsArrowYellow((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 160 && p.B < 110;
    private static bool IsWhite((byte R, byte G, byte B, byte A) p) => p.R > 235 && p.G > 235 && p.B > 235;
    private static bool IsDark((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B < 240;
    /// <summary>
    /// Accepts two kinds of stain: very dark, such as (50, 40, 30) with a sum of 120, or clearly
    /// red, such as (140, 40, 40), whose sum of 220 would fail the first test.
    /// </summary>
    private static bool IsStain((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B < 170 || (p.R > 120 && p.G < 70 && p.B < 70);
    /// <summary>
    /// Measures the gap between the strongest and weakest channel, so the bag may be of any strong
    /// colour: (200, 60, 60) gives 140 and passes, while a grey gives 0.
    /// </summary>
    private static bool IsVivid((byte R, byte G, byte B, byte A) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60;
    private static bool IsShell((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 180 && p.B > 140;
    /// <summary>
    /// The green band separates yolk from red below and pale yellow above, and low blue rules out
    /// shell: (240, 170, 40) passes, (230, 205, 170) does not.
    /// </summary>
    private static bool IsYolk((byte R, byte G, byte B, byte A) p) => p.R > 190 && p.G > 90 && p.G < 190 && p.B < 70;
    /// <summary>
    /// Golden bread needs red well above blue: (200, 150, 90) passes with a gap of 110.
    /// </summary>
    private static bool IsBread((byte R, byte G, byte B, byte A) p) => p.R > 170 && p.G > 120 && p.B < 130 && p.R > p.B + 70;
    private static bool IsLettuce((byte R, byte G, byte B, byte A) p) => p.G > 120 && p.G > p.R + 40 && p.G > p.B + 50;
    /// <summary>
    /// Wants a nearly neutral tone of middle brightness. (130, 125, 105) passes with gaps of 5 and
    /// 20 and a sum of 360, while golden bread at (200, 150, 90) fails on its red-green gap of 50.
    /// </summary>
    private static bool IsStale((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - p.G) < 30 && p.G - p.B > -10 && p.G - p.B < 45 && p.R + p.G + p.B is > 150 and < 480;
}
