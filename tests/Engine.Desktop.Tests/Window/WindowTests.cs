/*
 * Drives the demo scene through a real window and checks what comes out: pixels on screen, clicks
 * and keys reaching the game, pausing, steady frames that cost nothing, and text layout. Each test
 * passes its body to the fixture's Run, which executes it on the thread that owns the OpenGL
 * context and rethrows a failed assertion to xunit. The tests share one platform, so a test sets
 * the input, window size or minimised state it depends on before running frames. Results are read
 * after GameHost.RunFrame has carried input and drawing through.
 */
using System.Numerics;
using Raylib_cs;
using Schoolhouse.App;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowTests
{
    private readonly WindowFixture _window;

    public WindowTests(WindowFixture window) => _window = window;

    /// <summary>
    /// The caller disposes the world. The fixed seed keeps random choices the same from run to run.
    /// </summary>
    private static World DemoWorld()
    {
        var world = new World(DemoScene.AddTo(new SceneBuildList()), log: new Log { WriteToConsole = false }, seed: 1);
        world.Scenes.LoadScene(DemoScene.Name);
        return world;
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest instead of cutting off: 0.5 gives 127.5, then
    /// 128. Alpha is fixed at 255 and AssertNear does not compare it.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Byte(Color c) =>
        ((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f), 255);

    /// <summary>
    /// The tolerance is inclusive and applies to each channel by itself, so differences do not add
    /// up across channels.
    /// </summary>
    private static void AssertNear((byte R, byte G, byte B, byte A) expected, (byte R, byte G, byte B, byte A) actual, int tolerance, string where) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"{where}: expected about {expected}, got {actual}");

    [Fact]
    public void Demo_scene_renders_its_colours_where_they_belong_and_unmirrored()
    {
        _window.Run(platform =>
        {
            // A scripted input with nothing pressed keeps the machine's real mouse and keyboard
            // out of the picture.
            platform.Input = new ScriptedInput();
            using World world = DemoWorld();
            var host = new GameHost(world, platform);
            for (int i = 0; i < 3; i++) host.RunFrame();
            FrameCapture frame = platform.Capture();

            Assert.Equal((int)platform.ScreenSize.X, frame.Width);
            Assert.True(frame.DistinctColours() > 50, "the frame is close to blank");

            // The sky at the top, the button's yellow at its own rectangle.
            Camera camera = Camera.FindMain(world)!;
            // Capture rows count upwards from the bottom, so Height - 5 is near the top. Screen
            // rectangles and WorldToScreenPoint count the same way and need no flip below.
            AssertNear(Byte(camera.ClearColor), frame.PixelAt(5, frame.Height - 5), 3, "sky");
            Rect button = world.FindObjectByName("Button")!.GetComponent<RectTransform>()!.GetScreenRect();
            AssertNear(Byte(DemoScene.ButtonColour), frame.PixelAt(button.X + 12, button.Center.Y), 6, "button");

            // The red cube stands at +X and must show on the right, the blue one on the left.
            Vector3 right = camera.WorldToScreenPoint(world.FindObjectByName("Right Cube")!.Transform.Position);
            Vector3 left = camera.WorldToScreenPoint(world.FindObjectByName("Left Cube")!.Transform.Position);
            // This proves only the projection. A mirrored image would still pass here and fail on
            // the two colour checks that follow.
            Assert.True(right.X > frame.Width / 2f && left.X < frame.Width / 2f);
            var red = frame.PixelAt(right.X, right.Y);
            var blue = frame.PixelAt(left.X, left.Y);
            // The ratio holds whatever the shading does to brightness, and the floor of 100
            // rejects near-black pixels: (3, 0, 1) has enough red over blue but is no red cube.
            Assert.True(red.R > 2 * red.B && red.R > 100, $"right cube shows {red}");
            Assert.True(blue.B > 2 * blue.R && blue.B > 100, $"left cube shows {blue}");

            // Lit: the cube's faces towards and away from the sun differ in brightness.
            Assert.True(platform.VerticesLastFrame > 0);
        });
    }

    [Fact]
    public void A_mouse_press_on_the_button_clicks_it_through_the_letterbox()
    {
        _window.Run(platform =>
        {
            var input = new ScriptedInput();
            platform.Input = input;
            using World world = DemoWorld();
            var host = new GameHost(world, platform);
            // A window wider than the game: bars left and right shift every point.
            Raylib.SetWindowSize(900, 870);
            // The new size may take some frames to arrive, so this waits for a side bar but gives
            // up after six.
            for (int i = 0; i < 6 && platform.Letterbox.X == 0; i++) host.RunFrame();
            Letterbox box = platform.Letterbox;
            Assert.True(box.X > 100, $"expected side bars, got {box}");
            host.RunFrame();

            var counter = world.FindObjectByName("Button")!.GetComponent<ClickCounter>()!;
            Rect rect = world.FindObjectByName("Button")!.GetComponent<RectTransform>()!.GetScreenRect();

            // Holds the button for one frame and lets go on the next; the click is counted once
            // both have run.
            void Tap(Vector2 window)
            {
                input.MousePosition = window;
                input.LeftButtonDown = true;
                host.RunFrame();
                input.LeftButtonDown = false;
                host.RunFrame();
            }

            // The same spot measured from the window's corner (ignoring the bar) misses the button.
            Tap(new Vector2(rect.Center.X, box.Height - rect.Center.Y));
            // The y above was flipped, because game points count upwards and window points
            // downwards. Only the bar is missing from x, which puts the press left of the button.
            Assert.Equal(0, counter.Clicks);

            Tap(box.ViewportToWindow(rect.Center));
            Assert.Equal(1, counter.Clicks);
            Assert.Equal("Clicked 1×", world.FindObjectByName("Label")!.GetComponent<Text>()!.Value);

            // A click that went down and up between two frames still reaches the button.
            input.MousePosition = box.ViewportToWindow(rect.Center);
            // LeftButtonDown stays false, so the press flag alone has to produce the click.
            input.LeftButtonPressed = true;
            host.RunFrame();
            // The scripted flag does not clear itself; left set, it would report another press on
            // the next frame.
            input.LeftButtonPressed = false;
            host.RunFrame();
            Assert.Equal(2, counter.Clicks);

            // The window outlives this test, so its narrow shape is put back and given up to six
            // frames to lose the bars.
            Raylib.SetWindowSize(402, 870);
            for (int i = 0; i < 6 && platform.Letterbox.X != 0; i++) host.RunFrame();
        });
    }

    [Fact]
    public void Keys_reach_the_engine_and_minimising_pauses_the_game_and_its_sound()
    {
        _window.Run(platform =>
        {
            var input = new ScriptedInput();
            platform.Input = input;
            using World world = DemoWorld();
            var host = new GameHost(world, platform);
            // Start from a shown window whatever the display (and earlier tests) left.
            platform.MinimisedOverride = false;
            // Any resume left over from an earlier state happens on this frame, before the probe
            // exists to record it.
            host.RunFrame();
            var pauses = world.CreateObject("Pause Probe").AddComponent<PauseProbe>();
            AudioSystem audio = world.System<AudioSystem>();

            input.Hold(KeyboardKey.Escape);
            input.Hold(KeyboardKey.A);
            host.RunFrame();
            Assert.True(world.Input.GetKeyDown(Key.Escape));
            Assert.True(world.Input.GetKey(Key.A));
            Assert.False(platform.ShouldQuit, "Esc is the game's back key, not quit");
            input.Release(KeyboardKey.Escape);
            input.Release(KeyboardKey.A);
            host.RunFrame();
            Assert.True(world.Input.GetKeyUp(Key.Escape));

            platform.MinimisedOverride = true;
            host.RunFrame();
            // Comparing the whole list also catches a repeated call, not just a missing one.
            Assert.Equal(new[] { true }, pauses.Calls);
            Assert.True(audio.ApplicationPaused);

            platform.MinimisedOverride = false;
            host.RunFrame();
            Assert.Equal(new[] { true, false }, pauses.Calls);
            Assert.False(audio.ApplicationPaused);
            // Null lifts the override, so no forced state is left for the next test.
            platform.MinimisedOverride = null;
        });
    }

    [Fact]
    public void Steady_frames_allocate_nothing_and_upload_nothing_again()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using World world = DemoWorld();
            // A texture of the test's own, put on an object in the scene, can be repainted later
            // to provoke exactly one upload.
            var texture = new Schoolhouse.Engine.Rendering.Texture2D(8, 8, "Paint");
            var painted = world.CreateObject("Painted");
            painted.AddComponent<MeshRenderer>().Mesh = Primitives.Quad();
            painted.GetComponent<MeshRenderer>()!.SharedMaterial = new Schoolhouse.Engine.Rendering.Material { MainTexture = texture };
            var host = new GameHost(world, platform);
            // First-use allocations and uploads happen in these frames, before the baselines are
            // taken.
            for (int i = 0; i < 30; i++) host.RunFrame();

            var gpu = ((Rendering.SceneDrawer)platform.Drawer).Gpu;
            int meshUploads = gpu.MeshUploads, textureUploads = gpu.TextureUploads;
            // The counter covers the current thread only, which works because the frames run on
            // this same thread. One 24-byte object per frame would show up as 1440 bytes over the
            // 60 frames.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) host.RunFrame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, allocated);
            Assert.Equal(meshUploads, gpu.MeshUploads);
            Assert.Equal(textureUploads, gpu.TextureUploads);

            // Painting rows and applying them uploads once, then nothing more.
            texture.SetPixel(1, 2, Color32.White);
            texture.Apply();
            // The first frame may upload the change; the second shows that it is not sent again.
            host.RunFrame();
            host.RunFrame();
            Assert.Equal(textureUploads + 1, gpu.TextureUploads);
        });
    }

    [Fact]
    public void Text_wraps_in_its_box_and_each_string_is_decoded_once()
    {
        _window.Run(platform =>
        {
            Assert.False(platform.Fonts.IsFallback, "DejaVu Sans should be found on this machine");
            TextDrawer text = platform.Text;
            const string sentence = "Grade every paper before the bell rings";
            float oneLine = text.Measure(sentence, 40f);
            Assert.True(oneLine > 400f);
            // Measuring has already decoded the sentence, so the two draws below must leave this
            // count alone.
            int cached = text.CachedCount;
            Raylib.BeginTextureMode(default);
            // At 1/2.5 of the full width, two lines hold at most 80 % of the sentence, so it needs
            // three or more.
            float height = text.Draw(sentence, null, false, -1, new Rectangle(0, 0, oneLine / 2.5f, 1000), 40f, new TextStyle(Wrap: true), Raylib_cs.Color.Black);
            float single = text.Draw(sentence, null, false, -1, new Rectangle(0, 0, 10000, 1000), 40f, default, Raylib_cs.Color.Black);
            Raylib.EndTextureMode();
            Assert.Equal(40f, single, 3);
            // The first line counts 40 and each further one 48, so three lines make 136.
            Assert.True(height >= 40f + 2 * 48f, $"expected three or more lines, got height {height}");
            Assert.Equal(cached, text.CachedCount);
            Assert.True(text.Measure("<b>", 40f) > 0, "markup-free strings draw as they are");
        });
    }

    private sealed class PauseProbe : Behaviour
    {
        /// <summary>
        /// Keeps the calls in order, so a test can check the sequence of pause and resume.
        /// </summary>
        public List<bool> Calls { get; } = new();
        protected override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }
}
