/*
 * Turns the current level's look data into the objects of the dance hall, all from code. Build
 * reads the data once, lays the floor and lights, then sets up the fixed camera, whose rotation
 * the spotlight's badge needs later. It next assembles the controller's object while that is
 * switched off: Places gives the positions, and the couples, spotlight, teacher and screen texts
 * go into the controller's fields. Switching the object on comes last, so the controller starts
 * with those fields filled. Colliders and layers set here must agree with the controller's drag,
 * which casts a ray to the floor.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>
/// The dance level's scene: a dark hall with a chequered dance floor under turning coloured
/// lights, the level's couples (four usually) each in its trigger volume with its confetti and
/// hearts, the teacher on a chair at the side, the spotlight the player drags, the camera high
/// over the floor and the level's screen with the countdown and the catches. The level chooses
/// the floor's colours, the lights, how many couples dance and how they stand.
/// </summary>
public static class DanceBaseScene
{
    /// <summary>Couples on the usual floor; a level may have from <see cref="FewestCouples"/> to <see cref="MostCouples"/>.</summary>
    public const int CoupleCount = 4, FewestCouples = 2, MostCouples = 6;

    private static readonly Color Night = Color.FromHex("#1E1535");
    /// <summary>
    /// A palette's length also sets how many discs BuildFloor lays, so adding a colour adds a
    /// light. This one colours the couples' confetti too.
    /// </summary>
    private static readonly Color[] Disco = { Color.FromHex("#FF4F9A"), Color.FromHex("#4FC3FF"), Color.FromHex("#FFD23F"), Color.FromHex("#7CFF6B"), Color.FromHex("#B36BFF") };
    private static readonly Color[] Warm = { Color.FromHex("#FF7A3D"), Color.FromHex("#FFD23F"), Color.FromHex("#FF4F6A") };
    private static readonly Color[] Cool = { Color.FromHex("#4FC3FF"), Color.FromHex("#6B7CFF"), Color.FromHex("#4FFFD2"), Color.FromHex("#B36BFF") };
    private static readonly Color[] Party = { Color.FromHex("#FF4F9A"), Color.FromHex("#4FC3FF"), Color.FromHex("#FFD23F"), Color.FromHex("#7CFF6B"), Color.FromHex("#B36BFF"), Color.FromHex("#FF7A3D"), Color.FromHex("#4FFFD2") };

    // Tile, other tile, the surround and the back wall with its neon strip, per floor.
    private static readonly Color[][] Floors =
    {
        new[] { Color.FromHex("#3B2F63"), Color.FromHex("#4A3C7A"), Color.FromHex("#2A2145"), Color.FromHex("#2E2450"), Color.FromHex("#FF4F9A") },
        new[] { Color.FromHex("#7A3B3B"), Color.FromHex("#A0553A"), Color.FromHex("#3F2027"), Color.FromHex("#4A2430"), Color.FromHex("#FFD23F") },
        new[] { Color.FromHex("#1F4A6B"), Color.FromHex("#2A6790"), Color.FromHex("#14283D"), Color.FromHex("#182F48"), Color.FromHex("#4FFFD2") },
        new[] { Color.FromHex("#2F6B55"), Color.FromHex("#3E8A6C"), Color.FromHex("#1B3A2F"), Color.FromHex("#1F4436"), Color.FromHex("#FF7AD9") },
    };

    /// <summary>Where the couples of a layout stand, the first <c>couples</c> of its list.</summary>
    public static Vector3[] Places(DanceLayout layout, int couples)
    {
        // Needs couples between 0 and 6: the wide and scattered tables hold six places each, and a
        // seventh would run past their end. Build clamps the count before it calls.
        var at = new Vector3[couples];
        for (int i = 0; i < couples; i++)
        {
            // Rows puts three couples in each row, the second row shifted by 0.5. Couple 0 stands
            // at x -2.1, z 1.4; couple 3 starts the second row at x -1.6, z -1.6. An unlisted
            // layout falls back to the scattered places.
            at[i] = layout switch
            {
                DanceLayout.circle => Ring(i, couples, 1.9f),
                DanceLayout.rows => new Vector3(((i % 3) - 1) * 2.1f + (i / 3 == 1 ? 0.5f : 0f), 0, i / 3 == 0 ? 1.4f : -1.6f),
                DanceLayout.wide => Wide[i],
                _ => Scattered[i],
            };
        }
        return at;
    }

    /// <summary>
    /// A smaller level takes the first entries, so the order matters as much as the places. Keep at
    /// least MostCouples entries here and in Wide.
    /// </summary>
    private static readonly Vector3[] Scattered = { new(-1.5f, 0, 1.6f), new(1.5f, 0, 1.2f), new(-1.3f, 0, -1.4f), new(1.4f, 0, -1.8f), new(0.1f, 0, 0.2f), new(0.2f, 0, 2.6f) };
    /// <summary>
    /// The first two places are opposite corners, so even two couples stand about 6.7 apart.
    /// </summary>
    private static readonly Vector3[] Wide = { new(-2.4f, 0, 2.3f), new(2.4f, 0, -2.4f), new(2.4f, 0, 2.2f), new(-0.9f, 0, -2.5f), new(0f, 0, 2.6f), new(-2.6f, 0, 0f) };

    private static Vector3 Ring(int i, int n, float r)
    {
        // Divides the full turn evenly by the number of couples; the added 0.4 radians turns the
        // whole ring off the axes. With radius 1.9 the first couple stands near x 1.75, z 0.74,
        // and of four couples the next is a quarter turn on.
        float a = i * MathF.Tau / n + 0.4f;
        return new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
    }

    public static void Build(World world)
    {
        // With no game manager, or a current record of another kind, the cast gives null and the
        // defaults apply: four scattered couples on the violet floor under rainbow lights.
        DanceLevelData look = (GameManager.instance?.CurrentLevelData as DanceBaseRecord)?.danceLevelData ?? new DanceLevelData();
        // A count of 0 becomes 2 and 9 becomes 6. The upper limit also keeps Places inside its
        // six-entry tables.
        int couples = Math.Clamp(look.couples, FewestCouples, MostCouples);
        GameObject root = world.CreateObject("DanceHall");
        world.System<RenderWorld>().Settings.AmbientColor = new Color(0.38f, 0.34f, 0.5f);
        BuildFloor(world, root.Transform, look.floor, look.lights);

        GameObject cam = world.CreateObject("Main Camera", root.Transform);
        cam.Tag = RenderWorld.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 8.2f, -6.6f);
        // Aim after placing, since the direction depends on the position. The view must keep some
        // slant: Steer flattens the camera's forward onto the floor to find "up", and looking
        // straight down would leave it no direction to move in.
        cam.Transform.LookAt(new Vector3(0, 0, -0.2f));
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.ClearColor = Night;
        GameObject sun = world.CreateObject("Light", root.Transform);
        sun.Transform.Rotation = MathUtil.Euler(60f, 160f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.7f;

        GameObject level = world.CreateObject("DancingLevelController", root.Transform);
        // Off while it is put together: the controller's Start goes on to use the teacher, the
        // texts and the goal notice, which are assigned only further down.
        level.SetActive(false);
        DancingLevelController c = level.AddComponent<DancingLevelController>();
        // Replaces the field's default of 0.1. At 60 frames a second a drag closes 12 / 60 = 0.2
        // of the remaining distance each frame. The same number scales the drag's threshold of
        // 0.5, so the finger must travel about 4% of the screen's width or height before the light
        // follows.
        c.smoothness = 12f;
        Vector3[] places = Places(look.layout, couples);
        for (int i = 0; i < couples; i++) c.dancingPlayerManagers.Add(Couple(world, level.Transform, i, places[i]));
        c.spotLight = SpotLight(world, level.Transform, cam.Transform.Rotation);
        c.teacherObj = SeatedTeacher(world, level.Transform);
        BuildScreen(world, c);
        level.SetActive(true);
    }

    private static void BuildFloor(World world, Transform root, DanceFloor floor, DanceLights lighting)
    {
        // The enum's value is the row number, so Floors must keep the order of DanceFloor and gain
        // a row with each new member.
        Color[] c = Floors[(int)floor];
        var set = new ClassroomBuilder.Batch();
        set.Box(new Vector3(0, -0.06f, 0), new Vector3(14f, 0.1f, 14f), c[2]);
        // Six by six tiles cover -3 to 3 both ways, matching the controller's default
        // floorHalfSize. Each is 0.98 wide, so the darker surround shows through as thin joints.
        for (int x = -3; x < 3; x++)
            for (int z = -3; z < 3; z++)
            {
                // Addition binds before &, so this tests whether x + z is even, and it holds for
                // negatives: -3 and -3 give -6, the first colour; -3 and -2 give -5, the other.
                Color tile = (x + z & 1) == 0 ? c[0] : c[1];
                set.Box(new Vector3(x + 0.5f, 0f, z + 0.5f), new Vector3(0.98f, 0.02f, 0.98f), tile);
            }
        set.Box(new Vector3(0, 1.6f, 4.2f), new Vector3(14f, 3.2f, 0.1f), c[3]);
        set.Box(new Vector3(0, 2.4f, 4.1f), new Vector3(5f, 0.5f, 0.05f), c[4]);
        set.Finish(world, root, "Floor");
        // The floor takes the spotlight's aim; everything else on the floor is left out of the ray.
        GameObject aim = world.CreateObject("FloorSurface", root);
        // Its top lies at height 0, and the controller takes only X and Z from the point hit. It
        // reaches 7 from the middle each way, so a finger beyond the tiles still finds a point.
        BoxCollider surface = aim.AddComponent<BoxCollider>();
        surface.Size = new Vector3(14f, 0.1f, 14f);
        surface.Center = new Vector3(0, -0.05f, 0);

        GameObject lights = world.CreateObject("DiscoLights", root);
        (Color[] colours, float size, float speed) = lighting switch
        {
            DanceLights.warm => (Warm, 1.1f, 18f),
            DanceLights.cool => (Cool, 0.9f, 48f),
            DanceLights.party => (Party, 0.65f, 60f),
            _ => (Disco, 0.9f, 24f),
        };
        // The discs are children of this one object, so a single speed serves the whole ring.
        lights.AddComponent<DiscoSpin>().speed = speed;
        for (int i = 0; i < colours.Length; i++)
        {
            // Spreads the discs evenly whatever the palette: three stand 120 degrees apart, five
            // 72.
            float a = i * MathF.Tau / colours.Length;
            GameObject disc = world.CreateObject("Light" + i, lights.Transform);
            // Heights are stacked so that flat things do not share a plane: tile tops at 0.01,
            // these discs at 0.03, the spotlight at 0.04.
            disc.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 2.3f, 0.03f, MathF.Sin(a) * 2.3f);
            MeshRenderer r = disc.AddComponent<MeshRenderer>();
            r.Mesh = Primitives.Cylinder(size, 0.01f, 28);
            r.SharedMaterial = new Material(colours[i].WithAlpha(0.35f), "Disco" + i) { Blend = MaterialBlend.AlphaBlend, Shading = MaterialShading.Unlit };
        }
    }

    private static DancingPlayerManager Couple(World world, Transform parent, int index, Vector3 at)
    {
        GameObject go = world.CreateObject("Couple" + (index + 1), parent);
        go.Transform.Position = at;
        go.Transform.Rotation = MathUtil.Euler(0, index * 37f, 0);
        // Keeps the couple's volume out of the drag's ray, which would otherwise stop on it and
        // give a point above the floor.
        go.Layer = LayerMask.IgnoreRaycastLayer;
        BoxCollider area = go.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(1.3f, 1.8f, 0.9f);
        area.Center = new Vector3(0, 0.9f, 0);
        DancingPlayerManager couple = go.AddComponent<DancingPlayerManager>();
        // Couple i takes pupils 2i and 2i + 1, wrapped at ten: the fourth couple gets 6 and 7,
        // while a sixth wraps round to 0 and 1. The opposite quarter turns set the partners face
        // to face.
        couple.studentPairs.partnerOne = StagedFigures.Pupil(world, go.Transform, (StudentNumber)(index * 2 % 10), new Vector3(-0.27f, 0, 0), 90f, out _, out _);
        couple.studentPairs.partnerTwo = StagedFigures.Pupil(world, go.Transform, (StudentNumber)((index * 2 + 1) % 10), new Vector3(0.27f, 0, 0), -90f, out _, out _);
        couple.confetti = StagedFigures.Burst(world, go.Transform, "Confetti", new Vector3(0, 1.6f, 0), 60, 3.2f, 0.09f, Disco);
        CalmMotion.Calm(couple.confetti, CalmMotion.ConfettiShare);
        ParticleSystem hearts = StagedFigures.Burst(world, go.Transform, "KissHearts", new Vector3(0, 1.7f, 0), 1, 0.6f, 0.3f, Color.FromHex("#FF3D7F"), Color.FromHex("#FF6FA0"));
        // Burst gives a one-time puff, reshaped here into a steady stream. Its burst is cleared so
        // the loop does not repeat it; 12 hearts a second living about one second keep roughly 12
        // in the air.
        hearts.Looping = true;
        hearts.PlayOnEnable = true;
        hearts.Bursts.Clear();
        hearts.EmissionRate = 12f;
        hearts.StartLifetime = new FloatRange(0.8f, 1.2f);
        hearts.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0.5f);
        // Upward, so the hearts rise.
        hearts.Gravity = new Vector3(0, 0.8f, 0);
        // Hidden at first; as the system plays on enable, switching kissMark on is enough to start
        // the hearts.
        hearts.GameObject.SetActive(false);
        couple.kissMark = hearts.GameObject;
        return couple;
    }

    /// <summary>A warm disc of light on the floor with a soft beam over it; its trigger catches the couples it touches.</summary>
    private static GameObject SpotLight(World world, Transform parent, Quaternion facing)
    {
        GameObject spot = world.CreateObject("SpotLight", parent);
        spot.Tag = "SpotLight";
        // The light sits under the player's finger, so its own collider must not catch the ray
        // meant for the floor.
        spot.Layer = LayerMask.IgnoreRaycastLayer;
        // This height lasts the whole level, as both dragging and steering change only X and Z.
        spot.Transform.Position = new Vector3(0, 0.04f, -0.2f);
        MeshRenderer disc = spot.AddComponent<MeshRenderer>();
        disc.Mesh = Primitives.Cylinder(0.75f, 0.02f, 32);
        disc.SharedMaterial = new Material(Color.FromHex("#FFF6B0").WithAlpha(0.75f), "SpotDisc") { Blend = MaterialBlend.AlphaBlend, Shading = MaterialShading.Unlit };
        GameObject beam = world.CreateObject("Beam", spot.Transform);
        beam.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        MeshRenderer b = beam.AddComponent<MeshRenderer>();
        b.Mesh = Primitives.Cylinder(0.72f, 3.2f, 32);
        b.SharedMaterial = new Material(Color.FromHex("#FFF6B0").WithAlpha(0.16f), "SpotBeam") { Blend = MaterialBlend.AlphaBlend, Shading = MaterialShading.Unlit };
        // The same radius as the disc, so what the light visibly covers is what it touches.
        SphereCollider trigger = spot.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.75f;

        SpotlightLook look = spot.AddComponent<SpotlightLook>();
        look.disc = disc;
        look.beam = b;
        look.dashedRim = Rim(world, spot.Transform, "DashedRim", 12);
        look.solidRim = Rim(world, spot.Transform, "SolidRim", 0);
        // The badge stands over the spot, turned to the fixed camera high over the floor.
        Image badge = GameUi.WorldPicture(world, spot.Transform, "CaughtBadge", MarkSprites.Badge(true, MarkSprites.LookCount - 1), new Vector2(256, 256), 0.0024f);
        // The controller ignores touches that lie over the UI, and this badge hangs just where the
        // player grabs the light.
        badge.RaycastTarget = false;
        badge.Transform.LocalPosition = new Vector3(0, 2.1f, 0);
        // Set once as a world rotation; it stays right because neither the camera nor the
        // spotlight is turned afterwards.
        badge.Transform.Rotation = facing;
        MarkLook.On(badge.GameObject, true, badge, MarkSprites.Badges(true));
        look.caughtBadge = badge.GameObject;
        look.Refresh();
        return spot;
    }

    /// <summary>A rim round the spotlight's disc, a dark band under a white one so it reads on every floor; dashed or whole.</summary>
    private static GameObject Rim(World world, Transform spot, string name, int dashes)
    {
        GameObject rim = world.CreateObject(name, spot);
        rim.Layer = LayerMask.IgnoreRaycastLayer;
        // The spotlight's disc is 0.02 thick, so its top is 0.01 above its centre; 0.012 lifts the
        // rim just clear of it, and the white band goes 0.002 higher again.
        rim.Transform.LocalPosition = new Vector3(0, 0.012f, 0);
        MeshRenderer under = rim.AddComponent<MeshRenderer>();
        // Reaches 0.025 further than the white band on both its inner and outer edge, which leaves
        // a dark outline on each side.
        under.Mesh = ColourSymbols.FloorRing(0.74f, 0.86f, dashes, Color.White);
        under.SharedMaterial = new Material(Color.FromHex("#1E1535"), name) { Shading = MaterialShading.Unlit };
        GameObject band = world.CreateObject("Band", rim.Transform);
        band.Layer = LayerMask.IgnoreRaycastLayer;
        band.Transform.LocalPosition = new Vector3(0, 0.002f, 0);
        MeshRenderer top = band.AddComponent<MeshRenderer>();
        top.Mesh = ColourSymbols.FloorRing(0.765f, 0.835f, dashes, Color.White);
        top.SharedMaterial = new Material(Color.White, name + "Band") { Shading = MaterialShading.Unlit };
        rim.SetActive(false);
        return rim;
    }

    private static GameObject SeatedTeacher(World world, Transform parent)
    {
        GameObject chair = ClassroomBuilder.Box(world, parent, "TeacherChair", new Vector3(-2.6f, 0.22f, -3.2f), new Vector3(0.5f, 0.44f, 0.5f), Color.FromHex("#8A5A35"));
        chair.Layer = LayerMask.IgnoreRaycastLayer;
        // StartLevel looks for an IStudentAnimator on the returned object to play the sitting
        // pose, so return the figure and not the chair.
        return StagedFigures.Teacher(world, parent, StagedFigures.MaleTeacherChosen, "Teacher", new Vector3(-2.6f, 0, -3.3f), 30f, out _, out _);
    }

    private static void BuildScreen(World world, DancingLevelController c)
    {
        Canvas canvas = GameUi.Canvas(world, "DanceCanvas", sortOrder: 5);
        Image pill = GameUi.Panel(canvas.Transform, "Timer", new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(520, 200), UiPalette.Shade.WithAlpha(0.65f), 60f);
        // Like the hint and the goal notice, the panel lets touches through; otherwise a drag
        // passing over it would count as a touch on the UI and the light would stop following.
        pill.RaycastTarget = false;
        // The starting text only fills the label until StartLevel prepares the real times and
        // ShowTexts writes over it.
        c.timerText = GameUi.Label(pill.Transform, "Time", "0:30", new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(480, 130), UiFontSize.Title, UiPalette.Paper);
        c.caughtText = GameUi.Label(pill.Transform, "Caught", GameText.Format(TextKeys.Levels.Caught, 0, 3), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(480, 60), UiFontSize.Small, UiPalette.Sun);
        Image hint = GameUi.Panel(canvas.Transform, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(940, 120), UiPalette.Shade.WithAlpha(0.55f), 60f);
        hint.RaycastTarget = false;
        Text hintText = GameUi.Label(hint.Transform, "Text", "Drag the spotlight onto a kissing couple!", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 100), UiFontSize.Small, UiPalette.Paper,
            overflow: TextOverflow.Shrink);
        // The line names the controls of the device in use: a drag, the arrows or the stick.
        var instruction = hintText.AddComponent<DeviceInstruction>();
        instruction.label = hintText;
        instruction.SetKeys(TextKeys.PlayControls.DanceMouse, TextKeys.PlayControls.DanceKeyboard, TextKeys.PlayControls.DanceGamepad);
        // Once the goal is met the notice takes the hint's place until the music stops.
        Image goal = GameUi.Panel(canvas.Transform, "GoalReached", new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(940, 120), UiPalette.Grass, 60f);
        goal.RaycastTarget = false;
        ColourAid.Tint(goal.GameObject, MeaningColour.Right);
        GameUi.Label(goal.Transform, "Text", TextKeys.Levels.DanceGoalReached, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 100), UiFontSize.Small, UiPalette.Paper).Keyed();
        // ShowTexts switches it on when the tally changes and the goal is met: with a target of 3,
        // at the third catch.
        goal.GameObject.SetActive(false);
        c.goalReachedObj = goal.GameObject;
    }
}
