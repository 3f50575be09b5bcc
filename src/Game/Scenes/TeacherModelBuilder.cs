using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Flow.Teacher;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The two teacher models of the first-time selection, low-poly and flat-coloured: body, legs,
/// arms (the right one waves from the shoulder), head with hair, and a face quad whose texture
/// offset shows the calm face (0, 0) or the smile (-0.01, -0.5). A capsule collider takes the tap.
/// </summary>
public static class TeacherModelBuilder
{
    private static Texture2D? _faces;
    private static readonly object Gate = new();

    public static MainMenuTeacherSelection Build(World world, Transform parent, TeacherType type, Vector3 position)
    {
        bool female = type == TeacherType.female;
        GameObject root = world.CreateObject(female ? "FemaleTeacher" : "MaleTeacher", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = MathUtil.Euler(0, 180, 0); // facing the camera
        Color skin = female ? Palette.SkinPeach : Palette.SkinTan;
        Color hair = female ? Palette.HairChestnut : Palette.HairBlack;
        Color top = female ? Palette.TeacherBlazer : Palette.TeacherCardigan;

        Part(world, root.Transform, "LegLeft", Primitives.Cylinder(0.09f, 0.8f, 8, true), new Vector3(-0.12f, 0.4f, 0), Palette.TeacherTrousers);
        Part(world, root.Transform, "LegRight", Primitives.Cylinder(0.09f, 0.8f, 8, true), new Vector3(0.12f, 0.4f, 0), Palette.TeacherTrousers);
        Part(world, root.Transform, "Body", Primitives.Capsule(0.26f, 0.9f, 10, 8, true), new Vector3(0, 1.15f, 0), top);
        if (female) Part(world, root.Transform, "Skirt", Primitives.Cylinder(0.3f, 0.35f, 10, true), new Vector3(0, 0.78f, 0), Palette.UniformSkirt);
        Part(world, root.Transform, "ArmLeft", Primitives.Capsule(0.07f, 0.62f, 8, 6, true), new Vector3(-0.34f, 1.1f, 0), top);
        GameObject shoulder = world.CreateObject("RightShoulder", root.Transform);
        shoulder.Transform.LocalPosition = new Vector3(0.34f, 1.38f, 0);
        Part(world, shoulder.Transform, "ArmRight", Primitives.Capsule(0.07f, 0.62f, 8, 6, true), new Vector3(0, -0.28f, 0), top);
        Part(world, shoulder.Transform, "HandRight", Primitives.Sphere(0.08f, 8, 6, true), new Vector3(0, -0.6f, 0), skin);

        GameObject head = Part(world, root.Transform, "Head", Primitives.Sphere(0.24f, 14, 10, true), new Vector3(0, 1.78f, 0), skin);
        Part(world, head.Transform, "Hair", Primitives.Sphere(0.255f, 14, 10, true), new Vector3(0, 0.07f, -0.05f), hair).Transform.LocalScale = new Vector3(1f, 0.85f, 1f);
        if (female) Part(world, head.Transform, "Bun", Primitives.Sphere(0.12f, 10, 8, true), new Vector3(0, 0.26f, -0.08f), hair);

        // The face looks along the model's forward axis (towards the camera once turned).
        GameObject face = world.CreateObject("Face", head.Transform);
        face.Transform.LocalPosition = new Vector3(0, -0.02f, 0.245f);
        face.Transform.LocalRotation = MathUtil.Euler(0, 180, 0);
        var faceRenderer = face.AddComponent<MeshRenderer>();
        faceRenderer.Mesh = Primitives.Quad(0.32f, 0.32f);
        var material = new Material(Color.White, "TeacherFace") { MainTexture = Faces(), Blend = MaterialBlend.AlphaBlend, TextureScale = new Vector2(1f, 0.5f) };
        faceRenderer.SharedMaterial = material;

        var collider = root.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0, 1.05f, 0);
        collider.Radius = 0.38f;
        collider.Height = 2.2f;

        var handler = root.AddComponent<TeacherHandler>();
        handler.animator = shoulder.Transform;
        var marker = root.AddComponent<MainMenuTeacherSelection>();
        marker.type = type;
        marker.expressionMeshRenderer = faceRenderer;
        marker.teacherHandler = handler;
        return marker;
    }

    private static GameObject Part(World world, Transform parent, string name, Mesh mesh, Vector3 at, Color color)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(color, name);
        return go;
    }

    // Two faces in one texture: calm in the lower half, the smile in the upper half.
    private static Texture2D Faces()
    {
        lock (Gate)
        {
            if (_faces is not null) return _faces;
            var p = new IconPainter(128);
            Color ink = Palette.EyeDark;
            for (int half = 0; half < 2; half++)
            {
                float y = half * 0.5f;
                p.Circle(0.36f, y + 0.3f, 0.05f, ink);
                p.Circle(0.64f, y + 0.3f, 0.05f, ink);
                p.Circle(0.26f, y + 0.18f, 0.05f, Palette.Blush.WithAlpha(0.5f));
                p.Circle(0.74f, y + 0.18f, 0.05f, Palette.Blush.WithAlpha(0.5f));
            }
            p.Line(0.42f, 0.12f, 0.58f, 0.12f, 0.035f, Palette.Mouth);
            p.Arc(0.5f, 0.68f, 0.14f, 200f, 340f, 0.045f, Palette.Mouth);
            _faces = p.ToTexture("teacher_faces");
            _faces.Wrap = TextureWrap.Repeat;
            return _faces;
        }
    }
}
