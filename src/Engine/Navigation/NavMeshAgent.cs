using System.Numerics;

namespace Schoolhouse.Engine.Navigation;

/// <summary>
/// Walks its object over the world's navigation mesh to a destination: accelerates to
/// <see cref="Speed"/>, follows the path's corners, brakes to stop within
/// <see cref="StoppingDistance"/>, turns to face where it goes, and steps aside for other agents
/// (separation plus keeping to the right when two meet head on). Paths are computed by
/// <see cref="SetDestination"/> at once, unless the frame's planning budget is spent (see
/// <see cref="NavigationSystem"/>): then <see cref="PathPending"/> is true for a few frames and the
/// agent goes on along its old path meanwhile. Paths are re-planned when the mesh is rebuilt.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly NavPath _path = new();
    // Plans land here first, so a plan that must wait leaves the path being walked as it is.
    private readonly NavPath _planned = new();
    private bool _waits;
    private int _corner;
    private int _meshVersion = -1;
    private NavMesh? _placedOn;
    private bool _wantsPath;

    internal int RegistryIndex = -1;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>Units per second gained or lost each second.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>Degrees per second the agent turns towards its movement.</summary>
    public float AngularSpeed { get; set; } = 360f;
    /// <summary>The agent stops this close to its destination.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Slow down before the destination instead of overshooting it.</summary>
    public bool AutoBraking { get; set; } = true;
    /// <summary>Size for keeping away from other agents.</summary>
    public float Radius { get; set; } = 0.3f;
    /// <summary>Steer clear of other agents that avoid too; off lets agents walk through each other.</summary>
    public bool AvoidOthers { get; set; } = true;
    /// <summary>Turn the object to face its movement.</summary>
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Height of the object's origin above the mesh.</summary>
    public float BaseOffset { get; set; }

    /// <summary>The target last given to <see cref="SetDestination"/>.</summary>
    public Vector3 Destination { get; private set; }
    /// <summary>Current velocity in the ground plane, units per second.</summary>
    public Vector3 Velocity { get; private set; }
    /// <summary>A path to the destination is being followed (or was followed to its end).</summary>
    public bool HasPath => _path.Status == NavPathStatus.Complete;
    /// <summary>Whether the current path reaches the destination.</summary>
    public NavPathStatus PathStatus => _path.Status;
    /// <summary>A destination was set but its path is not computed yet (only before the first mesh exists).</summary>
    public bool PathPending => _wantsPath && (_waits || !HasPath);
    /// <summary>Stops moving while keeping the path; a stopped agent is not pushed aside by others.</summary>
    public bool IsStopped { get; set; }
    /// <summary>The agent stands on the world's mesh.</summary>
    public bool IsOnNavMesh { get; private set; }
    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.GetCorner(_corner) : Transform.Position;
    /// <summary>The path being followed; corner 0 is where it was planned from.</summary>
    public NavPath Path => _path;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            Vector3 p = Transform.Position;
            Vector3 c = _path.GetCorner(_corner);
            float sum = Flat(c - p).Length();
            for (int i = _corner + 1; i < _path.CornerCount; i++) sum += Vector3.Distance(_path.GetCorner(i - 1), _path.GetCorner(i));
            return sum;
        }
    }

    /// <summary>
    /// Plans a path to <paramref name="target"/> (moved onto the mesh if near it); false when it
    /// cannot be reached. True with <see cref="PathPending"/> when the plan waits for later frames.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        _wantsPath = true;
        return Replan();
    }

    /// <summary>Drops the path; the agent slows to a stop.</summary>
    public void ResetPath()
    {
        _wantsPath = false;
        StopWaiting();
        _path.Clear();
        _corner = 0;
    }

    /// <summary>Moves the agent to the mesh point nearest <paramref name="position"/> at once and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Velocity = Vector3.Zero;
        NavMesh? mesh = World.Navigation.Mesh;
        if (mesh is null || !mesh.SamplePosition(position, mesh.SnapDistance, out NavMeshHit hit))
        {
            Transform.Position = position;
            IsOnNavMesh = false;
            return false;
        }
        Transform.Position = hit.Position + new Vector3(0f, BaseOffset, 0f);
        IsOnNavMesh = true;
        _placedOn = mesh;
        _meshVersion = mesh.Version;
        return true;
    }

    protected internal override void OnEnable()
    {
        World.Navigation.Register(this);
        _placedOn = null; // find the mesh again on the next update
    }

    protected internal override void OnDisable()
    {
        World.FindSystem<NavigationSystem>()?.Unregister(this);
        Velocity = Vector3.Zero;
    }

    private bool Replan()
    {
        NavigationSystem navigation = World.Navigation;
        NavMesh? mesh = navigation.Mesh;
        if (mesh is null || !mesh.IsBuilt)
        {
            Drop();
            return false;
        }
        _meshVersion = mesh.Version;
        if (navigation.Plan(this, mesh, Transform.Position, Destination, _planned, out bool waits)) Take();
        else if (waits) _waits = true;
        else
        {
            Drop();
            return false;
        }
        return true;
    }

    /// <summary>Its turn has come: starts the search that waited; false when there is nothing to plan any more.</summary>
    internal bool BeginWaitingPlan(NavMesh mesh)
    {
        if (!_waits || !_wantsPath || !IsAlive) return false;
        if (mesh.BeginSearch(Transform.Position, Destination)) return true;
        Drop();
        return false;
    }

    /// <summary>Searches on for at most <paramref name="maxCells"/> cells; true once the new path is taken.</summary>
    internal bool StepWaitingPlan(NavMesh mesh, int maxCells)
    {
        if (!mesh.StepSearch(maxCells, _planned)) return false;
        if (_waits) Take();
        return true;
    }

    private void Take()
    {
        _waits = false;
        _path.CopyFrom(_planned);
        _corner = _path.CornerCount > 1 ? 1 : 0;
    }

    private void StopWaiting()
    {
        if (_waits) World.FindSystem<NavigationSystem>()?.CancelWait(this);
        _waits = false;
    }

    private void Drop()
    {
        StopWaiting();
        _path.Clear();
        _corner = 0;
    }

    internal void Tick(NavMesh? mesh, IReadOnlyList<NavMeshAgent> others, float dt)
    {
        if (mesh is null || !mesh.IsBuilt)
        {
            IsOnNavMesh = false;
            return;
        }
        Vector3 pos = Transform.Position;
        if (_placedOn != mesh || _meshVersion != mesh.Version)
        {
            // A new or rebuilt mesh: stand on it again and re-plan.
            _placedOn = mesh;
            IsOnNavMesh = mesh.SamplePosition(pos, Radius * 2f + mesh.CellSize * 2f, out NavMeshHit hit);
            if (IsOnNavMesh) pos = hit.Position + new Vector3(0f, BaseOffset, 0f);
            _meshVersion = mesh.Version;
            if (IsOnNavMesh && _wantsPath) { Transform.Position = pos; Replan(); }
        }
        if (!IsOnNavMesh || dt <= 0f) return;

        Vector3 desired = Vector3.Zero;
        float stepLimit = float.PositiveInfinity;
        if (HasPath && !IsStopped)
        {
            while (_corner < _path.CornerCount - 1 && Flat(_path.GetCorner(_corner) - pos).Length() <= MathF.Max(0.05f, Velocity.Length() * dt))
                _corner++;
            float remaining = RemainingDistance;
            Vector3 toCorner = Flat(_path.GetCorner(_corner) - pos);
            float cornerDistance = toCorner.Length();
            if (remaining > MathF.Max(StoppingDistance, 1e-3f) && cornerDistance > 1e-5f)
            {
                float speed = Speed;
                if (AutoBraking) speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * (remaining - StoppingDistance)) + 0.1f);
                desired = toCorner / cornerDistance * speed;
                if (_corner == _path.CornerCount - 1) stepLimit = cornerDistance;
            }
        }
        // A stopped agent holds its ground (someone waiting in a queue); the others still steer round it.
        if (AvoidOthers && !IsStopped) desired += Avoidance(pos, desired, others);
        float max = Speed;
        if (desired.LengthSquared() > max * max) desired = Vector3.Normalize(desired) * max;

        Velocity = MathUtil.MoveTowards(Velocity, desired, Acceleration * dt);
        if (desired == Vector3.Zero && Velocity.LengthSquared() < 0.01f) Velocity = Vector3.Zero;
        Vector3 step = Velocity * dt;
        if (step.Length() > stepLimit && desired != Vector3.Zero) step = Vector3.Normalize(step) * stepLimit;
        Vector3 next = Constrain(mesh, pos, pos + step);
        next.Y = mesh.Height + BaseOffset;
        Transform.Position = next;
        if (dt > 0f) Velocity = Flat(next - pos) / dt;

        if (UpdateRotation && Velocity.LengthSquared() > 0.01f)
        {
            Quaternion want = MathUtil.LookRotation(Velocity);
            Quaternion now = Transform.Rotation;
            float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(now, want)), 0f, 1f)) * MathUtil.Rad2Deg;
            float t = angle <= 1e-3f ? 1f : MathF.Min(1f, AngularSpeed * dt / angle);
            Transform.Rotation = Quaternion.Slerp(now, want, t);
        }
    }

    /// <summary>Push away from nearby agents, and sidestep to the right of one coming the other way.</summary>
    private Vector3 Avoidance(Vector3 pos, Vector3 desired, IReadOnlyList<NavMeshAgent> others)
    {
        Vector3 push = Vector3.Zero;
        float desiredSpeed = desired.Length();
        Vector3 heading = desiredSpeed > 1e-4f ? desired / desiredSpeed : Vector3.Zero;
        for (int i = 0; i < others.Count; i++)
        {
            NavMeshAgent o = others[i];
            if (o == this || !o.AvoidOthers || !o.IsOnNavMesh) continue;
            Vector3 away = Flat(pos - o.Transform.Position);
            float d = away.Length();
            float personal = Radius + o.Radius;
            float range = personal * 2.5f;
            if (d >= range) continue;
            Vector3 dir = d > 1e-4f ? away / d : new Vector3(RegistryIndex < o.RegistryIndex ? 1f : -1f, 0f, 0f);
            float closeness = (range - d) / range;
            push += dir * (Speed * closeness * closeness * 1.5f);
            if (heading != Vector3.Zero && Vector3.Dot(-dir, heading) > 0.3f)
            {
                // Someone ahead: pass on the right, harder the closer and the more head-on.
                var right = new Vector3(heading.Z, 0f, -heading.X);
                float headOn = Vector3.Dot(o.Velocity, heading) < 0f ? 1f : 0.4f;
                push += right * (desiredSpeed * closeness * headOn);
            }
        }
        return push;
    }

    /// <summary>Keeps a move on the mesh, sliding along the edge it would cross.</summary>
    private static Vector3 Constrain(NavMesh mesh, Vector3 from, Vector3 to)
    {
        if (mesh.IsWalkable(to)) return to;
        var alongX = new Vector3(to.X, from.Y, from.Z);
        var alongZ = new Vector3(from.X, from.Y, to.Z);
        bool x = mesh.IsWalkable(alongX), z = mesh.IsWalkable(alongZ);
        if (x && z) return MathF.Abs(to.X - from.X) >= MathF.Abs(to.Z - from.Z) ? alongX : alongZ;
        if (x) return alongX;
        if (z) return alongZ;
        return from;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
