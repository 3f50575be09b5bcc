/*
 * Plays queue levels in the real window and judges captured frames by their pixels. Each test
 * starts a ClassroomScenario, waits on game state until a student can be judged, saves a frame,
 * and projects world positions into it with Region.Around to measure small patches. Colour
 * predicates at the end of the class decide which pixels count as stain, mould, yolk, sea and so
 * on, and the tests compare their share of a patch with a limit. CheckUserDesigion then moves the
 * queue on, so the capture must come before the verdict. AssertClearOf and AssertCloudSpeaksFor
 * check screen geometry instead of colour.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Levels.BodyScanBase;
using Schoolhouse.Game.Levels.HandCarryObjectBase;
using Schoolhouse.Game.Levels.ObjectBase;
using Schoolhouse.Game.Levels.UniformCleanBase;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The queue levels mid-play in the real window, saved under TestResults/screens: the head student
/// ready to be judged, and what the player judges by plainly there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QueueScreensTests
{
    private readonly WindowFixture _window;

    public QueueScreensTests(WindowFixture window) => _window = window;

    /// <summary>
    /// Measures the chest of the first two students and files each share under that student's
    /// result. The two must differ, one Fail and one Pass, because both keys are read after the
    /// loop and a missing key would throw.
    /// </summary>
    [Fact]
    public void The_uniform_level_mid_play_shows_a_stained_shirt_stained_and_a_clean_one_clean()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(LevelType.UniformCleanBase));
            // The property patterns are false while an instance is still null, so one wait covers
            // the level's start, the queue's forming and the moment when a verdict is accepted.
            Assert.True(play.RunUntil(() => UniformCleanBaseLevelControls.instance is { studentController.Count: > 0 } && GameManager.instance is { touchAvailable: true }), "the first student never stood ready");
            play.RunFor(1.2f); // the loading panel goes
            UniformCleanBaseLevelControls level = UniformCleanBaseLevelControls.instance!;
            Camera camera = Camera.FindMain(play.World)!;
            var seen = new Dictionary<ResultType, float>();
            for (int judged = 0; judged < 2; judged++)
            {
                // Read anew on each turn, because index 0 is whoever stands at the front after the
                // last verdict.
                StudentController head = level.studentController[0];
                FrameCapture frame = ScreenShots.Save(platform, $"uniform-level-{judged + 1}.png");
                Assert.True(frame.DistinctColours() > 400, "the frame is close to blank");
                AssertClearOf(camera, head, GamePlayUIManager.instance!.levelBaseImageShow!.GameObject, "the instruction card", top: false);
                // The patch is centred 0.55 above the student's position. The colour count below
                // proves that something detailed is drawn there; otherwise an empty patch would
                // pass as a clean shirt.
                Region chest = Region.Around(frame, camera, head.Transform.Position + new Vector3(0, 0.55f, 0), 0.3f);
                Assert.True(chest.Distinct() > 20, $"the head student's shirt does not show: {chest}");
                // IsStain takes deep red, very dark, or strong yellowish pixels. For (230, 200,
                // 60) the last case holds, as 60 * 10 = 600 is below 200 * 6 = 1200; a white (250,
                // 250, 250) gives 2500 against 1500 and is not a stain.
                seen[head.studentResultType] = chest.Share(IsStain);
                // The student's own result is handed in as the verdict, so the answer matches and
                // the level carries on to the next student.
                GameManager.instance!.CheckUserDesigion((int)head.studentResultType);
                Assert.True(play.RunUntil(() => GameManager.instance is { touchAvailable: true }), "the next student never stood ready");
                play.RunFor(0.2f);
            }
            // The limits leave a gap between 0.5 % and 3 %: a stained shirt at 2 % fails as too
            // faint, and a clean one at 2 % fails as too dirty.
            Assert.True(seen[ResultType.Fail] > 0.03f, $"the stains hardly show: {seen[ResultType.Fail]:P1} of the chest");
            Assert.True(seen[ResultType.Pass] < 0.005f, $"the clean shirt looks stained: {seen[ResultType.Pass]:P1} of the chest");
        });
    }

    /// <summary>
    /// Runs once for eggs and once for sandwiches, and compares the spoilt share of good and bad
    /// items. The students judged must include a Fail and a Pass, since both keys are read at the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hand_carry_level_mid_play_shows_the_held_item_through_the_lens_whole_or_spoilt(bool sandwiches)
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            // Both variants share one record type, so the level is found by its flag and not by
            // its kind. FindIndex gives the first match, or -1 when no level has the wanted flag.
            int index = Array.FindIndex(GameContent.LevelArray(), l => l is HandCarryObjectBaseRecord { } carry && carry.showSandwishInHand == sandwiches);
            using var play = new ClassroomScenario(platform, index);
            Assert.True(play.RunUntil(() => HandCarryObjectBase.instance is { studentController.Count: > 0 } && GameManager.instance is { touchAvailable: true }), "the first student never stood ready");
            HandCarryObjectBase level = HandCarryObjectBase.instance!;
            Camera camera = Camera.FindMain(play.World)!;
            string variant = sandwiches ? "sandwich" : "egg";
            var shares = new Dictionary<ResultType, float>();
            // Stops early when the queue runs out, which keeps the read of index 0 inside the
            // list.
            for (int judged = 0; judged < 3 && level.studentController.Count > 0; judged++)
            {
                StudentController head = level.studentController[0];
                FrameCapture frame = ScreenShots.Save(platform, $"hand-carry-{variant}-{judged + 1}.png");
                Assert.True(frame.DistinctColours() > 400, "the frame is close to blank");
                GameObject parent = (sandwiches ? head.sandwishParent : head.eggParent)!;
                AssertClearOf(camera, head, GamePlayUIManager.instance!.levelBaseImageShow!.GameObject, "the instruction card", top: false);
                Region item = Region.Around(frame, camera, parent.Transform.Position, 0.22f);
                // The glass's wooden handle joins the rim just under its lowest point.
                Transform glass = HudGameObjects.Find(level.GameObject, "MagnifyingGlass").Transform;
                // The offset is in the glass's own space, and TransformPoint carries it through
                // the glass's position, rotation and scale, so the patch follows the glass
                // wherever it is held.
                Region handle = Region.Around(frame, camera, glass.TransformPoint(new Vector3(0, -0.105f, 0)), 0.02f);
                Assert.True(handle.Share(IsHandleBrown) > 0.4f, $"no handle joins the glass's rim: {handle}");
                Assert.True(item.Distinct() > 30, $"the held {variant} does not show: {item}");
                float spoilt = item.Share(sandwiches ? IsMould : IsYolkOrCrack);
                // Keeps the largest share for each result, starting from 0. Fail shares of 0.01
                // and then 0.05 leave 0.05, so one plainly spoilt item is enough, while for Pass
                // the worst-looking good item counts.
                shares[head.studentResultType] = Math.Max(shares.GetValueOrDefault(head.studentResultType), spoilt);
                GameManager.instance!.CheckUserDesigion((int)head.studentResultType);
                // The second condition ends the wait after the last student, when there is nobody
                // left to be judged and touch need not come back.
                play.RunUntil(() => GameManager.instance is { touchAvailable: true } || level.studentController.Count == 0);
                play.RunFor(0.3f);
            }
            Assert.True(shares[ResultType.Fail] > 0.02f, $"the spoilt {variant} hardly shows: {shares[ResultType.Fail]:P1}");
            // Measured against the spoilt share, not a fixed limit, because a good item may have a
            // few matching pixels too: with Fail at 0.08, Pass must stay under 0.02.
            Assert.True(shares[ResultType.Pass] < shares[ResultType.Fail] / 4, $"the good {variant} looks spoilt: {shares[ResultType.Pass]:P1}");
        });
    }

    /// <summary>
    /// Follows one scan through its stages, with a picture of each: the wait for the start tap, the
    /// beam, then the finished X-ray. A second bag is scanned after a verdict.
    /// </summary>
    [Fact]
    public void The_bag_scan_mid_play_shows_the_scanned_bag_on_the_scanner_screen_and_the_student_in_the_arch()
    {
        _window.Run(platform =>
        {
            var input = new ScriptedInput();
            platform.Input = input;
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(LevelType.BodyScanBase));
            // Waits for the queue alone, unlike the other tests, because the scan has not been
            // started yet; touch is awaited only after StartGame.
            Assert.True(play.RunUntil(() => ScanningBaseLevelControls.instance is { studentController.Count: > 0 }), "the queue never formed");
            play.RunFor(1.2f); // the loading panel goes
            FrameCapture waiting = ScreenShots.Save(platform, "bag-scan-tap.png");
            Assert.True(waiting.DistinctColours() > 300, "the frame is close to blank");
            ScanningBaseLevelControls level = ScanningBaseLevelControls.instance!;
            level.StartGame(); // what the start tap does
            Assert.True(play.RunUntil(() => level.scanningParticles!.ActiveSelf), "the beam never swept");
            play.RunFor(0.5f);
            ScreenShots.Save(platform, "bag-scan-beam.png");
            Assert.True(play.RunUntil(() => GameManager.instance is { touchAvailable: true }), "the first picture never showed");
            play.RunFor(1.1f); // the picture fills in
            FrameCapture scanned = ScreenShots.Save(platform, "bag-scan-picture.png");
            AssertClearOf(Camera.FindMain(play.World)!, level.studentController[0], GamePlayUIManager.instance!.scanningUI!, "the scanner screen", top: true);
            // The X-ray picture: the bag's pale outline and its amber or cold-blue contents on the dark screen.
            Assert.True(scanned.ShareOf(10, 22, 52, 12) > 0.05f, "the scanner screen shows no X-ray picture");
            // The four shares are added so that a bag with contents of only one colour family can
            // still pass: 0.4 % of one and 0.3 % of another make 0.7 %, above the 0.6 % limit.
            float contents = scanned.ShareOf(255, 214, 150, 24) + scanned.ShareOf(240, 160, 60, 24) + scanned.ShareOf(200, 235, 255, 24) + scanned.ShareOf(110, 200, 120, 24);
            Assert.True(contents > 0.006f, $"the bag shows no contents ({contents:P2} of the frame)");

            // The next bag, after a verdict: its own picture replaces the first.
            GameManager.instance!.CheckUserDesigion((int)level.studentController[0].studentResultType);
            Assert.True(play.RunUntil(() => GameManager.instance is { touchAvailable: true }), "the second picture never showed");
            play.RunFor(1.1f);
            FrameCapture second = ScreenShots.Save(platform, "bag-scan-picture-2.png");
            Assert.True(second.ShareOf(10, 22, 52, 12) > 0.05f, "the scanner screen shows no second X-ray picture");
        });
    }

    /// <summary>
    /// Checks two countries in turn. Globe, flag and cloud are each found by projecting their own
    /// transform, so the patches follow them if the scene is laid out differently.
    /// </summary>
    [Fact]
    public void The_globe_level_mid_play_shows_the_turned_globe_the_flag_over_it_and_the_answer_cloud()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(LevelType.ObjectBase));
            Assert.True(play.RunUntil(() => ObjectBaseControls.instance is { isInitialize: true } && GameManager.instance is { touchAvailable: true }), "the globe never stopped on a country");
            play.RunFor(1.0f); // the loading panel goes, the cloud pops up
            ObjectBaseControls level = ObjectBaseControls.instance!;
            Camera camera = Camera.FindMain(play.World)!;
            for (int judged = 0; judged < 2; judged++)
            {
                FrameCapture frame = ScreenShots.Save(platform, $"globe-level-{judged + 1}.png");
                Assert.True(frame.DistinctColours() > 400, "the frame is close to blank");
                GlobeManager globe = level.globeManager!;
                Region ball = Region.Around(frame, camera, globe.globeTransform!.Position, 0.2f);
                // Both shares are required, so a ball showing only one of the two colours fails.
                // No pixel counts twice: IsSea needs blue above green and above 120, while IsLand
                // needs green well above blue or blue below 110.
                Assert.True(ball.Share(IsSea) > 0.1f && ball.Share(IsLand) > 0.03f, $"the globe shows no sea and land: {ball}");
                Region flag = Region.Around(frame, camera, globe.flag!.Transform.Position, 0.12f);
                Assert.True(flag.Distinct() > 8, $"the flag does not show: {flag}");
                StudentController head = level.studentController[0];
                Region cloud = Region.Around(frame, camera, head.answerShowingClouds!.Transform.Position, 0.1f);
                Assert.True(cloud.Share(p => p.R > 235 && p.G > 235 && p.B > 235) > 0.3f, $"the answer cloud does not show: {cloud}");
                // The comparison needs a second student, so it is skipped when the answering one
                // is the last in the queue.
                if (level.studentController.Count > 1) AssertCloudSpeaksFor(camera, head, level.studentController[1]);
                GameManager.instance!.CheckUserDesigion((int)head.studentResultType);
                Assert.True(play.RunUntil(() => GameManager.instance is { touchAvailable: true }), "the globe never turned to the next country");
                play.RunFor(0.7f);
            }
        });
    }

    /// <summary>
    /// Fails when the HUD card <paramref name="card"/> hides the judged student's eyes (and, with
    /// <paramref name="top"/>, the top of the head): the player judges a face, not a card.
    /// </summary>
    private static void AssertClearOf(Camera camera, StudentController student, GameObject card, string what, bool top)
    {
        // A hidden card covers nothing, so without this check the test could pass merely because
        // the card never appeared.
        Assert.True(card.ActiveInHierarchy, $"{what} does not show");
        Rect r = card.GetComponent<RectTransform>()!.GetScreenRect();
        Transform bone = HudGameObjects.Find(student.GameObject, "Head").Transform;
        // Heights in the head bone's space: the character kit's head is a ball 0.4 tall centred 0.19 up.
        var points = new List<(string Name, float Y)> { ("eyes", 0.22f) };
        // The top is 0.19 + 0.4 / 2 = 0.39 up in the bone's space; the eyes at 0.22 lie just above
        // the ball's centre.
        if (top) points.Add(("top of the head", 0.39f));
        foreach (var (name, y) in points)
        {
            // TransformPoint applies the bone's current pose and scale, so the points move with
            // the student's animation. Only x and y go into the test against the card's rectangle.
            Vector3 p = camera.WorldToScreenPoint(bone.TransformPoint(new Vector3(0, y, 0)));
            Assert.False(r.Contains(new Vector2(p.X, p.Y)), $"{what} at {r} hides the student's {name} at ({p.X:F0}, {p.Y:F0})");
        }
    }

    /// <summary>
    /// The answer cloud's tail (the bottom of the cloud) lies nearer on screen to the answering
    /// student's head than to the head of the student queued behind, who must not seem to speak.
    /// </summary>
    private static void AssertCloudSpeaksFor(Camera camera, StudentController answering, StudentController behind)
    {
        Transform cloud = answering.answerShowingClouds!.Transform;
        // The cloud picture is 300 units tall at 0.0012 world units each: its bottom is 0.18 below its middle.
        Vector2 tail = Flat(camera.WorldToScreenPoint(cloud.Position - cloud.Up * 0.18f * cloud.LossyScale.Y));
        // Distance in screen pixels from the tail to the top of a student's head, using the same
        // 0.39 as AssertClearOf. It is measured on screen because that is where the player sees
        // the cloud belong to somebody.
        float Near(StudentController s) => Vector2.Distance(tail, Flat(camera.WorldToScreenPoint(HudGameObjects.Find(s.GameObject, "Head").Transform.TransformPoint(new Vector3(0, 0.39f, 0)))));
        Assert.True(Near(answering) < Near(behind), $"the answer cloud's tail at {tail} is nearer the head of {behind.GameObject.Name} ({Near(behind):F0} px) than of {answering.GameObject.Name} who answers ({Near(answering):F0} px)");
    }

    /// <summary>
    /// Drops the depth, which would otherwise add to the distances measured on screen.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>
    /// Blue has to lead red by more than 50 and green by more than 10: (40, 110, 190) is sea, while
    /// a pale grey such as (200, 205, 210) is not.
    /// </summary>
    private static bool IsSea((byte R, byte G, byte B, byte A) p) => p.B > 120 && p.B > p.R + 50 && p.B > p.G + 10;
    /// <summary>
    /// Land is either clearly green, as (60, 130, 70), or sandy, as (200, 170, 90), which passes by
    /// its high red and green with blue under 110.
    /// </summary>
    private static bool IsLand((byte R, byte G, byte B, byte A) p) => (p.G > p.R + 20 && p.G > p.B + 20) || (p.R > 150 && p.G > 120 && p.B < 110);

    /// <summary>
    /// Takes mid-dark pixels that fall from red through green to blue: (110, 75, 45) passes, while
    /// a lighter (200, 150, 120) fails on red, which must be below 140.
    /// </summary>
    private static bool IsHandleBrown((byte R, byte G, byte B, byte A) p) => p.R is > 50 and < 140 && p.R > p.G + 15 && p.G > p.B;

    // A cracked egg's yolk running out or its dark crack lines.
    private static bool IsYolkOrCrack((byte R, byte G, byte B, byte A) p) =>
        (p.R > 200 && p.G > 110 && p.G < 190 && p.B < 60) || (p.R < 90 && p.G < 70 && p.B < 60 && p.R > p.B);
    // Grey-green stale bread, green mould and black rot.
    private static bool IsMould((byte R, byte G, byte B, byte A) p) =>
        (p.G >= p.R - 5 && p.G > p.B + 10 && p.R < 160 && p.G < 140) || p.R + p.G + p.B < 90;

    // The mud, ketchup and ink splashes: dark or deep red, unlike the shirts' bright colours.
    // Red or dark splashes on a light shirt; bright yellow, orange or green ones on a blue sweater.
    private static bool IsStain((byte R, byte G, byte B, byte A) p) =>
        (p.R > 140 && p.G < 60 && p.B < 60) || p.R + p.G + p.B < 150 || (p.R > 150 && p.G > 120 && p.B * 10 < Math.Min(p.R, p.G) * 6);
}
