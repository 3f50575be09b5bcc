using System.Numerics;

namespace Schoolhouse.Engine.Navigation;

/// <summary>
/// The world's navigation: the mesh agents walk on and the enabled agents, moved once a frame
/// after the tweens (so routines and updates have set their destinations). Reach it as
/// <c>World.Navigation</c>.
/// <para>Planning never spikes a frame: the plans asked for between two frames share
/// <see cref="PlanBudget"/> searched cells and are made at once while it lasts. A plan that needs
/// more waits its turn and is then searched <see cref="SpreadBudget"/> cells a frame, first asked
/// first served; meanwhile its agent goes on along its old path.</para>
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavMeshAgent> _waiting = new();
    private NavMeshAgent? _searching;
    private NavMesh? _searchMesh;
    private int _searchVersion, _spent;

    /// <summary>The mesh agents walk on; null leaves every agent off the mesh.</summary>
    public NavMesh? Mesh { get; set; }

    /// <summary>Cells the plans between two frames may search in all before the rest wait (a path across a classroom takes a few hundred).</summary>
    public int PlanBudget { get; set; } = 1500;

    /// <summary>Cells a frame gives to the waiting plan being searched.</summary>
    public int SpreadBudget { get; set; } = 2500;

    /// <summary>Agents whose plan waits for a later frame (the one being searched included).</summary>
    public int WaitingCount => _waiting.Count + (_searching is null ? 0 : 1);

    /// <summary>Enabled agents on active objects.</summary>
    public int AgentCount => _agents.Count;

    internal IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal void Register(NavMeshAgent agent)
    {
        if (agent.RegistryIndex >= 0) return;
        agent.RegistryIndex = _agents.Count;
        _agents.Add(agent);
        // Room for every agent to wait, made now: queueing in play allocates nothing.
        _waiting.EnsureCapacity(_agents.Count);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        int index = agent.RegistryIndex;
        if (index < 0) return;
        int last = _agents.Count - 1;
        if (index != last)
        {
            _agents[index] = _agents[last];
            _agents[index].RegistryIndex = index;
        }
        _agents.RemoveAt(last);
        agent.RegistryIndex = -1;
        CancelWait(agent);
    }

    /// <summary>
    /// Plans into <paramref name="path"/> at once if this frame's budget allows; false with
    /// <paramref name="waits"/> set when the plan was queued for later frames, false alone when
    /// the target cannot be reached.
    /// </summary>
    internal bool Plan(NavMeshAgent agent, NavMesh mesh, Vector3 from, Vector3 to, NavPath path, out bool waits)
    {
        waits = false;
        CancelWait(agent);
        bool found = mesh.CalculatePath(from, to, path, Math.Max(PlanBudget - _spent, 0), out bool tooLong, out int searched);
        _spent += searched;
        if (found || !tooLong) return found;
        waits = true;
        _waiting.Add(agent);
        return false;
    }

    /// <summary>Drops a waiting plan (the agent was given another one, or none).</summary>
    internal void CancelWait(NavMeshAgent agent)
    {
        if (_searching == agent) _searching = null;
        else _waiting.Remove(agent);
    }

    /// <summary>Goes on with the waiting plan being searched for one frame's spread budget (taking the next one first when none is).</summary>
    private void Spread(NavMesh? mesh)
    {
        if (mesh is null || !mesh.IsBuilt) return;
        if (_searching is not null && (_searchMesh != mesh || _searchVersion != mesh.Version))
        {
            _waiting.Insert(0, _searching); // the mesh changed under the search: start it again
            _searching = null;
        }
        while (_searching is null && _waiting.Count > 0)
        {
            NavMeshAgent next = _waiting[0];
            _waiting.RemoveAt(0);
            if (!next.BeginWaitingPlan(mesh)) continue;
            _searching = next;
            _searchMesh = mesh;
            _searchVersion = mesh.Version;
        }
        if (_searching is { } agent && agent.StepWaitingPlan(mesh, SpreadBudget)) _searching = null;
    }

    void IWorldSystem.AfterTweens(World world) => Tick(world.Time.DeltaTime);

    /// <summary>Moves every agent by <paramref name="deltaTime"/> seconds.</summary>
    internal void Tick(float deltaTime)
    {
        NavMesh? mesh = Mesh;
        if (_searching is not null || _waiting.Count > 0) Spread(mesh);
        _spent = 0;
        // Agents may be disabled by nothing here, but walk by index to stay safe against it.
        for (int i = 0; i < _agents.Count; i++) _agents[i].Tick(mesh, _agents, deltaTime);
    }
}
