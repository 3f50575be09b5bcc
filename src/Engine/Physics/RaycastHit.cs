using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>What a physics ray cast hit: the collider, the point and surface normal, and the distance along the ray.</summary>
public readonly struct RaycastHit
{
    /// <summary>A hit on <paramref name="collider"/> at <paramref name="point"/>.</summary>
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }
    /// <summary>Where the ray met the surface, in world space.</summary>
    public Vector3 Point { get; }
    /// <summary>The surface's outward unit normal there.</summary>
    public Vector3 Normal { get; }
    /// <summary>Distance from the ray's origin to the point.</summary>
    public float Distance { get; }

    /// <summary>The object the collider is on.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The transform of that object.</summary>
    public Transform Transform => Collider.Transform;

    public override string ToString() => $"hit {Collider?.Name} at {Point} (distance {Distance})";
}
