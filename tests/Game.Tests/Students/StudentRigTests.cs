/*
 * Checks that bodies and faces follow the names the game plays. For a single student the tests
 * give orders to PoseAnimator and read the result from the Animator on the same object, so they
 * cover the path between the two. BonePose and Distance turn the question of whether the body
 * moved into a number. The teacher and face tests run a picture level in a ClassroomFixture and
 * reach their actors through PictureBaseLevelControls.instance.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

/// <summary>The student actor on the art kit's rig: every pose the levels name plays a real clip, triggers and the teacher's bool lead where the rig says, and every expression is its own face.</summary>
public sealed class StudentRigTests
{
    /// <summary>Every state the student actor, the shared animation front and the teacher play by name
    /// ("CheckingPaper" is held by its bool instead: see the teacher).</summary>
    public static readonly TheoryData<string> Poses = new()
    {
        "greet", "handraisa", "walk", "happy", "salsa", "cry", "sadwalk", "no_01", "askdeen", "gossiping",
        "grab", "SitUps", "Punish", "HandOverPaper", "HandWave", "trelby",
    };

    /// <summary>
    /// The student is set while the scene is built, so it is valid once Start has run. The caller
    /// disposes the host.
    /// </summary>
    private static (HeadlessHost Host, GameObject Student) OneStudent()
    {
        GameObject? student = null;
        var host = new HeadlessHost(new SceneBuildList().Add("Rig", w => student = StudentTemplates.BuildActor(w, null, StudentNumber.student3)), fixedDelta: 1f / 60f);
        host.Start("Rig");
        host.Step();
        return (host, student!);
    }

    /// <summary>
    /// Rotations come in the order of RigBones.All, so two poses can be compared index by index.
    /// They are local, so a bone that merely follows its parent counts as still. A missing bone
    /// throws with its name.
    /// </summary>
    private static Quaternion[] BonePose(GameObject character)
    {
        var pose = new Quaternion[RigBones.All.Length];
        for (int i = 0; i < pose.Length; i++) pose[i] = (character.Transform.Find(RigBones.All[i]) ?? throw new InvalidOperationException($"no bone {RigBones.All[i]}")).LocalRotation;
        return pose;
    }

    /// <summary>
    /// Returns the largest change of a single bone, so one moving arm is enough. The absolute value
    /// is needed because q and -q are the same rotation. A turn of 10 degrees gives 1 - cos 5° =
    /// 0.0038, above the 0.001 asked for below; one of 5 degrees stays just under it. Both arrays
    /// must have the same length.
    /// </summary>
    private static float Distance(Quaternion[] a, Quaternion[] b)
    {
        float most = 0f;
        for (int i = 0; i < a.Length; i++) most = MathF.Max(most, 1f - MathF.Abs(Quaternion.Dot(a[i], b[i])));
        return most;
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_named_pose_plays_the_rigs_clip_and_moves_the_body_away_from_rest(string pose)
    {
        (HeadlessHost host, GameObject student) = OneStudent();
        using (host)
        {
            host.Advance(0.5f);
            // Sampled after half a second without orders, as the pose to compare with.
            Quaternion[] rest = BonePose(student);
            var front = student.GetComponent<PoseAnimator>()!;
            front.Play(pose);
            host.Step();
            Animator rig = student.GetComponent<Animator>()!;
            Assert.Equal(pose, rig.CurrentStateName);
            // The state name changes within one step, but the bones need some time to move clearly
            // away from rest.
            host.Advance(0.35f);
            Assert.True(Distance(rest, BonePose(student)) > 1e-3f, $"'{pose}' leaves the body at rest");
            // An unknown pose name is logged as a warning, so a clean log also shows that the rig
            // knows this one.
            Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        }
    }

    [Fact]
    public void Triggers_seat_stand_and_empty_the_rig_and_an_unknown_pose_is_reported_once()
    {
        (HeadlessHost host, GameObject student) = OneStudent();
        using (host)
        {
            var front = student.GetComponent<PoseAnimator>()!;
            Animator rig = student.GetComponent<Animator>()!;
            front.SetTrigger("sit");
            host.Advance(0.5f);
            Assert.Equal("sit", rig.CurrentStateName);
            front.Play("handraisa");
            host.Advance(0.3f);
            front.SetTrigger("Empty"); // a seated student settles back on the chair
            host.Advance(0.5f);
            Assert.Equal("sit", rig.CurrentStateName);
            // Ends the seated posture. That is why the same "Empty" trigger, which led back to
            // "sit" above, leads to "Empty" after the walk below.
            front.SetTrigger("stand");
            host.Advance(0.5f);
            Assert.Equal("idel", rig.CurrentStateName);
            front.Play("walk");
            host.Step();
            front.SetTrigger("Empty");
            host.Advance(0.5f);
            Assert.Equal("Empty", rig.CurrentStateName);

            front.Play("moonwalk");
            front.Play("moonwalk");
            // Two calls, one warning: the name is reported the first time, and the rig stays in
            // the state it was in.
            Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("moonwalk", StringComparison.Ordinal));
            Assert.Equal("Empty", rig.CurrentStateName);
        }
    }

    [Fact]
    public void The_teacher_checks_papers_gives_the_verdict_gesture_and_goes_back_to_the_papers()
    {
        var level = new PictureBaseRecord { levelType = LevelType.PictureBase, name = "pictures" };
        level.pictureBaseStudentsData.Add(new PictureBaseLevelData { studentNumber = StudentNumber.student1, correctAnswer = ResultType.Pass, paper = "paper_cat_neat" });
        using var f = new ClassroomFixture(level, "PictureBase");
        SaveSystem.SetTutorialComplete(LevelType.PictureBase);
        f.Host.Advance(1f);
        PictureBaseLevelControls c = PictureBaseLevelControls.instance!;
        // The cast reaches the component behind the field, and through it the Animator on the
        // teacher's own object.
        Animator rig = ((Component)c.teacterAnimator!).GetComponent<Animator>()!;
        Assert.Equal("CheckingPaper", rig.CurrentStateName);
        // The verdict has to wait for both an open turn and a paper.
        Assert.True(f.Host.RunUntil(() => f.Controller!.touchAvailable && c.paper is not null, 5f));
        f.Controller!.CheckUserDesigion((int)ResultType.Pass);
        f.Host.Step(2);
        Assert.Equal("trelby", rig.CurrentStateName);
        // Nothing is ordered here: the teacher has to return to the papers without another call.
        Assert.True(f.Host.RunUntil(() => rig.CurrentStateName == "CheckingPaper", 6f), "the teacher never went back to the papers");
    }

    [Fact]
    public void Every_expression_shows_its_own_cell_of_the_face_sheet()
    {
        var level = new PictureBaseRecord { levelType = LevelType.PictureBase, name = "pictures" };
        level.pictureBaseStudentsData.Add(new PictureBaseLevelData { studentNumber = StudentNumber.student2, correctAnswer = ResultType.Pass, paper = "paper_fish_neat" });
        using var f = new ClassroomFixture(level, "PictureBase");
        f.Host.Step(2);
        StudentController student = PictureBaseLevelControls.instance!.studentController[0];
        // A set keeps equal offsets once, so two expressions sharing a cell would leave it smaller
        // than the list of expressions.
        var seen = new HashSet<Vector2>();
        foreach (string expression in FaceSheet.Expressions)
        {
            student.SetCharacterFaceReaction(expression);
            Vector2 offset = student.expression!.Material.TextureOffset;
            Assert.Equal(FaceSheet.OffsetOf(expression), offset);
            seen.Add(offset);
        }
        Assert.Equal(FaceSheet.Expressions.Length, seen.Count);
        // The face material is the student's own copy: changing it leaves the kit's template alone.
        Assert.NotSame(Schoolhouse.Game.Art.ArtMaterials.Face, student.expression!.Material);
    }
}
