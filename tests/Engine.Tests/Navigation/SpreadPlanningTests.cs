using System.Numerics;
using Schoolhouse.Engine.Navigation;

namespace Schoolhouse.Engine.Tests.Navigation;

/// <summary>
/// Plans that would spike a frame wait and are searched a budget of cells a frame: short plans
/// stay immediate, long ones arrive a few frames later with the same path a search in one go
/// finds, and a waiting agent walks on along its old path.
/// </summary>
public class SpreadPlanningTests
{
    // A long corridor folded by walls, so a path from one end to the other searches many cells.
    private static NavMesh Maze()
    {
        var mesh = new NavMesh(cellSize: 0.5f, agentRadius: 0.3f);
        mesh.AddWalkableRectangle(Vector3.Zero, new Vector2(40, 40));
        for (int i = 0; i < 7; i++)
            mesh.AddObstacle(new Vector3(i % 2 == 0 ? -3 : 3, 0, -15 + i * 5), new Vector2(34, 0.5f));
        mesh.Rebuild();
        return mesh;
    }

    private static (HeadlessHost Host, NavMeshAgent Agent) One(NavMesh mesh, Vector3 at)
    {
        var host = new HeadlessHost(new SceneBuildList().Add("T", _ => { }), fixedDelta: 1f / 60f).Start("T");
        host.World.Navigation.Mesh = mesh;
        GameObject go = host.World.CreateObject("walker");
        go.Transform.Position = at;
        NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
        host.Step();
        return (host, agent);
    }

    [Fact]
    public void A_long_plan_waits_a_few_frames_and_arrives_as_the_search_in_one_go_finds_it()
    {
        NavMesh mesh = Maze();
        var from = new Vector3(-18, 0, -18);
        var to = new Vector3(18, 0, 18);
        var whole = new NavPath();
        Assert.True(mesh.CalculatePath(from, to, whole));

        (HeadlessHost host, NavMeshAgent agent) = One(mesh, from);
        using (host)
        {
            NavigationSystem navigation = host.World.Navigation;
            Assert.True(agent.SetDestination(to), "a reachable target is reported reachable, even when its plan waits");
            Assert.True(agent.PathPending);
            Assert.Equal(1, navigation.WaitingCount);
            int frames = 0;
            while (agent.PathPending && frames < 100) { host.Step(); frames++; }
            Assert.True(frames > 1, "the long plan did not wait");
            Assert.True(agent.HasPath && !agent.PathPending, $"no path after {frames} frames");
            Assert.Equal(whole.Corners.ToArray(), agent.Path.Corners.ToArray());
            Assert.Equal(0, navigation.WaitingCount);

            // Unreachable stays an at-once answer; a short plan stays immediate.
            Assert.False(agent.SetDestination(new Vector3(100, 0, 100)));
            Assert.False(agent.HasPath);
            Assert.Equal(0, navigation.WaitingCount);
            Assert.True(agent.SetDestination(agent.Transform.Position + new Vector3(1, 0, 0)));
            Assert.True(agent.HasPath && !agent.PathPending);
        }
    }

    [Fact]
    public void A_waiting_agent_walks_on_along_its_old_path_and_a_new_destination_replaces_the_wait()
    {
        NavMesh mesh = Maze();
        (HeadlessHost host, NavMeshAgent agent) = One(mesh, new Vector3(-18, 0, -18));
        using (host)
        {
            NavigationSystem navigation = host.World.Navigation;
            Assert.True(agent.SetDestination(new Vector3(-10, 0, -18)));
            Assert.True(agent.HasPath && !agent.PathPending);
            host.Step(10);
            Vector3 before = agent.Transform.Position;
            navigation.PlanBudget = 0; // every plan now waits
            Assert.True(agent.SetDestination(new Vector3(18, 0, 18)));
            Assert.True(agent.PathPending && agent.HasPath);
            navigation.SpreadBudget = 1; // and its search crawls
            host.Step(5);
            Assert.True(agent.Transform.Position.X > before.X + 0.1f, "the waiting agent stood still instead of walking its old path");

            // Asked again before the wait ends: one wait, for the newest destination.
            Assert.True(agent.SetDestination(new Vector3(18, 0, -18)));
            Assert.Equal(1, navigation.WaitingCount);
            navigation.SpreadBudget = 100_000;
            host.Step(3);
            Assert.False(agent.PathPending);
            Assert.Equal(new Vector3(18, 0, -18).X, agent.Path.GetCorner(agent.Path.CornerCount - 1).X, 2);
            agent.ResetPath();
            Assert.Equal(0, navigation.WaitingCount);
        }
    }
}
