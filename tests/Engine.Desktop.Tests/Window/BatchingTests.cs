using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.Desktop.Tests.Window;

/// <summary>
/// Opaque meshes of one look are merged into world-space batches with back faces dropped on the
/// CPU: the picture must still follow every transform, mirrored ones included, and still scenery
/// must not be sent again.
/// </summary>
[Collection(WindowCollection.Name)]
public class BatchingTests
{
    private static readonly Color Sky = new(0.1f, 0.1f, 0.1f), Red = new(0.9f, 0.1f, 0.1f), Blue = new(0.1f, 0.2f, 0.9f);
    private readonly WindowFixture _window;

    public BatchingTests(WindowFixture window) => _window = window;

    private static World Room(out Camera camera)
    {
        var world = new World(new SceneBuildList(), log: new Log { WriteToConsole = false }, seed: 1);
        GameObject cam = world.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -6);
        camera = cam.AddComponent<Camera>();
        camera.ClearColor = Sky;
        GameObject sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(30, 20, 0);
        sun.AddComponent<DirectionalLight>();
        return world;
    }

    private static MeshRenderer Cube(World world, string name, Material material, Vector3 at, Vector3 scale)
    {
        GameObject go = world.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Cube();
        r.SharedMaterial = material;
        return r;
    }

    private static bool Reddish((byte R, byte G, byte B, byte A) p) => p.R > 80 && p.R > 2 * p.B && p.R > 2 * p.G;
    private static bool Bluish((byte R, byte G, byte B, byte A) p) => p.B > 80 && p.B > 2 * p.R;

    [Fact]
    public void Cubes_differing_only_in_colour_share_a_batch_that_follows_their_moves_and_resends_nothing_while_still()
    {
        _window.Run(platform =>
        {
            using World world = Room(out Camera camera);
            var red = new Material(Red, "Red");
            MeshRenderer left = Cube(world, "Left", red, new Vector3(-1.5f, 0, 0), Vector3.One);
            Cube(world, "Right", red, new Vector3(1.5f, 0, 0), Vector3.One);
            // Mirrored on X: its triangles turn the other way round, which the culling must honour.
            Cube(world, "Mirrored", new Material(Blue, "Blue"), new Vector3(0, 1.6f, 0), new Vector3(-1f, 1f, 1f));
            // A drawer of its own: batches left idle by earlier tests' worlds are dropped after a
            // while and would take their uploads out of the count in the middle of this test.
            platform.Drawer = new Rendering.SceneDrawer(_window.Log, platform.Text);
            var host = new GameHost(world, platform);
            for (int i = 0; i < 5; i++) host.RunFrame();

            var drawer = (Rendering.SceneDrawer)platform.Drawer;
            // Red and blue: the colour rides in the vertex colours, so one batch, one draw.
            Assert.Equal(1, drawer.Batches.UsedLastFrame);
            int uploads = drawer.Batches.Uploads;
            for (int i = 0; i < 20; i++) host.RunFrame();
            Assert.Equal(uploads, drawer.Batches.Uploads);

            FrameCapture still = platform.Capture();
            Vector3 leftOnScreen = camera.WorldToScreenPoint(left.Transform.Position);
            Vector3 rightOnScreen = camera.WorldToScreenPoint(new Vector3(1.5f, 0, 0));
            Vector3 mirroredOnScreen = camera.WorldToScreenPoint(new Vector3(0, 1.6f, 0));
            Assert.True(Reddish(still.PixelAt(leftOnScreen.X, leftOnScreen.Y)), $"left cube shows {still.PixelAt(leftOnScreen.X, leftOnScreen.Y)}");
            Assert.True(Reddish(still.PixelAt(rightOnScreen.X, rightOnScreen.Y)), $"right cube shows {still.PixelAt(rightOnScreen.X, rightOnScreen.Y)}");
            Assert.True(Bluish(still.PixelAt(mirroredOnScreen.X, mirroredOnScreen.Y)), $"mirrored cube shows {still.PixelAt(mirroredOnScreen.X, mirroredOnScreen.Y)}");

            // One member moves: its batch is sent again once, and the cube shows where it went.
            left.Transform.Position = new Vector3(-1.5f, -1.6f, 0);
            host.RunFrame();
            Assert.Equal(uploads + 1, drawer.Batches.Uploads);
            host.RunFrame();
            Assert.Equal(uploads + 1, drawer.Batches.Uploads);
            FrameCapture moved = platform.Capture();
            Vector3 now = camera.WorldToScreenPoint(left.Transform.Position);
            Assert.True(Reddish(moved.PixelAt(now.X, now.Y)), $"moved cube shows {moved.PixelAt(now.X, now.Y)}");
            var where = moved.PixelAt(leftOnScreen.X, leftOnScreen.Y);
            Assert.False(Reddish(where), $"the old place still shows the cube: {where}");
        });
    }

    [Fact]
    public void A_camera_inside_a_cube_sees_none_of_its_faces_as_before_batching()
    {
        _window.Run(platform =>
        {
            using World world = Room(out Camera camera);
            // All faces point outwards, so from inside each one is a back face.
            Cube(world, "Box", new Material(Red, "Red"), camera.Transform.Position, new Vector3(4f));
            var host = new GameHost(world, platform);
            for (int i = 0; i < 3; i++) host.RunFrame();
            FrameCapture frame = platform.Capture();
            var centre = frame.PixelAt(frame.Width / 2f, frame.Height / 2f);
            Assert.False(Reddish(centre), $"a back face was drawn: {centre}");
            Assert.True(frame.ShareOf(26, 26, 26, 3) > 0.95f, "the clear colour should fill the frame");
        });
    }

    [Fact]
    public void Members_wholly_out_of_view_send_no_triangles_and_draw_again_once_in_view()
    {
        _window.Run(platform =>
        {
            using World world = Room(out Camera camera);
            var red = new Material(Red, "Red");
            Cube(world, "Ahead", red, Vector3.Zero, Vector3.One);
            // Behind the camera, its near face turned towards it: back-face culling alone keeps it.
            Cube(world, "Behind", red, new Vector3(0, 0, -12), Vector3.One);
            platform.Drawer = new Rendering.SceneDrawer(_window.Log, platform.Text);
            var drawer = (Rendering.SceneDrawer)platform.Drawer;
            var host = new GameHost(world, platform);
            for (int i = 0; i < 3; i++) host.RunFrame();
            // Only the face of the cube ahead that looks at the camera: two triangles.
            Assert.Equal(6, drawer.Batches.IndicesLastFrame);

            // Turned round, the other cube is in view and drawn, the first one left out.
            camera.Transform.EulerAngles = new Vector3(0, 180, 0);
            host.RunFrame();
            Assert.Equal(6, drawer.Batches.IndicesLastFrame);
            FrameCapture turned = platform.Capture();
            Vector3 behind = camera.WorldToScreenPoint(new Vector3(0, 0, -12));
            Assert.True(Reddish(turned.PixelAt(behind.X, behind.Y)), $"the cube now ahead shows {turned.PixelAt(behind.X, behind.Y)}");

            // One straddling the edge of the view still draws its visible half.
            camera.Transform.EulerAngles = Vector3.Zero;
            float middle = camera.ScreenSize.Y / 2f;
            Cube(world, "Edge", red, camera.ScreenToWorldPoint(new Vector3(0, middle, 6f)), Vector3.One);
            host.RunFrame();
            FrameCapture edge = platform.Capture();
            Assert.True(Reddish(edge.PixelAt(4, middle)), $"the cube across the edge shows {edge.PixelAt(4, middle)}");
        });
    }

    [Fact]
    public void A_part_small_on_screen_draws_its_stand_in_and_the_switch_allocates_nothing()
    {
        _window.Run(platform =>
        {
            using World world = Room(out Camera camera);
            MeshRenderer part = Cube(world, "Part", new Material(Color.White, "White"), Vector3.Zero, Vector3.One);
            part.Mesh!.SetUniformColor(new Color32(230, 30, 30, 255));
            Mesh low = Primitives.Cube();
            low.SetUniformColor(new Color32(30, 50, 230, 255));
            part.LowDetailMesh = low;
            var host = new GameHost(world, platform);
            for (int i = 0; i < 5; i++) host.RunFrame();
            Vector3 near = camera.WorldToScreenPoint(part.Transform.Position);
            Assert.True(Reddish(platform.Capture().PixelAt(near.X, near.Y)), "the full mesh should draw up close");

            // Far enough to span a few pixels: the stand-in draws, and the frame it first does allocates
            // nothing. A frame in which another thread's collection ran cannot tell: it is tried again.
            long bytes = -1;
            for (int attempt = 0; attempt < 3 && bytes != 0; attempt++)
            {
                part.Transform.Position = Vector3.Zero;
                host.RunFrame();
                int collections = GC.CollectionCount(0);
                long before = GC.GetAllocatedBytesForCurrentThread();
                part.Transform.Position = new Vector3(0, 0, 60);
                host.RunFrame();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (GC.CollectionCount(0) == collections) bytes = allocated;
            }
            Assert.Equal(0, bytes);
            Vector3 far = camera.WorldToScreenPoint(part.Transform.Position);
            Assert.True(Bluish(platform.Capture().PixelAt(far.X, far.Y)), $"the stand-in should draw far off: {platform.Capture().PixelAt(far.X, far.Y)}");
        });
    }

    [Fact]
    public void Blended_parts_of_one_look_draw_as_one_back_to_front_and_look_as_they_did_one_by_one()
    {
        _window.Run(platform =>
        {
            using World world = Room(out Camera camera);
            // One half-transparent look; the parts tell apart by their vertex colours.
            var glass = new Material(new Color(1f, 1f, 1f, 0.5f), "Glass") { Blend = MaterialBlend.AlphaBlend };
            MeshRenderer near = Cube(world, "Near", glass, Vector3.Zero, new Vector3(2f));
            near.Mesh!.SetUniformColor(new Color32(230, 30, 30, 255));
            MeshRenderer far = Cube(world, "Far", glass, new Vector3(0.6f, 0, 3f), new Vector3(2f));
            far.Mesh!.SetUniformColor(new Color32(30, 50, 230, 255));
            platform.Drawer = new Rendering.SceneDrawer(_window.Log, platform.Text);
            var drawer = (Rendering.SceneDrawer)platform.Drawer;
            var host = new GameHost(world, platform);

            drawer.Choices.BlendedBatches = false;
            for (int i = 0; i < 3; i++) host.RunFrame();
            // Where both cover, once the camera knows the window's size.
            Vector3 overlap = camera.WorldToScreenPoint(new Vector3(0.3f, 0, 0));
            int oneByOne = platform.DrawsLastFrame;
            var before = platform.Capture().PixelAt(overlap.X, overlap.Y);

            drawer.Choices.BlendedBatches = true;
            for (int i = 0; i < 3; i++) host.RunFrame();
            Assert.Equal(oneByOne - 1, platform.DrawsLastFrame);
            Assert.Equal(1, drawer.Batches.UsedLastFrame);
            var after = platform.Capture().PixelAt(overlap.X, overlap.Y);
            // The near part blended last: red over blue, as when each drew on its own.
            Assert.True(after.R > after.B, $"the far part was drawn over the near one: {after}");
            Assert.True(Math.Abs(after.R - before.R) <= 2 && Math.Abs(after.G - before.G) <= 2 && Math.Abs(after.B - before.B) <= 2,
                $"batched {after} against one by one {before}");
        });
    }

    [Fact]
    public void Parts_keep_their_layout_while_the_camera_walks_past_them_and_only_a_moved_one_is_sent()
    {
        _window.Run(platform =>
        {
            using World world = Room(out Camera camera);
            var red = new Material(Red, "Red");
            MeshRenderer a = Cube(world, "A", red, new Vector3(-2f, 0, 0), Vector3.One);
            Cube(world, "B", red, new Vector3(2f, 0, 0), Vector3.One);
            platform.Drawer = new Rendering.SceneDrawer(_window.Log, platform.Text);
            var drawer = (Rendering.SceneDrawer)platform.Drawer;
            var host = new GameHost(world, platform);
            camera.Transform.Position = new Vector3(-3f, 0, -6);
            for (int i = 0; i < 3; i++) host.RunFrame();
            int uploads = drawer.Batches.Uploads;

            // Walking across, the nearer of the two changes: the batch is not laid out anew.
            for (float x = -3f; x <= 3f; x += 0.5f)
            {
                camera.Transform.Position = new Vector3(x, 0, -6);
                host.RunFrame();
            }
            Assert.Equal(uploads, drawer.Batches.Uploads);
            FrameCapture frame = platform.Capture();
            Vector3 seen = camera.WorldToScreenPoint(a.Transform.Position);
            Assert.True(Reddish(frame.PixelAt(seen.X, seen.Y)), $"cube A shows {frame.PixelAt(seen.X, seen.Y)}");

            a.Transform.Position = new Vector3(-2f, 1f, 0);
            host.RunFrame();
            Assert.Equal(uploads + 1, drawer.Batches.Uploads);
        });
    }

    [Fact]
    public void A_part_of_a_new_look_with_a_mesh_never_drawn_shows_mid_scene_without_allocating()
    {
        _window.Run(platform =>
        {
            using World world = Room(out Camera camera);
            Cube(world, "Shown", new Material(Red, "Red"), new Vector3(-1.5f, 0, 0), Vector3.One);
            // Built hidden, as a cut scene's props are: meshes and a look (unlit) new to the renderer.
            // A few of them: a frame in which another thread's collection ran cannot tell, so the next prop is tried.
            var props = new List<MeshRenderer>();
            for (int i = 0; i < 3; i++)
            {
                MeshRenderer prop = Cube(world, "Prop" + i, new Material(Blue, "Blue" + i) { Shading = MaterialShading.Unlit }, new Vector3(1.5f, 0, 0), Vector3.One);
                prop.GameObject.SetActive(false);
                props.Add(prop);
            }
            platform.Drawer = new Rendering.SceneDrawer(_window.Log, platform.Text);
            var host = new GameHost(world, platform);
            for (int i = 0; i < 5; i++) host.RunFrame();

            long bytes = -1;
            MeshRenderer? shown = null;
            for (int i = 0; i < props.Count && bytes != 0; i++)
            {
                if (shown is not null) shown.GameObject.SetActive(false);
                shown = props[i];
                shown.GameObject.SetActive(true);
                int collections = GC.CollectionCount(0);
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrame();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (GC.CollectionCount(0) == collections) bytes = allocated;
            }
            Assert.Equal(0, bytes);
            Vector3 at = camera.WorldToScreenPoint(shown!.Transform.Position);
            Assert.True(Bluish(platform.Capture().PixelAt(at.X, at.Y)), $"the prop shows {platform.Capture().PixelAt(at.X, at.Y)}");
        });
    }

    [Fact]
    public void A_material_changing_colour_in_a_shared_batch_shows_its_new_colour_and_its_neighbours_keep_theirs()
    {
        _window.Run(platform =>
        {
            using World world = Room(out Camera camera);
            var paint = new Material(Red, "Paint");
            MeshRenderer left = Cube(world, "Left", paint, new Vector3(-1.5f, 0, 0), Vector3.One);
            MeshRenderer right = Cube(world, "Right", new Material(Red, "Red"), new Vector3(1.5f, 0, 0), Vector3.One);
            platform.Drawer = new Rendering.SceneDrawer(_window.Log, platform.Text);
            var drawer = (Rendering.SceneDrawer)platform.Drawer;
            var host = new GameHost(world, platform);
            for (int i = 0; i < 3; i++) host.RunFrame();
            int uploads = drawer.Batches.Uploads;

            paint.Color = Blue;
            host.RunFrame();
            Assert.Equal(1, drawer.Batches.UsedLastFrame);
            Assert.Equal(uploads + 1, drawer.Batches.Uploads);
            FrameCapture frame = platform.Capture();
            Vector3 l = camera.WorldToScreenPoint(left.Transform.Position), r = camera.WorldToScreenPoint(right.Transform.Position);
            Assert.True(Bluish(frame.PixelAt(l.X, l.Y)), $"the repainted cube shows {frame.PixelAt(l.X, l.Y)}");
            Assert.True(Reddish(frame.PixelAt(r.X, r.Y)), $"its neighbour shows {frame.PixelAt(r.X, r.Y)}");
        });
    }
}
