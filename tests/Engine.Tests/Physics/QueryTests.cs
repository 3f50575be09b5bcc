/*
 * Checks the ray and sphere queries of Physics against shapes whose surfaces can be worked out by
 * hand. Most tests place colliders and query at once, without a step, so queries have to see new,
 * turned, scaled or disabled colliders immediately. Several ray tests share one row of three boxes
 * that differ in layer and trigger flag, so that a mask, flag or length decides which is hit. The
 * box against box test steps the world instead and reads the overlap from a trigger callback.
 */
using System.Numerics;

namespace Schoolhouse.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The unit boxes have their near faces at z = 4.5, 9.5 and 14.5. Only "near" is on layer 3 and
    /// only "middle" is a trigger. The caller disposes the scene.
    /// </summary>
    private static PhysicsTestScene ThreeBoxesDownTheZAxis()
    {
        var scene = new PhysicsTestScene();
        scene.Box("near", new Vector3(0, 0, 5), Vector3.One, layer: 3);
        scene.Box("middle", new Vector3(0, 0, 10), Vector3.One, trigger: true);
        scene.Box("far", new Vector3(0, 0, 15), Vector3.One);
        return scene;
    }

    [Fact]
    public void RaycastReportsTheNearestHitWithPointNormalAndDistance()
    {
        using var scene = ThreeBoxesDownTheZAxis();
        Assert.True(scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit));
        Assert.Equal("near", hit.GameObject.Name);
        // The box centre at 5 less its half size of 0.5 gives 4.5, and the normal points back
        // towards the ray's start.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// Masking out layer 3 removes "near", and refusing triggers then removes "middle" too. The
    /// lengths 4.4 and 4.6 lie on either side of the face at 4.5, and layer 5 holds nothing.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.AllLayers, true, float.PositiveInfinity, "near")]
    [InlineData(~(1 << 3), true, float.PositiveInfinity, "middle")]
    [InlineData(~(1 << 3), false, float.PositiveInfinity, "far")]
    [InlineData(1 << 3, true, 4.4f, null)]
    [InlineData(1 << 3, true, 4.6f, "near")]
    [InlineData(1 << 5, true, float.PositiveInfinity, null)]
    public void LayerMaskTriggerFlagAndDistanceChooseTheHit(int mask, bool triggers, float maxDistance, string? expected)
    {
        using var scene = ThreeBoxesDownTheZAxis();
        bool found = scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit, maxDistance, mask, triggers);
        // A null name stands for a miss, and the hit is read only when something was found.
        Assert.Equal(expected is not null, found);
        if (found) Assert.Equal(expected, hit.GameObject.Name);
    }

    [Fact]
    public void IgnoreRaycastLayerAndDisabledCollidersAreSkippedByDefault()
    {
        using var scene = ThreeBoxesDownTheZAxis();
        // Both extra boxes lie in front of "near", so failing to skip either one would change the
        // result.
        scene.Box("ignored", new Vector3(0, 0, 2), Vector3.One, layer: LayerMask.IgnoreRaycastLayer);
        BoxCollider off = scene.Box("off", new Vector3(0, 0, 3), Vector3.One);
        off.Enabled = false;
        Assert.True(scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit));
        Assert.Equal("near", hit.GameObject.Name);
    }

    [Fact]
    public void RaycastAllKeepsTheNearestHitsSortedInASmallBuffer()
    {
        using var scene = ThreeBoxesDownTheZAxis();
        // Two slots for three hits: the farthest has to be dropped, whatever order the colliders
        // are tested in.
        var two = new RaycastHit[2];
        Assert.Equal(2, scene.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), two));
        Assert.Equal(new[] { "near", "middle" }, new[] { two[0].GameObject.Name, two[1].GameObject.Name });
        var many = new RaycastHit[8];
        // Looking back from z = 20 meets "far" first, at 20 - 15.5 = 4.5. This reverses the order
        // of creation, so the distances prove real sorting.
        Assert.Equal(3, scene.Physics.RaycastAll(new Ray(new Vector3(0, 0, 20), -Vector3.UnitZ), many));
        Assert.Equal(new[] { 4.5f, 9.5f, 14.5f }, new[] { many[0].Distance, many[1].Distance, many[2].Distance });
    }

    /// <summary>
    /// Distances are the start's 5 units less the shape's reach: 1 for the sphere, 0.5 and 1.5 for
    /// the capsule, the half diagonal of 1.41 for the turned box, and 0.5 * 4 = 2 for the scaled
    /// one. At the box corner two faces meet, and the expected normal is that of the face looking
    /// towards -x and -z.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> ShapeRays => new()
    {
        // shape, ray origin, direction, expected distance, expected normal
        { "sphere", new Vector3(0, 0, -5), Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "capsule side", new Vector3(-5, 0.5f, 0), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "capsule top", new Vector3(0, 5, 0), -Vector3.UnitY, 3.5f, Vector3.UnitY },
        { "turned box corner", new Vector3(-5, 0, 0), Vector3.UnitX, 5f - MathF.Sqrt(2f), -Vector3.Normalize(new Vector3(1, 0, 1)) },
        { "scaled box", new Vector3(0, 0, -5), Vector3.UnitZ, 3f, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(ShapeRays))]
    public void RaysMeetEachShapeOnItsSurface(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var scene = new PhysicsTestScene();
        switch (shape)
        {
            case "sphere": scene.Sphere("s", Vector3.Zero, 1f); break;
            case "turned box corner":
                // The turn is applied after the collider exists, so the ray test has to use the
                // current transform.
                scene.Box("b", Vector3.Zero, new Vector3(2, 2, 2)).Transform.EulerAngles = new Vector3(0, 45, 0);
                break;
            case "scaled box":
                scene.Box("b", Vector3.Zero, Vector3.One).Transform.LocalScale = new Vector3(4, 4, 4);
                break;
            // Both capsule rows come here; they differ only in their rays.
            default:
                var c = scene.Add<CapsuleCollider>("c", Vector3.Zero);
                c.Radius = 0.5f;
                c.Height = 3f; // segment from y = -1 to 1, caps reach 1.5
                break;
        }
        Assert.True(scene.Physics.Raycast(new Ray(origin, direction), out RaycastHit hit));
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    [Fact]
    public void RayStartingInsideAColliderPassesThroughIt()
    {
        using var scene = new PhysicsTestScene();
        // The ray starts at the room's centre and would leave through its side at z = 2, well
        // before the wall's face at 5.5.
        scene.Box("room", Vector3.Zero, new Vector3(4, 4, 4));
        scene.Box("wall", new Vector3(0, 0, 6), Vector3.One);
        Assert.True(scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit));
        Assert.Equal("wall", hit.GameObject.Name);
    }

    [Fact]
    public void OverlapSphereFillsAtMostTheBufferAndHonoursTheMask()
    {
        using var scene = new PhysicsTestScene();
        // Within 1 unit of the origin are "a", from x = 0.2, the trigger "b", from z = 0.4, and
        // "c"; "far" starts at 4.7. Layers and the trigger flag then separate the three.
        scene.Sphere("a", new Vector3(0.5f, 0, 0), 0.3f, layer: 8);
        scene.Box("b", new Vector3(0, 0, 0.9f), Vector3.One, trigger: true, layer: 8);
        scene.Add<CapsuleCollider>("c", new Vector3(-1.2f, 0, 0)).GameObject.Layer = 9;
        scene.Sphere("far", new Vector3(5, 0, 0), 0.3f, layer: 8);

        var one = new Collider[1];
        // The result is the number of colliders written to the buffer, not the number that
        // overlap, which is three here.
        Assert.Equal(1, scene.Physics.OverlapSphere(Vector3.Zero, 1f, one));
        Assert.NotNull(one[0]);

        var all = new Collider[8];
        Assert.Equal(3, scene.Physics.OverlapSphere(Vector3.Zero, 1f, all));
        Assert.Equal(2, scene.Physics.OverlapSphere(Vector3.Zero, 1f, all, LayerMask.Of(8)));
        Assert.Equal(1, scene.Physics.OverlapSphere(Vector3.Zero, 1f, all, LayerMask.Of(8), hitTriggers: false));
        // The mask leaves out "c" and the flag leaves out "b", so "a" must be in the first slot.
        Assert.Equal("a", all[0].Name);
        // An empty buffer gives 0 and no exception.
        Assert.Equal(0, scene.Physics.OverlapSphere(Vector3.Zero, 1f, Array.Empty<Collider>()));
        Assert.False(scene.Physics.CheckSphere(new Vector3(0, 5, 0), 1f));
    }

    /// <summary>
    /// Growing the box by 0.5 on each axis would wrongly accept (1.4, 1.4), so the edge rows need
    /// the true distance to the nearest point.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.0f, 0f, true)]   // centre inside the box
    [InlineData(1.45f, 0.0f, 0f, true)]  // face: box half 1, radius 0.5
    [InlineData(1.55f, 0.0f, 0f, false)]
    [InlineData(1.3f, 1.3f, 0f, true)]   // edge: distance to (1,1) is 0.42
    [InlineData(1.4f, 1.4f, 0f, false)]  // distance 0.57
    public void SphereAgainstBoxBoundary(float x, float y, float z, bool touches)
    {
        using var scene = new PhysicsTestScene();
        scene.Box("b", Vector3.Zero, new Vector3(2, 2, 2));
        Assert.Equal(touches, scene.Physics.CheckSphere(new Vector3(x, y, z), 0.5f));
    }

    [Theory]
    [InlineData(0f, 2.4f, true)]   // turned 45 degrees the corner reaches 1.41 + 1 = 2.41
    [InlineData(0f, 2.5f, false)]
    [InlineData(45f, 2.4f, false)] // both turned: faces parallel, reach 2
    [InlineData(45f, 1.9f, true)]
    public void BoxAgainstBoxUsesTheirOrientation(float secondYaw, float distance, bool expected)
    {
        using var scene = new PhysicsTestScene();
        BoxCollider a = scene.Box("a", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        a.Transform.EulerAngles = new Vector3(0, 45, 0);
        // Dividing by the root of 2 puts b at the given distance along the x = z diagonal, the way
        // a face of the turned box a looks. So a adds 1 to the reach, and b adds its corner's 1.41
        // or, when turned as well, 1.
        BoxCollider b = scene.Box("b", new Vector3(distance / MathF.Sqrt(2f), 0, distance / MathF.Sqrt(2f)), new Vector3(2, 2, 2));
        b.Transform.EulerAngles = new Vector3(0, secondYaw, 0);
        var log = a.AddComponent<TriggerRecorder>();
        scene.Step();
        // After a single step an overlap has left one enter in the log, and a gap has left
        // nothing.
        Assert.Equal(expected, log.Calls.Count == 1);
    }
}
