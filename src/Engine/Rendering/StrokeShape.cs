namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// The area a round brush sweeps from one pixel to another: every point within a radius of the
/// segment (a capsule). The core test is exact in integers, so whether a rim pixel is cleared
/// never depends on rounding; the row spans only narrow down where to look.
/// </summary>
internal readonly struct StrokeShape
{
    private readonly int _ax, _ay, _bx, _by;
    private readonly long _dx, _dy, _len2, _r2;
    private readonly float _len;

    public StrokeShape(int ax, int ay, int bx, int by, int radius, int outer)
    {
        _ax = ax; _ay = ay; _bx = bx; _by = by;
        _dx = bx - ax;
        _dy = by - ay;
        _len2 = _dx * _dx + _dy * _dy;
        _len = MathF.Sqrt(_len2);
        _r2 = (long)radius * radius;
        Outer = outer;
    }

    /// <summary>The radius of the swept area's soft edge, brush plus feather.</summary>
    public int Outer { get; }

    /// <summary>True when pixel (x, y) lies within the brush radius of the segment, rim included.</summary>
    public bool InCore(int x, int y)
    {
        long px = x - _ax, py = y - _ay;
        long t = px * _dx + py * _dy;
        if (_len2 == 0 || t <= 0) return px * px + py * py <= _r2;
        if (t >= _len2)
        {
            long qx = x - _bx, qy = y - _by;
            return qx * qx + qy * qy <= _r2;
        }
        long cross = px * _dy - py * _dx;
        return cross * cross <= _r2 * _len2;
    }

    /// <summary>Distance from pixel (x, y) to the segment.</summary>
    public float Distance(int x, int y)
    {
        float px = x - _ax, py = y - _ay;
        float t = _len2 == 0 ? 0f : Math.Clamp((px * _dx + py * _dy) / _len2, 0f, 1f);
        float ex = px - t * _dx, ey = py - t * _dy;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    /// <summary>The x range where row <paramref name="y"/> meets the area within <see cref="Outer"/> of the segment.</summary>
    public bool RowSpan(int y, out float lo, out float hi)
    {
        lo = float.MaxValue;
        hi = float.MinValue;
        DiscSpan(_ax, _ay, y, ref lo, ref hi);
        DiscSpan(_bx, _by, y, ref lo, ref hi);
        if (_len2 > 0)
        {
            // The band between the end discs: |cross| <= R·len and 0 <= t <= len², each linear in x.
            float rowY = y - _ay;
            float bandLo = float.MinValue, bandHi = float.MaxValue;
            bool empty = !Clip(_dy, -rowY * _dx, -Outer * _len, Outer * _len, ref bandLo, ref bandHi)
                      || !Clip(_dx, rowY * _dy, 0f, _len2, ref bandLo, ref bandHi);
            if (!empty && bandLo <= bandHi)
            {
                lo = MathF.Min(lo, bandLo + _ax);
                hi = MathF.Max(hi, bandHi + _ax);
            }
        }
        return lo <= hi;
    }

    private void DiscSpan(int cx, int cy, int y, ref float lo, ref float hi)
    {
        float dy = y - cy;
        float h2 = (float)Outer * Outer - dy * dy;
        if (h2 < 0) return;
        float h = MathF.Sqrt(h2);
        lo = MathF.Min(lo, cx - h);
        hi = MathF.Max(hi, cx + h);
    }

    // Narrows [lo, hi] (x relative to the segment's start) to where min <= slope·x + offset <= max.
    private static bool Clip(float slope, float offset, float min, float max, ref float lo, ref float hi)
    {
        if (slope == 0) return offset >= min && offset <= max;
        float a = (min - offset) / slope, b = (max - offset) / slope;
        if (a > b) (a, b) = (b, a);
        lo = MathF.Max(lo, a);
        hi = MathF.Min(hi, b);
        return lo <= hi;
    }
}
