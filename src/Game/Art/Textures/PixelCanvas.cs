using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Art.Textures;

/// <summary>
/// A small painter over a pixel array (rows bottom-up, like textures). Shapes are filled from a
/// signed distance in pixels, which gives smooth anti-aliased edges for free, and composited over
/// what is there, so a face drawn on a transparent cell keeps soft outlines.
/// </summary>
internal sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }

    public void Fill(Color c) => Array.Fill(Pixels, Color32.FromColor(c));

    /// <summary>Calls <paramref name="shade"/> for every pixel with its coordinates and writes what it returns.</summary>
    public void Shade(Func<int, int, Color> shade)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Pixels[y * Width + x] = Color32.FromColor(shade(x, y));
    }

    /// <summary>Fills where <paramref name="distance"/> (pixels, negative inside) is below zero, inside the given box.</summary>
    public void FillShape(float minX, float minY, float maxX, float maxY, Func<float, float, float> distance, Color color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = distance(x + 0.5f, y + 0.5f);
                float coverage = MathUtil.Clamp01(0.5f - d);
                if (coverage > 0f) Blend(x, y, color, coverage);
            }
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color color) =>
        FillShape(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) => EllipseDistance(x - cx, y - cy, rx, ry), color);

    public void Circle(float cx, float cy, float r, Color color) => Ellipse(cx, cy, r, r, color);

    /// <summary>A stroke with round caps from (ax, ay) to (bx, by).</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Color color)
    {
        float h = thickness * 0.5f;
        FillShape(MathF.Min(ax, bx) - h, MathF.Min(ay, by) - h, MathF.Max(ax, bx) + h, MathF.Max(ay, by) + h,
            (x, y) => SegmentDistance(x, y, ax, ay, bx, by) - h, color);
    }

    /// <summary>An arc of an ellipse from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (0 = +x, counter-clockwise).</summary>
    public void Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg, float thickness, Color color, int segments = 16)
    {
        float px = 0, py = 0;
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathUtil.Deg2Rad;
            float x = cx + MathF.Cos(a) * rx, y = cy + MathF.Sin(a) * ry;
            if (i > 0) Line(px, py, x, y, thickness, color);
            px = x;
            py = y;
        }
    }

    /// <summary>Alpha-composites <paramref name="color"/> at <paramref name="coverage"/> over the pixel.</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        int i = y * Width + x;
        Color dst = Pixels[i];
        float a = color.A * coverage;
        float outA = a + dst.A * (1f - a);
        if (outA <= 0f) return;
        float k = dst.A * (1f - a);
        Pixels[i] = Color32.FromColor(new Color(
            (color.R * a + dst.R * k) / outA,
            (color.G * a + dst.G * k) / outA,
            (color.B * a + dst.B * k) / outA,
            outA));
    }

    public static float EllipseDistance(float dx, float dy, float rx, float ry)
    {
        // Scaled circle distance: exact for circles, close enough at the edge of a gentle ellipse.
        float k = MathF.Sqrt(dx * dx / (rx * rx) + dy * dy / (ry * ry));
        return (k - 1f) * MathF.Min(rx, ry);
    }

    public static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float t = len2 > 0f ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0f, 1f) : 0f;
        float ex = px - (ax + t * dx), ey = py - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    public Texture2D ToTexture(string name, TextureWrap wrap = TextureWrap.Clamp)
    {
        var t = new Texture2D(Width, Height, name) { Wrap = wrap };
        t.SetPixels(Pixels);
        t.Apply();
        return t;
    }
}
