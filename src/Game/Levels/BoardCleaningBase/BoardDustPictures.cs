using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Textures;

namespace Schoolhouse.Game.Levels.BoardCleaningBase;

/// <summary>
/// The chalk dust over the board of the board-cleaning level, one picture per name and sums: a
/// haze of rubbed-in chalk, the swirls or stripes of a careless wipe, thick smudges, and
/// yesterday's sums written on top (the level's own, or the usual three). Its alpha
/// says where dust lies; where it is 0 the board is already clean (a few bare patches, so the
/// share that can be cleaned is below the whole picture). Painted on first use, seeded by the
/// name so it is the same every run, and held in the shared <see cref="PaintedPictures"/> cache; the
/// level erases a copy, never this picture.
/// </summary>
public static class BoardDustPictures
{
    /// <summary>The dust pictures this kit paints.</summary>
    public static readonly string[] Names = { "board_dust_chalk", "board_dust_heavy", "board_dust_swirls", "board_dust_stripes", "board_dust_smudges", "board_dust_light" };

    /// <summary>The sums on the board when a level gives none.</summary>
    public static readonly string[] UsualSums = { "2+3=5", "7-4=3", "9+1=10" };

    /// <summary>Most lines of sums a board holds, and most characters a line.</summary>
    public const int MostSums = 3, LongestSum = 7;

    public const int Width = 540, Height = 720;

    // A picture's painting: the haze's bare share (higher: more bare board), wipe swirls, stripes, smudges and its seed.
    private readonly record struct Pattern(float Bare, int Swirls, int Stripes, int Smudges, uint Seed);

    private static readonly Pattern[] Patterns =
    {
        new(0.34f, 5, 0, 0, 37u),
        new(0.22f, 7, 0, 0, 71u),
        new(0.55f, 12, 0, 0, 113u),
        new(0.48f, 1, 9, 0, 157u),
        new(0.42f, 2, 0, 9, 199u),
        new(0.5f, 3, 0, 0, 241u),
    };

    private static readonly Color32 Chalk = new(238, 240, 232);

