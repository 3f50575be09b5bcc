/*
 * Follows one picture through a cache with room for a single one: drawn while cached, drawn after
 * the cache drops it, and freed when its scene unloads. The texture's Keeper links the two sides:
 * the cache's drop clears it, and the drawer's GPU counts show how the copy is then held. Frames
 * run after each change, before the counts are read.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.Desktop.Tests.Window;

/// <summary>
/// A picture a bounded cache drops while a scene still shows it: the scene goes on drawing it from
/// the same GPU copy, and that copy is freed once the scene unloads, not kept for the run.
/// </summary>
[Collection(WindowCollection.Name)]
public class DroppedPictureTests
{
    private readonly WindowFixture _window;

    public DroppedPictureTests(WindowFixture window) => _window = window;

    /// <summary>
    /// Paints an 8 x 8 square in one flat colour, red for the name "red" and blue for any other.
    /// Keeper is set here, which is what makes the GPU copy count as kept.
    /// </summary>
    private static readonly Func<string, Sprite?> Painter = static name =>
    {
        var t = new Texture2D(8, 8, name) { Keeper = "test pictures", Filter = TextureFilter.Point };
        var pixels = new Color32[64];
        Array.Fill(pixels, name == "red" ? new Color32(230, 30, 30) : new Color32(30, 30, 230));
        t.SetPixels(pixels);
        t.Apply();
        return new Sprite(t, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), pixelsPerUnit: 1f);
    };

    /// <summary>
    /// Serves as a helper and as the whole "Other" scene. It looks straight at the origin, where
    /// the sprite is centred, so the middle of the frame shows the picture.
    /// </summary>
    private static void Camera(World world)
    {
        Camera camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Orthographic = true;
        camera.ClearColor = new Color(0.1f, 0.1f, 0.1f);
    }

    [Fact]
    public void A_dropped_picture_stays_drawn_while_its_scene_shows_it_and_its_copy_goes_with_the_scene()
    {
        _window.Run(platform =>
        {
            // Room for one 8 x 8 picture: painting a second drops the first.
            var cache = new BoundedPictureCache(8 * 8 * 4);
            var scenes = new SceneBuildList()
                .Add("Shows", w =>
                {
                    Camera(w);
                    w.CreateObject("Picture").AddComponent<SpriteRenderer>().Sprite = cache.Sprite("red", Painter);
                })
                .Add("Other", Camera);
            using var world = new World(scenes, log: new Log { WriteToConsole = false }, seed: 1);
            // A drawer of its own keeps other tests' textures out of the counts below.
            var drawer = new Rendering.SceneDrawer(_window.Log, platform.Text);
            platform.Drawer = drawer;
            var host = new GameHost(world, platform);
            world.Scenes.LoadScene("Shows");
            for (int i = 0; i < 3; i++) host.RunFrame();
            Sprite red = world.FindObjectOfType<SpriteRenderer>()!.Sprite!;
            int textures = drawer.Gpu.TextureCount;
            Assert.Equal(1, drawer.Gpu.KeptTextureCount);

            // Only painted, never shown, so it adds no GPU texture and the total below can stay
            // equal.
            cache.Sprite("blue", Painter);
            Assert.Null(red.Texture.Keeper);
            for (int i = 0; i < 3; i++) host.RunFrame();
            Assert.Equal(textures, drawer.Gpu.TextureCount);
            Assert.Equal(0, drawer.Gpu.KeptTextureCount);
            FrameCapture frame = platform.Capture();
            (byte R, byte G, byte B, byte A) centre = frame.PixelAt(frame.Width / 2f, frame.Height / 2f);
            Assert.True(centre.R > 180 && centre.B < 80, $"the scene no longer shows the dropped red picture: the centre is {centre}");

            world.Scenes.LoadScene("Other");
            for (int i = 0; i < 3; i++) host.RunFrame();
            // Exactly one fewer: the red copy goes, as no scene shows it and no cache keeps it.
            Assert.Equal(textures - 1, drawer.Gpu.TextureCount);
        });
    }
}
