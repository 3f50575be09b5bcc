using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>
/// The corridor level's scene: a school corridor with lockers and classroom doors, the five
/// misbehaving students (a hand raiser, a kissing couple, a kisser beside a dancer), the three
/// camera stops, the double door at the end the dismissed students walk through, the spray can,
/// the snow blobs and the level's screen.
/// </summary>
public static partial class CooridoorLevelScene
{
    /// <summary>Stops the camera makes; a level gives the texts of exactly this many.</summary>
    public const int StopCount = 3;

    /// <summary>Texts of one stop: what the student does, then the three reactions' captions.</summary>
    public const int TextsPerStop = 4;

    private static readonly Color Wall = Color.FromHex("#EADFC8"), Trim = Color.FromHex("#5A7BB5"), Ceiling = Color.FromHex("#F6F1E6");
    private static readonly Color[] LockerColours = { Color.FromHex("#4E8FD6"), Color.FromHex("#E8613C"), Color.FromHex("#F2B53A"), Color.FromHex("#4DB36B") };
    private static readonly Vector3 CameraStart = new(0, 1.65f, 21f);
    private const float StopPitch = 16f;

    public static void Build(World world)
    {
        GameObject root = world.CreateObject("Cooridoor");
        BuildHall(world, root.Transform);

        GameObject cam = world.CreateObject("Main Camera", root.Transform);
        cam.Tag = RenderWorld.MainCameraTag;
        cam.Transform.Position = CameraStart;
        cam.Transform.Rotation = MathUtil.Euler(4f, 180f, 0);
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.NearClip = 0.1f;
        camera.ClearColor = Ceiling;
        // The ceiling's light comes from behind the walking teacher, so the faces turned to the
        // camera are lit; a softer one across the corridor lights the side the first stop looks at.
        GameObject sun = world.CreateObject("Light", root.Transform);
        sun.Transform.Rotation = MathUtil.Euler(50f, 200f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.75f;
        GameObject fill = world.CreateObject("FillLight", root.Transform);
        fill.Transform.Rotation = MathUtil.Euler(35f, 90f, 0f);
        fill.AddComponent<DirectionalLight>().Intensity = 0.4f;

        GameObject level = world.CreateObject("HallbaseController", root.Transform);
        level.SetActive(false);
        HallbaseController c = level.AddComponent<HallbaseController>();
        c.camera = cam.Transform;
        c.points = new[]
        {
            Point(world, level.Transform, "Point1", new Vector3(-1.6f, 1.65f, 14.5f), 90f),
            Point(world, level.Transform, "Point2", new Vector3(1.15f, 1.65f, 9.55f), 235f),
            Point(world, level.Transform, "Point3", new Vector3(0.3f, 1.65f, 4.9f), 180f),
        };
        GameObject finish = world.CreateObject("FinishPoint", level.Transform);
        finish.Transform.Position = new Vector3(0, 0, -5f);
        c.finishPoint = finish.Transform;
        DoorBuilder.Build(world, root.Transform, "EndDoors", new Vector3(0, 0, -2f), 0f, 2.2f, doubleLeaf: true);

        GameObject students = world.CreateObject("Students", level.Transform);
        c.characters = new[]
        {
            Student(world, students.Transform, StudentNumber.student1, new Vector3(1.55f, 0, 14.5f), -90f),
            Student(world, students.Transform, StudentNumber.student2, new Vector3(-1.05f, 0, 7.3f), 45f),
            Student(world, students.Transform, StudentNumber.student3, new Vector3(-1.45f, 0, 7.75f), -135f),
            Student(world, students.Transform, StudentNumber.student4, new Vector3(-0.35f, 0, 1.9f), 90f),
            Student(world, students.Transform, StudentNumber.student5, new Vector3(0.35f, 0, 1.9f), -90f),
        };
        c.taskTwoParticularEffect = Hearts(world, level.Transform, "CoupleHearts", new Vector3(-1.25f, 1.9f, 7.5f));
        c.taskThreeParticularEffect = Hearts(world, level.Transform, "DanceHearts", new Vector3(0f, 1.9f, 1.9f));

        c.snowPool = SnowPool(world, level.Transform, 180);
        c.sprayObject = SprayCan(world, cam.Transform);
        c.sprayJet = c.sprayObject.GetComponentInChildren<ParticleSystem>(true);
        BuildScreen(world, c);
        level.SetActive(true);
    }

    private static GameObject Point(World world, Transform parent, string name, Vector3 at, float yaw)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.Position = at;
        // A little downwards: a teacher looks down at a pupil, and the view's centre meets the pupil's body.
        go.Transform.Rotation = MathUtil.Euler(StopPitch, yaw, 0);
        return go;
    }

    private static StudentController Student(World world, Transform parent, StudentNumber number, Vector3 at, float yaw)
    {
        GameObject go = StudentTemplates.BuildActor(world, parent, number);
        go.Transform.Position = at;
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        // The spray's snow sticks to whatever is tagged so; the volume also opens the doors on the way out.
        go.Tag = "Snow";
        CapsuleCollider body = go.AddComponent<CapsuleCollider>();
        body.Radius = 0.28f;
        body.Height = 1.5f;
        body.Center = new Vector3(0, 0.75f, 0);
        body.IsTrigger = true;
        return go.GetComponent<StudentController>()!;
    }

