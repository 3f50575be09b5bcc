using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.PenBase;

/// <summary>
/// The pen level's scene: the teacher's desk from close above, fountain pens lying at its left,
/// an ink pot at its back with the ink's drops, and the display spot before it where a pen is
/// held up with its cover off. Each pen has a clear window in which the ink rises to a gold ring.
/// </summary>
public static class PenBaseScene
{
    /// <summary>Pens on the desk: a level fills the first ones of them.</summary>
    public const int PenCount = 5;

    private const float Radius = 0.012f;
    private const float GripTop = 0.1f, WindowTop = 0.17f, BarrelTop = 0.26f, CoverTop = 0.31f;
    private static readonly Color[] Barrels = { Color.FromHex("#27356B"), Color.FromHex("#B83A3A"), Color.FromHex("#2E9A40"), Color.FromHex("#6A3FD0"), Color.FromHex("#2B2230") };
    private static readonly Color Gold = Color.FromHex("#F2C25C");
    private static readonly Color[] Inks = { Color.FromHex("#15287A"), Color.FromHex("#1B1B22"), Color.FromHex("#B0202E"), Color.FromHex("#1E7A3A") };
    private static readonly Color[] InkLights = { Color.FromHex("#3E6FD8"), Color.FromHex("#4A4A58"), Color.FromHex("#E0505C"), Color.FromHex("#4FB86A") };

    public static void Build(World world)
    {
        int ink = (int)((GameManager.instance?.CurrentLevelData as PenBaseRecord)?.ink ?? PenInk.blue);
        Color Ink = Inks[ink % Inks.Length], light = InkLights[ink % InkLights.Length];
        ToolDesk.Build(world, "PenClassroom", out Vector3 top);

        GameObject level = world.CreateObject("PenLevel");
        level.SetActive(false);
        PenSceneManager m = level.AddComponent<PenSceneManager>();
        // Quick enough to feel held in the hand: most of the way in a third of a second; the ink rises for about half a second.
        m.penTransitionSpeed = 7f;
        m.penTransitionRotationSpeed = 220f;
        m.penFillingSpeed = 0.3f;

        Vector3 pot = top + new Vector3(0.05f, 0, 0.3f);
        BuildInkPot(world, level.Transform, pot, m, Ink, light);
        // In the ink: upright, the nib under the ink's surface. Held up: leaning towards the player.
        m.fillingInkPos = Spot(world, level.Transform, "FillingInkPos", pot + new Vector3(0, 0.035f, 0), Quaternion.Identity);
        m.pickedPen = Spot(world, level.Transform, "PickedPen", top + new Vector3(0.04f, 0.1f, -0.02f), MathUtil.Euler(-72f, 0, 0));

        for (int i = 0; i < PenCount; i++)
        {
            Vector3 rest = top + new Vector3(-0.1f - i * 0.034f, Radius + 0.001f, 0.12f - i * 0.012f);
            Vector3 coverLands = top + new Vector3(0.12f + (i % 3) * 0.02f, 0.012f, -0.06f + (i / 3) * 0.04f);
            m.pens.Add(BuildPen(world, level.Transform, i, rest, coverLands, m.pickedPen, Ink));
        }
        level.SetActive(true);
    }

