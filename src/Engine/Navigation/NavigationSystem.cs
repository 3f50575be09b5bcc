namespace Schoolhouse.Engine.Navigation;

/// <summary>
/// The world's navigation: the mesh agents walk on and the enabled agents, moved once a frame
/// after the tweens (so routines and updates have set their destinations). Reach it as
/// <c>World.Navigation</c>.
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    private readonly List<NavMeshAgent> _agents = new();

    /// <summary>The mesh agents walk on; null leaves every agent off the mesh.</summary>
    public NavMesh? Mesh { get; set; }

    /// <summary>Enabled agents on active objects.</summary>
    public int AgentCount => _agents.Count;

    internal IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal void Register(NavMeshAgent agent)
    {
        if (agent.RegistryIndex >= 0) return;
        agent.RegistryIndex = _agents.Count;
        _agents.Add(agent);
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
    }

    void IWorldSystem.AfterTweens(World world) => Tick(world.Time.DeltaTime);

    /// <summary>Moves every agent by <paramref name="deltaTime"/> seconds.</summary>
    internal void Tick(float deltaTime)
    {
        NavMesh? mesh = Mesh;
        // Agents may be disabled by nothing here, but walk by index to stay safe against it.
        for (int i = 0; i < _agents.Count; i++) _agents[i].Tick(mesh, _agents, deltaTime);
    }
}
