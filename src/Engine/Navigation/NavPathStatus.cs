namespace Schoolhouse.Engine.Navigation;

/// <summary>Whether a path reaches its target.</summary>
public enum NavPathStatus
{
    /// <summary>No path: never computed, or the target cannot be reached.</summary>
    Invalid = 0,
    /// <summary>The corners lead from the start to the target.</summary>
    Complete = 1,
}
