using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Art.Textures;

/// <summary>
/// The classroom's surfaces, painted at start-up: paper, chalkboard, wood, walls and floor tiles.
/// The repeating ones (wood, wall, floor) tile seamlessly and are set to wrap.
/// </summary>
public static class SurfaceTextures
{
    /// <summary>Off-white writing paper with faint blue rules and a red margin.</summary>
    public static Texture2D Paper(int size = 128)
    {
        var c = new PixelCanvas(size, size);
        float rule = size / 10f;
        c.Shade((x, y) =>
        {
            float n = ValueNoise.Sample(x * 0.25f, y * 0.25f, size, 11u) * 0.03f;
            Color p = Palette.Paper * (0.985f + n);
            // Ruled lines from just below the top, each about a pixel and a half wide.
            float fromTop = size - 1 - y - rule * 1.5f;
            if (fromTop > 0f)
            {
                float d = MathF.Abs(fromTop % rule - rule * 0.5f);
                if (d < 0.8f) p = Color.Lerp(p, Palette.PaperLine, 0.55f);
            }
            if (MathF.Abs(x - size * 0.14f) < 0.8f) p = Color.Lerp(p, Palette.PaperMargin, 0.6f);
            return p.WithAlpha(1f);
        });
        return c.ToTexture("Paper");
    }

    /// <summary>Board green with cloudy chalk smudges and a few wiped arcs.</summary>
    public static Texture2D Chalkboard(int width = 256, int height = 128)
    {
        var c = new PixelCanvas(width, height);
        c.Shade((x, y) =>
        {
            float n = ValueNoise.Fractal(x / 24f, y / 24f, 64, 5u);
            float smudge = MathF.Max(0f, n - 0.55f) * 0.5f;
            Color g = Palette.BoardGreen * (0.92f + n * 0.12f);
            return Color.Lerp(g, Palette.Chalk, smudge).WithAlpha(1f);
        });
        var chalk = Palette.Chalk.WithAlpha(0.35f);
        c.Line(width * 0.08f, height * 0.8f, width * 0.3f, height * 0.8f, 2f, chalk);
        c.Line(width * 0.08f, height * 0.7f, width * 0.22f, height * 0.7f, 2f, chalk);
        return c.ToTexture("Chalkboard");
    }

    /// <summary>Warm wood with wavy grain running along v.</summary>
    public static Texture2D Wood(int size = 128)
    {
        var c = new PixelCanvas(size, size);
        c.Shade((x, y) =>
        {
            float warp = ValueNoise.Sample(x / 16f, y / 32f, size / 16, 3u) * 6f;
            float grain = 0.5f + 0.5f * MathF.Sin((x + warp) / size * MathF.Tau * 9f);
            float fine = ValueNoise.Sample(x / 2f, y / 24f, size / 2, 4u);
            Color w = Color.Lerp(Palette.WoodLight, Palette.WoodDark, grain * 0.45f + fine * 0.15f);
            return w.WithAlpha(1f);
        });
        return c.ToTexture("Wood", TextureWrap.Repeat);
    }

    /// <summary>Cream wall paint with a soft speckle and faint vertical stripes.</summary>
    public static Texture2D Wall(int size = 64)
    {
        var c = new PixelCanvas(size, size);
        c.Shade((x, y) =>
        {
            float n = ValueNoise.Sample(x / 4f, y / 4f, size / 4, 9u);
            float stripe = (x / (size / 4)) % 2 == 0 ? 1f : 0.975f;
            return (Palette.WallCream * (0.96f + n * 0.05f) * stripe).WithAlpha(1f);
        });
        return c.ToTexture("Wall", TextureWrap.Repeat);
    }

    /// <summary>Two-tone checker floor tiles with grout lines: 2 x 2 tiles per repeat.</summary>
    public static Texture2D FloorTiles(int size = 128)
    {
        var c = new PixelCanvas(size, size);
        int tile = size / 2;
        c.Shade((x, y) =>
        {
            bool dark = (x / tile + y / tile) % 2 == 1;
            int gx = x % tile, gy = y % tile;
            bool grout = gx < 2 || gy < 2;
            float n = ValueNoise.Sample(x / 8f, y / 8f, size / 8, 21u);
            Color b = dark ? Palette.FloorDark : Palette.FloorLight;
            if (grout) b *= 0.82f;
            return (b * (0.97f + n * 0.05f)).WithAlpha(1f);
        });
        return c.ToTexture("FloorTiles", TextureWrap.Repeat);
    }
}
