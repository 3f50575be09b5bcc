/*
 * Lets agents walk over small meshes in a headless host at 60 frames a second. A test lays out
 * floors and obstacles, calls Rebuild, passes the mesh to HostWith, adds agents and steps the host
 * once before it sets a destination. The conditions given to RunUntil do double duty: they tell
 * when to stop, and they record the worst value seen on the way, such as a step off the mesh or
 * the closest approach. RunUntil returns whether the condition was met within the time allowed.
 */
using System.Numerics;
using Schoolhouse.Engine.Navigation;

namespace Schoolhouse.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The host works on the caller's mesh object, so a test can change and rebuild that mesh later
    /// and the agents will react. The caller disposes of the host.
    /// </summary>
    private static HeadlessHost HostWith(NavMesh mesh)
    {
        var host = new HeadlessHost(new SceneBuildList().Add("T", _ => { }), fixedDelta: 1f / 60f).Start("T");
        host.World.Navigation.Mesh = mesh;
        return host;
    }

    /// <summary>
    /// The position is set before the component is added, so the agent starts out where it is meant
    /// to stand.
    /// </summary>
    private static NavMeshAgent Agent(HeadlessHost host, string name, Vector3 at)
    {
        GameObject go = host.World.CreateObject(name);
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void AgentWalksAroundTheObstacleAndStopsWithinStoppingDistance(float stoppingDistance)
    {
        var mesh = new NavMesh();
        mesh.AddWalkableRectangle(Vector3.Zero, new Vector2(20, 20));
        mesh.AddObstacle(Vector3.Zero, new Vector2(10, 1));
        mesh.Rebuild();
        using HeadlessHost host = HostWith(mesh);
        NavMeshAgent agent = Agent(host, "student", new Vector3(0, 0, -5));
        agent.StoppingDistance = stoppingDistance;
        var target = new Vector3(0, 0, 5);
        host.Step();
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);

        bool offMesh = false;
        float topSpeed = 0f;
        // Distance alone would end the run while the agent is still gliding, so the condition also
        // waits for it to slow down. The |= keeps a single sample off the mesh from being
        // forgotten.
        bool arrived = host.RunUntil(() =>
        {
            offMesh |= !mesh.IsWalkable(agent.Transform.Position);
            topSpeed = MathF.Max(topSpeed, agent.Velocity.Length());
            return agent.RemainingDistance <= stoppingDistance + 0.01f && agent.Velocity.Length() < 0.05f;
        }, maxSeconds: 15f);
        // The run may end with a speed just under 0.05. The extra second lets it fall to exactly
        // zero, which the last assert demands.
        host.Advance(1f);

        Assert.True(arrived, $"stuck at {agent.Transform.Position}, {agent.RemainingDistance} to go");
        Assert.False(offMesh);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 0f, stoppingDistance + 0.05f);
        // The lower bound shows that the agent got up to a real walking pace, the upper one that
        // it never went noticeably over its Speed.
        Assert.InRange(topSpeed, 3f, agent.Speed + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void TwoAgentsPassEachOtherInACorridor()
    {
        var mesh = new NavMesh();
        mesh.AddWalkableRectangle(Vector3.Zero, new Vector2(20, 2.4f)); // about 1.8 wide once the edges are kept clear
        mesh.Rebuild();
        using HeadlessHost host = HostWith(mesh);
        NavMeshAgent east = Agent(host, "east", new Vector3(-8, 0, 0));
        NavMeshAgent west = Agent(host, "west", new Vector3(8, 0, 0));
        host.Step();
        // Both walk along z = 0 towards each other's start, so they meet head-on and one or both
        // must step aside.
        east.SetDestination(new Vector3(8, 0, 0));
        west.SetDestination(new Vector3(-8, 0, 0));

        float closest = float.MaxValue;
        bool bothThere = host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(east.Transform.Position, west.Transform.Position));
            return east.RemainingDistance < 0.1f && west.RemainingDistance < 0.1f;
        }, maxSeconds: 20f);

        Assert.True(bothThere, $"east at {east.Transform.Position}, west at {west.Transform.Position}");
        Assert.True(Vector3.Distance(east.Transform.Position, new Vector3(8, 0, 0)) < 0.2f);
        Assert.True(Vector3.Distance(west.Transform.Position, new Vector3(-8, 0, 0)) < 0.2f);
        Assert.True(closest > 0.35f, $"they came within {closest} of each other");
    }

    [Fact]
    public void AgentsWithAvoidanceOffWalkStraightThroughEachOther()
    {
        var mesh = new NavMesh();
        mesh.AddWalkableRectangle(Vector3.Zero, new Vector2(20, 2.4f));
        mesh.Rebuild();
        using HeadlessHost host = HostWith(mesh);
        NavMeshAgent east = Agent(host, "east", new Vector3(-8, 0, 0));
        NavMeshAgent west = Agent(host, "west", new Vector3(8, 0, 0));
        east.AvoidOthers = west.AvoidOthers = false;
        host.Step();
        east.SetDestination(new Vector3(8, 0, 0));
        west.SetDestination(new Vector3(-8, 0, 0));
        float widest = 0f;
        host.RunUntil(() =>
        {
            // Adds up how far both agents are from the centre line. Zero to three decimals means
            // that neither moved aside for the other.
            widest = MathF.Max(widest, MathF.Abs(east.Transform.Position.Z) + MathF.Abs(west.Transform.Position.Z));
            return east.RemainingDistance < 0.1f && west.RemainingDistance < 0.1f;
        }, maxSeconds: 20f);
        Assert.Equal(0f, widest, 3);
    }

    [Fact]
    public void WalkingAgentReplansWhenTheMeshIsRebuiltAroundIt()
    {
        var mesh = new NavMesh();
        mesh.AddWalkableRectangle(Vector3.Zero, new Vector2(20, 20));
        mesh.Rebuild();
        using HeadlessHost host = HostWith(mesh);
        NavMeshAgent agent = Agent(host, "student", new Vector3(0, 0, -8));
        host.Step();
        agent.SetDestination(new Vector3(0, 0, 8));
        host.Advance(0.5f);
        // Two corners are just the start and the end: the way is still straight.
        Assert.Equal(2, agent.Path.CornerCount);

        // A classroom wall appears across the straight line.
        mesh.AddObstacle(new Vector3(0, 0, 2), new Vector2(12, 0.5f));
        // SetDestination is not called again, so the detour must come from the agent noticing the
        // rebuilt mesh. The wall covers x from -6 to 6 on a floor that reaches from -10 to 10,
        // which leaves a way round at either end.
        mesh.Rebuild();
        bool offMesh = false;
        bool arrived = host.RunUntil(() =>
        {
            offMesh |= !mesh.IsWalkable(agent.Transform.Position);
            return agent.RemainingDistance < 0.05f;
        }, maxSeconds: 15f);
        Assert.True(arrived, $"stuck at {agent.Transform.Position}");
        Assert.False(offMesh);
        // A third corner shows that the path was replaced by one with a bend.
        Assert.True(agent.Path.CornerCount > 2);
    }

    [Fact]
    public void UnreachableDestinationGivesNoPathAndWarpSnapsOntoTheMesh()
    {
        var mesh = new NavMesh();
        // The floors cover x from -8 to -2 and from 2 to 8, with a gap of 4 between them that no
        // path can cross.
        mesh.AddWalkableRectangle(new Vector3(-5, 0, 0), new Vector2(6, 6));
        mesh.AddWalkableRectangle(new Vector3(5, 0, 0), new Vector2(6, 6)); // an island
        mesh.Rebuild();
        using HeadlessHost host = HostWith(mesh);
        NavMeshAgent agent = Agent(host, "student", new Vector3(-5, 0, 0));
        host.Step();
        Assert.False(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.False(agent.HasPath);
        // Without a path the remaining distance is 0, the same as on arrival, so code that waits
        // for an agent should look at HasPath as well.
        Assert.Equal(0f, agent.RemainingDistance);

        // This point is 1 above the floor and 0.5 past its edge at z = 3, and it is pulled onto
        // the island at height 0. The later warp to x = 40 is 32 from the nearest floor; it fails
        // and leaves the agent off the mesh.
        Assert.True(agent.Warp(new Vector3(5, 1, 3.5f)));
        Assert.True(agent.IsOnNavMesh);
        Assert.True(mesh.IsWalkable(agent.Transform.Position));
        Assert.Equal(0f, agent.Transform.Position.Y);
        Assert.False(agent.Warp(new Vector3(40, 0, 0)));
        Assert.False(agent.IsOnNavMesh);
    }

    [Fact]
    public void AgentTurnsToFaceItsMovementAndHonoursIsStopped()
    {
        var mesh = new NavMesh();
        mesh.AddWalkableRectangle(Vector3.Zero, new Vector2(20, 20));
        mesh.Rebuild();
        using HeadlessHost host = HostWith(mesh);
        NavMeshAgent agent = Agent(host, "student", Vector3.Zero);
        host.Step();
        agent.SetDestination(new Vector3(8, 0, 0));
        host.Advance(1f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);
        agent.IsStopped = true;
        // Gives the agent a second to come to rest before the position is taken; after that it may
        // not move at all. The path is kept meanwhile, so clearing IsStopped is enough to walk on.
        host.Advance(1f);
        Vector3 held = agent.Transform.Position;
        host.Advance(0.5f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        Assert.True(host.RunUntil(() => agent.RemainingDistance < 0.05f, 10f));
    }

    [Fact]
    public void WalkingAndReplanningAgentsAllocateNothingPerFrame()
    {
        var mesh = new NavMesh();
        mesh.AddWalkableRectangle(Vector3.Zero, new Vector2(30, 30));
        mesh.AddObstacle(Vector3.Zero, new Vector2(10, 1));
        mesh.Rebuild();
        using HeadlessHost host = HostWith(mesh);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 12; i++) agents.Add(Agent(host, "a" + i, new Vector3(-10 + i * 1.5f, 0, -8)));
        host.Step();
        var targets = new[] { new Vector3(-10, 0, 10), new Vector3(10, 0, 10), new Vector3(0, 0, -10), new Vector3(12, 0, -3) };
        NavigationSystem navigation = host.World.Navigation;
        int frame = 0;
        // The frame counter lives outside, so a later call carries on with the schedule instead of
        // starting it again.
        void Frames(int count)
        {
            for (int end = frame + count; frame < end; frame++)
            {
                // Each agent gets a new target every 90 frames, shifted by 7 frames per agent so
                // that the plans don't fall together: agent 0 at frames 0 and 90, agent 1 at 83
                // and 173.
                for (int i = 0; i < agents.Count; i++)
                    if ((frame + i * 7) % 90 == 0) agents[i].SetDestination(targets[(frame / 90 + i) % targets.Length]);
                // Ticks the navigation system directly, so the rest of the host's frame adds
                // nothing to the count.
                navigation.Tick(1f / 60f);
            }
        }
        // 300 frames are more than three rounds of 90, so every agent has planned at least three
        // times before counting starts. The 180 counted frames hold two more plans for each.
        Frames(300); // lists have grown by now
        Assert.Equal(0, AllocationProbe.LeastOf(3, () => Frames(180)));
        // Guards against an empty success: zero allocations would mean little if the agents were
        // standing still.
        Assert.Contains(agents, a => a.Velocity.LengthSquared() > 1f);
    }
}
