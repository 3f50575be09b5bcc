using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.PictureBase;

/// <summary>
/// The picture level's scene: the classroom turned so the teacher sits at its front looking down
/// the room, seen over the teacher's shoulder; the queue's standing spots before the desk, the exit,
/// the two teacher figures, the picture's place on the desk with its grade marks and dust cloud,
/// the level's controller, and the room's upgrades with their screen.
/// </summary>
public static partial class PictureBaseScene
{
    /// <summary>Standing spots in the queue: a level may bring at most this many students.</summary>
    public const int StandingSpotCount = 5;

    public static void Build(World world)
    {
        ClassroomBuilder.Set room = ClassroomBuilder.Build(world, "PictureClassroom");
        room.Root.Transform.Rotation = MathUtil.Euler(0, 180f, 0);
        room.Root.AddComponent<PictureBaseEnvironmentManager>();
        ClassroomBuilder.Upgrades upgrades = ClassroomBuilder.BuildUpgrades(world, room);

        // Over the teacher's shoulder: the drawing on the desk below, the queue beyond it.
        Vector3 deskTop = room.TeacherDesk.Position + new Vector3(0, 0.8f, 0);
        room.Camera.Transform.Position = deskTop + new Vector3(0, 1.55f, 1.95f);
        room.Camera.Transform.LookAt(deskTop + new Vector3(0, -0.05f, -1.6f));

        GameObject level = world.CreateObject("PictureBaseLevel");
        level.SetActive(false);
        PictureBaseLevelControls c = level.AddComponent<PictureBaseLevelControls>();
        c.characterStandingPoints = new Transform[StandingSpotCount];
        for (int i = 0; i < StandingSpotCount; i++)
        {
            GameObject spot = world.CreateObject("StandingPoint" + (i + 1), level.Transform);
            spot.Transform.Position = new Vector3(0, 0, 0.35f - 1.5f * i);
            c.characterStandingPoints[i] = spot.Transform;
        }
        c.studentParentObject = world.CreateObject("Students", level.Transform).Transform;
        GameObject finish = world.CreateObject("FinishPoint", level.Transform);
        finish.Transform.Position = new Vector3(-4.2f, 0, 0.4f);
        c.finishPoint = finish.Transform;

        // Behind the desk at its left, turned to the queue.
        c.teacherObjArr = ClassroomBuilder.TeacherFigures(world, level.Transform, new Vector3(deskTop.X - 0.46f, 0, deskTop.Z + 0.62f), 172f);

        // Propped towards the camera, the top of the drawing away from it; a sprite shows its -z side.
        // Tilted so, the lower half of the sheet dips below its middle: the middle stands high
        // enough for the bottom edge to rest on the desk, or the desk would hide the drawing's base.
        var towardsViewer = Vector3.Normalize(new Vector3(0, 1f, 0.6f));
        var top = Vector3.Normalize(new Vector3(0, 0.6f, -1f));
        const float paperScale = 0.62f;
        float halfDrop = 0.5f * paperScale * top.Y;
        GameObject place = world.CreateObject("PaperPosition", level.Transform);
        place.Transform.Position = deskTop + new Vector3(0.1f, halfDrop + 0.005f, 0.02f);
        place.Transform.Rotation = MathUtil.LookRotation(-towardsViewer, top);
        place.Transform.LocalScale = new Vector3(paperScale);
        c.paperInstanciatePositiion = place.Transform;
        c.aGrade = Grade(world, place.Transform, "AGrade", "A", new Color32(46, 160, 67));
        c.fGrade = Grade(world, place.Transform, "FGrade", "F", new Color32(214, 48, 49));
        c.cloudEffect = Cloud(world, place.Transform);

        GameObject handPaper = world.CreateObject("PaperInTeacherHand", level.Transform);
        ClassroomBuilder.Box(world, handPaper.Transform, "Sheets", deskTop + new Vector3(-0.5f, 0.03f, 0.05f), new Vector3(0.3f, 0.04f, 0.4f), Color.FromHex("#FCFAF0"));
        handPaper.SetActive(false);
        c.paperInTeacherHand = handPaper;

        UpgradeScreen(world, room, upgrades);
        level.SetActive(true);
    }

    /// <summary>The grade as a teacher writes it: a ring and the letter in two or three bold pen strokes.</summary>
    private static GameObject Grade(World world, Transform place, string name, string letter, Color32 ink)
    {
        var r = new PaperRaster(128, 128, Color32.Clear, "grade_" + letter);
        r.Ring(64, 64, 58, 7, ink);
        if (letter == "A")
        {
            r.Line(new Vector2(40, 30), new Vector2(64, 98), 11, ink);
            r.Line(new Vector2(64, 98), new Vector2(88, 30), 11, ink);
            r.Line(new Vector2(49, 56), new Vector2(79, 56), 9, ink);
        }
        else
        {
            r.Line(new Vector2(50, 28), new Vector2(50, 98), 11, ink);
            r.Line(new Vector2(50, 96), new Vector2(86, 96), 10, ink);
            r.Line(new Vector2(50, 66), new Vector2(78, 66), 9, ink);
        }
        GameObject go = world.CreateObject(name, place);
        // A hand's breadth in front of the drawing and blended over it, whatever order the two are drawn in.
        go.Transform.LocalPosition = new Vector3(0.3f, 0.3f, -0.05f);
        SpriteRenderer mark = go.AddComponent<SpriteRenderer>();
        mark.Sprite = r.ToSprite(256f);
        mark.SharedMaterial = new Material(Color.White, name) { Blend = MaterialBlend.AlphaBlend };
        go.SetActive(false);
        return go;
    }

    private static ParticleSystem Cloud(World world, Transform place)
    {
        GameObject go = world.CreateObject("CloudEffect", place);
        ParticleSystem p = go.AddComponent<ParticleSystem>();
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
