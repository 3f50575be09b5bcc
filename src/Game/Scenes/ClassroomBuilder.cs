using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// Builds the classroom set the classroom levels play in: floor, walls with windows, the green
/// board, the teacher's desk, rows of pupils' desks, a door, the camera looking from behind the
/// teacher's desk and the light. Units are metres; the board is at +z, the camera at -z.
/// </summary>
public static class ClassroomBuilder
{
    private static readonly Color Floor = Color.FromHex("#C8A070"), Wall = Color.FromHex("#F2E6CF"), Skirting = Color.FromHex("#8C6A4A");
    private static readonly Color BoardGreen = Color.FromHex("#2F5D46"), Frame = Color.FromHex("#7A5230"), Desk = Color.FromHex("#B5834F");
    private static readonly Color DeskTop = Color.FromHex("#D9A86C"), Metal = Color.FromHex("#5E6672"), Glass = Color.FromHex("#A8D4F0");
    private static readonly Color Door = Color.FromHex("#94633D"), Chalk = Color.FromHex("#F4F4EC");

    /// <summary>The objects a level's builder wires further.</summary>
    public sealed class Set
    {
        public GameObject Root = null!;
        public Camera Camera = null!;
        public Transform TeacherDesk = null!;
        public GameObject Board = null!;
        public GameObject Interior = null!;
    }

    public static Set Build(World world, string name = "Classroom")
    {
        var set = new Set { Root = world.CreateObject(name) };
        Transform root = set.Root.Transform;
        set.Interior = world.CreateObject("Interior", root);
        Transform interior = set.Interior.Transform;

        Box(world, interior, "Floor", new Vector3(0, -0.05f, 2f), new Vector3(10, 0.1f, 12), Floor);
        Box(world, interior, "BackWall", new Vector3(0, 1.6f, 7f), new Vector3(10, 3.2f, 0.1f), Wall);
        Box(world, interior, "LeftWall", new Vector3(-5f, 1.6f, 2f), new Vector3(0.1f, 3.2f, 12), Wall);
        Box(world, interior, "RightWall", new Vector3(5f, 1.6f, 2f), new Vector3(0.1f, 3.2f, 12), Wall);
        Box(world, interior, "Skirting", new Vector3(0, 0.08f, 6.94f), new Vector3(10, 0.16f, 0.04f), Skirting);
        for (int i = 0; i < 3; i++)
        {
            float z = -0.5f + i * 2.6f;
            Box(world, interior, "Window" + (i + 1), new Vector3(-4.94f, 1.8f, z), new Vector3(0.04f, 1.2f, 1.6f), Glass);
            Box(world, interior, "WindowBar" + (i + 1), new Vector3(-4.92f, 1.8f, z), new Vector3(0.04f, 1.2f, 0.06f), Frame);
        }
        Box(world, interior, "Door", new Vector3(4.94f, 1.05f, 5.4f), new Vector3(0.06f, 2.1f, 1f), Door);

        set.Board = Box(world, root, "Board", new Vector3(0, 1.7f, 6.9f), new Vector3(4f, 1.5f, 0.06f), BoardGreen);
        Box(world, root, "BoardFrame", new Vector3(0, 0.93f, 6.86f), new Vector3(4.1f, 0.06f, 0.12f), Frame);
        Box(world, root, "Chalk", new Vector3(0.8f, 0.97f, 6.84f), new Vector3(0.12f, 0.03f, 0.03f), Chalk);

        GameObject desk = world.CreateObject("TeacherDesk", root);
        desk.Transform.LocalPosition = new Vector3(0, 0, -1.2f);
        Box(world, desk.Transform, "Top", new Vector3(0, 0.76f, 0), new Vector3(1.8f, 0.06f, 0.8f), DeskTop);
        Box(world, desk.Transform, "Front", new Vector3(0, 0.4f, 0.38f), new Vector3(1.8f, 0.7f, 0.04f), Desk);
        Box(world, desk.Transform, "LeftSide", new Vector3(-0.88f, 0.38f, 0), new Vector3(0.04f, 0.76f, 0.8f), Desk);
        Box(world, desk.Transform, "RightSide", new Vector3(0.88f, 0.38f, 0), new Vector3(0.04f, 0.76f, 0.8f), Desk);
        set.TeacherDesk = desk.Transform;

        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
            {
                GameObject d = world.CreateObject($"PupilDesk{row + 1}{col + 1}", interior);
                d.Transform.LocalPosition = new Vector3(-3f + col * 2f, 0, 2.2f + row * 1.5f);
                Box(world, d.Transform, "Top", new Vector3(0, 0.7f, 0), new Vector3(1f, 0.05f, 0.55f), DeskTop);
                Box(world, d.Transform, "LegL", new Vector3(-0.45f, 0.35f, 0), new Vector3(0.05f, 0.7f, 0.5f), Metal);
                Box(world, d.Transform, "LegR", new Vector3(0.45f, 0.35f, 0), new Vector3(0.05f, 0.7f, 0.5f), Metal);
                Box(world, d.Transform, "Chair", new Vector3(0, 0.42f, 0.5f), new Vector3(0.45f, 0.05f, 0.4f), Desk);
                Box(world, d.Transform, "ChairBack", new Vector3(0, 0.7f, 0.7f), new Vector3(0.45f, 0.5f, 0.04f), Desk);
            }

        GameObject cam = world.CreateObject("Main Camera", root);
        cam.Tag = RenderWorld.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 2.1f, -3.2f);
        cam.Transform.LookAt(new Vector3(0, 1.1f, 2.2f));
        set.Camera = cam.AddComponent<Camera>();
        set.Camera.FieldOfView = 60f;
        set.Camera.ClearColor = Wall;

        GameObject sun = world.CreateObject("Light", root);
        sun.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;
        return set;
    }

    /// <summary>A flat-coloured box, the classroom's building block.</summary>
    public static GameObject Box(World world, Transform parent, string name, Vector3 localPosition, Vector3 size, Color color)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Cube(size);
        r.SharedMaterial = new Material(color, name);
        return go;
    }
}
