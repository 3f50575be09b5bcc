using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Students;

/// <summary>
/// A little paint box over a <see cref="Texture2D"/> for the pictures students hand in: filled
/// shapes, thick pen lines, wobbly children's strokes and printed pixel text. Coordinates are
/// texture pixels with the origin at the bottom left. Made once per picture at start-up.
/// </summary>
public sealed class PaperRaster
{
    public PaperRaster(int width, int height, Color32 paper, string name)
    {
        Texture = new Texture2D(width, height, name);
        Texture.Fill(paper);
    }

    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    public void FillRect(int x, int y, int w, int h, Color32 c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Texture.SetPixel(i, j, c);
    }

    public void FillCircle(float cx, float cy, float r, Color32 c)
    {
        for (int y = (int)(cy - r); y <= (int)(cy + r) + 1; y++)
            for (int x = (int)(cx - r); x <= (int)(cx + r) + 1; x++)
            {
                float dx = x - cx, dy = y - cy;
                if (dx * dx + dy * dy <= r * r) Texture.SetPixel(x, y, c);
            }
    }

    /// <summary>A ring of the given thickness.</summary>
    public void Ring(float cx, float cy, float r, float thickness, Color32 c)
    {
        float inner = (r - thickness) * (r - thickness);
        for (int y = (int)(cy - r); y <= (int)(cy + r) + 1; y++)
            for (int x = (int)(cx - r); x <= (int)(cx + r) + 1; x++)
            {
                float dx = x - cx, dy = y - cy, d = dx * dx + dy * dy;
                if (d <= r * r && d >= inner) Texture.SetPixel(x, y, c);
            }
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        int minX = (int)MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = (int)MathF.Max(a.X, MathF.Max(b.X, c.X)) + 1;
        int minY = (int)MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), maxY = (int)MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + 1;
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x, y);
                float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
                bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
                if (!(neg && pos)) Texture.SetPixel(x, y, color);
            }
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>A pen stroke of round tip <paramref name="width"/> from one point to another.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color32 c)
    {
        float length = Vector2.Distance(from, to);
        int steps = Math.Max(1, (int)(length / MathF.Max(1f, width * 0.35f)));
        for (int s = 0; s <= steps; s++) FillCircle(Vector2.Lerp(from, to, s / (float)steps).X, Vector2.Lerp(from, to, s / (float)steps).Y, width * 0.5f, c);
    }

    /// <summary>A shaky stroke: the line is bent by a seeded wobble of up to <paramref name="shake"/> pixels.</summary>
    public void ShakyLine(Vector2 from, Vector2 to, float width, float shake, Random random, Color32 c)
    {
        const int Segments = 6;
        Vector2 normal = Vector2.Normalize(new Vector2(-(to.Y - from.Y), to.X - from.X) + new Vector2(1e-4f));
        Vector2 last = from;
        for (int i = 1; i <= Segments; i++)
        {
            Vector2 next = Vector2.Lerp(from, to, i / (float)Segments);
            if (i < Segments) next += normal * ((float)random.NextDouble() * 2f - 1f) * shake;
            Line(last, next, width, c);
            last = next;
        }
    }

    /// <summary>A closed shaky outline through the given corners.</summary>
    public void ShakyOutline(ReadOnlySpan<Vector2> corners, float width, float shake, Random random, Color32 c)
    {
        for (int i = 0; i < corners.Length; i++) ShakyLine(corners[i], corners[(i + 1) % corners.Length], width, shake, random, c);
    }

    /// <summary>A zig-zag of crayon over a box: colouring that goes over the lines.</summary>
    public void Scribble(Vector2 centre, Vector2 halfSize, int strokes, float width, Random random, Color32 c)
    {
        Vector2 last = centre;
        for (int i = 0; i < strokes; i++)
        {
            var next = new Vector2(
                centre.X + ((float)random.NextDouble() * 2f - 1f) * halfSize.X,
                centre.Y + ((float)random.NextDouble() * 2f - 1f) * halfSize.Y);
            Line(last, next, width, c);
            last = next;
        }
    }

    /// <summary>Prints <paramref name="text"/> in the pixel font; returns the x after the last glyph.</summary>
    public int Print(string text, int x, int y, int scale, Color32 c, int slant = 0) => PixelFont.Draw(this, text, x, y, scale, c, slant);

    public void SetPixel(int x, int y, Color32 c) => Texture.SetPixel(x, y, c);

    /// <summary>Publishes the painting and wraps it in a sprite.</summary>
    public Sprite ToSprite(float pixelsPerUnit = 100f)
    {
        Texture.Apply();
        return Sprite.Create(Texture, pixelsPerUnit, Texture.Name);
    }
}