    public static bool Exists(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>True when every character of <paramref name="sum"/> is one the chalk writes (digits, +, -, =, space).</summary>
    public static bool Writable(string sum)
    {
        foreach (char c in sum)
            if (c != ' ' && ChalkGlyphs.Strokes(c).Length == 0) return false;
        return true;
    }

    /// <summary>The dust picture of that name (readable) with the usual sums, or null when the kit makes no such picture.</summary>
    public static Texture2D? Get(string name) => Get(name, null);

    /// <summary>The dust picture of that name with <paramref name="sums"/> chalked on it (the usual ones when null or empty).</summary>
    public static Texture2D? Get(string name, IReadOnlyList<string>? sums)
    {
        if (!Exists(name)) return null;
        string[] lines = sums is { Count: > 0 } ? sums.ToArray() : UsualSums;
        string key = lines == UsualSums ? name : name + "|" + string.Join("|", lines);
        return PaintedPictures.Cache.Texture(key, static k => Paint(k));
    }

    // The key is the picture's name, then its sums after a bar each when they are the level's own.
    private static Texture2D Paint(string key)
    {
        string[] parts = key.Split('|');
        string name = parts[0];
        string[] sums = parts.Length > 1 ? parts[1..] : UsualSums;
        Pattern pattern = Patterns[Array.IndexOf(Names, name)];
        var alpha = new float[Width * Height];
        uint seed = pattern.Seed;
        var random = new Random((int)seed);
        Haze(alpha, seed, pattern.Bare);
        for (int i = 0; i < pattern.Swirls; i++) Swirl(alpha, random);
        for (int i = 0; i < pattern.Stripes; i++) Stripe(alpha, random, i, pattern.Stripes);
        for (int i = 0; i < pattern.Smudges; i++) Smudge(alpha, random);
        ChalkSums(alpha, random, sums);
        var pixels = new Color32[Width * Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            byte a = (byte)Math.Clamp((int)(alpha[i] * 255f), 0, 255);
            pixels[i] = a == 0 ? Color32.Clear : Chalk with { A = a };
        }
        var t = new Texture2D(Width, Height, key);
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }

    // Chalk rubbed into the board: cloudy, thin in places and bare in a few patches.
    private static void Haze(float[] alpha, uint seed, float bare)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float n = ValueNoise.Fractal(x / 96f, y / 96f, 64, seed);
                float grain = ValueNoise.Sample(x / 3f, y / 3f, 512, seed + 9u);
                float a = n < bare ? 0f : 0.22f + (n - bare) * 0.9f + grain * 0.1f;
                alpha[y * Width + x] = Math.Clamp(a, 0f, 0.62f);
            }
    }

    // A wipe that only moved the dust about: a broad arc of thicker chalk with streaks along it.
    private static void Swirl(float[] alpha, Random random)
    {
        float cx = random.Next(60, Width - 60), cy = random.Next(80, Height - 80);
        float r = random.Next(70, 170), from = random.Next(0, 360), sweep = random.Next(120, 260);
        const int segments = 24;
        for (int i = 0; i < segments; i++)
        {
            float a0 = (from + sweep * i / segments) * MathF.PI / 180f, a1 = (from + sweep * (i + 1) / segments) * MathF.PI / 180f;
            Stroke(alpha, cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0), cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1), 26f, 0.55f, streaks: true);
        }
    }

    // A straight wipe across the board that left a band of dust along it.
    private static void Stripe(float[] alpha, Random random, int index, int count)
    {
        float y = 40 + (Height - 80) * (index + 0.5f) / count + random.Next(-20, 21);
        float tilt = random.Next(-40, 41);
        Stroke(alpha, 10, y - tilt, Width - 10, y + tilt, 18f, 0.5f, streaks: true);
    }

    // A thick smudge where a hand leant on the board.
    private static void Smudge(float[] alpha, Random random)
    {
        float x = random.Next(40, Width - 40), y = random.Next(40, Height - 40);
        float dx = random.Next(-30, 31), dy = random.Next(-30, 31);
        Stroke(alpha, x, y, x + dx, y + dy, random.Next(28, 46), 0.6f, streaks: true);
    }

    // Yesterday's lesson in big chalk digits: bright, the first thing a player sees to rub out.
    private static void ChalkSums(float[] alpha, Random random, string[] lines)
    {
        for (int row = 0; row < lines.Length; row++)
        {
            float x = 50 + random.Next(0, 30), y = Height - 150 - row * 210;
            foreach (char c in lines[row])
            {
                foreach ((float ax, float ay, float bx, float by) in ChalkGlyphs.Strokes(c))
                    Stroke(alpha, x + ax * 52f, y + ay * 90f, x + bx * 52f, y + by * 90f, 7f, 0.95f, streaks: false);
                x += 70f;
            }
        }
    }

    private static void Stroke(float[] alpha, float ax, float ay, float bx, float by, float half, float strength, bool streaks)
    {
        int x0 = Math.Max(0, (int)(MathF.Min(ax, bx) - half - 1)), x1 = Math.Min(Width - 1, (int)(MathF.Max(ax, bx) + half + 1));
        int y0 = Math.Max(0, (int)(MathF.Min(ay, by) - half - 1)), y1 = Math.Min(Height - 1, (int)(MathF.Max(ay, by) + half + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = PixelCanvas.SegmentDistance(x, y, ax, ay, bx, by);
                if (d > half) continue;
                float edge = 1f - d / half;
                // Chalk skips on the board's grain: a wipe leaves it cloudy, a written line speckled.
                float grain = streaks ? 0.45f + 0.55f * ValueNoise.Sample(x / 5f, y / 5f, 512, 3u) : 0.75f + 0.25f * ValueNoise.Sample(x / 2f, y / 2f, 512, 5u);
                float a = strength * MathF.Min(1f, edge * 2.5f) * grain;
                ref float cell = ref alpha[y * Width + x];
                cell = MathF.Max(cell, a);
            }
    }
}
