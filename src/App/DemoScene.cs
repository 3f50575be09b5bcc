/*
 * Builds a fixed demo scene in code. AddTo registers Build under Name in a build list, and Build
 * then fills the world it is given: camera and light, meshes through AddMesh, then the canvas
 * tree. Parents are created before their children, because each child takes its parent's
 * Transform. Clicks go from the Button to a ClickCounter on the same object, which rewrites the
 * button's label.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.App;

/// <summary>
/// A small scene to open the window on before the game's scenes are wired in, and the desktop
/// tests' known picture: a camera at (0, 2, -5) looking at the origin over a green floor, a red
/// cube on the right (+X) and a blue one on the left, and a canvas with a title, a rounded panel,
/// a radial timer and a yellow button that counts its clicks.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Color Floor = new(0.35f, 0.7f, 0.3f), RightCube = new(0.9f, 0.15f, 0.1f), LeftCube = new(0.1f, 0.25f, 0.9f);
    public static readonly Color ButtonColour = new(1f, 0.85f, 0.1f);

    public static SceneBuildList AddTo(SceneBuildList list) => list.Add(Name, Build);

    private static void Build(World world)
    {
        world.Time.TargetFrameRate = 60;

        GameObject cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = RenderWorld.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 2, -5);
        // The position has to be set first, since the direction to the origin depends on where the
        // camera stands.
        cameraObject.Transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<Camera>().ClearColor = new Color(0.55f, 0.75f, 0.95f);

        GameObject sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;

        AddMesh(world, "Floor", Primitives.Plane(12f), Floor, Vector3.Zero);
        AddMesh(world, "Right Cube", Primitives.Cube(), RightCube, new Vector3(1.6f, 0.5f, 0));
        MeshRenderer left = AddMesh(world, "Left Cube", Primitives.Cube(), LeftCube, new Vector3(-1.6f, 0.5f, 0));
        left.OutlineEnabled = true;
        left.OutlineColor = Color.White;
        // The height 0.45 repeats the size given to Sphere; change both together, or the ball no
        // longer rests on the floor at height 0.
        AddMesh(world, "Ball", Primitives.Sphere(0.45f, 10, 6, lowPoly: true), new Color(1f, 0.6f, 0.2f), new Vector3(0, 0.45f, 1f));

        GameObject canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        GameObject title = world.CreateObject("Title", canvasObject.Transform);
        // The first vector is the anchor as a fraction of the parent, the second the offset from
        // it, the third the size. Here (0.5, 1) is the top centre, so the y offset is negative to
        // come down into the canvas.
        title.AddComponent<RectTransform>().Set(new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(1000, 160));
        Text titleText = title.AddComponent<Text>();
        titleText.Value = "Schoolhouse <b>desktop</b>";
        titleText.FontSize = 96;
        titleText.Color = new Color(0.1f, 0.1f, 0.2f);

        GameObject panel = world.CreateObject("Panel", canvasObject.Transform);
        panel.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0f), new Vector2(0, 520), new Vector2(900, 560));
        Image panelImage = panel.AddComponent<Image>();
        panelImage.Color = new Color(1f, 1f, 1f, 0.85f);
        panelImage.CornerRadius = 48;

        GameObject timer = world.CreateObject("Timer", panel.Transform);
        timer.AddComponent<RectTransform>().Set(new Vector2(0f, 0.5f), new Vector2(170, 0), new Vector2(200, 200));
        Image timerImage = timer.AddComponent<Image>();
        timerImage.Color = new Color(0.2f, 0.6f, 0.95f);
        timerImage.Type = ImageType.Filled;
        timerImage.FillMethod = FillMethod.Radial360;
        timerImage.FillOrigin = FillOrigin.Top;
        // Fills 70 % of the circle, a sweep of 252 degrees starting from the top.
        timerImage.FillAmount = 0.7f;

        GameObject button = world.CreateObject("Button", panel.Transform);
        // Timer and button sit side by side in the 900-wide panel. Measured by their centres, the
        // timer spans 70 to 270 and the button, centred at 450 + 110 = 560, spans 300 to 820,
        // which leaves a gap of 30.
        button.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(110, 0), new Vector2(520, 220));
        Image buttonImage = button.AddComponent<Image>();
        buttonImage.Color = ButtonColour;
        buttonImage.CornerRadius = 40;
        Button b = button.AddComponent<Button>();

        GameObject label = world.CreateObject("Label", button.Transform);
        label.AddComponent<RectTransform>().Stretch();
        Text labelText = label.AddComponent<Text>();
        labelText.Value = "Tap me";
        labelText.FontSize = 72;
        labelText.Bold = true;
        labelText.Color = new Color(0.15f, 0.1f, 0.05f);
        // The label is stretched over the whole button, so it must not be a raycast target or it
        // could take the tap meant for the button beneath it.
        labelText.RaycastTarget = false;

        var counter = button.AddComponent<ClickCounter>();
        // Without a label the counter still counts but shows nothing. The first click replaces
        // "Tap me" with "Clicked 1×".
        counter.Label = labelText;
        b.OnClick.AddListener(counter.Count);
    }

    /// <summary>
    /// Each call makes its own Material, so recolouring one object's material leaves the others
    /// alone. The renderer is returned for extra settings, such as the left cube's outline.
    /// </summary>
    private static MeshRenderer AddMesh(World world, string name, Mesh mesh, Color colour, Vector3 position)
    {
        GameObject go = world.CreateObject(name);
        go.Transform.Position = position;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(colour, name);
        return r;
    }
}
