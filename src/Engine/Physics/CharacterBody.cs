using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// A walking character's capsule. <see cref="Move"/> slides it along solid colliders (walls)
/// and keeps its feet on the ground plane at <see cref="GroundHeight"/>. It is a solid collider
/// itself, so trigger volumes see it and other characters slide around it.
/// <para>Only sideways contacts block: whatever lies lower than <see cref="StepOffset"/> above
/// the feet (floors, kerbs, zone markers) is walked over.</para>
/// </summary>
public sealed class CharacterBody : CapsuleCollider
{
    private const int PushIterations = 4;

    /// <summary>A person-sized capsule (0.35 radius, 1.8 tall) standing on its origin.</summary>
    public CharacterBody()
    {
        Radius = 0.35f;
        Height = 1.8f;
        Center = new Vector3(0f, 0.9f, 0f);
    }

    /// <summary>Height of the ground plane the feet stay on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Obstacles lower than this above the feet do not block.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Layers whose solid colliders block the body.</summary>
    public int SolidLayers { get; set; } = LayerMask.AllLayers;

    /// <summary>True when the last move touched something that blocked it.</summary>
    public bool HitWall { get; private set; }

    /// <summary>Horizontal displacement of the last <see cref="Move"/>, per second of the frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Feet on the ground plane: always, since the body stays on it.</summary>
    public bool IsGrounded => true;

    /// <summary>
    /// Moves by <paramref name="delta"/> in the ground plane (its height is ignored), sliding along
    /// whatever blocks the way. Long moves are cut into steps shorter than the radius so thin
    /// walls are never crossed.
    /// </summary>
    public void Move(Vector3 delta)
    {
        Vector3 start = Transform.Position;
        ColliderShape shape = WorldShape;
        Vector3 o0 = shape.P0 - start, o1 = shape.P1 - start;
        float radius = shape.Radius;
        float lowest = MathF.Min(o0.Y, o1.Y);
        // The body is put on the ground plane; lift the lower end so the bottom of the capsule
        // sits at the step height above it.
        float lift = MathF.Max(0f, StepOffset - (lowest - radius));
        if (o0.Y <= o1.Y) o0.Y = MathF.Min(o0.Y + lift, o1.Y); else o1.Y = MathF.Min(o1.Y + lift, o0.Y);

        var horizontal = new Vector3(delta.X, 0f, delta.Z);
        float length = horizontal.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(radius * 0.5f, 0.01f)));
        Vector3 step = horizontal / steps;
        Vector3 pos = new(start.X, GroundHeight, start.Z);
        HitWall = false;
        for (int s = 0; s < steps; s++)
        {
            pos += step;
            pos = PushOut(pos, o0, o1, radius, step);
        }
        Transform.Position = pos;
        float dt = World.Time.DeltaTime;
        Velocity = dt > 0f ? new Vector3(pos.X - start.X, 0f, pos.Z - start.Z) / dt : Vector3.Zero;
    }

    private Vector3 PushOut(Vector3 pos, Vector3 o0, Vector3 o1, float radius, Vector3 step)
    {
        IReadOnlyList<Collider> colliders = World.Physics.Colliders;
        for (int iteration = 0; iteration < PushIterations; iteration++)
        {
            Vector3 a = pos + o0, b = pos + o1;
            var area = Bounds.FromMinMax(Vector3.Min(a, b), Vector3.Max(a, b)).Expanded(radius);
            bool pushed = false;
            for (int i = 0; i < colliders.Count; i++)
            {
                Collider c = colliders[i];
                if (c.IsTrigger || c == this || c.GameObject == GameObject || !LayerMask.Contains(SolidLayers, c.GameObject.Layer)) continue;
                ref readonly ColliderShape other = ref c.WorldShape;
                if (!other.Bounds.Intersects(area)) continue;
                if (Separation(other, a, b, radius, step, out Vector3 push))
                {
                    pos += push;
                    a += push;
                    b += push;
                    pushed = true;
                    HitWall = true;
                }
            }
            if (!pushed) break;
        }
        return pos;
    }

    /// <summary>The horizontal push that takes the capsule a..b out of <paramref name="other"/>, if they overlap.</summary>
    private static bool Separation(in ColliderShape other, Vector3 a, Vector3 b, float radius, Vector3 step, out Vector3 push)
    {
        push = default;
        float reach = radius + (other.Kind == ShapeKind.Box ? 0f : other.Radius);
        ShapeMath.SegmentToCore(other, a, b, out Vector3 onSegment, out Vector3 onCore);
        Vector3 diff = onSegment - onCore;
        float distance = diff.Length();
        if (distance >= reach - 1e-4f) return false;

        var flat = new Vector3(diff.X, 0f, diff.Z);
        float flatLength = flat.Length();
        if (flatLength > 1e-5f && distance > 1e-5f)
        {
            push = flat / flatLength * (reach - distance + 1e-4f);
            return true;
        }
        if (other.Kind == ShapeKind.Box)
        {
            // The axis is inside the box: leave through the nearer vertical face.
            Vector3 local = onSegment - other.Center;
            float lx = Vector3.Dot(local, other.AxisX), lz = Vector3.Dot(local, other.AxisZ);
            float px = other.HalfExtents.X - MathF.Abs(lx), pz = other.HalfExtents.Z - MathF.Abs(lz);
            Vector3 axis = px <= pz ? other.AxisX * MathF.Sign(lx == 0f ? 1f : lx) * (px + reach) : other.AxisZ * MathF.Sign(lz == 0f ? 1f : lz) * (pz + reach);
            push = new Vector3(axis.X, 0f, axis.Z);
            return push.LengthSquared() > 0f;
        }
        // Centred on the other shape's axis: back out the way we came.
        Vector3 back = -new Vector3(step.X, 0f, step.Z);
        if (back.LengthSquared() < 1e-12f) back = Vector3.UnitX;
        push = Vector3.Normalize(back) * reach;
        return true;
    }
}
