/*
 * Builds a school floor and keeps a crowd moving over it, so that path planning, agent movement,
 * trigger callbacks and a keyboard-driven body all share the frame. Walls and desks go in first
 * and shape the navigation mesh, which is rebuilt and given to the world before the walkers are
 * created. A running collider count passes through the whole build and decides how many props are
 * added last. From then on the director's update hands out destinations, while the counters on the
 * walkers report trigger events to that same director.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Engine.Navigation;

namespace Schoolhouse.Engine.Bench;

/// <summary>
/// A school-sized floor (60 x 80) with twelve walled classrooms: 40 students walking to random
/// spots with a new path on every arrival and one forced re-plan every other frame, the teacher
/// walking on the keyboard into walls, and 200 colliders of which 20 are trigger zones the
/// students pass through.
/// </summary>
public sealed class SchoolWalkersScenario : IScenario
{
    private const int Agents = 40;
    private const int TargetColliders = 200;
    private const int Triggers = 20;

    public string Name => "school-walkers";

    public string Description =>
        $"{Agents} agents re-planning on a 60 x 80 school mesh, {TargetColliders} colliders with {Triggers} triggers, a character body on the keyboard";

    public HeadlessHost Build()
    {
        var host = new HeadlessHost(new SceneBuildList().Add("School", Build), seed: 7, fixedDelta: 1f / 60f);
        host.Start("School");
        // The keys go down once and are not released here, so the teacher keeps pushing the same
        // way during the measured frames.
        host.KeyDown(Key.W).KeyDown(Key.D);
        return host;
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
                // The door wall is two 5-unit pieces centred 3.5 either side of the middle. They
                // cover -6 to -1 and 1 to 6, leaving the 2-unit gap.
                colliders += Wall(world, mesh, c + new Vector3(-3.5f, 0, -6), new Vector2(5, 0.3f));
                colliders += Wall(world, mesh, c + new Vector3(3.5f, 0, -6), new Vector2(5, 0.3f));
                // Six desk-sized blocks in two rows of three; d = 4 lands at x 0, z 2 from the
                // room's centre.
                for (int d = 0; d < 6; d++)
                    colliders += Wall(world, mesh, c + new Vector3(-3 + (d % 3) * 3, 0, -1 + (d / 3) * 3), new Vector2(1.2f, 0.6f));
            }
        // Trigger zones: one at each door, the rest on the corridors (purchase zones and standing spots).
        for (int i = 0; i < Triggers; i++)
        {
            // Door zones sit 0.8 outside the door wall: i = 5 is column 1, row 1, at x 0, z -15.8.
            // The other eight alternate between the corridor centres at x -10 and 10.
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
        // Must follow the last obstacle. Zones and props are never added to the mesh, so they
        // don't shape the paths.
        mesh.Rebuild();
        world.Navigation.Mesh = mesh;

        GameObject director = world.CreateObject("director");
        var walk = director.AddComponent<WalkDirector>();
        for (int i = 0; i < Agents; i++)
        {
            GameObject student = world.CreateObject("student" + i);
            // Alternates between the two corridors, putting neighbours on the same side 3.4 apart.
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
        // The total is now 193: 132 walls and desks, 20 zones, 40 students and the teacher. The
        // loop below therefore adds 7 props, and would add none if the total had already reached
        // the target.
        colliders++;

        // Fill up to 200 with props: round bins and pillars along the corridors.
        for (int i = 0; colliders < TargetColliders; i++, colliders++)
        {
            GameObject prop = world.CreateObject("prop" + i);
            prop.Transform.Position = new Vector3(-29 + (i % 30) * 2f, 0.4f, 39 - (i / 30) * 0.9f);
            prop.AddComponent<SphereCollider>().Radius = 0.35f;
        }
    }

    /// <summary>
    /// Also used for desks. Raising the centre by half the height of 3 stands the box on the floor.
    /// Returns 1 so that callers can sum the colliders.
    /// </summary>
    private static int Wall(World world, NavMesh mesh, Vector3 center, Vector2 size)
    {
        GameObject wall = world.CreateObject("wall");
        wall.Transform.Position = center + new Vector3(0, 1.5f, 0);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, 3, size.Y);
        mesh.AddObstacle(box);
        return 1;
    }

    /// <summary>Sends every student somewhere new when it arrives, and re-plans one student every other frame.</summary>
    private sealed class WalkDirector : Behaviour
    {
        private readonly List<NavMeshAgent> _agents = new();
        private int _next;

        public int TriggerEvents;

        public void Add(NavMeshAgent agent) => _agents.Add(agent);

        protected override void Update()
        {
            for (int i = 0; i < _agents.Count; i++)
            {
                NavMeshAgent a = _agents[i];
                // An agent without a path falls through too, which is how the students get their
                // first destination.
                if (a.HasPath && a.RemainingDistance > 0.5f) continue;
                a.SetDestination(RandomSpot());
            }
            if (Time.FrameCount % 2 == 0)
            {
                // Takes agents in turn, so with 40 of them each comes round once in 80 frames. The
                // list must not be empty, or the remainder would divide by zero.
                NavMeshAgent a = _agents[_next++ % _agents.Count];
                if (a.HasPath) a.SetDestination(a.Destination);
            }
        }

        /// <summary>
        /// Whole hundredths within 29 by 39 of the centre, one unit short of the floor's edges.
        /// </summary>
        private Vector3 RandomSpot() => new(Random.Range(-2900, 2900) / 100f, 0f, Random.Range(-3900, 3900) / 100f);
    }

    /// <summary>Counts trigger callbacks on the walkers.</summary>
    private sealed class TriggerCounter : Behaviour
    {
        public WalkDirector? Director;

        /// <summary>
        /// Enter and exit both count, so one walk through a zone adds two.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) { if (Director is not null) Director.TriggerEvents++; }
        protected override void OnTriggerExit(Collider other) { if (Director is not null) Director.TriggerEvents++; }
    }
}
