using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// A capsule: a segment with round ends, around the local <see cref="Center"/>, <see cref="Height"/>
/// tall (end to end, caps included) along <see cref="Direction"/>.
/// </summary>
public class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    /// <summary>Centre of the capsule in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Radius of the round ends and the body, before the object's scale.</summary>
    public float Radius { get => _radius; set { _radius = MathF.Max(0f, value); ShapeChanged(); } }

    /// <summary>End-to-end height; never less than twice the radius in effect.</summary>
    public float Height { get => _height; set { _height = MathF.Max(0f, value); ShapeChanged(); } }

    /// <summary>The local axis the height runs along (Y by default).</summary>
    public CapsuleAxis Direction { get => _direction; set { _direction = value; ShapeChanged(); } }

    internal override ColliderShape BuildWorldShape(Transform transform)
    {
        Vector3 s = Vector3.Abs(transform.LossyScale);
        (Vector3 axis, float along, float across) = _direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
            _ => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
        };
        float radius = _radius * across;
        float half = MathF.Max(0f, _height * along * 0.5f - radius);
        Vector3 center = transform.TransformPoint(_center);
        Vector3 dir = transform.TransformDirection(axis);
        return ColliderShape.Capsule(center - dir * half, center + dir * half, radius);
    }
}
