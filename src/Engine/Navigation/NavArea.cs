using System.Numerics;

namespace Schoolhouse.Engine.Navigation;

/// <summary>A polygon in the ground plane (x, z), walkable or blocked.</summary>
internal sealed class NavArea
{
    public NavArea(Vector2[] points)
    {
        Points = points;
        Min = new Vector2(float.MaxValue);
        Max = new Vector2(float.MinValue);
        foreach (Vector2 p in points)
        {
            Min = Vector2.Min(Min, p);
            Max = Vector2.Max(Max, p);
        }
    }

    public Vector2[] Points { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    /// <summary>The four corners of a rectangle turned by <paramref name="yawDegrees"/> about its centre (clockwise seen from above, like a turn about +Y).</summary>
    public static Vector2[] Rectangle(Vector2 center, Vector2 size, float yawDegrees)
    {
        float a = yawDegrees * MathUtil.Deg2Rad;
        // A turn about +Y in a left-handed world takes +Z towards +X.
        var right = new Vector2(MathF.Cos(a), -MathF.Sin(a)) * (size.X * 0.5f);
        var forward = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (size.Y * 0.5f);
        return new[] { center - right - forward, center + right - forward, center + right + forward, center - right + forward };
    }

    /// <summary>Even-odd test, so any simple polygon works, convex or not.</summary>
    public bool Contains(Vector2 p)
    {
        if (p.X < Min.X || p.Y < Min.Y || p.X > Max.X || p.Y > Max.Y) return false;
        bool inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            Vector2 a = Points[i], b = Points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Distance from <paramref name="p"/> to the polygon (0 inside).</summary>
    public float Distance(Vector2 p)
    {
        if (Contains(p)) return 0f;
        float best = float.MaxValue;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            Vector2 a = Points[j], ab = Points[i] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
