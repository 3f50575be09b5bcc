/*
 * Answers the geometric questions behind trigger detection, sphere queries, ray casts and the
 * character's wall sliding. The nearest-point helpers are the base: SegmentToCore builds on them,
 * the overlap tests compare the distances they yield with radii, and only box against box uses
 * separating axes instead. Raycast picks a routine by shape kind and applies the distance limit
 * itself. Spheres and capsules share the P0, P1 and Radius path except when ray cast. No state is
 * kept between calls, and box axes must be perpendicular unit vectors, because dot products with
 * them are read as lengths.
 */
using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// Closest points, overlaps and ray casts between the three collider shapes. Everything is
/// exact except the box against a segment (capsules), which searches the segment for its
/// nearest point: the distance to a convex shape is convex along a segment, so a ternary
/// search converges to it.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Each step keeps two thirds of the range, so 28 steps leave about 0.00001 of the segment's
    /// length. Fewer steps make capsule contacts with boxes coarser; more cost time on each pair.
    /// </summary>
    private const int SegmentSearchSteps = 28;

    /// <summary>
    /// A point inside the shape comes back as itself (within rounding for a box), which is why
    /// SphereOverlaps sees distance zero there.
    /// </summary>
    public static Vector3 ClosestPoint(in ColliderShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return ClosestPointOnBox(s, p);
            default:
                {
                    Vector3 onAxis = ClosestPointOnSegment(s.P0, s.P1, p);
                    Vector3 d = p - onAxis;
                    float len = d.Length();
                    // Testing the radius first also keeps a point lying on the axis, where len is
                    // 0, away from the division.
                    return len <= s.Radius ? p : onAxis + d * (s.Radius / len);
                }
        }
    }

    /// <summary>
    /// Measures the point along each box axis, clamps to the half-size and rebuilds the world
    /// position. With half-sizes of 1 around the origin, (3, 0.5, 0) becomes (1, 0.5, 0).
    /// </summary>
    public static Vector3 ClosestPointOnBox(in ColliderShape b, Vector3 p)
    {
        Vector3 d = p - b.Center;
        float x = Math.Clamp(Vector3.Dot(d, b.AxisX), -b.HalfExtents.X, b.HalfExtents.X);
        float y = Math.Clamp(Vector3.Dot(d, b.AxisY), -b.HalfExtents.Y, b.HalfExtents.Y);
        float z = Math.Clamp(Vector3.Dot(d, b.AxisZ), -b.HalfExtents.Z, b.HalfExtents.Z);
        return b.Center + b.AxisX * x + b.AxisY * y + b.AxisZ * z;
    }

    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment with coinciding ends acts as a point; dividing by its squared length would
        // give NaN.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments p1..q1 and p2..q2 (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestPointsOfSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        // The first segment is a point, so this is a plain projection onto the second.
        if (a <= 1e-12f) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have many equally near pairs and a denominator near zero, so s
                // starts at 0 and t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point to an end, so s must be solved again for that
                // end. For (0,0,0)..(4,0,0) and (6,1,0)..(6,3,0), t comes out as -0.5 and becomes
                // 0, s is 24/16 clamped to 1, and the points are (4,0,0) and (6,1,0).
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// The point of segment a..b nearest to the shape's core (its axis, centre or box), and the
    /// point of the core nearest to it. The caller subtracts the shape's radius.
    /// </summary>
    public static void SegmentToCore(in ColliderShape s, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onCore)
    {
        if (s.Kind != ShapeKind.Box)
        {
            ClosestPointsOfSegments(a, b, s.P0, s.P1, out onSegment, out onCore);
            return;
        }
        float lo = 0f, hi = 1f;
        Vector3 ab = b - a;
        for (int i = 0; i < SegmentSearchSteps && ab.LengthSquared() > 1e-12f; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            Vector3 x1 = a + ab * m1, x2 = a + ab * m2;
            float f1 = Vector3.DistanceSquared(x1, ClosestPointOnBox(s, x1));
            float f2 = Vector3.DistanceSquared(x2, ClosestPointOnBox(s, x2));
            // Convexity rules out the third beyond the farther sample. On a tie a nearest point
            // lies between the samples, and that part is kept.
            if (f1 <= f2) hi = m2; else lo = m1;
        }
        onSegment = a + ab * ((lo + hi) * 0.5f);
        onCore = ClosestPointOnBox(s, onSegment);
    }

    /// <summary>
    /// Touching counts as overlapping. The bounds test is a cheap rejection before the exact work.
    /// </summary>
    public static bool Overlaps(in ColliderShape x, in ColliderShape y)
    {
        if (!x.Bounds.Intersects(y.Bounds)) return false;
        if (x.Kind == ShapeKind.Box && y.Kind == ShapeKind.Box) return BoxesOverlap(x, y);
        if (x.Kind == ShapeKind.Box) return RoundedSegmentTouchesBox(y, x);
        if (y.Kind == ShapeKind.Box) return RoundedSegmentTouchesBox(x, y);
        ClosestPointsOfSegments(x.P0, x.P1, y.P0, y.P1, out Vector3 c1, out Vector3 c2);
        float r = x.Radius + y.Radius;
        return Vector3.DistanceSquared(c1, c2) <= r * r;
    }

    /// <summary>A sphere or capsule against a box.</summary>
    private static bool RoundedSegmentTouchesBox(in ColliderShape round, in ColliderShape box)
    {
        SegmentToCore(box, round.P0, round.P1, out Vector3 onSegment, out Vector3 onBox);
        return Vector3.DistanceSquared(onSegment, onBox) <= round.Radius * round.Radius;
    }

    public static bool SphereOverlaps(in ColliderShape s, Vector3 center, float radius)
    {
        Vector3 c = ClosestPoint(s, center);
        return Vector3.DistanceSquared(c, center) <= radius * radius;
    }

    /// <summary>Separating-axis test of two oriented boxes: 3 + 3 face axes and 9 edge cross products.</summary>
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        Vector3 t = b.Center - a.Center;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
            for (int j = 3; j < 6; j++)
            {
                Vector3 c = Vector3.Cross(axes[i], axes[j]);
                // Nearly parallel edges give a cross product close to zero, whose direction is
                // mostly rounding noise; the face axes already cover that case.
                if (c.LengthSquared() > 1e-8f) axes[n++] = c;
            }
        for (int i = 0; i < n; i++)
        {
            Vector3 l = axes[i];
            float ra = ProjectedRadius(a, l), rb = ProjectedRadius(b, l);
            // The axes need no normalising, since both sides grow equally with the length of l.
            if (MathF.Abs(Vector3.Dot(t, l)) > ra + rb) return false;
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis. Half-sizes of 1, seen at 45 degrees between
    /// two box axes, give 0.707 + 0.707 = 1.414.
    /// </summary>
    private static float ProjectedRadius(in ColliderShape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X
        + MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y
        + MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;

    /// <summary>First hit of the ray on the shape's surface within <paramref name="maxDistance"/>; a ray starting inside hits nothing.</summary>
    public static bool Raycast(in ColliderShape s, Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        bool hit = s.Kind switch
        {
            ShapeKind.Box => RayBox(s, ray, out distance, out normal),
            ShapeKind.Sphere => RaySphere(s.Center, s.Radius, ray, out distance, out normal),
            _ => RayCapsule(s, ray, out distance, out normal),
        };
        // A hit exactly at the limit counts. On false the out values mean nothing, and a missed
        // capsule leaves an infinite distance.
        return hit && distance <= maxDistance;
    }

    /// <summary>
    /// Needs a unit direction, as the quadratic drops its leading coefficient. From (0,0,-5) along
    /// +Z at a unit sphere on the origin, c = 24, b = -5 and disc = 1, so the distance is 4.
    /// </summary>
    private static bool RaySphere(Vector3 center, float radius, Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 m = ray.Origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, ray.Direction);
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(ray.GetPoint(distance) - center);
        return true;
    }

    private static bool RayCapsule(in ColliderShape s, Ray ray, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        Vector3 onAxis = ClosestPointOnSegment(s.P0, s.P1, ray.Origin);
        // Starts inside are refused for the whole capsule first; otherwise a ray starting in the
        // middle could report a cap from within.
        if (Vector3.DistanceSquared(onAxis, ray.Origin) <= s.Radius * s.Radius) return false;

        bool any = false;
        if (RaySphere(s.P0, s.Radius, ray, out float d0, out Vector3 n0)) { distance = d0; normal = n0; any = true; }
        if (RaySphere(s.P1, s.Radius, ray, out float d1, out Vector3 n1) && d1 < distance) { distance = d1; normal = n1; any = true; }

        // The cylinder between the caps: solve |(o + t d - p0) x axis| = r.
        Vector3 axis = s.P1 - s.P0;
        float len = axis.Length();
        if (len > 1e-6f)
        {
            Vector3 u = axis / len;
            Vector3 m = ray.Origin - s.P0;
            Vector3 dPerp = ray.Direction - u * Vector3.Dot(ray.Direction, u);
            Vector3 mPerp = m - u * Vector3.Dot(m, u);
            float a = dPerp.LengthSquared(), b = Vector3.Dot(dPerp, mPerp), c = mPerp.LengthSquared() - s.Radius * s.Radius;
            float disc = b * b - a * c;
            // A ray parallel to the axis has a near zero, and only the caps can stop it.
            if (a > 1e-12f && disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                if (t >= 0f && t < distance)
                {
                    float along = Vector3.Dot(m + ray.Direction * t, u);
                    // The equation describes an endless cylinder, so hits beyond either end are
                    // dropped and left to the caps.
                    if (along >= 0f && along <= len)
                    {
                        distance = t;
                        Vector3 p = ray.GetPoint(t);
                        normal = Vector3.Normalize(p - (s.P0 + u * along));
                        any = true;
                    }
                }
            }
        }
        return any;
    }

    /// <summary>
    /// Intersects the ray's spans between the three pairs of opposite faces. The latest entry is
    /// the hit, provided it comes before the earliest exit.
    /// </summary>
    private static bool RayBox(in ColliderShape b, Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 rel = ray.Origin - b.Center;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int hitAxis = -1;
        float hitSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = i == 0 ? b.AxisX : i == 1 ? b.AxisY : b.AxisZ;
            float h = i == 0 ? b.HalfExtents.X : i == 1 ? b.HalfExtents.Y : b.HalfExtents.Z;
            float o = Vector3.Dot(rel, axis), d = Vector3.Dot(ray.Direction, axis);
            if (MathF.Abs(d) < 1e-9f)
            {
                // A ray parallel to these faces either misses outright or is not limited by them;
                // dividing by d would break down.
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            float sign = -1f;
            // Travelling against the axis enters through the positive face, so the times swap and
            // the normal turns positive.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; hitAxis = i; hitSign = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A start exactly on the entry face gives tMin 0 and is a hit, whereas spheres and
        // capsules refuse a start on their surface.
        if (tMin < 0f || hitAxis < 0) return false; // behind, or the ray starts inside
        distance = tMin;
        Vector3 n = hitAxis == 0 ? b.AxisX : hitAxis == 1 ? b.AxisY : b.AxisZ;
        normal = n * hitSign;
        return true;
    }
}
