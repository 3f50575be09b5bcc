/*
 * Builds the four upgrades of a classroom under the room's root, so they follow the room when a
 * level moves or turns it. BuildUpgrades makes each one as a parent object, fills it and then
 * deactivates it, so activating that one object shows the whole item. Plain coloured boxes are
 * collected in a Batch and become a single mesh on Finish, while parts that need their own
 * material or rotation are separate objects. Positions are in the room's space, where the board
 * wall lies at high z and lower z is nearer the class.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Scenes;

// The classroom's upgrades: the new interior, the whiteboard, the wall clock and the ceiling lamps,
// each built hidden for the upgrade manager to show.
public static partial class ClassroomBuilder
{
    /// <summary>The upgrade items of one classroom, all hidden when built.</summary>
    public sealed class Upgrades
    {
        /// <summary>
        /// BuildUpgrades sets all four before it returns, so a caller gets no null from it.
        /// </summary>
        public GameObject NewInterior = null!;
        public GameObject Board = null!;
        public GameObject Clock = null!;
        public GameObject Light = null!;
    }

    private static readonly Color LampGlow = Color.FromHex("#FFF6D8"), LampBody = Color.FromHex("#C8CCD6");

    private static Style NewRoom() => new(Color.FromHex("#BFE8D6"), Color.FromHex("#F29E6B"),
        ArtMaterials.Textured(SurfaceTextures.Wood(), 5f, 6f, "NewFloor"), Color.FromHex("#FF9F1C"), Color.FromHex("#E8473C"), true);

    public static Upgrades BuildUpgrades(World world, Set set)
    {
        Transform root = set.Root.Transform;
        var u = new Upgrades { NewInterior = Interior(world, root, "NewInterior", NewRoom()) };
        var extras = new Batch();
        // The bookcase and the plant stand on the footprints BuildLayout carves out of the
        // walkable floor (0.5 by 1.4 at x 4.6, z 2.6 and 0.7 by 0.7 at x -4.4, z 6.4); move or
        // resize them together with those obstacles.
        extras.Box(new Vector3(4.6f, 0.9f, 2.6f), new Vector3(0.5f, 1.8f, 1.4f), Frame);
        // Rows of books at heights 0.45, 1.0 and 1.55. Their front lies at x 4.3, 0.05 proud of
        // the case's front at 4.35, so they show.
        for (int shelf = 0; shelf < 3; shelf++)
            extras.Box(new Vector3(4.45f, 0.45f + shelf * 0.55f, 2.6f), new Vector3(0.3f, 0.32f, 1.2f), shelf switch { 0 => Color.FromHex("#2E86FF"), 1 => Color.FromHex("#3CC46B"), _ => Color.FromHex("#E8473C") });
        extras.Box(new Vector3(-4.4f, 0.25f, 6.4f), new Vector3(0.45f, 0.5f, 0.45f), Color.FromHex("#C8663A"));
        extras.Box(new Vector3(-4.4f, 0.9f, 6.4f), new Vector3(0.7f, 0.8f, 0.7f), Color.FromHex("#3CA05A"));
        extras.Finish(world, u.NewInterior.Transform, "Bookshelf and plant");
        u.NewInterior.SetActive(false);

        u.Board = world.CreateObject("Whiteboard", root);
        Box(world, u.Board.Transform, "Frame", new Vector3(0, 1.7f, 6.84f), new Vector3(4.2f, 1.62f, 0.05f), Color.FromHex("#2E86FF"));
        GameObject face = world.CreateObject("Face", u.Board.Transform);
        // The frame's front is at z 6.84 - 0.025 = 6.815, so the face at 6.81 sits just before it
        // and is not hidden or flickering.
        face.Transform.LocalPosition = new Vector3(0, 1.7f, 6.81f);
        MeshRenderer fr = face.AddComponent<MeshRenderer>();
        fr.Mesh = Primitives.Quad(4f, 1.46f);
        fr.SharedMaterial = new Material(Color.White, "Whiteboard") { MainTexture = WhiteboardTexture() };
        Box(world, u.Board.Transform, "Tray", new Vector3(0, 0.88f, 6.78f), new Vector3(4f, 0.04f, 0.12f), LampBody);
        Box(world, u.Board.Transform, "Marker", new Vector3(-1.2f, 0.92f, 6.76f), new Vector3(0.16f, 0.03f, 0.03f), Color.FromHex("#E8473C"));
        u.Board.SetActive(false);

        u.Clock = world.CreateObject("Clock", root);
        u.Clock.Transform.LocalPosition = new Vector3(0, 2.98f, 6.9f);
        // The clock's parts are layered towards the class by falling z: rim front at -0.025, dial
        // front at -0.04, marks centred on -0.05 and hands on -0.06. Thicker parts need these
        // offsets changed too.
        Disc(world, u.Clock.Transform, "Rim", 0.3f, 0.05f, Color.FromHex("#E8473C"), 0f);
        Disc(world, u.Clock.Transform, "Dial", 0.26f, 0.02f, Color.White, -0.03f);
        var marks = new Batch();
        for (int h = 0; h < 12; h++)
        {
            // Hour h lies h * 30 degrees round from the top: h = 0 gives (0, 0.21) and h = 3 gives
            // (0.21, 0).
            float a = h * MathF.Tau / 12f;
            marks.Box(new Vector3(MathF.Sin(a) * 0.21f, MathF.Cos(a) * 0.21f, -0.05f), new Vector3(0.025f, 0.025f, 0.01f), Color.FromHex("#2D2A3E"));
        }
        marks.Finish(world, u.Clock.Transform, "Marks");
        // At 30 degrees an hour and 6 a minute, 60 points at the two and -10 just short of the
        // twelve, so the clock reads about two minutes to two.
        Hand(world, u.Clock.Transform, "HourHand", 0.12f, 0.03f, 60f);
        Hand(world, u.Clock.Transform, "MinuteHand", 0.19f, 0.02f, -10f);
        u.Clock.SetActive(false);

        u.Light = world.CreateObject("CeilingLights", root);
        var lamps = new Batch();
        for (int i = 0; i < 4; i++)
        {
            // Parity picks the side and the half picks the row: i = 0 and 1 hang at z 0.6, 2 and 3
            // at z 4.2, each pair at x -1.6 and 1.6.
            var at = new Vector3(i % 2 == 0 ? -1.6f : 1.6f, 3.3f, i < 2 ? 0.6f : 4.2f);
            lamps.Box(at + new Vector3(0, 0.06f, 0), new Vector3(0.5f, 0.08f, 1.6f), LampBody);
            lamps.Box(at + new Vector3(0, 0.13f, 0), new Vector3(0.02f, 0.12f, 0.02f), LampBody);
            // The tubes glow: unlit, each its own small box.
            GameObject glow = Box(world, u.Light.Transform, "Lamp" + (i + 1), at, new Vector3(0.4f, 0.04f, 1.5f), LampGlow);
            // The tubes cannot join the lamps batch, which is one mesh under one lit material.
            glow.GetComponent<MeshRenderer>()!.SharedMaterial!.Shading = MaterialShading.Unlit;
        }
        lamps.Finish(world, u.Light.Transform, "Fittings");
        // The light is a child of the lamps' object so that it is switched together with them; its
        // pitch of 80 degrees points it almost straight down.
        GameObject lampLight = world.CreateObject("LampLight", u.Light.Transform);
        lampLight.Transform.Rotation = MathUtil.Euler(80f, 10f, 0f);
        DirectionalLight l = lampLight.AddComponent<DirectionalLight>();
        l.Color = Color.FromHex("#FFF1D0");
        l.Intensity = 0.18f;
        u.Light.SetActive(false);
        return u;
    }

    private static void Disc(World world, Transform parent, string name, float radius, float depth, Color colour, float z)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        // Tips the cylinder's axis from y to z, so that its round end faces the class.
        go.Transform.LocalRotation = MathUtil.Euler(90f, 0, 0);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Cylinder(radius, depth, 20, lowPoly: true);
        r.SharedMaterial = new Material(colour, name);
    }

    private static void Hand(World world, Transform clock, string name, float length, float width, float degrees)
    {
        // The blade is centred half its length above the pivot, so turning the pivot swings it
        // about its end, not its middle. The angle is negated to run the same way round as the
        // hour marks.
        GameObject pivot = world.CreateObject(name, clock);
        pivot.Transform.LocalPosition = new Vector3(0, 0, -0.06f);
        pivot.Transform.LocalRotation = MathUtil.Euler(0, 0, -degrees);
        Box(world, pivot.Transform, "Blade", new Vector3(0, length / 2f, 0), new Vector3(width, length, 0.01f), Color.FromHex("#2D2A3E"));
    }

    /// <summary>The whiteboard's face: the day's letters and sums in bright markers.</summary>
    private static Texture2D WhiteboardTexture()
    {
        // 512 by 188 is close to the proportions of the 4 by 1.46 face (2.72 against 2.74), so the
        // writing is hardly stretched; change both together.
        var r = new PaperRaster(512, 188, new Color32(250, 252, 255), "whiteboard");
        Color32 red = new(232, 71, 60), blue = new(46, 134, 255), green = new(60, 196, 107), orange = new(255, 159, 28);
        r.Print("ABC", 28, 108, 7, red);
        r.Print("123", 28, 30, 7, blue);
        r.Print("2+2=4", 200, 108, 5, green);
        r.FillCircle(420, 120, 34, orange);
        // Eight rays 45 degrees apart make the disc a sun; they run from radius 42 to 58, leaving
        // a gap round the disc's 34.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            r.Line(new Vector2(420 + MathF.Cos(a) * 42, 120 + MathF.Sin(a) * 42), new Vector2(420 + MathF.Cos(a) * 58, 120 + MathF.Sin(a) * 58), 5, orange);
        }
        r.Line(new Vector2(200, 40), new Vector2(470, 40), 5, green);
        r.Line(new Vector2(200, 60), new Vector2(400, 60), 5, blue);
        r.Texture.Apply();
        return r.Texture;
    }
}
