namespace Schoolhouse.Game.Art.Textures;

/// <summary>Smooth lattice noise that tiles with a whole-number period, for seamless repeating textures.</summary>
internal static class ValueNoise
{
    /// <summary>Noise in 0..1 at (x, y) in lattice cells; the pattern repeats every <paramref name="period"/> cells.</summary>
    public static float Sample(float x, float y, int period, uint seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(xi, yi, period, seed), b = Hash(xi + 1, yi, period, seed);
        float c = Hash(xi, yi + 1, period, seed), d = Hash(xi + 1, yi + 1, period, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Three octaves added together, still tiling (each octave doubles the period).</summary>
    public static float Fractal(float x, float y, int period, uint seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < 3; o++)
        {
            sum += Sample(x, y, period, seed + (uint)o * 101u) * amp;
            norm += amp;
            x *= 2f;
            y *= 2f;
            period *= 2;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    private static float Hash(int x, int y, int period, uint seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
