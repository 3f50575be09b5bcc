namespace Schoolhouse.Engine;

/// <summary>
/// Base of every collider. Trigger or solid; disabled colliders take no part in queries or triggers.
/// The physics world fills in shapes and queries.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
