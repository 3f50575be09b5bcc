/*
 * Checks the navigation mesh by itself, mostly without a host: paths, nearest points, rays along
 * the floor and obstacles that come and go. Floors and obstacles are only declared at first, and
 * Rebuild bakes them, so it follows each change before a query. Obstacles are widened by the agent
 * radius and floors shrunk by it, on a grid of cells, which is why many expected values are the
 * plain geometry plus or minus 0.3, with some room for the cell size.
 */
using System.Numerics;
using Schoolhouse.Engine.Navigation;

namespace Schoolhouse.Engine.Tests.Navigation;

public class NavMeshTests
{
    /// <summary>A 20 x 20 floor centred on the origin.</summary>
    private static NavMesh Floor()
    {
        // Cell size and radius are spelled out because expected numbers in the tests depend on
        // them, such as the mesh edge at 9.75.
        var mesh = new NavMesh(cellSize: 0.25f, agentRadius: 0.3f);
        mesh.AddWalkableRectangle(Vector3.Zero, new Vector2(20, 20));
        return mesh;
    }

    /// <summary>
    /// Raycast returns true when something is in the way, so each stretch between neighbouring
    /// corners must give false. A path with fewer than two corners has no stretch to check, which
    /// is why callers first assert that the path was found.
    /// </summary>
    private static void AssertWalkablePolyline(NavMesh mesh, NavPath path)
    {
        for (int i = 1; i < path.CornerCount; i++)
            Assert.False(mesh.Raycast(path.GetCorner(i - 1), path.GetCorner(i), out NavMeshHit hit), $"segment {i} is blocked at {hit.Position}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void PathGoesAroundAnObstacleWithFewCorners(float yaw)
    {
        NavMesh mesh = Floor();
        mesh.AddObstacle(Vector3.Zero, new Vector2(10, 1), yaw);
        mesh.Rebuild();
        var path = new NavPath();
        var from = new Vector3(0, 0, -5);
        var to = new Vector3(0, 0, 5);

        Assert.True(mesh.CalculatePath(from, to, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(from, path.GetCorner(0));
        Assert.Equal(to, path.GetCorner(path.CornerCount - 1));
        // The straight line is blocked, so there must be at least one bend between start and end.
        Assert.InRange(path.CornerCount, 3, 5);
        AssertWalkablePolyline(mesh, path);
        // Around the end of the wall: at least the straight line past its tip, at most a little more.
        float tip = new Vector2(5.3f, 5f).Length();
        // The tip lies 5 + 0.3 to the side and 5 along, about 7.29 from either end, so the upper
        // limit is about 15.6. The lower one is just over 10, the length of a line straight
        // through the wall.
        Assert.InRange(path.Length, 10.5f, 2f * tip + 1f);
    }

    [Fact]
    public void OpenFloorGivesAStraightPath()
    {
        NavMesh mesh = Floor();
        mesh.Rebuild();
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(new Vector3(-8, 0, -8), new Vector3(7, 0, 3), path));
        Assert.Equal(2, path.CornerCount);
    }

    [Fact]
    public void NoPathIntoAClosedRoomUntilItsDoorwayIsOpened()
    {
        NavMesh mesh = Floor();
        // A room around (5, 5): four walls, the south one holding a removable door panel.
        mesh.AddObstacle(new Vector3(5, 0, 8), new Vector2(6.5f, 0.5f));
        mesh.AddObstacle(new Vector3(2, 0, 5), new Vector2(0.5f, 6.5f));
        mesh.AddObstacle(new Vector3(8, 0, 5), new Vector2(0.5f, 6.5f));
        mesh.AddObstacle(new Vector3(3, 0, 2), new Vector2(2.5f, 0.5f));
        mesh.AddObstacle(new Vector3(7, 0, 2), new Vector2(2.5f, 0.5f));
        // The two south pieces end at x = 4.25 and begin again at 5.75, and this panel fills the
        // 1.5 between them. The id is kept to take it out later; with the radius off both sides, a
        // way 0.9 wide remains.
        int door = mesh.AddObstacle(new Vector3(5, 0, 2), new Vector2(1.5f, 0.5f));
        mesh.Rebuild();
        var path = new NavPath();
        var outside = new Vector3(-5, 0, -5);
        var inside = new Vector3(5, 0, 5);

        Assert.True(mesh.IsWalkable(inside));
        Assert.False(mesh.CalculatePath(outside, inside, path));
        // A failed search also clears the path object, so a caller can't go on using corners from
        // an earlier one.
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);

        Assert.True(mesh.RemoveObstacle(door));
        // Read after the removal, so the increase by one belongs to Rebuild alone.
        int version = mesh.Version;
        mesh.Rebuild();
        Assert.Equal(version + 1, mesh.Version);
        Assert.True(mesh.CalculatePath(outside, inside, path));
        AssertWalkablePolyline(mesh, path);
    }

    /// <summary>
    /// From x = 11 the nearest point is 1.25 away, so a limit of 1.3 finds it and 1.2 does not. A
    /// limit of 0 still succeeds for a point that is on the mesh.
    /// </summary>
    [Theory]
    // The floor ends at x = 10; the agent radius keeps the mesh to x <= 9.75.
    [InlineData(11f, 0f, 1.3f, true, 1.25f)]
    [InlineData(11f, 0f, 1.2f, false, 0f)]
    [InlineData(0f, 2f, 2.5f, true, 2f)]     // above the floor: height counts
    [InlineData(0f, 2f, 1.5f, false, 0f)]
    [InlineData(3f, 0f, 0f, true, 0f)]       // on the mesh already
    public void SamplePositionFindsTheNearestPointWithinTheDistance(float x, float y, float maxDistance, bool found, float distance)
    {
        NavMesh mesh = Floor();
        mesh.Rebuild();
        Assert.Equal(found, mesh.SamplePosition(new Vector3(x, y, 0), maxDistance, out NavMeshHit hit));
        // On a miss the hit says nothing that is checked here.
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 2);
        Assert.Equal(0f, hit.Position.Y);
        Assert.True(mesh.IsWalkable(hit.Position));
    }

    [Fact]
    public void SamplePositionAroundAnObstacleLandsBesideIt()
    {
        NavMesh mesh = Floor();
        mesh.AddObstacle(Vector3.Zero, new Vector2(2, 2));
        mesh.Rebuild();
        Assert.False(mesh.IsWalkable(new Vector3(0.2f, 0, 0)));
        // The point is inside the box, 0.1 from its face at z = 1. The shortest way out is
        // straight along z, about 0.4 and within the limit of 1, so x must stay at 0.2.
        Assert.True(mesh.SamplePosition(new Vector3(0.2f, 0, 0.9f), 1f, out NavMeshHit hit));
        Assert.InRange(hit.Position.Z, 1.25f, 1.31f); // the box face at z = 1 plus the radius, on the cell grid
        Assert.Equal(0.2f, hit.Position.X, 3);
    }

    [Fact]
    public void MeshRaycastStopsAtTheCarvedEdgeAndPassesOverOpenFloor()
    {
        NavMesh mesh = Floor();
        mesh.AddObstacle(Vector3.Zero, new Vector2(10, 1));
        mesh.Rebuild();
        Assert.True(mesh.Raycast(new Vector3(0, 0, -5), new Vector3(0, 0, 5), out NavMeshHit hit));
        // The near face is at z = -0.5 and the radius moves the edge to -0.8, with 0.1 either way
        // for the grid. The normal points back to where the ray came from.
        Assert.InRange(hit.Position.Z, -0.9f, -0.7f);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        var p = new Vector3(-7, 0, 3);
        // A ray of no length on open floor hits nothing and reports its own point.
        Assert.False(mesh.Raycast(p, p, out hit));
        Assert.Equal(p, hit.Position);
        Assert.True(mesh.Raycast(new Vector3(0, 0, 0), new Vector3(3, 0, 3), out hit)); // starts inside the obstacle
    }

    [Fact]
    public void BoxColliderObstaclesFollowTheColliderAtEachBake()
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("T", _ => { })).Start("T");
        GameObject desk = host.World.CreateObject("desk");
        var box = desk.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 1, 1);
        desk.Transform.EulerAngles = new Vector3(0, 90, 0); // now 1 wide in x, 4 deep in z
        NavMesh mesh = Floor();
        // Registers the collider, not a copy of its size: each Rebuild looks at it anew, so the
        // inactive desk is gone from the mesh only after the second one.
        mesh.AddObstacle(box);
        mesh.Rebuild();
        // Turned, the desk reaches to z = 2, which covers 1.5. Along x it reaches 0.5, or 0.8 with
        // the radius, so 1.5 is free.
        Assert.False(mesh.IsWalkable(new Vector3(0, 0, 1.5f)));
        Assert.True(mesh.IsWalkable(new Vector3(1.5f, 0, 0)));
        desk.SetActive(false);
        mesh.Rebuild();
        Assert.True(mesh.IsWalkable(new Vector3(0, 0, 1.5f)));
    }

    [Fact]
    public void RepeatedPathsIntoTheSameBufferAllocateNothing()
    {
        NavMesh mesh = new(cellSize: 0.25f);
        mesh.AddWalkableRectangle(new Vector3(0, 0, 0), new Vector2(60, 80));
        // Eight walls, 6 apart and 50 long, shifted in turn towards +Z and -Z. Each leaves a gap
        // of 5 at one end and 25 at the other, so the path has to wind and the search visits many
        // cells.
        for (int i = 0; i < 8; i++) mesh.AddObstacle(new Vector3(-20 + i * 6, 0, (i % 2 == 0 ? 10 : -10)), new Vector2(1, 50));
        mesh.Rebuild();
        var path = new NavPath();
        var a = new Vector3(-28, 0, -35);
        var b = new Vector3(28, 0, 35);
        // This first search also lets the buffers grow, so that the counted ones can reuse them.
        Assert.True(mesh.CalculatePath(a, b, path));
        Assert.Equal(0, AllocationProbe.LeastOf(3, () =>
        {
            // Swapping the ends each time makes every search overwrite a path that ran the other
            // way. The last one, for i = 49, goes from b to a and is checked below.
            for (int i = 0; i < 50; i++) mesh.CalculatePath(i % 2 == 0 ? a : b, i % 2 == 0 ? b : a, path);
        }));
        AssertWalkablePolyline(mesh, path);
    }

    [Fact]
    public void PathAroundTheInnerCornerOfAnLShapedPolygon()
    {
        var mesh = new NavMesh(cellSize: 0.25f, agentRadius: 0.3f);
        // An L: a 10 x 4 corridor along x, then a 4 x 10 one up along z at its east end.
        mesh.AddWalkablePolygon(new Vector2[] { new(0, 0), new(10, 0), new(10, 10), new(6, 10), new(6, 4), new(0, 4) });
        mesh.Rebuild();
        var path = new NavPath();
        Assert.False(mesh.IsWalkable(new Vector3(3, 0, 7))); // the notch of the L
        Assert.True(mesh.CalculatePath(new Vector3(1, 0, 2), new Vector3(8, 0, 9), path));
        // Start, one bend and end; more corners would mean that the path wasn't pulled tight.
        Assert.Equal(3, path.CornerCount);
        Vector3 bend = path.GetCorner(1);
        // Polygon points are given as (x, z), so the bend's Z is compared with the second number.
        // It can't lie on (6, 4) itself, because the radius keeps the mesh away from the corner.
        Assert.True(Vector2.Distance(new Vector2(bend.X, bend.Z), new Vector2(6, 4)) < 0.6f, $"bends at {bend}");
        AssertWalkablePolyline(mesh, path);
    }
}
