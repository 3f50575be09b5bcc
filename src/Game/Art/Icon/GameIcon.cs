using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Textures;

namespace Schoolhouse.Game.Art.Icon;

/// <summary>
/// The game's icon, painted like the rest of its art: a red-roofed schoolhouse with a bell and a
/// yellow door on a rounded blue tile. Every size is painted afresh from the same shapes (no
/// scaling of a big one), so the small window icon stays crisp.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes an icon file holds: the window's title bar up to a dock's big tile.</summary>
    public static readonly int[] FileSizes = { 16, 32, 48, 64, 128, 256, 512 };

    /// <summary>The icon at <paramref name="size"/> pixels square, as RGBA bytes, rows top to bottom.</summary>
    public static byte[] PaintRgba(int size)
    {
        if (size < 8 || size > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is 8 to 1024 pixels square");
        var canvas = new PixelCanvas(size, size);
        Paint(canvas, size);
        var rgba = new byte[size * size * 4];
        for (int i = 0; i < canvas.Pixels.Length; i++)
        {
            Color32 p = canvas.Pixels[i];
            rgba[i * 4] = p.R;
            rgba[i * 4 + 1] = p.G;
            rgba[i * 4 + 2] = p.B;
            rgba[i * 4 + 3] = p.A;
        }
        return rgba;
    }

    // The canvas is read top-down here: y grows downwards, as in the files the icon goes into.
    private static void Paint(PixelCanvas c, int size)
    {
        float s = size / 64f; // shapes are laid out on a 64-pixel grid
        float Px(float v) => v * s;

        // The tile: a rounded square with a soft darker rim.
        RoundedBox(c, Px(2), Px(2), Px(62), Px(62), Px(13), Palette.UniformNavy);
        RoundedBox(c, Px(3.5f), Px(3.5f), Px(60.5f), Px(60.5f), Px(11.5f), Palette.AccentBlue);
        // A grassy strip along the bottom.
        c.FillShape(Px(3.5f), Px(47), Px(60.5f), Px(60.5f),
            (x, y) => MathF.Max(RoundedBoxDistance(x, y, Px(3.5f), Px(3.5f), Px(60.5f), Px(60.5f), Px(11.5f)), Px(47) - y), Palette.PassGreen);

        // The house: cream walls, a red roof, a belfry with a gold bell.
        Box(c, Px(14), Px(28), Px(50), Px(50), Palette.WallCream);
        Triangle(c, Px(9), Px(30), Px(55), Px(30), Px(32), Px(13), Palette.UniformTie);
        Box(c, Px(28), Px(6), Px(36), Px(16), Palette.UniformTie);
        Triangle(c, Px(26.5f), Px(7), Px(37.5f), Px(7), Px(32), Px(2.5f), Palette.WoodDark);
        c.Circle(Px(32), Px(11.5f), Px(2.6f), Palette.CoinGold);
        // The door and two windows.
        Box(c, Px(28), Px(37), Px(36), Px(50), Palette.AccentYellow);
        c.Circle(Px(34), Px(44), Math.Max(Px(0.9f), 0.6f), Palette.WoodDark);
        Box(c, Px(17.5f), Px(34), Px(24.5f), Px(41), Palette.WallMint);
        Box(c, Px(39.5f), Px(34), Px(46.5f), Px(41), Palette.WallMint);
        if (size >= 32)
        {
            c.Line(Px(21), Px(34), Px(21), Px(41), Px(1), Palette.WoodDark);
            c.Line(Px(43), Px(34), Px(43), Px(41), Px(1), Palette.WoodDark);
        }
    }

    private static void Box(PixelCanvas c, float x0, float y0, float x1, float y1, Color color) =>
        c.FillShape(x0, y0, x1, y1, (x, y) => MathF.Max(MathF.Max(x0 - x, x - x1), MathF.Max(y0 - y, y - y1)), color);

    private static void RoundedBox(PixelCanvas c, float x0, float y0, float x1, float y1, float r, Color color) =>
        c.FillShape(x0, y0, x1, y1, (x, y) => RoundedBoxDistance(x, y, x0, y0, x1, y1, r), color);

    private static float RoundedBoxDistance(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        float qx = MathF.Abs(x - cx) - ((x1 - x0) * 0.5f - r), qy = MathF.Abs(y - cy) - ((y1 - y0) * 0.5f - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>A filled triangle: the largest of its three edge distances (exact enough for soft edges).</summary>
    private static void Triangle(PixelCanvas c, float ax, float ay, float bx, float by, float tx, float ty, Color color)
    {
        float minX = MathF.Min(ax, MathF.Min(bx, tx)), maxX = MathF.Max(ax, MathF.Max(bx, tx));
        float minY = MathF.Min(ay, MathF.Min(by, ty)), maxY = MathF.Max(ay, MathF.Max(by, ty));
        c.FillShape(minX, minY, maxX, maxY, (x, y) =>
            MathF.Max(EdgeDistance(x, y, ax, ay, bx, by), MathF.Max(EdgeDistance(x, y, bx, by, tx, ty), EdgeDistance(x, y, tx, ty, ax, ay))), color);
    }

    // Signed distance to the line through a and b, negative on the inner side for corners listed
    // left, right, then the apex above them (y down).
    private static float EdgeDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        return ((y - ay) * dx - (x - ax) * dy) / len;
    }
}
