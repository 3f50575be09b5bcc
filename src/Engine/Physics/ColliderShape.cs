/*
 * Carries a collider's geometry already resolved to world space, so the physics code can compare
 * shapes without returning to transforms. The three factories fill the fields that suit each kind
 * and also work out the enclosing bounds, which callers test first as a cheap rejection before the
 * exact math.
 */
using System.Numerics;

namespace Schoolhouse.Engine;

internal enum ShapeKind : byte { Sphere, Capsule, Box }

/// <summary>
/// A collider's shape in world space. Spheres use <see cref="Center"/> and <see cref="Radius"/>;
/// capsules the segment <see cref="P0"/>..<see cref="P1"/> and <see cref="Radius"/>; boxes
/// <see cref="Center"/>, the unit axes and <see cref="HalfExtents"/>.
/// </summary>
internal struct ColliderShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 P0, P1;
    public float Radius;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    public Bounds Bounds;

    /// <summary>
    /// Both segment ends sit on the centre, so code written for capsules handles a sphere as a
    /// zero-length segment.
    /// </summary>
    public static ColliderShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        P0 = center,
        P1 = center,
        Radius = radius,
        Bounds = new Bounds(center, new Vector3(radius * 2f)),
    };

    public static ColliderShape Capsule(Vector3 p0, Vector3 p1, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (p0 + p1) * 0.5f,
        P0 = p0,
        P1 = p1,
        Radius = radius,
        Bounds = Bounds.FromMinMax(Vector3.Min(p0, p1) - new Vector3(radius), Vector3.Max(p0, p1) + new Vector3(radius)),
    };

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Vector3 ax = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 ay = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 az = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 h = Vector3.Abs(halfExtents);
        // Each world extent sums the half-sizes, weighted by how far each box axis leans that way.
        // Half-sizes of 1 turned 45 degrees about Y give 0.707 + 0.707 = 1.414 along X and Z, and
        // 1 along Y.
        Vector3 reach = Vector3.Abs(ax) * h.X + Vector3.Abs(ay) * h.Y + Vector3.Abs(az) * h.Z;
        return new ColliderShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            P0 = center,
            P1 = center,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            HalfExtents = h,
            Bounds = new Bounds(center, reach * 2f),
        };
    }
}
