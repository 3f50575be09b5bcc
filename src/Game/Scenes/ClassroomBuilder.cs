using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// Builds the classroom set the classroom levels play in: the room (floor, walls with windows, the
/// ceiling, rows of pupils' desks and chairs, a door, posters), the green board, the teacher's desk,
/// the camera behind the teacher's desk and the light, and the room's <see cref="ClassroomLayout"/>
/// (seats, standing anchors, navigation mesh). Units are metres; the board is at +z, the camera at
/// -z. The room itself is the interior that the classroom upgrade can swap.
/// </summary>
public static partial class ClassroomBuilder
{
    private static readonly Color Frame = Color.FromHex("#7A5230"), Desk = Color.FromHex("#B5834F");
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
        /// <summary>Seats, standing anchors and the navigation mesh of the room.</summary>
        public ClassroomLayout Layout = null!;
    }

    /// <summary>How one interior looks.</summary>
    private sealed record Style(Color Wall, Color Trim, Material Floor, Color Chair, Color Curtain, bool Decorated);

    private static Style OldRoom() => new(Color.FromHex("#F2E6CF"), Color.FromHex("#8C6A4A"),
        ArtMaterials.Textured(SurfaceTextures.FloorTiles(), 6f, 7f, "OldFloor"), Desk, Color.Clear, false);

    public static Set Build(World world, string name = "Classroom")
    {
        var set = new Set { Root = world.CreateObject(name) };
        Transform root = set.Root.Transform;
        set.Interior = Interior(world, root, "Interior", OldRoom());

        set.Board = Box(world, root, "Board", new Vector3(0, 1.7f, 6.9f), new Vector3(4f, 1.5f, 0.06f), Color.White);
        set.Board.GetComponent<MeshRenderer>()!.SharedMaterial = ArtMaterials.Textured(SurfaceTextures.Chalkboard(), 1f, 1f, "Board");
        var frame = new Batch();
        frame.Box(new Vector3(0, 0.93f, 6.86f), new Vector3(4.1f, 0.06f, 0.12f), Frame);
        frame.Box(new Vector3(0, 2.47f, 6.88f), new Vector3(4.1f, 0.05f, 0.06f), Frame);
        frame.Box(new Vector3(0.8f, 0.97f, 6.84f), new Vector3(0.12f, 0.03f, 0.03f), Chalk);
        frame.Finish(world, root, "BoardFrame");

        GameObject desk = world.CreateObject("TeacherDesk", root);
        desk.Transform.LocalPosition = new Vector3(0, 0, -1.2f);
        var deskParts = new Batch();
        deskParts.Box(new Vector3(0, 0.76f, 0), new Vector3(1.8f, 0.06f, 0.8f), DeskTop);
        deskParts.Box(new Vector3(0, 0.4f, 0.38f), new Vector3(1.8f, 0.7f, 0.04f), Desk);
        deskParts.Box(new Vector3(-0.88f, 0.38f, 0), new Vector3(0.04f, 0.76f, 0.8f), Desk);
        deskParts.Box(new Vector3(0.88f, 0.38f, 0), new Vector3(0.04f, 0.76f, 0.8f), Desk);
        deskParts.Box(new Vector3(-0.65f, 0.84f, 0.1f), new Vector3(0.3f, 0.1f, 0.22f), Color.FromHex("#3E6FD8"));
        deskParts.Box(new Vector3(-0.66f, 0.92f, 0.1f), new Vector3(0.26f, 0.06f, 0.2f), Color.FromHex("#E8473C"));
        deskParts.Box(new Vector3(0.7f, 0.84f, 0.15f), new Vector3(0.09f, 0.09f, 0.09f), Color.FromHex("#D93A30"));
        deskParts.Finish(world, desk.Transform, "Parts");
        set.TeacherDesk = desk.Transform;

        GameObject cam = world.CreateObject("Main Camera", root);
        cam.Tag = RenderWorld.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 2.1f, -3.2f);
        cam.Transform.LookAt(new Vector3(0, 1.1f, 2.2f));
        set.Camera = cam.AddComponent<Camera>();
        set.Camera.FieldOfView = 60f;
        set.Camera.NearClip = 0.1f;
        set.Camera.ClearColor = Color.FromHex("#F2E6CF");

        GameObject sun = world.CreateObject("Light", root);
        sun.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.9f;
        set.Layout = BuildLayout(world, set.Root);
        return set;
    }

    /// <summary>One interior: floor, walls, ceiling, windows, door, pupils' desks and what hangs on the walls.</summary>
    private static GameObject Interior(World world, Transform root, string name, Style s)
    {
        GameObject go = world.CreateObject(name, root);
        Transform t = go.Transform;
        var batch = new Batch();
        GameObject floor = Box(world, t, "Floor", new Vector3(0, -0.05f, 2f), new Vector3(10, 0.1f, 12), Color.White);
        floor.GetComponent<MeshRenderer>()!.SharedMaterial = s.Floor;
        batch.Box(new Vector3(0, 1.75f, 7f), new Vector3(10, 3.5f, 0.1f), s.Wall);
        batch.Box(new Vector3(-5f, 1.75f, 2f), new Vector3(0.1f, 3.5f, 12), s.Wall);
        batch.Box(new Vector3(5f, 1.75f, 2f), new Vector3(0.1f, 3.5f, 12), s.Wall);
        batch.Box(new Vector3(0, 1.75f, -4.2f), new Vector3(10, 3.5f, 0.1f), s.Wall);
        // The ceiling only sees the lamps: unlit, so the sun from above does not leave it black.
        GameObject ceiling = Box(world, t, "Ceiling", new Vector3(0, 3.5f, 2f), new Vector3(10, 0.1f, 12.4f), Color.Lerp(s.Wall, Color.White, 0.3f) * 0.92f);
        ceiling.GetComponent<MeshRenderer>()!.SharedMaterial!.Shading = MaterialShading.Unlit;
        batch.Box(new Vector3(0, 0.08f, 6.94f), new Vector3(10, 0.16f, 0.04f), s.Trim);
        batch.Box(new Vector3(0, 1.0f, 6.94f), new Vector3(10, 0.05f, 0.03f), s.Trim);
        for (int i = 0; i < 3; i++)
        {
            float z = -0.5f + i * 2.6f;
            batch.Box(new Vector3(-4.94f, 1.9f, z), new Vector3(0.04f, 1.3f, 1.6f), Glass);
            batch.Box(new Vector3(-4.92f, 1.9f, z), new Vector3(0.04f, 1.3f, 0.06f), Frame);
            batch.Box(new Vector3(-4.9f, 1.22f, z), new Vector3(0.12f, 0.05f, 1.7f), Color.White);
            if (s.Decorated)
            {
                batch.Box(new Vector3(-4.86f, 1.9f, z - 0.9f), new Vector3(0.05f, 1.5f, 0.3f), s.Curtain);
                batch.Box(new Vector3(-4.86f, 1.9f, z + 0.9f), new Vector3(0.05f, 1.5f, 0.3f), s.Curtain);
            }
        }
        batch.Box(new Vector3(4.94f, 1.05f, 5.4f), new Vector3(0.06f, 2.1f, 1f), Door);
        batch.Box(new Vector3(4.88f, 1.0f, 5.05f), new Vector3(0.05f, 0.06f, 0.06f), Metal);

        // Pupils' furniture sized to the children's sit pose: the seat where a seated pupil's hips
        // rest with the feet on the floor, the desk at its elbows.
        for (int row = 0; row < DeskRows; row++)
            for (int col = 0; col < DeskColumns; col++)
            {
                Vector3 d = DeskAt(row, col);
                batch.Box(d + new Vector3(0, 0.52f, 0), new Vector3(1f, 0.05f, 0.55f), DeskTop);
                batch.Box(d + new Vector3(-0.45f, 0.26f, 0), new Vector3(0.05f, 0.52f, 0.5f), Metal);
                batch.Box(d + new Vector3(0.45f, 0.26f, 0), new Vector3(0.05f, 0.52f, 0.5f), Metal);
                batch.Box(d + new Vector3(0, 0.17f, ChairBehindDesk), new Vector3(0.42f, 0.04f, 0.38f), s.Chair);
                batch.Box(d + new Vector3(0, 0.085f, ChairBehindDesk), new Vector3(0.05f, 0.15f, 0.05f), Metal);
                batch.Box(d + new Vector3(0, 0.42f, ChairBehindDesk + 0.2f), new Vector3(0.42f, 0.46f, 0.04f), s.Chair);
            }
        Posters(batch, s.Decorated);
        batch.Finish(world, t, "Furniture");
        return go;
    }

    /// <summary>Pictures on the side walls of the room: a few plain ones, a colourful set in the new room.</summary>
    private static void Posters(Batch batch, bool decorated)
    {
        Color[] colours = decorated
            ? new[] { Color.FromHex("#FFD23F"), Color.FromHex("#2E86FF"), Color.FromHex("#3CC46B"), Color.FromHex("#FF9F1C") }
            : new[] { Color.FromHex("#D8CBB0"), Color.FromHex("#C9B89A") };
        for (int i = 0; i < colours.Length; i++)
        {
            float z = 1f + i * 1.4f;
            batch.Box(new Vector3(4.93f, 2.0f, z), new Vector3(0.02f, 0.8f, 0.6f), colours[i]);
            batch.Box(new Vector3(4.91f, 2.0f, z), new Vector3(0.02f, 0.6f, 0.45f), Color.FromHex("#FFFCF2"));
        }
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
