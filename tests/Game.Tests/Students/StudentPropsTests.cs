/*
 * Builds student actors from the game's template in a bare headless host and checks their props:
 * the bone each hangs on, when it shows and hides, and how many items a choice brings out. Most
 * tests get their actor from OneStudent, call one method on the student, let the host run and then
 * read which objects are active. Where the outcome is drawn at random, the test repeats with
 * several seeds, with a new host for each. The footfall test runs a whole picture level in a
 * ClassroomFixture instead.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Art.Props;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

/// <summary>The props a real student (the template the levels instantiate) shows when a level asks, and its footfalls.</summary>
public sealed class StudentPropsTests
{
    /// <summary>
    /// The scene callback fills go while the scene is built, so it is read after Start. The caller
    /// owns the host and has to dispose it. The seed steers random choices, and the fixed step of
    /// 1/60 s makes Step(90) last 1.5 s.
    /// </summary>
    private static (HeadlessHost Host, StudentController Student) OneStudent(int seed = 3)
    {
        GameObject? go = null;
        var host = new HeadlessHost(new SceneBuildList().Add("Rig", w => go = StudentTemplates.BuildActor(w, null, StudentNumber.student2)), seed: seed, fixedDelta: 1f / 60f);
        host.Start("Rig");
        host.Step();
        return (host, go!.GetComponent<StudentController>()!);
    }

    /// <summary>
    /// Asks for ActiveInHierarchy, so an item that is switched on under a hidden parent does not
    /// count. The list is a snapshot and does not follow later changes.
    /// </summary>
    private static List<GameObject> Shown(IEnumerable<GameObject> items) => items.Where(i => i.ActiveInHierarchy).ToList();

    private static bool HasColour(GameObject item, Color colour)
    {
        // Mesh colours are stored as bytes, so the wanted colour is converted in the same way and
        // compared exactly. One vertex of that colour is enough.
        Color32 c = Color32.FromColor(colour);
        return item.GetComponent<MeshRenderer>()!.Mesh!.Colors.Contains(c);
    }

    [Fact]
    public void Every_prop_starts_hidden_and_hangs_on_the_bone_that_carries_it()
    {
        (HeadlessHost host, StudentController s) = OneStudent();
        using (host)
        {
            GameObject[] all = { s.arrow!, s.answerShowingClouds!, s.stainParent!, s.bagParent!, s.eggParent!, s.sandwishParent! };
            Assert.All(all, p => Assert.False(p.ActiveInHierarchy, p.Name + " shows before it is asked for"));
            // Same object means a direct child of the bone: stains and bag follow the spine, egg
            // and sandwich the right lower arm.
            Assert.Same(s.Transform.Find(RigBones.Spine), s.stainParent!.Transform.Parent);
            Assert.Same(s.Transform.Find(RigBones.Spine), s.bagParent!.Transform.Parent);
            Assert.Same(s.Transform.Find(RigBones.LowerArmRight), s.eggParent!.Transform.Parent);
            Assert.Same(s.Transform.Find(RigBones.LowerArmRight), s.sandwishParent!.Transform.Parent);
            // Above the head: the floating pictures clear the top of the head.
            float headTop = s.Transform.Find(RigBones.Head)!.Position.Y + CharacterMeshes.HeadCenterY + CharacterMeshes.HeadRadiusY;
            // Compares the centres of the pictures; the space under the arrow's tip is measured in
            // the next test.
            Assert.True(s.arrow!.Transform.Position.Y > headTop && s.answerShowingClouds!.Transform.Position.Y > headTop);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_arrow_floats_just_over_the_head_whether_the_student_stands_or_sits(bool seated)
    {
        (HeadlessHost host, StudentController s) = OneStudent();
        using (host)
        {
            if (seated) s.PlaySittingAnimation();
            s.ShowArror();
            host.Step(90); // the pose has settled
            // Checks that the student really took the pose of this case before the gap is
            // measured: the head bone is below 0.7 when seated and not below it when standing.
            Assert.Equal(seated, s.Transform.Find(RigBones.Head)!.Position.Y < 0.7f);
            float headTop = s.Transform.Find(RigBones.Head)!.Position.Y + CharacterMeshes.HeadCenterY + CharacterMeshes.HeadRadiusY;
            // The arrow picture is 0.24 m tall around its centre.
            float gap = s.arrow!.Transform.Position.Y - 0.12f - headTop;
            // With the head top at 1.30 and the arrow's centre at 1.55, the gap is 1.55 - 0.12 -
            // 1.30 = 0.13, which passes. A negative gap would mean the tip is inside the head.
            Assert.True(gap is > 0.05f and < 0.25f, $"seated {seated}: the arrow's tip is {gap:0.00} m over the head");
        }
    }

    [Fact]
    public void The_raised_hand_shows_the_arrow_and_lowering_it_hides_it()
    {
        (HeadlessHost host, StudentController s) = OneStudent();
        using (host)
        {
            s.ShowArror();
            host.Step();
            Assert.True(s.arrow!.ActiveInHierarchy);
            // ShowArror does two things, switching on the arrow and raising the hand, so the pose
            // is checked too.
            Assert.Equal("handraisa", s.GetComponent<PoseAnimator>()!.CurrentState);
            s.HideArror();
            host.Step();
            Assert.False(s.arrow.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_cloud_pops_up_to_full_size_with_the_answer_written_in_it_and_sitting_down_hides_it()
    {
        (HeadlessHost host, StudentController s) = OneStudent();
        using (host)
        {
            s.answerString = "Paris";
            s.ShowAnswerInClouds();
            host.Step();
            Assert.True(s.answerShowingClouds!.ActiveInHierarchy);
            // Taken one step after the start, when the growth has barely begun; after 0.6 s the
            // scale has to be 1 to three decimals.
            Assert.True(s.answerShowingClouds.Transform.LocalScale.X < 0.5f, "the cloud should grow, not appear at full size");
            host.Advance(0.6f);
            Assert.Equal(1f, s.answerShowingClouds.Transform.LocalScale.X, 3);
            Assert.Equal("Paris", s.answerShowingText!.Value);
            s.PlaySittingAnimation();
            // No step lies between the call and this check, so sitting down has to hide the cloud
            // at once.
            Assert.False(s.answerShowingClouds.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_stain_splash_shows_one_or_two_different_stains_and_both_counts_occur()
    {
        // Gathers the counts over twelve seeds. If a change to the random draws made every seed
        // give the same count, the final comparison would fail although each splash was within
        // range.
        var counts = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            (HeadlessHost host, StudentController s) = OneStudent(seed);
            using (host)
            {
                s.ShowStain();
                Assert.True(s.stainParent!.ActiveInHierarchy);
                int shown = Shown(s.allStains).Count;
                Assert.InRange(shown, 1, 2);
                counts.Add(shown);
            }
        }
        Assert.Equal(new HashSet<int> { 1, 2 }, counts);
    }

    public static TheoryData<StudentNumber> Students()
    {
        var data = new TheoryData<StudentNumber>();
        // Runs over the enum itself, so a student added there is tested without a change here.
        foreach (StudentNumber n in Enum.GetValues<StudentNumber>()) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Students))]
    public void Every_stain_stands_out_from_the_students_own_shirt(StudentNumber number)
    {
        GameObject? go = null;
        using var host = new HeadlessHost(new SceneBuildList().Add("Rig", w => go = StudentTemplates.BuildActor(w, null, number)));
        host.Start("Rig").Step();
        Color shirt = StudentTemplates.Style(number).Top;
        foreach (GameObject stain in go!.GetComponent<StudentController>()!.allStains)
        {
            // The first vertex stands for the whole stain. Bytes are divided by 255 to get the 0
            // to 1 range that the contrast formula expects.
            Color32 c = stain.GetComponent<MeshRenderer>()!.Mesh!.Colors[0];
            float contrast = ContrastRatio(new Color(c.R / 255f, c.G / 255f, c.B / 255f), shirt);
            // 3 : 1 is what a plain shape needs to be told from what lies around it.
            Assert.True(contrast >= 3f, $"{stain.Name} on {number}'s shirt {shirt}: contrast {contrast:F2}");
        }
    }

    /// <summary>
    /// Gives 1 for equal colours and up to 21 for black against white: (1 + 0.05) / (0 + 0.05). The
    /// lighter colour goes on top, so the order of the arguments does not matter.
    /// </summary>
    private static float ContrastRatio(Color a, Color b)
    {
        // Turns a stored sRGB channel into linear light, which the weighted sum below needs; dark
        // values take the straight part of the curve.
        static float Channel(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float L(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = L(a), lb = L(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void A_bag_shows_exactly_one_of_the_students_bags_on_its_back()
    {
        (HeadlessHost host, StudentController s) = OneStudent();
        using (host)
        {
            s.ShowBag();
            Assert.True(s.bagParent!.ActiveInHierarchy);
            // An active parent alone proves little, as its bags have their own switches; exactly
            // one of them has to be on.
            Assert.Single(Shown(s.allBags));
        }
    }

    public static readonly TheoryData<bool, ResultType> Carried = new()
    {
        { false, ResultType.Pass }, { false, ResultType.Fail }, { true, ResultType.Pass }, { true, ResultType.Fail },
    };

    /// <summary>The item follows the stored verdict, and a bad one carries the colour that gives it away (yolk, mould).</summary>
    [Theory]
    [MemberData(nameof(Carried))]
    public void An_egg_or_sandwich_follows_the_verdict_and_a_bad_one_looks_bad(bool sandwich, ResultType verdict)
    {
        // Several seeds, so that the look is checked on more than one draw from the good and bad
        // lists.
        for (int seed = 1; seed <= 6; seed++)
        {
            (HeadlessHost host, StudentController s) = OneStudent(seed);
            using (host)
            {
                // Stored before the routine starts, because the routine chooses the item by it.
                s.studentResultType = verdict;
                s.StartRoutine(sandwich ? s.SandwishLevel() : s.EggLevel());
                // The item is shown by a routine, so the host has to run before anything can be
                // checked.
                host.Advance(0.3f);
                List<GameObject> good = sandwich ? s.correctSandwish : s.correctEggs, bad = sandwich ? s.wrongSandwish : s.wrongEggs;
                GameObject parent = sandwich ? s.sandwishParent! : s.eggParent!;
                Assert.True(parent.ActiveInHierarchy);
                GameObject held = Assert.Single(Shown(verdict == ResultType.Fail ? bad : good));
                Assert.Empty(Shown(verdict == ResultType.Fail ? good : bad));
                Color giveaway = sandwich ? StudentPropMeshes.Mould : StudentPropMeshes.Yolk;
                // Holds both ways: a bad item must have the giveaway colour, and a good one must
                // not.
                Assert.Equal(verdict == ResultType.Fail, HasColour(held, giveaway));
                Assert.Equal("grab", s.GetComponent<PoseAnimator>()!.CurrentState);
                Assert.True(host.Log.Contains(sandwich
                    ? (verdict == ResultType.Fail ? "show wrong sandwish" : "show correct sandwish")
                    : (verdict == ResultType.Fail ? "show cracked egg" : "show correct egg")));
            }
        }
    }

    [Fact]
    public void Walking_students_step_left_and_right_through_the_classroom_sounds_and_standing_ones_do_not()
    {
        var level = new PictureBaseRecord { levelType = LevelType.PictureBase, name = "pictures" };
        // Added before the fixture is made from the record, so that the level opens with one
        // student in its queue.
        level.pictureBaseStudentsData.Add(new PictureBaseLevelData { studentNumber = StudentNumber.student1, correctAnswer = ResultType.Pass, paper = "paper_house_neat" });
        using var f = new ClassroomFixture(level, "PictureBase");
        SaveSystem.SetTutorialComplete(LevelType.PictureBase);
        Assert.True(f.Host.RunUntil(() => f.Controller!.touchAvailable, 10f));
        Assert.Empty(f.Steps); // the queue stands still until someone is judged

        f.Controller!.CheckUserDesigion((int)ResultType.Pass);
        f.Host.Advance(5f);
        int left = f.Steps.Count(x => x == "LeftFoot"), right = f.Steps.Count(x => x == "RightFoot");
        Assert.True(left >= 3 && right >= 3, $"{left} left and {right} right footfalls in 5 s of walking");
        // Alternating feet can differ by one at most: left, right, left gives 2 - 1 = 1. The loop
        // below then checks the order itself, which equal totals alone would not prove.
        Assert.InRange(left - right, -1, 1);
        for (int i = 1; i < f.Steps.Count; i++) Assert.NotEqual(f.Steps[i - 1], f.Steps[i]);
    }
}
