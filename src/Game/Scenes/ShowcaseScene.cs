/*
 * Builds a still display set in one pass: room slabs, desks, posed figures, camera and light under
 * one root object, then a HUD on a canvas of its own. Build drives the order, and the private
 * helpers Pupil, Desk and Slab hang what they make under the transform they are given. Nothing is
 * kept between calls, so a second Build adds a second set to the same world. Positions are in
 * metres-like world units with the floor at y = 0 and the camera looking towards positive z, so a
 * figure with a yaw near 180 faces the viewer.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The art kit on one screen: a classroom corner (tiled floor, wall, chalkboard, two desks) with
/// three pupils in different poses and faces, a teacher checking a paper, and a HUD strip showing
/// every kind of UI element (picture, filled bar, text, button, rounded panel). Artists and the
/// desktop tests open it to see the look of the game in one picture.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(World world)
    {
        GameObject root = world.CreateObject("Showcase");
        Transform set = root.Transform;
        // The ambient colour belongs to the world's render settings, not to the root object, so
        // removing the root does not put the old value back.
        world.System<RenderWorld>().Settings.AmbientColor = new Color(0.55f, 0.54f, 0.6f);

        Texture2D wood = SurfaceTextures.Wood();
        // The slab is 0.1 thick and centred at y = -0.05, which puts its top at exactly 0, the
        // height the desks and figures stand on.
        Slab(world, set, "Floor", new Vector3(0, -0.05f, 1.5f), new Vector3(8f, 0.1f, 7f), ArtMaterials.Textured(SurfaceTextures.FloorTiles(), 8f, 7f));
        Slab(world, set, "Wall", new Vector3(0, 1.6f, 4f), new Vector3(8f, 3.2f, 0.1f), ArtMaterials.Textured(SurfaceTextures.Wall(), 6f, 3f));
        // Each layer on the wall must stand a little nearer the camera than the one behind it, or
        // the surfaces would flicker or vanish. The front faces are at z = 3.95 for the wall, 3.91
        // for the trim, 3.895 for the frame and 3.86 for the board.
        Slab(world, set, "WallTrim", new Vector3(0, 0.9f, 3.93f), new Vector3(8f, 0.08f, 0.04f), new Material(Palette.WallTrim, "Trim"));
        Slab(world, set, "BoardFrame", new Vector3(0, 1.75f, 3.92f), new Vector3(3.3f, 1.4f, 0.05f), ArtMaterials.Textured(wood));
        Slab(world, set, "Board", new Vector3(0, 1.75f, 3.88f), new Vector3(3.1f, 1.2f, 0.04f), ArtMaterials.Textured(SurfaceTextures.Chalkboard()));
        // Both desks share these two materials, so a change to either one shows on both.
        Material deskWood = ArtMaterials.Textured(wood, 2f, 1f, "DeskWood");
        Material paper = ArtMaterials.Textured(SurfaceTextures.Paper(), 1f, 1f, "Paper");
        // Desks turned towards the camera, so the seated pupil shows her face.
        Desk(world, set, new Vector3(-0.75f, 0, 0.9f), deskWood, paper);
        Desk(world, set, new Vector3(0.95f, 0, 2.1f), deskWood, paper);

        // Left pupil seated with a hand up; middle one cheering; right one in tears; the teacher reads.
        Pupil(world, set, "Amira", CharacterStyle.Student(1, true), new Vector3(-0.75f, 0, 1.3f), 180f, "happy", seated: true, "handraisa");
        Pupil(world, set, "Ben", CharacterStyle.Student(3, false), new Vector3(0f, 0, 0.3f), 185f, "happy", seated: false, "happy");
        Pupil(world, set, "Chloe", CharacterStyle.Student(2, true), new Vector3(0.72f, 0, 0.45f), 165f, "cry", seated: false, "cry");
        GameObject teacher = Pupil(world, set, "Teacher", CharacterStyle.Teacher(female: true), new Vector3(0.2f, 0, 2.9f), 190f, "normal", seated: false, "idel");
        // Set after Pupil has asked for the "idel" state, on the same animator; the state name is
        // a lookup key, so its spelling has to stay.
        teacher.GetComponent<Animator>()!.SetBool("CheckingPaper", true);

        GameObject cam = world.CreateObject("Main Camera", set);
        cam.Tag = RenderWorld.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 1.55f, -3.4f);
        // LookAt works from the current position, so the position is set first. The view drops 0.6
        // over a distance of 4.6, about 7 degrees downwards.
        cam.Transform.LookAt(new Vector3(0f, 0.95f, 1.2f));
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.ClearColor = Palette.WallMint;
        GameObject sun = world.CreateObject("Sun", set);
        sun.Transform.Rotation = MathUtil.Euler(45f, 25f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;

        Hud(world);
    }

    /// <summary>
    /// Serves the teacher as well as the pupils. The figure from CharacterBuilder must carry a
    /// CharacterFace and an Animator, because both are used without a null check.
    /// </summary>
    private static GameObject Pupil(World world, Transform set, string name, CharacterStyle style, Vector3 at, float yaw, string expression, bool seated, string state)
    {
        GameObject c = CharacterBuilder.Build(world, style, name, set);
        c.Transform.LocalPosition = at;
        c.Transform.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        c.GetComponent<CharacterFace>()!.SetExpression(expression);
        Animator animator = c.GetComponent<Animator>()!;
        if (seated)
        {
            // Sit first, then raise the hand: the upper-body pose keeps the legs on the chair.
            animator.Play("sit", 0.5f);
            // Evaluating between the two Play calls lets the sit pose take hold before the next
            // state is asked for.
            animator.Evaluate(0f);
        }
        animator.Play(state, 0.3f);
        return c;
    }

    /// <summary>
    /// The origin lies on the floor between table and seat: the top is on the local +z side and the
    /// seat on the -z side. The half turn puts the seat on the side away from the camera.
    /// </summary>
    private static void Desk(World world, Transform set, Vector3 at, Material wood, Material paper)
    {
        GameObject desk = world.CreateObject("Desk", set);
        desk.Transform.LocalPosition = at;
        desk.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        Transform d = desk.Transform;
        var metal = new Material(Palette.MetalGrey, "Metal");
        Slab(world, d, "Top", new Vector3(0, 0.6f, 0.28f), new Vector3(1.0f, 0.05f, 0.5f), wood);
        Slab(world, d, "LegL", new Vector3(-0.45f, 0.3f, 0.28f), new Vector3(0.05f, 0.6f, 0.45f), metal);
        Slab(world, d, "LegR", new Vector3(0.45f, 0.3f, 0.28f), new Vector3(0.05f, 0.6f, 0.45f), metal);
        // The top's surface is at 0.6 + 0.025 = 0.625 and the sheet's underside at 0.6275, so the
        // paper clears the wood by a hair and the two do not fight for the same pixels.
        Slab(world, d, "Sheet", new Vector3(0.15f, 0.63f, 0.25f), new Vector3(0.24f, 0.005f, 0.32f), paper);
        Slab(world, d, "Seat", new Vector3(0, 0.22f, -0.4f), new Vector3(0.4f, 0.04f, 0.36f), wood);
        Slab(world, d, "Back", new Vector3(0, 0.45f, -0.58f), new Vector3(0.4f, 0.4f, 0.04f), wood);
        Slab(world, d, "SeatLeg", new Vector3(0, 0.1f, -0.4f), new Vector3(0.05f, 0.2f, 0.05f), metal);
    }

    /// <summary>
    /// The position is the centre of the box, relative to the parent. The size goes into the mesh
    /// and leaves the transform's scale alone.
    /// </summary>
    private static void Slab(World world, Transform parent, string name, Vector3 at, Vector3 size, Material material)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Cube(size);
        r.SharedMaterial = material;
    }

    private static void Hud(World world)
    {
        var centre = new Vector2(0.5f, 0.5f);
        Canvas canvas = GameUi.Canvas(world, "Hud", 10);
        Transform c = canvas.Transform;
        Image strip = GameUi.Card(c, "Strip", new Vector2(0.5f, 1f), new Vector2(0, -190f), new Vector2(1050f, 260f), UiPalette.Cream, 56f);
        Transform s = strip.Transform;

        // The picture: a pupil's portrait cut from the face sheet, on a round badge.
        GameUi.Panel(s, "Badge", new Vector2(0f, 0.5f), new Vector2(125f, 4f), new Vector2(180f, 180f), Palette.SkinPeach, 90f).RaycastTarget = false;
        // Uses the badge's anchor and offset so the two stay concentric; 160 inside 180 leaves a
        // rim of 10 all round.
        RectTransform portrait = GameUi.Node(s, "Portrait", new Vector2(0f, 0.5f), new Vector2(125f, 4f), new Vector2(160f, 160f));
        Image face = portrait.GameObject.AddComponent<Image>();
        face.Sprite = ArtMaterials.FacePortrait("happy");
        face.RaycastTarget = false;

        GameUi.Label(s, "Level", "Level 3", centre, new Vector2(-40f, 55f), new Vector2(420f, 90f), UiFontSize.Button, UiPalette.Ink);
        BarParts bar = GameUi.ProgressBar(s, "BarBack", centre, new Vector2(-40f, -45f), new Vector2(440f, 64f), UiPalette.Grass, 0.65f);
        bar.Fill.GameObject.Name = "BarFill";

        // The two button centres are 58 + 54 = 112 apart and each is 104 high, which leaves a gap
        // of 8 between them.
        GameUi.BigButton(s, "Pass", "PASS", new Vector2(1f, 0.5f), new Vector2(-160f, 58f), new Vector2(240f, 104f), UiPalette.Grass, fontSize: UiFontSize.Small);
        GameUi.BigButton(s, "Fail", "FAIL", new Vector2(1f, 0.5f), new Vector2(-160f, -54f), new Vector2(240f, 104f), UiPalette.Coral, fontSize: UiFontSize.Small);

        // Hangs on the canvas, not on the strip, so its offset is measured from the top of the
        // screen. The amount is fixed text and does not read the player's wallet.
        GameUi.WalletChip(c, "Coins", new Vector2(0.5f, 1f), new Vector2(0, -400f), "1,250").GameObject.Name = "CoinCount";
    }
}
