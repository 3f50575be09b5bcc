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
    /// <summary>Stops the camera makes in the usual corridor; a level may give from
    /// <see cref="CooridorStops.FewestStops"/> to <see cref="CooridorStops.MostStops"/>.</summary>
    public const int StopCount = 3;

    /// <summary>Texts of one stop: what the student does, then the three reactions' captions.</summary>
    public const int TextsPerStop = 4;

    private static readonly Color Wall = Color.FromHex("#EADFC8"), Trim = Color.FromHex("#5A7BB5"), Ceiling = Color.FromHex("#F6F1E6");
    private const float StopPitch = 16f;

    /// <summary>Metres between the teacher's starting place and the wall behind.</summary>
    private const float StartBack = 3.9f;

    public static void Build(World world)
    {
        var data = GameManager.instance?.CurrentLevelData as CooridoorLevelRecord;
        CooridorLook look = data?.cooridorLook ?? new CooridorLook();
        List<CooridorStops.Stop> stops = CooridorStops.Lay(data?.studentsInstructionsString);
        float back = -2.05f + look.length;

        GameObject root = world.CreateObject("Cooridoor");
        BuildHall(world, root.Transform, look);

        GameObject cam = world.CreateObject("Main Camera", root.Transform);
        cam.Tag = RenderWorld.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 1.65f, back - StartBack);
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
        GameObject finish = world.CreateObject("FinishPoint", level.Transform);
        finish.Transform.Position = new Vector3(0, 0, -5f);
        c.finishPoint = finish.Transform;
        DoorBuilder.Build(world, root.Transform, "EndDoors", new Vector3(0, 0, -2f), 0f, 2.2f, doubleLeaf: true);

        // Each stop's people in order (a partner before the student caught), the stop's camera
        // place, and hearts over a pair until their stop begins.
        GameObject students = world.CreateObject("Students", level.Transform);
        var characters = new List<StudentController>();
        c.points = new GameObject[stops.Count];
        c.judgedAtStops = new StudentController[stops.Count];
        c.partnersAtStops = new StudentController?[stops.Count];
        c.stopPoses = new string[stops.Count];
        c.stopEffects = new GameObject?[stops.Count];
        for (int i = 0; i < stops.Count; i++)
        {
            CooridorStops.Stop stop = stops[i];
            c.points[i] = Point(world, level.Transform, "Point" + (i + 1), stop.CameraAt, stop.CameraYaw);
            if (stop.Partner is { } partner)
            {
                StudentController p = Student(world, students.Transform, partner, stop.PartnerAt, stop.PartnerYaw);
                c.partnersAtStops[i] = p;
                characters.Add(p);
                Vector3 between = (stop.StudentAt + stop.PartnerAt) * 0.5f;
                c.stopEffects[i] = Hearts(world, level.Transform, "Hearts" + (i + 1), new Vector3(between.X, 1.9f, between.Z));
            }
            StudentController judged = Student(world, students.Transform, stop.Student, stop.StudentAt, stop.StudentYaw);
            c.judgedAtStops[i] = judged;
            c.stopPoses[i] = stop.Pose;
            characters.Add(judged);
        }
        c.characters = characters.ToArray();
        c.taskTwoParticularEffect = stops.Count > 1 ? c.stopEffects[1] : null;
        c.taskThreeParticularEffect = stops.Count > 2 ? c.stopEffects[2] : null;

        c.snowPool = SnowPool(world, level.Transform, 180);
        c.sprayObject = SprayCan(world, cam.Transform);
        c.sprayJet = c.sprayObject.GetComponentInChildren<ParticleSystem>(true);
        BuildScreen(world, c, stops.Count);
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

    /// <summary>The corridor: floor, walls with lockers, doors and posters, ceiling lamps, and the end wall round the double door.</summary>
    private static void BuildHall(World world, Transform root, CooridorLook look)
    {
        float back = -2.05f + look.length, length = back + 7.1f, middle = (back - 7f) * 0.5f;
        GameObject floor = ClassroomBuilder.Box(world, root, "Floor", new Vector3(0, -0.05f, middle), new Vector3(4.8f, 0.1f, length), Color.White);
        floor.GetComponent<MeshRenderer>()!.SharedMaterial = ArtMaterials.Textured(SurfaceTextures.FloorTiles(), 2.5f, length / 2f, "CorridorFloor");
        var set = new ClassroomBuilder.Batch();
        set.Box(new Vector3(-2.45f, 1.6f, middle), new Vector3(0.1f, 3.2f, length), Wall);
        set.Box(new Vector3(2.45f, 1.6f, middle), new Vector3(0.1f, 3.2f, length), Wall);
        set.Box(new Vector3(0, 3.2f, middle), new Vector3(5f, 0.1f, length), Ceiling);
        set.Box(new Vector3(-2.38f, 0.08f, middle), new Vector3(0.04f, 0.16f, length), Trim);
        set.Box(new Vector3(2.38f, 0.08f, middle), new Vector3(0.04f, 0.16f, length), Trim);
        // The end wall, either side of and above the double door.
        set.Box(new Vector3(-1.85f, 1.6f, -2.05f), new Vector3(1.3f, 3.2f, 0.1f), Wall);
        set.Box(new Vector3(1.85f, 1.6f, -2.05f), new Vector3(1.3f, 3.2f, 0.1f), Wall);
        set.Box(new Vector3(0, 2.7f, -2.05f), new Vector3(2.4f, 1.0f, 0.1f), Wall);
        set.Box(new Vector3(0, 1.6f, back), new Vector3(5f, 3.2f, 0.1f), Wall);

        // Classroom doors every six metres or so, on alternate walls, none too near the teacher's start.
        var doors = new List<(float Z, int Side)>();
        for (int d = 0; ; d++)
        {
            float z = d < 3 ? DoorPlaces[d] : DoorPlaces[2] + (d - 2) * 6.2f;
            if (z > back - 6.4f) break;
            doors.Add((z, d % 2 == 0 ? -1 : 1));
        }
        Color[] colours = look.lockers.Length > 0 ? look.lockers : CooridorLook.UsualLockers;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 2.2f;
            for (int i = 0; ; i++)
            {
                float z = -0.9f + i * 0.52f;
                if (z > back - 2.3f) break;
                if (NearDoor(doors, z)) continue;
                Color colour = colours[(i + (side > 0 ? 1 : 0)) % colours.Length];
                set.Box(new Vector3(x, 0.95f, z), new Vector3(0.4f, 1.8f, 0.48f), colour);
                set.Box(new Vector3(x - side * 0.21f, 1.5f, z), new Vector3(0.02f, 0.2f, 0.3f), UiDark(colour));
            }
        }
        for (float z = back - 4.9f; z > -1.5f; z -= 4.2f) set.Box(new Vector3(0, 3.13f, z), new Vector3(0.8f, 0.05f, 0.3f), Color.White);
        // Posters above the lockers, spread along the walls, each a coloured sheet with a few bands.
        for (int p = 0; p < look.posters; p++)
        {
            int side = p % 2 == 0 ? 1 : -1;
            float z = 0.5f + (back - 6f) * (p + 0.5f) / look.posters;
            Color paper = PosterColours[p % PosterColours.Length];
            set.Box(new Vector3(side * 2.39f, 2.35f, z), new Vector3(0.02f, 0.62f, 0.48f), paper);
            set.Box(new Vector3(side * 2.375f, 2.5f, z), new Vector3(0.02f, 0.1f, 0.36f), UiDark(paper));
            set.Box(new Vector3(side * 2.375f, 2.25f, z), new Vector3(0.02f, 0.22f, 0.3f), Color.White);
        }
        set.Finish(world, root, "Hall");

        // Classroom doors on the side walls, turned to face into the corridor.
        for (int d = 0; d < doors.Count; d++)
        {
            (float z, int side) = doors[d];
            string name = (side < 0 ? "ClassDoorLeft" : "ClassDoorRight") + (d / 2 + 1);
            DoorBuilder.Build(world, root, name, new Vector3(side * 2.38f, 0, z), side < 0 ? 90f : -90f, 1.1f, doubleLeaf: false);
        }
    }

    private static readonly float[] DoorPlaces = { 6.3f, 12.1f, 18.5f };
    private static readonly Color[] PosterColours = { Color.FromHex("#FFB3C7"), Color.FromHex("#9AD8FF"), Color.FromHex("#FFE07A"), Color.FromHex("#B7F0A0"), Color.FromHex("#D7B8FF") };

    private static bool NearDoor(List<(float Z, int Side)> doors, float z)
    {
        for (int i = 0; i < doors.Count; i++)
            if (MathF.Abs(z - doors[i].Z) < 0.7f) return true;
        return false;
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
