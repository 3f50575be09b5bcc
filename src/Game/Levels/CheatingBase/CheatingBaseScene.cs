using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.CheatingBase;

/// <summary>
/// The cheating level's scene: the classroom turned so the class lies at the view's yaw of -180
/// degrees (the angles the look-around's limits are given in), the teacher's eye behind the
/// desk, the places at the front where caught students stand, the reticle in the middle of the
/// screen and the level's controller, which seats the class from the level's class size.
/// </summary>
public static class CheatingBaseScene
{
    /// <summary>The teacher's eye in the room's own space: far enough back that the outer desks of the front row lie inside the
    /// turn, high enough that each row's heads show over the row before.</summary>
    public static readonly Vector3 Eye = new(0, 2.2f, -3f);

    // Caught students line up at the front, left of the teacher's desk, clear of the middle of the view.
    private static readonly Vector3 FirstCatch = new(-1.3f, 0, 0.9f);
    private const float CatchSpacing = 0.75f;

    /// <summary>Pixels across the reticle's circle and its dot, on the tall reference screen.</summary>
    public const float CircleSize = 170f, DotSize = 26f;

    public static void Build(World world)
    {
        ClassroomBuilder.Set room = ClassroomBuilder.Build(world, "CheatingClassroom");
        Transform roomT = room.Root.Transform;
        roomT.Rotation = MathUtil.Euler(0, 180f, 0);
        Transform cam = room.Camera.Transform;
        cam.Position = roomT.TransformPoint(Eye);
        cam.Rotation = MathUtil.Euler(CheatingController.StartRotation.X, CheatingController.StartRotation.Y, 0);

        GameObject level = world.CreateObject("CheatingLevel");
        level.SetActive(false);
        CheatingController c = level.AddComponent<CheatingController>();
        c.cameraTransform = cam;
        c.layout = room.Layout;
        c.studentParent = world.CreateObject("Students", level.Transform).Transform;
        c.finalPlace = FrontPlaces(world, level.Transform, roomT);
        BuildReticle(world, level.Transform, c);
        BuildTally(world, level.Transform, c);
        level.SetActive(true);
    }

    /// <summary>The spot of the first catch, with one child spot per catch in a row towards the window wall, each facing the class.</summary>
    private static Transform FrontPlaces(World world, Transform parent, Transform room)
    {
        GameObject front = world.CreateObject("FinalPlace", parent);
        front.Transform.Position = room.TransformPoint(FirstCatch);
        front.Transform.Rotation = room.Rotation;
        for (int i = 0; i < CheatingController.CatchesToWin; i++)
        {
            GameObject spot = world.CreateObject("Catch " + (i + 1), front.Transform);
            spot.Transform.Position = room.TransformPoint(FirstCatch + new Vector3(-CatchSpacing * i, 0, 0));
            spot.Transform.Rotation = room.Rotation;
        }
        return front.Transform;
    }

    /// <summary>A dot and a circle in the middle of the screen over a faint track of the circle; none of it takes the pointer.</summary>
    private static void BuildReticle(World world, Transform parent, CheatingController c)
    {
        Canvas canvas = GameUi.Canvas(world, "ReticleCanvas", sortOrder: 1, parent: parent);
        Transform root = canvas.Transform;
        var middle = new Vector2(0.5f, 0.5f);

        Image track = Picture(root, "CircleTrack", IconSprites.Get(GameIcon.ReticleRing), middle, CircleSize);
        track.Color = new Color(1, 1, 1, 0.45f);

        Image circle = Picture(root, "FillingCircle", IconSprites.Get(GameIcon.ReticleRing), middle, CircleSize);
        circle.Type = ImageType.Filled;
        circle.FillMethod = FillMethod.Radial360;
        circle.FillOrigin = FillOrigin.Top;
        circle.FillClockwise = true;
        circle.FillAmount = 1f; // searching: white and whole
        c.fillingCircle = circle;

        Image rim = Picture(root, "DotRim", null, middle, DotSize + 10f);
        rim.Color = new Color(0.12f, 0.1f, 0.1f, 0.8f);
        rim.CornerRadius = (DotSize + 10f) * 0.5f;
        Image dot = Picture(root, "CenteralDot", null, middle, DotSize);
        dot.CornerRadius = DotSize * 0.5f;
        c.centeralDot = dot;

        // On the circle, so it goes when the circle goes (the win hides the reticle).
        Image marker = Picture(circle.Transform, "LockMarker", ReticleLook.LockMarker, middle, CircleSize * 1.45f);
        marker.GameObject.SetActive(false);
        ReticleLook look = canvas.GameObject.AddComponent<ReticleLook>();
        look.dot = dot;
        look.circle = circle;
        look.lockMarker = marker;
        c.reticleLook = look;
    }

    /// <summary>The catches so far against the three that win, high in the middle under the HUD's top row.</summary>
    private static void BuildTally(World world, Transform parent, CheatingController c)
    {
        Canvas canvas = GameUi.Canvas(world, "TallyCanvas", sortOrder: 1, parent: parent);
        Image pill = GameUi.Panel(canvas.Transform, "Tally", new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(520, 120), UiPalette.Shade.WithAlpha(0.6f), 60f);
        pill.RaycastTarget = false;
        c.caughtText = GameUi.Label(pill.Transform, "Caught", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 100), UiFontSize.Body, UiPalette.Sun);
    }

    private static Image Picture(Transform parent, string name, Engine.Rendering.Sprite? sprite, Vector2 anchor, float size)
    {
        RectTransform rt = GameUi.Node(parent, name, anchor, Vector2.Zero, new Vector2(size, size));
        Image img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.RaycastTarget = false;
        return img;
    }
}
