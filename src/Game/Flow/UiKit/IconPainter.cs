/*
 * Rasterises shapes into one square buffer by measuring, for each pixel, how far its centre lies
 * from the shape's edge. The public shape methods describe a bounding box and a distance function,
 * negative inside, and hand both to Shape, which turns distance into coverage and lets Blend mix
 * the colour in. Star and Arc are built from Polygon and Line, so they reach Shape through those.
 * The buffer is the only state, and each call paints over what earlier calls left there.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// Paints smooth flat shapes into a square pixel buffer, each from its signed distance so edges
/// are anti-aliased. Coordinates are 0..1 across the picture with the origin at the bottom left,
/// as the texture stores its rows. Used once per picture at start-up, never per frame.
/// </summary>
internal sealed class IconPainter
{
    private readonly Color32[] _pixels;

    public IconPainter(int size)
    {
        Size = size;
        _pixels = new Color32[size * size];
    }

    public int Size { get; }

    /// <summary>The painted pixels, bottom row first.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels;

    public void Circle(float cx, float cy, float r, Color color) =>
        Shape(cx - r, cy - r, cx + r, cy + r, color, p => Vector2.Distance(p, new Vector2(cx, cy)) - r);

    /// <summary>
    /// The radius runs to the middle of the band, so r 0.4 with thickness 0.1 fills 0.35 to 0.45.
    /// The box allows the full thickness, more than the half that is needed.
    /// </summary>
    public void Ring(float cx, float cy, float r, float thickness, Color color) =>
        Shape(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness, color,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - thickness * 0.5f);

    public void RoundRect(float x0, float y0, float x1, float y1, float radius, Color color)
    {
        var c = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        // Half the size of an inner box, shrunk by the radius; the corners come from growing it
        // back. Keep the radius at or below half the shorter side, or this turns negative.
        var half = new Vector2((x1 - x0) * 0.5f - radius, (y1 - y0) * 0.5f - radius);
        Shape(x0, y0, x1, y1, color, p =>
        {
            Vector2 q = Vector2.Abs(p - c) - half;
            // The first term is the distance outside the inner box, the second the depth inside
            // it, and one of them is always zero. For x 0.06..0.7 and radius 0.1, half.X is 0.22;
            // at mid-height on the right edge q.X is 0.32 - 0.22 = 0.1, giving 0.1 - 0.1 = 0.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Color color)
    {
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);
        float r = thickness * 0.5f;
        Shape(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, color,
            p => SegmentDistance(p, a, b) - r);
    }

    /// <summary>An arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (counter-clockwise from +X).</summary>
    public void Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float thickness, Color color)
    {
        // The arc is 18 straight pieces, 5 degrees each for a quarter turn. Their round ends
        // overlap at the joints, so a see-through colour adds up there.
        const int Steps = 18;
        for (int i = 0; i < Steps; i++)
        {
            float a0 = (fromDegrees + (toDegrees - fromDegrees) * i / Steps) * MathF.PI / 180f;
            float a1 = (fromDegrees + (toDegrees - fromDegrees) * (i + 1) / Steps) * MathF.PI / 180f;
            Line(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, thickness, color);
        }
    }

    /// <summary>A filled polygon (any winding, simple outline).</summary>
    public void Polygon(Color color, params Vector2[] points)
    {
        // Needs at least one point; an empty array throws here.
        Vector2 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++) { min = Vector2.Min(min, points[i]); max = Vector2.Max(max, points[i]); }
        Shape(min.X, min.Y, max.X, max.Y, color, p =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                Vector2 a = points[i], b = points[j];
                d = MathF.Min(d, SegmentDistance(p, a, b));
                // Counts edges crossed by a ray towards +X; an odd count means inside. The first
                // test skips level edges, so the division never meets a zero, and its strict
                // comparison counts a corner lying exactly at p.Y once where the outline passes
                // through it.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside ? -d : d;
        });
    }

    public void Star(float cx, float cy, float outer, float inner, int tips, Color color)
    {
        var pts = new Vector2[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Starts straight up and alternates outer and inner points; five tips give ten points
            // 36 degrees apart.
            float a = MathF.PI / 2 + i * MathF.PI / tips;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        Polygon(color, pts);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len = ab.LengthSquared();
        // The clamp holds the nearest point between the ends, which is what makes line ends round.
        // A segment of zero length takes t = 0, so a Line with equal ends becomes a dot.
        float t = len > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    // Blends the colour over every pixel of the box by the shape's coverage there.
    private void Shape(float x0, float y0, float x1, float y1, Color color, Func<Vector2, float> distance)
    {
        float px = 1f / Size;
        // One pixel of margin keeps the soft edge inside the box, and the clamp to the buffer
        // crops shapes that reach past the picture.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0 * Size) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0 * Size) - 1);
        int ix1 = Math.Min(Size - 1, (int)MathF.Ceiling(x1 * Size) + 1), iy1 = Math.Min(Size - 1, (int)MathF.Ceiling(y1 * Size) + 1);
        for (int y = iy0; y <= iy1; y++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                // Distance in pixels becomes coverage: 0.5 on the edge, 1 from half a pixel
                // inside, 0 from half a pixel outside.
                float coverage = Math.Clamp(0.5f - distance(p) / px, 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(ref _pixels[y * Size + x], color, coverage * color.A);
            }
        }
    }

    private static void Blend(ref Color32 dst, Color src, float a)
    {
        Color d = dst.ToColor();
        // Source-over mixing with colours not premultiplied by alpha, hence the division by outA
        // below. Painting 0.5 over an alpha of 0.5 gives 0.75, and the new colour weighs 0.5 /
        // 0.75, two thirds. Over a fully clear pixel the colour comes out unchanged, so soft edges
        // pick up no dark fringe.
        float outA = a + d.A * (1 - a);
        if (outA <= 0f) return;
        Color mixed = new(
            (src.R * a + d.R * d.A * (1 - a)) / outA,
            (src.G * a + d.G * d.A * (1 - a)) / outA,
            (src.B * a + d.B * d.A * (1 - a)) / outA,
            outA);
        dst = Color32.FromColor(mixed);
    }
}
