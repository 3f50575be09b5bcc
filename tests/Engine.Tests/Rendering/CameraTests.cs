/*
 * Checks the camera's mapping between world and screen, the choice of the main camera and the
 * easing of CameraRig. The tests run in a headless host whose screen is 1125 by 2436 pixels, which
 * is where the centre of 562.5, 1218 comes from. A screen point carries its depth in front of the
 * camera in Z, so it can be turned back into a world point. The rig test depends on time and moves
 * the host forward by steps, while the others ask the camera directly.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The scene's builder does nothing, so the world holds no camera until a test makes one; the
    /// FindMain test relies on that.
    /// </summary>
    private static HeadlessHost NewHost() => new HeadlessHost(new SceneBuildList().Add("Test", _ => { })).Start("Test");

    private static Camera MakeCamera(World world, Vector3 position, Vector3 euler, bool orthographic = false)
    {
        GameObject go = world.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 6f;
        return cam;
    }

    /// <summary>
    /// Columns are x, y, depth and whether the camera is orthographic. The rows take in the centre
    /// and three corners of the screen, since a wrong scale or offset can cancel out at the centre.
    /// </summary>
    public static TheoryData<float, float, float, bool> ScreenPoints => new()
    {
        { 562.5f, 1218f, 10f, false },
        { 0f, 0f, 5f, false },
        { 1125f, 2436f, 50f, false },
        { 100f, 2000f, 0.5f, false },
        { 900f, 300f, 12f, true },
        { 0f, 2436f, 3f, true },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ScreenToWorldAndBackIsTheSamePointForATurnedCamera(float x, float y, float depth, bool ortho)
    {
        using HeadlessHost host = NewHost();
        Camera cam = MakeCamera(host.World, new Vector3(3, 8, -12), new Vector3(35, 20, 0), ortho);

        Vector3 world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        Vector3 back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);

        // The ray through the pixel passes through that same world point.
        Ray ray = cam.ScreenPointToRay(new Vector2(x, y));
        Vector3 toPoint = world - ray.Origin;
        // This is the part of toPoint that runs along the ray, which holds for a direction of
        // length one. What remains after taking it away is the distance by which the ray misses
        // the point.
        Vector3 along = ray.Direction * Vector3.Dot(toPoint, ray.Direction);
        Assert.True((toPoint - along).Length() < 1e-3f, $"ray misses the point by {(toPoint - along).Length()}");
        // A second point, 7 units along the ray, has to land on the same pixel; this would catch a
        // ray that crosses the first point at a wrong angle.
        Vector3 onRay = cam.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(x, onRay.X, 1);
        Assert.Equal(y, onRay.Y, 1);
    }

    [Fact]
    public void WorldIsLeftHandedAndScreenOriginIsBottomLeft()
    {
        using HeadlessHost host = NewHost();
        Camera cam = MakeCamera(host.World, Vector3.Zero, Vector3.Zero);

        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(new Vector3(562.5f, 1218f, 10f), centre);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 562.5f, "+X is right on screen");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 1218f, "+Y is up on screen");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -4)).Z < 0f, "a point behind the camera has negative depth");

        // The top edge of the view at depth d is d * tan(fov / 2) above the axis.
        float top = 10f * MathF.Tan(30f * MathUtil.Deg2Rad);
        // With half the field of view at 30 degrees, top is about 5.77 at depth 10 and must fall
        // on the upper screen edge.
        Assert.Equal(2436f, cam.WorldToScreenPoint(new Vector3(0, top, 10)).Y, 1);

        Ray r = cam.ScreenPointToRay(new Vector2(562.5f, 1218f));
        Assert.Equal(Vector3.UnitZ, r.Direction);
        // The ray starts on the near plane, not at the eye. The camera sits at zero and looks
        // along +Z, so the origin's Z is the near distance itself.
        Assert.Equal(cam.NearClip, r.Origin.Z, 4);
    }

    [Fact]
    public void MainCameraIsTheTaggedOneElseTheLowestDepthAndNeverADisabledOne()
    {
        using HeadlessHost host = NewHost();
        Assert.Null(Camera.FindMain(host.World));
        Camera a = MakeCamera(host.World, Vector3.Zero, Vector3.Zero);
        Camera b = MakeCamera(host.World, Vector3.Zero, Vector3.Zero);
        // Neither camera is tagged yet, so depth decides and -1 wins over 2.
        a.Depth = 2;
        b.Depth = -1;
        Assert.Same(b, Camera.FindMain(host.World));

        // The tag outranks depth: "a" now wins although its depth is the higher one.
        a.GameObject.Tag = RenderWorld.MainCameraTag;
        Assert.Same(a, Camera.FindMain(host.World));

        // Disabling the component and deactivating its object both take a camera out of the
        // search, even a tagged one.
        a.Enabled = false;
        Assert.Same(b, Camera.FindMain(host.World));
        b.GameObject.SetActive(false);
        Assert.Null(Camera.FindMain(host.World));
    }

    [Fact]
    public void RigEasesTowardsTheOffsetAndLooksAtTheTarget()
    {
        using HeadlessHost host = NewHost();
        Camera cam = MakeCamera(host.World, Vector3.Zero, Vector3.Zero);
        GameObject target = host.World.CreateObject("Target");
        var rig = cam.AddComponent<CameraRig>();
        rig.LookAt = target.Transform;
        rig.FollowOffset = new Vector3(0, 5, -10);
        rig.BlendTime = 1f;

        // The first step puts the camera straight at the offset; easing applies to later moves of
        // the target.
        host.Step();
        Assert.Equal(new Vector3(0, 5, -10), cam.Transform.Position);

        target.Transform.Position = new Vector3(10, 0, 0);
        // Half the blend time has passed, so the camera must be well on its way to x = 10 but not
        // there yet.
        host.Advance(0.5f);
        float x = cam.Transform.Position.X;
        Assert.InRange(x, 5f, 9.5f);
        host.Advance(1.5f);
        Assert.Equal(10f, cam.Transform.Position.X, 1);
        Vector3 toTarget = Vector3.Normalize(target.Transform.Position - cam.Transform.Position);
        // A dot product above 0.999 means the view is within about 2.6 degrees of the target.
        Assert.True(Vector3.Dot(cam.Transform.Forward, toTarget) > 0.999f);
    }
}
