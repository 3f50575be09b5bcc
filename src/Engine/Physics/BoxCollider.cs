using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>A box, in the object's local space: <see cref="Center"/> and full <see cref="Size"/>; it turns and scales with the transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Full size along the local axes (1, 1, 1 by default).</summary>
    public Vector3 Size { get => _size; set { _size = Vector3.Abs(value); ShapeChanged(); } }

    internal override ColliderShape BuildWorldShape(Transform transform) =>
        ColliderShape.Box(transform.TransformPoint(_center), transform.Rotation, _size * 0.5f * Vector3.Abs(transform.LossyScale));
}
