using System.Diagnostics;
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Engine.Navigation;

namespace Schoolhouse.Engine.Bench.Scenarios;

/// <summary>
/// A school-sized floor (60 x 80) with twelve walled classrooms: 40 students walking to random
/// spots with new paths on every arrival, a few forced re-plans each frame, the teacher walking
/// on the keyboard, and 200 colliders of which 20 are trigger zones. Measures the frame time and
/// the managed bytes allocated per frame once warmed up.
/// </summary>
public sealed class SchoolWalkersScenario
{
    public const string Name = "school-walkers";

    private const int Agents = 40;
    private const int TargetColliders = 200;
    private const int Triggers = 20;

    public int WarmupFrames { get; set; } = 300;
    public int MeasuredFrames { get; set; } = 1200;

    /// <summary>Runs the scenario and returns what it measured.</summary>
    public SchoolWalkersResult Run()
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("School", Build), seed: 7, fixedDelta: 1f / 60f);
        host.Start("School");
        host.KeyDown(Key.W).KeyDown(Key.D);
        host.Step(WarmupFrames);

        var director = host.Find<WalkDirector>()!;
        int repathsBefore = director.Repaths;
        int triggersBefore = director.TriggerEvents;
        var frameMs = new double[MeasuredFrames];
        GC.Collect();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            // The teacher turns now and then so it does not stay pressed into one wall.
            if (i % 240 == 0) host.KeyUp(Key.D).KeyDown(Key.A);
            else if (i % 240 == 120) host.KeyUp(Key.A).KeyDown(Key.D);
            watch.Restart();
            host.Step();
            frameMs[i] = watch.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(frameMs);
        double sum = 0;
        foreach (double ms in frameMs) sum += ms;
        return new SchoolWalkersResult(
            MeanMs: sum / MeasuredFrames,
            MedianMs: frameMs[MeasuredFrames / 2],
            P99Ms: frameMs[(int)(MeasuredFrames * 0.99)],
            MaxMs: frameMs[^1],
            BytesPerFrame: (double)bytes / MeasuredFrames,
            Colliders: host.World.Physics.ColliderCount,
            Agents: host.World.Navigation.AgentCount,
            Repaths: director.Repaths - repathsBefore,
            TriggerEvents: director.TriggerEvents - triggersBefore);
    }

    private static void Build(World world)
    {
        var mesh = new NavMesh(cellSize: 0.25f, agentRadius: 0.3f);
        mesh.AddWalkableRectangle(Vector3.Zero, new Vector2(60, 80));
        int colliders = 0;

        // Three columns of four classrooms (12 x 12) off two corridors; each has a 2 m door.
        for (int col = 0; col < 3; col++)
            for (int row = 0; row < 4; row++)
            {
                var c = new Vector3(-20 + col * 20, 0, -27 + row * 18);
                colliders += Wall(world, mesh, c + new Vector3(0, 0, 6), new Vector2(12, 0.3f));
                colliders += Wall(world, mesh, c + new Vector3(-6, 0, 0), new Vector2(0.3f, 12));
                colliders += Wall(world, mesh, c + new Vector3(6, 0, 0), new Vector2(0.3f, 12));
                colliders += Wall(world, mesh, c + new Vector3(-3.5f, 0, -6), new Vector2(5, 0.3f));
                colliders += Wall(world, mesh, c + new Vector3(3.5f, 0, -6), new Vector2(5, 0.3f));
                for (int d = 0; d < 6; d++)
                    colliders += Wall(world, mesh, c + new Vector3(-3 + (d % 3) * 3, 0, -1 + (d / 3) * 3), new Vector2(1.2f, 0.6f));
            }
        // Trigger zones: one at each door, the rest on the corridors (purchase zones and standing spots).
        for (int i = 0; i < Triggers; i++)
        {
            Vector3 at = i < 12
                ? new Vector3(-20 + (i / 4) * 20, 0.5f, -27 + (i % 4) * 18 - 6.8f)
                : new Vector3(-10 + ((i - 12) % 2) * 20, 0.5f, -30 + ((i - 12) / 2) * 18);
            GameObject zone = world.CreateObject("zone" + i);
            zone.Transform.Position = at;
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(2.5f, 1, 1.5f);
            box.IsTrigger = true;
            colliders++;
        }
        mesh.Rebuild();
        world.Navigation.Mesh = mesh;

        GameObject director = world.CreateObject("director");
        var walk = director.AddComponent<WalkDirector>();
        for (int i = 0; i < Agents; i++)
        {
            GameObject student = world.CreateObject("student" + i);
            student.Transform.Position = new Vector3(-10 + (i % 2) * 20, 0, -35 + i * 1.7f);
            var capsule = student.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.6f;
            capsule.Center = new Vector3(0, 0.8f, 0);
            student.AddComponent<TriggerCounter>().Director = walk;
            walk.Add(student.AddComponent<NavMeshAgent>());
            colliders++;
        }

        GameObject teacher = world.CreateObject("teacher");
        teacher.Transform.Position = new Vector3(0, 0, -30);
        teacher.AddComponent<CharacterBody>();
        teacher.AddComponent<TriggerCounter>().Director = walk;
        world.CreateObject("joystick").AddComponent<Joystick>();
        teacher.AddComponent<PlayerMovement>();
        colliders++;

        // Fill up to 200 with props: round bins and pillars along the corridors.
        for (int i = 0; colliders < TargetColliders; i++, colliders++)
        {
            GameObject prop = world.CreateObject("prop" + i);
            prop.Transform.Position = new Vector3(-29 + (i % 30) * 2f, 0.4f, 39 - (i / 30) * 0.9f);
            prop.AddComponent<SphereCollider>().Radius = 0.35f;
        }
    }

    private static int Wall(World world, NavMesh mesh, Vector3 center, Vector2 size)
    {
        GameObject wall = world.CreateObject("wall");
        wall.Transform.Position = center + new Vector3(0, 1.5f, 0);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, 3, size.Y);
        mesh.AddObstacle(box);
        return 1;
    }

    /// <summary>Sends every student somewhere new when it arrives, and re-plans two students each frame.</summary>
    private sealed class WalkDirector : Behaviour
    {
        private readonly List<NavMeshAgent> _agents = new();
        private int _next;

        public int Repaths;
        public int TriggerEvents;

        public void Add(NavMeshAgent agent) => _agents.Add(agent);

        protected override void Update()
        {
            for (int i = 0; i < _agents.Count; i++)
            {
                NavMeshAgent a = _agents[i];
                if (a.HasPath && a.RemainingDistance > 0.5f) continue;
                a.SetDestination(RandomSpot());
                Repaths++;
            }
            for (int k = 0; k < 2; k++)
            {
                NavMeshAgent a = _agents[_next++ % _agents.Count];
                if (a.HasPath) { a.SetDestination(a.Destination); Repaths++; }
            }
        }

        private Vector3 RandomSpot() => new(Random.Range(-2900, 2900) / 100f, 0f, Random.Range(-3900, 3900) / 100f);
    }

    /// <summary>Counts trigger callbacks on the walkers.</summary>
    private sealed class TriggerCounter : Behaviour
    {
        public WalkDirector? Director;

        protected override void OnTriggerEnter(Collider other) { if (Director is not null) Director.TriggerEvents++; }
        protected override void OnTriggerExit(Collider other) { if (Director is not null) Director.TriggerEvents++; }
    }
}