    /// <summary>The corridor: floor, walls with lockers and doors, ceiling lamps, and the end wall round the double door.</summary>
    private static void BuildHall(World world, Transform root)
    {
        GameObject floor = ClassroomBuilder.Box(world, root, "Floor", new Vector3(0, -0.05f, 9f), new Vector3(4.8f, 0.1f, 32f), Color.White);
        floor.GetComponent<MeshRenderer>()!.SharedMaterial = ArtMaterials.Textured(SurfaceTextures.FloorTiles(), 2.5f, 16f, "CorridorFloor");
        var set = new ClassroomBuilder.Batch();
        set.Box(new Vector3(-2.45f, 1.6f, 9f), new Vector3(0.1f, 3.2f, 32f), Wall);
        set.Box(new Vector3(2.45f, 1.6f, 9f), new Vector3(0.1f, 3.2f, 32f), Wall);
        set.Box(new Vector3(0, 3.2f, 9f), new Vector3(5f, 0.1f, 32f), Ceiling);
        set.Box(new Vector3(-2.38f, 0.08f, 9f), new Vector3(0.04f, 0.16f, 32f), Trim);
        set.Box(new Vector3(2.38f, 0.08f, 9f), new Vector3(0.04f, 0.16f, 32f), Trim);
        // The end wall, either side of and above the double door.
        set.Box(new Vector3(-1.85f, 1.6f, -2.05f), new Vector3(1.3f, 3.2f, 0.1f), Wall);
        set.Box(new Vector3(1.85f, 1.6f, -2.05f), new Vector3(1.3f, 3.2f, 0.1f), Wall);
        set.Box(new Vector3(0, 2.7f, -2.05f), new Vector3(2.4f, 1.0f, 0.1f), Wall);
        set.Box(new Vector3(0, 1.6f, 24.9f), new Vector3(5f, 3.2f, 0.1f), Wall);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 2.2f;
            for (int i = 0; i < 46; i++)
            {
                float z = -0.9f + i * 0.52f;
                if (z is > 5.6f and < 7.0f or > 11.4f and < 12.8f or > 17.8f and < 19.2f) continue; // the classroom doors
                Color colour = LockerColours[(i + (side > 0 ? 1 : 0)) % LockerColours.Length];
                set.Box(new Vector3(x, 0.95f, z), new Vector3(0.4f, 1.8f, 0.48f), colour);
                set.Box(new Vector3(x - side * 0.21f, 1.5f, z), new Vector3(0.02f, 0.2f, 0.3f), UiDark(colour));
            }
        }
        for (int i = 0; i < 6; i++) set.Box(new Vector3(0, 3.13f, 20f - i * 4.2f), new Vector3(0.8f, 0.05f, 0.3f), Color.White);
        set.Finish(world, root, "Hall");

        // Classroom doors on the side walls, turned to face into the corridor.
        DoorBuilder.Build(world, root, "ClassDoorLeft1", new Vector3(-2.38f, 0, 6.3f), 90f, 1.1f, doubleLeaf: false);
        DoorBuilder.Build(world, root, "ClassDoorRight1", new Vector3(2.38f, 0, 12.1f), -90f, 1.1f, doubleLeaf: false);
        DoorBuilder.Build(world, root, "ClassDoorLeft2", new Vector3(-2.38f, 0, 18.5f), 90f, 1.1f, doubleLeaf: false);
    }

    private static Color UiDark(Color c) => Color.Lerp(c, Color.Black, 0.35f);

    /// <summary>Little hearts rising over a couple, until their stop begins.</summary>
    private static GameObject Hearts(World world, Transform parent, string name, Vector3 at)
    {
        ParticleSystem p = StagedFigures.Burst(world, parent, name, Vector3.Zero, 1, 0.4f, 0.1f, Color.FromHex("#FF5C8A"), Color.FromHex("#FF9BB8"));
        p.Transform.Position = at;
        p.Looping = true;
        p.PlayOnEnable = true;
        p.Bursts.Clear();
        p.EmissionRate = 5f;
        p.Gravity = new Vector3(0, 0.6f, 0);
        p.StartLifetime = new FloatRange(1.2f, 1.8f);
        return p.GameObject;
    }

    private static GameObject[] SnowPool(World world, Transform parent, int count)
    {
        GameObject holder = world.CreateObject("Snow", parent);
        var pool = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            pool[i] = StagedFigures.Ball(world, holder.Transform, "SnowBlob", 0.07f, Color.White);
            pool[i].SetActive(false);
        }
        return pool;
    }

    /// <summary>The spray can held low on the right of the view, hidden until spraying starts.</summary>
    private static GameObject SprayCan(World world, Transform camera)
    {
        GameObject can = world.CreateObject("SprayCan", camera);
        can.Transform.LocalPosition = new Vector3(0.1f, -0.24f, 0.75f);
        can.Transform.LocalRotation = MathUtil.Euler(-65f, 0, 8f);
        MeshRenderer body = can.AddComponent<MeshRenderer>();
        body.Mesh = Primitives.Cylinder(0.035f, 0.16f, 16);
        body.SharedMaterial = new Material(Color.FromHex("#3FA7E0"), "SprayCan");
        GameObject cap = ClassroomBuilder.Box(world, can.Transform, "Nozzle", new Vector3(0, 0.095f, 0), new Vector3(0.03f, 0.03f, 0.03f), Color.White);
        cap.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Color.White, "Nozzle");
        // The snow leaving the nozzle while the finger is down, towards the middle of the view.
        ParticleSystem jet = StagedFigures.Burst(world, can.Transform, "SprayJet", new Vector3(0, 0.11f, 0), 1, 2.6f, 0.012f, Color.White, Color.FromHex("#E6F4FF"));
        jet.Looping = true;
        jet.Bursts.Clear();
        jet.EmissionRate = 60f;
        jet.SpreadAngle = 8f;
        jet.Gravity = new Vector3(0, -0.4f, 0);
        jet.StartLifetime = new FloatRange(0.5f, 0.8f);
        jet.Space = ParticleSpace.World;
        can.SetActive(false);
        return can;
    }
}
