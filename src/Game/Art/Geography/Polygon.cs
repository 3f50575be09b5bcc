using System.Numerics;

namespace Schoolhouse.Game.Art.Geography;

/// <summary>Even-odd point-in-polygon test, for continents on the globe and stars and leaves on flags.</summary>
internal static class Polygon
{
    public static bool Contains(ReadOnlySpan<Vector2> corners, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            Vector2 a = corners[i], b = corners[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>A five-pointed star of outer radius <paramref name="r"/> around a centre, one point up.</summary>
    public static Vector2[] Star(float cx, float cy, float r, float turnDeg = 0f)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (90f + turnDeg + i * 36f) * MathF.PI / 180f, rr = i % 2 == 0 ? r : r * 0.4f;
            p[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        return p;
    }
}
