using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>A sphere around the local <see cref="Center"/>; the largest axis of the object's scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre of the sphere in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Radius before the object's scale.</summary>
    public float Radius { get => _radius; set { _radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal override ColliderShape BuildWorldShape(Transform transform)
    {
        Vector3 s = Vector3.Abs(transform.LossyScale);
        return ColliderShape.Sphere(transform.TransformPoint(_center), _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
