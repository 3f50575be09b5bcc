using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.HandCarryObjectBase;

/// <summary>
/// The hand-carry inspection's scene: the queue room seen from the teacher's eyes, close to the
/// head student's hands, through the round lens of the magnifying glass the teacher holds up, so
/// the egg or sandwich held out fills the lens; the teacher figures; the level's controller.
/// </summary>
public static class HandCarryObjectBaseScene
{
    public const int StandingSpotCount = QueueSceneKit.StandingSpotCount;

    /// <summary>World depth of the queue's head: an arm's length before the teacher's eyes.</summary>
    private const float HeadZ = -0.6f;

    private static readonly Color Brass = Color.FromHex("#C99A3A"), Handle = Color.FromHex("#5A3A22");

    public static void Build(World world)
    {
        QueueSceneKit.Parts p = QueueSceneKit.Build(world, "HandCarryClassroom", "HandCarryObjectBaseLevel", HeadZ);
        Transform cam = p.Room.Camera.Transform;
        // Where the head student's held item rests in the "grab" pose.
        var item = new Vector3(-0.035f, 0.7f, HeadZ + 0.32f);
        cam.Position = new Vector3(0f, 1.02f, HeadZ + 1.4f);
        cam.LookAt(item + new Vector3(0, 0.06f, 0));
        Lens(world, p.Level.Transform, cam.Position + Vector3.Normalize(item - cam.Position) * 0.5f, cam.Position);

        HandCarryObjectBase c = p.Level.AddComponent<HandCarryObjectBase>();
        c.characterStandingPoints = p.StandingPoints;
        c.studentParentObject = p.Students;
        c.finishPoint = p.Finish;
        // Beside the teacher's place, out of the view over the lens; it shows in the other kinds' wide shots.
        c.teacher = QueueSceneKit.Teachers(world, p, 1.2f);
        p.Level.SetActive(true);
    }

    // The four sides of the rim's tube around a point of the ring at direction d: out, front, in, back.
    private static Vector3 Side(Vector3 d, int side) => (side % 4) switch
    {
        0 => d,
        1 => Vector3.UnitZ,
        2 => -d,
        _ => -Vector3.UnitZ,
    };

    /// <summary>The magnifying glass: a brass rim, a faintly blue lens and a wooden handle, facing the eye.</summary>
    private static void Lens(World world, Transform parent, Vector3 at, Vector3 eye)
    {
        const float radius = 0.085f, tube = 0.006f;
        var b = new MeshBuilder { Color = Color32.FromColor(Brass) };
        // The rim: a thin ring, each of its segments a four-sided tube.
        const int segments = 40;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0);
            var d1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0);
            for (int side = 0; side < 4; side++)
            {
                Vector3 n0 = Side(d0, side), n1 = Side(d0, side + 1), m0 = Side(d1, side), m1 = Side(d1, side + 1);
                b.AddFace(d0 * radius + n0 * tube, d1 * radius + m0 * tube, d1 * radius + m1 * tube, d0 * radius + n1 * tube, Vector3.Normalize(n0 + n1));
            }
        }
        b.Color = Color32.FromColor(Handle);
        // The handle hangs straight down from the rim's lowest point and touches it, so the glass reads as one tool.
        const float handleLength = 0.075f;
        ShapeKit.Box(b, new Vector3(0, -(radius + tube + handleLength * 0.5f - 0.002f), 0), new Vector3(0.016f, handleLength, 0.014f));
        GameObject glass = world.CreateObject("MagnifyingGlass", parent);
        glass.Transform.Position = at;
        glass.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(eye - at), Vector3.UnitY);
        MeshRenderer rim = glass.AddComponent<MeshRenderer>();
        rim.Mesh = b.ToMesh("MagnifyingGlass");
        rim.SharedMaterial = ArtMaterials.VertexLit;

        GameObject lens = world.CreateObject("Lens", glass.Transform);
        lens.Transform.LocalRotation = MathUtil.Euler(90f, 0, 0);
        MeshRenderer pane = lens.AddComponent<MeshRenderer>();
        pane.Mesh = Primitives.Cylinder(radius, 0.002f, 32);
        pane.SharedMaterial = new Material(new Color(0.75f, 0.9f, 1f, 0.16f), "Lens") { Blend = MaterialBlend.AlphaBlend };
    }
}