    private static Transform Spot(World world, Transform parent, string name, Vector3 at, Quaternion rotation)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation;
        return go.Transform;
    }

    /// <summary>A fountain pen whose origin is its nib's point and whose +Y runs to its back cover.</summary>
    private static PenManager BuildPen(World world, Transform parent, int index, Vector3 rest, Vector3 coverLands, Transform shown, Color Ink)
    {
        GameObject go = world.CreateObject("Pen" + (index + 1), parent);
        go.Transform.Position = rest;
        go.Transform.Rotation = MathUtil.Euler(-90f, 8f - index * 4f, 0);
        PenManager p = go.AddComponent<PenManager>();
        Transform t = go.Transform;

        ToolDesk.Mesh(world, t, "Nib", ToolMeshes.Cone(Radius * 0.8f, 0.03f, 8), new Vector3(0, 0.03f, 0), Gold).Transform.LocalRotation = MathUtil.Euler(180f, 0, 0);
        ToolDesk.Mesh(world, t, "Grip", Primitives.Cylinder(Radius, GripTop - 0.03f, 16), new Vector3(0, (GripTop + 0.03f) / 2f, 0), Color.FromHex("#1B1F2A"));
        GameObject window = ToolDesk.Mesh(world, t, "Window", Primitives.Cylinder(Radius * 0.97f, WindowTop - GripTop, 16), new Vector3(0, (GripTop + WindowTop) / 2f, 0), new Color(0.9f, 0.95f, 1f, 0.35f));
        window.GetComponent<MeshRenderer>()!.SharedMaterial!.Blend = MaterialBlend.AlphaBlend;
        ToolDesk.Mesh(world, t, "FullMark", Primitives.Cylinder(Radius * 1.06f, 0.004f, 16), new Vector3(0, WindowTop - 0.006f, 0), Gold);
        ToolDesk.Mesh(world, t, "Barrel", Primitives.Cylinder(Radius, BarrelTop - WindowTop, 16), new Vector3(0, (WindowTop + BarrelTop) / 2f, 0), Barrels[index % Barrels.Length]);

        // The ink: a column under the window's floor while empty, risen to the gold ring when full.
        GameObject back = world.CreateObject("MoveableBack", t);
        back.Transform.LocalPosition = new Vector3(0, GripTop, 0);
        ToolDesk.Mesh(world, back.Transform, "Ink", Primitives.Cylinder(Radius * 0.8f, WindowTop - GripTop, 12), new Vector3(0, -(WindowTop - GripTop) / 2f, 0), Ink);
        p.moveableBack = back.Transform;
        p.targetFillValue = new Vector3(0, WindowTop - 0.006f, 0);

        GameObject cover = world.CreateObject("BackCover", t);
        cover.Transform.LocalPosition = new Vector3(0, BarrelTop, 0);
        ToolDesk.Mesh(world, cover.Transform, "Cap", Primitives.Cylinder(Radius * 1.08f, CoverTop - BarrelTop, 16), new Vector3(0, (CoverTop - BarrelTop) / 2f, 0), Color.Lerp(Barrels[index % Barrels.Length], Color.White, 0.15f));
        ToolDesk.Mesh(world, cover.Transform, "Clip", Primitives.Cube(new Vector3(0.004f, 0.04f, 0.005f)), new Vector3(0, 0.02f, -Radius * 1.15f), Gold);
        p.penBackCoverTrans = cover.Transform;
        p.penAnimator = CoverAnimator(go, cover.Transform, coverLands, shown);
        return p;
    }

    /// <summary>The cover's removal as the pen shows it on the display spot: off the back, then down onto the desk.</summary>
    private static Animator CoverAnimator(GameObject pen, Transform cover, Vector3 landsAt, Transform shown)
    {
        Quaternion inverse = Quaternion.Inverse(shown.Rotation);
        Vector3 landsLocal = Vector3.Transform(landsAt - shown.Position, inverse);
        Vector3 start = cover.LocalPosition, off = start + new Vector3(0, 0.06f, 0);
        var clip = new AnimationClip("RemoveCap", 0.9f) { Interpolation = ClipInterpolation.Smooth };
        clip.Curve("BackCover").SetPosition(0f, start).SetPosition(0.45f, off).SetPosition(0.9f, landsLocal);
        // Lying on the desk: turned to lie flat along the desk.
        clip.Curve("BackCover").SetRotation(0f, Quaternion.Identity).SetRotation(0.45f, Quaternion.Identity).SetRotation(0.9f, inverse * MathUtil.Euler(0, 0, 90f));
        var controller = new AnimatorController("PenCover");
        controller.AddState("RemoveCap", clip);
        Animator animator = pen.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return animator;
    }

    private static void BuildInkPot(World world, Transform parent, Vector3 at, PenSceneManager m, Color Ink, Color light)
    {
        GameObject pot = world.CreateObject("InkPot", parent);
        pot.Transform.Position = at;
        // Seen from above: the dark ink in the pot's open mouth, inside the glass with its label.
        ToolDesk.Mesh(world, pot.Transform, "Ink", Primitives.Cylinder(0.046f, 0.06f, 24), new Vector3(0, 0.03f, 0), Ink);
        ToolDesk.Mesh(world, pot.Transform, "Label", Primitives.Cylinder(0.0505f, 0.028f, 24), new Vector3(0, 0.022f, 0), Color.FromHex("#FFF7E6"));
        ToolDesk.Mesh(world, pot.Transform, "Stripe", Primitives.Cylinder(0.0508f, 0.006f, 24), new Vector3(0, 0.022f, 0), Color.FromHex("#3E6FD8"));
        GameObject glass = ToolDesk.Mesh(world, pot.Transform, "Glass", Primitives.Cylinder(0.052f, 0.07f, 24), new Vector3(0, 0.035f, 0), new Color(0.8f, 0.9f, 1f, 0.25f));
        glass.GetComponent<MeshRenderer>()!.SharedMaterial!.Blend = MaterialBlend.AlphaBlend;

        GameObject drops = world.CreateObject("InkParticles", pot.Transform);
        drops.Transform.LocalPosition = new Vector3(0, 0.08f, 0);
        ParticleSystem ps = drops.AddComponent<ParticleSystem>();
        ps.Space = ParticleSpace.World;
        ps.EmissionRate = 40f;
        ps.StartLifetime = new FloatRange(0.25f, 0.5f);
        ps.StartSpeed = new FloatRange(0.15f, 0.3f);
        ps.StartSize = new FloatRange(0.006f, 0.012f);
        ps.SpreadAngle = 35f;
        ps.Gravity = new Vector3(0, -1.5f, 0);
        ps.StartColors.AddRange(new[] { Ink, light });
        drops.SetActive(false);
        m.inkParticleObj = drops;
    }
}
