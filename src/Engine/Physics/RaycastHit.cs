using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>What a physics ray cast hit: the collider, the point and surface normal, and the distance along the ray.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    public override string ToString() => $"hit {Collider?.Name} at {Point} (distance {Distance})";
}
