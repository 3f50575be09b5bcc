using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.PencilBase;

/// <summary>
/// The pencil level's scene: the teacher's desk seen from close above, three pencils lying at its
/// back, a crank sharpener at its right with its shavings, the display spot before it, and a
/// guide along the pencil's way out of the sharpener with the current pencil's required length
/// marked in green (right) flanked by amber (close). The tutorial's hold hint is a pulsing hand.
/// </summary>
public static class PencilBaseScene
{
    /// <summary>World length of a pencil at its full length (scale 1).</summary>
    public const float PencilLength = 0.4f;

    /// <summary>Length of the sharpened point ahead of the painted body.</summary>
    public const float PointLength = 0.03f;

    private const float Radius = 0.014f;
    private static readonly Color[] Paint = { Color.FromHex("#FFC83D"), Color.FromHex("#E8473C"), Color.FromHex("#3E6FD8") };
    private static readonly Color Wood = Color.FromHex("#F1C98F"), Graphite = Color.FromHex("#3A3A44");

    public static void Build(World world)
    {
        // From above the teacher's chair, looking down the desk: the pencil's way runs up the screen.
        ToolDesk.Build(world, "PencilClassroom", out Vector3 top);

        GameObject level = world.CreateObject("PencilLevel");
        level.SetActive(false);
        PencilSceneManager m = level.AddComponent<PencilSceneManager>();

        // The pencil's +Y is its point: lying along +z, point away into the sharpener at the desk's back.
        Quaternion pointAway = MathUtil.Euler(90f, 0, 0);
        Vector3 mouth = top + new Vector3(0.05f, 0.05f, 0.34f);
        m.shopningPencil = Spot(world, level.Transform, "ShopningPencil", mouth + new Vector3(0, 0, PointLength), pointAway);
        // The display spot lies on the same line, a little back from the mouth: the guide's mark
        // slides along that line with the pencil, so it reads true wherever the pencil is.
        m.pickedPencil = Spot(world, level.Transform, "PickedPencil", mouth + new Vector3(0, 0, -0.05f), pointAway);

        BuildSharpener(world, level.Transform, mouth, m);
        BuildGuide(world, level.Transform, mouth, m);
        for (int i = 0; i < 3; i++)
            m.pencils.Add(BuildPencil(world, level.Transform, i, top + new Vector3(-0.09f - i * 0.045f, Radius + 0.001f, 0.3f - i * 0.02f), MathUtil.Euler(90f, -4f + i * 4f, 0)));
        m.ClickIMGObj = HoldHint(world);
        level.SetActive(true);
    }

