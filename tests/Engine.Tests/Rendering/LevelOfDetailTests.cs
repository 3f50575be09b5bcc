using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.Tests.Rendering;

public class LevelOfDetailTests
{
    private static HeadlessHost NewHost() => new HeadlessHost(new SceneBuildList().Add("Test", _ => { })).Start("Test");

    private static Mesh Box(string name, float half) => new(name)
    {
        Vertices = new[] { new Vector3(-half, -half * 0.5f, -half * 0.25f), new Vector3(half, half * 0.5f, half * 0.25f) },
    };

    /// <summary>
    /// Parts of half-size 0.5 seen by a turned camera at various distances and scales: the pick
    /// must agree with how many pixels the part really spans on screen (measured through the
    /// camera's own projection, away from the threshold).
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, false)]
    [InlineData(40f, 1f, false)]
    [InlineData(80f, 1f, false)]
    [InlineData(80f, 4f, false)]
    [InlineData(250f, 1f, false)]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, 0.05f, true)]
    public void ThePickFollowsThePartsSizeOnScreen(float distance, float parentScale, bool orthographic)
    {
        using HeadlessHost host = NewHost();
        World world = host.World;
        GameObject camObject = world.CreateObject("Camera");
        camObject.Transform.Position = new Vector3(2, 5, -8);
        camObject.Transform.EulerAngles = new Vector3(20, 15, 0);
        var cam = camObject.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 6f;

        GameObject parent = world.CreateObject("Parent");
        parent.Transform.LocalScale = new Vector3(parentScale);
        GameObject part = world.CreateObject("Part", parent.Transform);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Box("Full", 0.5f);
        renderer.LowDetailMesh = Box("Low", 0.5f);
        Vector3 forward = cam.Transform.Forward;
        parent.Transform.Position = cam.Transform.Position + forward * Math.Max(distance, 5f);

        // What the part spans, in pixels, from its centre to its longest half-side along the screen's up.
        Vector3 centre = cam.WorldToScreenPoint(part.Transform.Position);
        Vector3 top = cam.WorldToScreenPoint(part.Transform.Position + cam.Transform.Up * 0.5f * parentScale);
        float pixels = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(top.X, top.Y));
        Assert.True(MathF.Abs(pixels - LevelOfDetail.LowDetailBelowPixels) > 2f, $"case too near the threshold: {pixels} px");

        float perUnit = LevelOfDetail.PixelsPerUnit(cam, cam.ScreenSize.Y);
        Mesh? picked = LevelOfDetail.Pick(renderer, cam.Transform.Position, forward, orthographic, perUnit);
        Assert.Equal(pixels < LevelOfDetail.LowDetailBelowPixels ? "Low" : "Full", picked!.Name);
    }

    [Fact]
    public void WithoutAStandInOrBehindTheEyeTheFullMeshDraws()
    {
        using HeadlessHost host = NewHost();
        GameObject go = host.World.CreateObject("Part");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Box("Full", 0.01f);
        go.Transform.Position = new Vector3(0, 0, 500);
        Assert.Equal("Full", LevelOfDetail.Pick(renderer, Vector3.Zero, Vector3.UnitZ, false, 1000f)!.Name);

        renderer.LowDetailMesh = Box("Low", 0.01f);
        Assert.Equal("Low", LevelOfDetail.Pick(renderer, Vector3.Zero, Vector3.UnitZ, false, 1000f)!.Name);
        // Behind the eye there is no size to speak of; the pass culls it anyway.
        Assert.Equal("Full", LevelOfDetail.Pick(renderer, Vector3.Zero, -Vector3.UnitZ, false, 1000f)!.Name);

        renderer.Mesh = null;
        Assert.Null(LevelOfDetail.Pick(renderer, Vector3.Zero, Vector3.UnitZ, false, 1000f));
    }
}
