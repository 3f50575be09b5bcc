/*
 * Drives CharacterBody.Move against colliders in a PhysicsTestScene and checks where the body ends
 * up. Each test places the shapes, adds the body through the shared helper, and then makes many
 * small moves or one long one. Move changes the Transform directly, so only the trigger test has
 * to step the world. Expected resting places are a shape's near face less the body's radius of
 * 0.35, with a small tolerance.
 */
using System.Numerics;

namespace Schoolhouse.Engine.Tests.Physics;

public class CharacterBodyTests
{
    private static CharacterBody Body(PhysicsTestScene scene, Vector3 at)
    {
        // TriggerRecorder writes this name, so the trigger test expects "Enter teacher".
        GameObject go = scene.World.CreateObject("teacher");
        go.Transform.Position = at;
        return go.AddComponent<CharacterBody>();
    }

    [Fact]
    public void DiagonalMoveIntoAWallSlidesAlongIt()
    {
        using var scene = new PhysicsTestScene();
        scene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
        scene.Box("wall", new Vector3(0, 1.5f, 2), new Vector3(20, 3, 0.5f));
        CharacterBody body = Body(scene, Vector3.Zero);

        // The moves ask for 5 units on each axis: z stops near 1.4, while x runs on to 5, still
        // well within the wall's half width of 10.
        for (int i = 0; i < 100; i++) body.Move(new Vector3(0.05f, 0, 0.05f));

        Vector3 p = body.Transform.Position;
        // The wall's near face is at z = 1.75 and the body's radius 0.35.
        Assert.InRange(p.Z, 1.75f - 0.35f - 0.02f, 1.75f - 0.35f + 0.001f);
        Assert.InRange(p.X, 4.9f, 5.001f); // the sideways part of the move is kept in full
        Assert.Equal(0f, p.Y);
        Assert.True(body.HitWall);
    }

    [Fact]
    public void OneLongMoveDoesNotTunnelThroughAThinWall()
    {
        using var scene = new PhysicsTestScene();
        scene.Box("wall", new Vector3(0, 1, 3), new Vector3(10, 2, 0.1f));
        CharacterBody body = Body(scene, Vector3.Zero);
        // The move starts before the wall and would end far behind it, so looking only at the end
        // position would miss the hit.
        body.Move(new Vector3(0, 0, 10));
        Assert.True(body.Transform.Position.Z < 3f - 0.35f + 0.01f, $"ended at {body.Transform.Position}");
    }

    [Fact]
    public void TriggersLowObstaclesAndOtherLayersDoNotBlockAndTheFeetStayOnTheGround()
    {
        using var scene = new PhysicsTestScene();
        scene.Box("zone", new Vector3(0, 1, 2), new Vector3(2, 2, 2), trigger: true);
        scene.Box("kerb", new Vector3(0, 0.1f, 4), new Vector3(2, 0.2f, 0.5f));
        scene.Box("glass", new Vector3(0, 1, 6), new Vector3(2, 2, 0.5f), layer: 7);
        scene.Box("wall", new Vector3(0, 1, 8), new Vector3(2, 2, 0.5f));
        CharacterBody body = Body(scene, new Vector3(0, 3, 0));
        // Only the glass is masked out; the zone and the 0.2 high kerb stay in the mask and must
        // be passed for what they are.
        body.SolidLayers = ~LayerMask.Of(7);
        // Each move also asks for 0.5 upwards from a start at height 3, yet y must end at 0, and
        // there is no floor box.
        for (int i = 0; i < 100; i++) body.Move(new Vector3(0, 0.5f, 0.1f));
        Vector3 p = body.Transform.Position;
        Assert.Equal(0f, p.Y);
        Assert.InRange(p.Z, 7.75f - 0.36f, 7.75f - 0.34f);
    }

    [Fact]
    public void BodiesSlideAroundARoundPillar()
    {
        using var scene = new PhysicsTestScene();
        // The pillar stands 0.1 off the path, which gives the contact a sideways part to slide
        // along.
        var pillar = scene.Add<CapsuleCollider>("pillar", new Vector3(0.1f, 1, 3));
        pillar.Radius = 0.5f;
        CharacterBody body = Body(scene, Vector3.Zero);
        float closest = float.MaxValue;
        for (int i = 0; i < 160; i++)
        {
            body.Move(new Vector3(0, 0, 0.05f));
            Vector3 q = body.Transform.Position;
            // The gap is tracked on every move because the final position lies past the pillar;
            // 0.85 is the two radii, 0.5 + 0.35.
            closest = MathF.Min(closest, new Vector2(q.X - 0.1f, q.Z - 3f).Length());
        }
        Vector3 p = body.Transform.Position;
        Assert.True(p.Z > 4f, $"stuck at {p}");
        Assert.True(closest > 0.85f - 0.01f, $"came within {closest} of the pillar's axis");
    }

    [Fact]
    public void TheBodyIsASolidColliderThatTriggersSee()
    {
        using var scene = new PhysicsTestScene();
        BoxCollider zone = scene.Box("zone", new Vector3(0, 0.5f, 3), new Vector3(2, 1, 2), trigger: true);
        var log = zone.AddComponent<TriggerRecorder>();
        CharacterBody body = Body(scene, Vector3.Zero);
        scene.Step();
        body.Move(new Vector3(0, 0, 3));
        scene.Step();
        Assert.Equal(new[] { "Enter teacher" }, log.Calls);
    }
}