    private static Transform Spot(World world, Transform parent, string name, Vector3 at, Quaternion rotation)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation;
        return go.Transform;
    }

    /// <summary>A pencil whose origin is its point: body and stripe shrink with the length, the eraser follows the back.</summary>
    private static PencilManager BuildPencil(World world, Transform parent, int index, Vector3 at, Quaternion rotation)
    {
        GameObject go = world.CreateObject("Pencil" + (index + 1), parent);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation;
        PencilManager p = go.AddComponent<PencilManager>();
        p.fullLength = PencilLength;
        p.pointLength = PointLength;
        Transform spin = world.CreateObject("RotatingMesh", go.Transform).Transform;
        p.rotatingMesh = spin;

        Transform body = world.CreateObject("Body", spin).Transform;
        body.LocalPosition = new Vector3(0, -PointLength, 0);
        p.scaleableObject = body;
        ToolDesk.Mesh(world, body, "Paint", Primitives.Cylinder(Radius, PencilLength, 6, lowPoly: true), new Vector3(0, -PencilLength / 2f, 0), Paint[index]);
        ToolDesk.Mesh(world, body, "Stripe", Primitives.Cube(new Vector3(0.005f, PencilLength, 0.005f)), new Vector3(Radius * 0.88f, -PencilLength / 2f, 0), Color.FromHex("#2B2230"));

        // The blunt end before sharpening, the cone after; the point is the pencil's origin.
        p.unShopped = ToolDesk.Mesh(world, spin, "UnShopped", Primitives.Cylinder(Radius * 0.96f, PointLength, 6, lowPoly: true), new Vector3(0, -PointLength / 2f, 0), Wood);
        GameObject sharp = world.CreateObject("Shoped", spin);
        ToolDesk.Mesh(world, sharp.Transform, "Wood", ToolMeshes.Cone(Radius, PointLength), new Vector3(0, -PointLength, 0), Wood);
        ToolDesk.Mesh(world, sharp.Transform, "Lead", ToolMeshes.Cone(Radius * 0.34f, PointLength * 0.36f), new Vector3(0, -PointLength * 0.36f, 0), Graphite);
        sharp.SetActive(false);
        p.shoped = sharp;

        Transform back = world.CreateObject("BackEnd", spin).Transform;
        p.backEnd = back;
        ToolDesk.Mesh(world, back, "Ferrule", Primitives.Cylinder(Radius * 1.04f, 0.018f, 12), new Vector3(0, -0.009f, 0), Color.FromHex("#C9CED8"));
        ToolDesk.Mesh(world, back, "Eraser", Primitives.Cylinder(Radius, 0.022f, 12), new Vector3(0, -0.029f, 0), Color.FromHex("#F08CA8"));
        // Nearly right: the eraser end glows amber, as the guide's amber band does.
        p.halfChopped = ToolDesk.Mesh(world, back, "HalfChopped", Primitives.Sphere(Radius * 2.2f, 12, 8), new Vector3(0, -0.03f, 0), Color.FromHex("#FFB020").WithAlpha(0.55f));
        p.halfChopped.GetComponent<MeshRenderer>()!.SharedMaterial!.Blend = MaterialBlend.AlphaBlend;
        p.halfChopped.SetActive(false);
        return p;
    }

    /// <summary>The crank sharpener at the desk's back, its mouth towards the player, shavings falling out in front.</summary>
    private static void BuildSharpener(World world, Transform parent, Vector3 mouth, PencilSceneManager m)
    {
        GameObject go = world.CreateObject("Sharpener", parent);
        go.Transform.Position = mouth + new Vector3(0, 0, 0.06f);
        ClassroomBuilder.Box(world, go.Transform, "Case", Vector3.Zero, new Vector3(0.11f, 0.1f, 0.12f), Color.FromHex("#2E9A40"));
        ClassroomBuilder.Box(world, go.Transform, "Lid", new Vector3(0, 0.052f, 0), new Vector3(0.09f, 0.008f, 0.1f), Color.FromHex("#3CC46B"));
        ClassroomBuilder.Box(world, go.Transform, "Base", new Vector3(0, -0.045f, 0), new Vector3(0.14f, 0.012f, 0.15f), Color.FromHex("#1F6B2D"));
        ToolDesk.Mesh(world, go.Transform, "Mouth", Primitives.Cylinder(0.022f, 0.01f, 16), new Vector3(0, 0, -0.061f), Color.FromHex("#1B1F2A")).Transform.LocalRotation = MathUtil.Euler(90f, 0, 0);
        GameObject crank = world.CreateObject("Crank", go.Transform);
        crank.Transform.LocalPosition = new Vector3(0.06f, 0, 0);
        ClassroomBuilder.Box(world, crank.Transform, "Arm", new Vector3(0.006f, 0.028f, 0), new Vector3(0.01f, 0.066f, 0.014f), Color.FromHex("#C9CED8"));
        ClassroomBuilder.Box(world, crank.Transform, "Knob", new Vector3(0.02f, 0.058f, 0), new Vector3(0.026f, 0.022f, 0.022f), Color.FromHex("#E8473C"));

        Animator animator = go.AddComponent<Animator>();
        var controller = new AnimatorController("Sharpener");
        var turning = new AnimationClip("Sharp", 0.5f, loop: true) { Interpolation = ClipInterpolation.Linear };
        for (int k = 0; k <= 4; k++) turning.Curve("Crank").SetRotation(k * 0.125f, MathUtil.Euler(-90f * k, 0, 0));
        var idle = new AnimationClip("Empty", 0.5f, loop: true);
        idle.Curve("Crank").SetRotation(0f, Quaternion.Identity);
        controller.AddState("Empty", idle);
        controller.AddState("Sharp", turning);
        animator.Controller = controller;
        m.sharpnerAnimator = animator;

        GameObject shavings = world.CreateObject("PencilTrash", go.Transform);
        shavings.Transform.LocalPosition = new Vector3(-0.03f, 0.0f, -0.065f);
        ParticleSystem ps = shavings.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Space = ParticleSpace.World;
        ps.EmissionRate = 34f;
        ps.StartLifetime = new FloatRange(0.4f, 0.8f);
        ps.StartSpeed = new FloatRange(0.12f, 0.3f);
        ps.StartSize = new FloatRange(0.007f, 0.014f);
        ps.StartAngularVelocity = new FloatRange(-400f, 400f);
        ps.Direction = new Vector3(-0.6f, 0.5f, -0.4f);
        ps.SpreadAngle = 45f;
        ps.Gravity = new Vector3(0, -1.2f, 0);
        ps.StartColors.AddRange(new[] { Wood, Color.FromHex("#D9A86A"), Color.FromHex("#FFC83D") });
        m.pencilTrash = ps;
    }

    /// <summary>A guide beside the pencil's way out of the sharpener; the mark moves to each pencil's required length.</summary>
    private static void BuildGuide(World world, Transform parent, Vector3 mouth, PencilSceneManager m)
    {
        float y = mouth.Y - 0.047f, x = mouth.X + 0.06f;
        // Long enough to hold the mark of the longest pencil on the display spot, amber and all.
        float length = PencilLength * 1.45f;
        ClassroomBuilder.Box(world, parent, "Guide", new Vector3(x, y, mouth.Z - length / 2f), new Vector3(0.05f, 0.004f, length), Color.FromHex("#FFF7E6"));
        for (int i = 0; i <= 10; i++)
            ClassroomBuilder.Box(world, parent, "Tick" + i, new Vector3(x - 0.012f, y + 0.0025f, mouth.Z - PencilLength * i / 10f), new Vector3(i % 5 == 0 ? 0.026f : 0.014f, 0.002f, 0.002f), Color.FromHex("#5A6690"));

        GameObject mark = world.CreateObject("TargetMark", parent);
        mark.Transform.Position = new Vector3(x, y + 0.003f, mouth.Z);
        float close = PencilManager.CloseWithin * PencilLength, right = PencilManager.RightWithin * PencilLength;
        ClassroomBuilder.Box(world, mark.Transform, "Close", Vector3.Zero, new Vector3(0.046f, 0.002f, 2f * close), Color.FromHex("#FFB020"));
        ClassroomBuilder.Box(world, mark.Transform, "Right", new Vector3(0, 0.001f, 0), new Vector3(0.046f, 0.002f, 2f * right), Color.FromHex("#3CC46B"));
        ClassroomBuilder.Box(world, mark.Transform, "Line", new Vector3(-0.006f, 0.002f, 0), new Vector3(0.07f, 0.002f, 0.003f), Color.FromHex("#1E7A36"));
        mark.SetActive(false);
        m.targetMark = mark.Transform;
    }

    /// <summary>The tutorial's hint: a hand that presses and lets go, over the sharpener's side of the screen.</summary>
    private static GameObject HoldHint(World world)
    {
        Canvas canvas = GameUi.Canvas(world, "PencilHintCanvas", sortOrder: 4);
        Image hand = GameUi.Icon(canvas.Transform, "ClickIMG", GameIcon.Hand, new Vector2(0.5f, 0.5f), new Vector2(160, -520), 240);
        hand.Transform.DoScale(0.85f, 0.45f).SetLoops(-1, LoopType.Yoyo);
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }
}
