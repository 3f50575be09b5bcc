/*
 * Builds the picture level's scene and wires its controller. Build makes the classroom and turns
 * it, then creates the level object with the queue spots, the students' parent, the exit, both
 * teachers, the picture's place on the desk and the sheet for the teacher's hand. Teacher, Grade
 * and Cloud each make one prop and return it for a controller field. The level object stays
 * inactive until those fields are set, and the teachers, grade marks and hand sheet start hidden
 * so that the controller can reveal them.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The picture level's scene: the classroom turned so the teacher sits at its front looking down
/// the room, the queue's standing spots before the desk, the exit, the two teacher figures, the
/// picture's place on the desk with its grade marks and dust cloud, and the level's controller.
/// </summary>
public static class PictureBaseScene
{
    /// <summary>Standing spots in the queue: a level may bring at most this many students.</summary>
    public const int StandingSpotCount = 5;

    /// <summary>
    /// The room has to be built and turned before anything is placed on the desk, because the
    /// desk's position is read from it further down.
    /// </summary>
    public static void Build(World world)
    {
        ClassroomBuilder.Set room = ClassroomBuilder.Build(world, "PictureClassroom");
        room.Root.Transform.Rotation = MathUtil.Euler(0, 180f, 0);
        room.Root.AddComponent<PictureBaseEnvironmentManager>();

        GameObject level = world.CreateObject("PictureBaseLevel");
        level.SetActive(false);
        PictureBaseLevelControls c = level.AddComponent<PictureBaseLevelControls>();
        c.characterStandingPoints = new Transform[StandingSpotCount];
        for (int i = 0; i < StandingSpotCount; i++)
        {
            GameObject spot = world.CreateObject("StandingPoint" + (i + 1), level.Transform);
            // The first spot is the head of the queue and each later one stands 1.5 further down
            // the room: z is 0.3, -1.2, -2.7, -4.2 and -5.7. Array order is therefore queue order.
            spot.Transform.Position = new Vector3(0, 0, 0.3f - 1.5f * i);
            c.characterStandingPoints[i] = spot.Transform;
        }
        c.studentParentObject = world.CreateObject("Students", level.Transform).Transform;
        GameObject finish = world.CreateObject("FinishPoint", level.Transform);
        finish.Transform.Position = new Vector3(-4.2f, 0, 0.4f);
        c.finishPoint = finish.Transform;

        // The index is the teacher's number: 0 is the male figure and 1 the female. Both are built
        // at once and start inactive.
        c.teacherObjArr = new[] { Teacher(world, level.Transform, 0), Teacher(world, level.Transform, 1) };

        // Read after the room's half turn; taken earlier, it would give the desk's place before
        // the turn and the picture would miss the desk.
        Vector3 deskTop = room.TeacherDesk.Position + new Vector3(0, 0.8f, 0);
        GameObject place = world.CreateObject("PaperPosition", level.Transform);
        place.Transform.Position = deskTop + new Vector3(0, 0, -0.05f);
        place.Transform.Rotation = MathUtil.Euler(70f, 180f, 0);
        // The grade marks and the cloud are children of this node, so they shrink with it: a
        // mark's offset of 0.35 becomes 0.1575 in the world.
        place.Transform.LocalScale = new Vector3(0.45f);
        c.paperInstanciatePositiion = place.Transform;
        c.aGrade = Grade(world, place.Transform, "AGrade", "A", new Color32(46, 160, 67));
        c.fGrade = Grade(world, place.Transform, "FGrade", "F", new Color32(214, 48, 49));
        c.cloudEffect = Cloud(world, place.Transform);

        GameObject handPaper = world.CreateObject("PaperInTeacherHand", level.Transform);
        // The sheet is placed by desk coordinates under parents that are never moved, so moving
        // either parent would carry the sheet off the desk.
        ClassroomBuilder.Box(world, handPaper.Transform, "Sheet", deskTop + new Vector3(0.55f, 0.02f, 0.1f), new Vector3(0.3f, 0.01f, 0.4f), Color.FromHex("#FCFAF0"));
        handPaper.SetActive(false);
        c.paperInTeacherHand = handPaper;
        level.SetActive(true);
    }

    /// <summary>
    /// Number 0 gives the male look and any other number the female. Both figures share one
    /// position, so showing the two together would make them overlap.
    /// </summary>
    private static GameObject Teacher(World world, Transform parent, int number)
    {
        var look = number == 0
            ? new StudentTemplates.Look("Mr Trelby", GenderType.Male, Color.FromHex("#E2B48A"), Color.FromHex("#4A3424"), Color.FromHex("#2F4F7A"), false)
            : new StudentTemplates.Look("Ms Trelby", GenderType.Female, Color.FromHex("#C48A62"), Color.FromHex("#231814"), Color.FromHex("#8A2F4F"), true);
        GameObject go = world.CreateObject("Teacher" + number, parent);
        go.Transform.Position = new Vector3(0, 0, 1.9f);
        go.Transform.Rotation = MathUtil.Euler(0, 180f, 0);
        go.Transform.LocalScale = new Vector3(1.2f);
        go.AddComponent<PoseAnimator>();
        StudentBody.Build(world, go.Transform, look);
        go.SetActive(false);
        return go;
    }

    private static GameObject Grade(World world, Transform place, string name, string letter, Color32 ink)
    {
        var r = new PaperRaster(128, 128, Color32.Clear, "grade_" + letter);
        r.Ring(64, 64, 60, 8, ink);
        // Centres the letter across the 128 pixel sheet by starting half its measured width left
        // of 64: a letter 50 wide would start at 39.
        r.Print(letter, 64 - PixelFont.Measure(letter, 10) / 2, 30, 10, ink);
        GameObject go = world.CreateObject(name, place);
        go.Transform.LocalPosition = new Vector3(0.35f, 0.35f, -0.02f);
        go.AddComponent<SpriteRenderer>().Sprite = r.ToSprite(256f);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A single puff for the controller to trigger. With no steady emission and no looping, all 24
    /// particles come from the burst at time 0, live 0.6 seconds and fade from 0.8 alpha to
    /// nothing.
    /// </summary>
    private static ParticleSystem Cloud(World world, Transform place)
    {
        GameObject go = world.CreateObject("CloudEffect", place);
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        // Without this the cloud would go off as soon as the level object is activated at the end
        // of Build.
        p.PlayOnEnable = false;
        p.Looping = false;
        p.Duration = 0.6f;
        p.EmissionRate = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 24));
        p.StartLifetime = 0.6f;
        p.StartSpeed = 1.2f;
        p.StartSize = 0.12f;
        p.SpreadAngle = 80f;
        p.StartColor = new Color(1f, 1f, 1f, 0.8f);
        p.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        return p;
    }
}
