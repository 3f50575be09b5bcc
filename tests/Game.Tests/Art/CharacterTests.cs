/*
 * Checks the procedurally built characters: mesh budgets, low-detail meshes, rig, animation
 * states, facial expressions and repeatability. Most tests build a character inside the scene
 * callback of a headless host, keep it in a captured local, and then inspect it or advance time
 * and read the animator. Bones are looked up by the paths in RigBones, and animation states by
 * strings that must match the controller's own spelling, such as "idel" and "handraisa". One test
 * needs no world and samples the clips directly.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Characters;

namespace Schoolhouse.Game.Tests.Art;

public class CharacterTests
{
    /// <summary>
    /// The build callback runs as the scene's content when the host starts, which is why tests can
    /// use their captured object right after this returns. A fixed step of 1/60 s keeps animation
    /// timing the same on each run.
    /// </summary>
    private static HeadlessHost Host(Action<World> build) =>
        new HeadlessHost(new SceneBuildList().Add("Art", build), fixedDelta: 1f / 60f).Start("Art");

    /// <summary>
    /// The cases come from the animation code's own list, so a state added there is tested without
    /// a change here.
    /// </summary>
    public static TheoryData<string> States() => new(CharacterAnimations.StateNames);

    /// <summary>
    /// The values are female, adult and student index. The index matters only for students, since
    /// Teacher takes no index.
    /// </summary>
    public static TheoryData<bool, bool, int> Styles() => new()
    {
        { false, false, 0 }, { false, false, 1 }, { true, false, 0 }, { true, false, 1 }, { true, false, 2 }, { false, true, 0 }, { true, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void EveryStyleStaysUnderTheVertexBudgetAndHasTheWholeRig(bool female, bool adult, int index)
    {
        GameObject? c = null;
        using HeadlessHost host = Host(w => c = CharacterBuilder.Build(w, adult ? CharacterStyle.Teacher(female) : CharacterStyle.Student(index, female)));
        int vertices = CharacterBuilder.CountVertices(c!);
        Assert.InRange(vertices, 300, 2999);
        foreach (string bone in RigBones.All) Assert.NotNull(c!.Transform.Find(bone));
        Assert.NotNull(c!.GetComponent<Animator>());
        Assert.NotNull(c.Transform.Find(RigBones.Head + "/Face")!.GameObject.GetComponent<MeshRenderer>());
    }

    /// <summary>
    /// Far off, every part swaps to its stand-in: it must cost clearly fewer triangles and fill the
    /// same box, or the character would shrink or jump when the camera backs away.
    /// </summary>
    [Theory]
    [MemberData(nameof(Styles))]
    public void EveryPartHasACheaperStandInOfTheSameSize(bool female, bool adult, int index)
    {
        GameObject? c = null;
        using HeadlessHost host = Host(w => c = CharacterBuilder.Build(w, adult ? CharacterStyle.Teacher(female) : CharacterStyle.Student(index, female)));
        var renderers = new List<MeshRenderer>();
        c!.GetComponentsInChildren(renderers, true);
        int full = 0, low = 0;
        foreach (MeshRenderer r in renderers)
        {
            Mesh far = r.LowDetailMesh ?? throw new Xunit.Sdk.XunitException($"{r.GameObject.Name} has no stand-in");
            Schoolhouse.Engine.Rendering.Bounds a = r.Mesh!.Bounds, b = far.Bounds;
            // The tolerance grows with the part: extents of (3, 4, 0) have length 5, so centre and
            // extents may each be off by less than 0.4. A small part such as a hand is thus held
            // to a tighter limit than a torso.
            float size = a.Extents.Length();
            Assert.True(Vector3.Distance(a.Center, b.Center) < size * 0.08f && Vector3.Distance(a.Extents, b.Extents) < size * 0.08f,
                $"{r.GameObject.Name}: box {a} against the stand-in's {b}");
            Assert.True(far.TriangleCount < r.Mesh.TriangleCount, $"{r.GameObject.Name}: {far.TriangleCount} triangles against {r.Mesh.TriangleCount}");
            full += r.Mesh.TriangleCount;
            low += far.TriangleCount;
        }
        Assert.InRange(low, full / 4, full * 6 / 10);
    }

    [Fact]
    public void AdultsStandTallerThanChildren()
    {
        GameObject? child = null, adult = null;
        using HeadlessHost host = Host(w =>
        {
            child = CharacterBuilder.Build(w, CharacterStyle.Student(0, false), "Child");
            adult = CharacterBuilder.Build(w, CharacterStyle.Teacher(female: false), "Adult");
        });
        // Height is read at the head bone, not at the top of the mesh, so hair doesn't affect the
        // comparison. With a child's head at 0.8, the adult's must be above 1.04.
        float Top(GameObject g) => g.Transform.Find(RigBones.Head)!.Position.Y;
        Assert.InRange(Top(child!), 0.7f, 0.9f);
        Assert.True(Top(adult!) > Top(child!) * 1.3f);
    }

    [Theory]
    [MemberData(nameof(States))]
    public void EveryStateExistsAndMovesTheRig(string state)
    {
        AnimatorController controller = CharacterAnimations.Create();
        AnimatorState? s = controller.FindState(state);
        Assert.NotNull(s);
        // A clip moves the rig when some bone's key differs from the rest pose or changes over time.
        bool moves = false;
        foreach (BoneCurve curve in s!.Clip.Curves)
        {
            Quaternion first = curve.SampleRotation(0f, ClipInterpolation.Linear);
            // Samples the clip at nine evenly spaced times, both ends included up to rounding, and
            // stops at the first movement found.
            for (float t = 0f; t <= s.Clip.Length && !moves; t += s.Clip.Length / 8f)
            {
                Quaternion q = curve.SampleRotation(t, ClipInterpolation.Linear);
                // The dot product of two unit quaternions is the cosine of half the angle between
                // them, so 0.9995 means a turn of about 3.6 degrees. The absolute value is needed
                // because q and -q are the same rotation. Testing W alone compares with the
                // identity, so a pose held still but away from rest also counts as movement.
                if (MathF.Abs(Quaternion.Dot(q, first)) < 0.9995f || MathF.Abs(q.W) < 0.9995f) moves = true;
            }
        }
        Assert.True(moves, $"state '{state}' leaves every bone at rest");
    }

    [Fact]
    public void SitAndStandTriggersSeatAndRaiseTheStudent()
    {
        GameObject? c = null;
        using HeadlessHost host = Host(w => c = CharacterBuilder.Build(w, CharacterStyle.Student(2, true)));
        var animator = c!.GetComponent<Animator>()!;
        Transform hips = c.Transform.Find(RigBones.Hips)!;
        host.Advance(0.2f);
        Assert.True(animator.IsInState("idel"));
        // The settled idle height is the baseline for every later check, so it must be read before
        // the sit trigger is set.
        float standing = hips.LocalPosition.Y;

        animator.SetTrigger("sit");
        host.Advance(0.6f);
        Assert.True(animator.IsInState("sit"));
        Assert.True(hips.LocalPosition.Y < standing - 0.15f);

        // A hand raised while seated keeps the legs seated; "Empty" settles back into the seat.
        animator.Play("handraisa");
        // Play jumps straight to the gesture without a trigger. The hips are checked again because
        // a clip that moved them back to standing height would lift the student out of the seat.
        host.Advance(0.5f);
        Assert.True(hips.LocalPosition.Y < standing - 0.15f);
        animator.SetTrigger("Empty");
        host.Step();
        Assert.True(animator.IsInState("sit"));

        animator.SetTrigger("stand");
        host.Advance(0.6f);
        Assert.True(animator.IsInState("idel"));
        Assert.Equal(standing, hips.LocalPosition.Y, 2);
    }

    [Fact]
    public void TeacherGestureReturnsToCheckingPaperWhileTheBoolHolds()
    {
        GameObject? c = null;
        using HeadlessHost host = Host(w => c = CharacterBuilder.Build(w, CharacterStyle.Teacher(female: true)));
        var animator = c!.GetComponent<Animator>()!;
        animator.SetBool("CheckingPaper", true);
        host.Advance(0.1f);
        Assert.True(animator.IsInState("CheckingPaper"));
        // The gesture interrupts the state while the bool stays true. No further trigger is set,
        // so the return after 1.1 s must come from the gesture ending with the bool still holding.
        animator.Play("trelby");
        host.Advance(1.1f);
        Assert.True(animator.IsInState("CheckingPaper"));
        animator.SetBool("CheckingPaper", false);
        host.Step();
        Assert.True(animator.IsInState("idel"));
    }

    [Fact]
    public void FaceShowsTheExpressionCellAndLogsUnknownNames()
    {
        GameObject? c = null;
        using HeadlessHost host = Host(w => c = CharacterBuilder.Build(w, CharacterStyle.Student(1, false)));
        var face = c!.GetComponent<CharacterFace>()!;
        face.SetExpression("cry");
        // "cry" is cell 2 of five across the sheet, so its offset is 2 / 5 = 0.4.
        Assert.Equal(new Vector2(0.4f, 0f), face.FaceRenderer!.Material.TextureOffset);
        // Coming after "cry", the unknown name must actively reset the offset to the normal cell
        // at zero, not leave the old face, and it must log a warning.
        face.SetExpression("giggle");
        Assert.Equal(Vector2.Zero, face.FaceRenderer.Material.TextureOffset);
        Assert.True(host.Log.Contains("no expression 'giggle'", LogLevel.Warning));
    }

    [Fact]
    public void BuildingIsDeterministic()
    {
        GameObject? a = null, b = null;
        using HeadlessHost host = Host(w =>
        {
            a = CharacterBuilder.Build(w, CharacterStyle.Student(3, true), "A");
            b = CharacterBuilder.Build(w, CharacterStyle.Student(3, true), "B");
        });
        var ra = a!.GetComponentsInChildren<MeshRenderer>();
        var rb = b!.GetComponentsInChildren<MeshRenderer>();
        // Equal counts come first so that the index-by-index comparison below covers both
        // characters in full.
        Assert.Equal(ra.Count, rb.Count);
        for (int i = 0; i < ra.Count; i++)
        {
            Assert.Equal(ra[i].Mesh!.Vertices, rb[i].Mesh!.Vertices);
            Assert.Equal(ra[i].Mesh!.Colors, rb[i].Mesh!.Colors);
        }
        Assert.Equal(CharacterStyle.Student(7, false), CharacterStyle.Student(7, false));
    }
}
