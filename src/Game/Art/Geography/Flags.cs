using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Textures;

namespace Schoolhouse.Game.Art.Geography;

/// <summary>
/// The flags of <see cref="Countries"/>, painted once each in their well-known colours and shapes
/// (bands, discs, stars, a leaf), 3 by 2, with a thin dark edge so white flags read on a light wall.
/// Held by country in the shared <see cref="PaintedPictures"/> cache.
/// </summary>
public static class Flags
{
    public const int Width = 192, Height = 128;

    private static readonly Func<string, Sprite?> Painter = Paint;

    /// <summary>The flag of the country named <paramref name="country"/>, or null for a country without one.</summary>
    public static Sprite? Of(string country) => PaintedPictures.Cache.Sprite(country, Painter);

    private static Sprite? Paint(string country)
    {
        if (Shader(country) is not { } shade) return null;
        var c = new PixelCanvas(Width, Height);
        c.Shade((x, y) => x < 2 || y < 2 || x >= Width - 2 || y >= Height - 2 ? Edge : shade(x + 0.5f, y + 0.5f));
        return Sprite.Create(c.ToTexture("flag_" + country), 100f, "flag_" + country);
    }

    private static readonly Color Edge = Color.FromHex("#2A2A33"), White = Color.White, Red = Color.FromHex("#D62B2B"), Green = Color.FromHex("#12884A");
    private static readonly Color Blue = Color.FromHex("#1E3F96"), Yellow = Color.FromHex("#FFD21F"), Black = Color.FromHex("#1A1A1A"), Saffron = Color.FromHex("#FF9A2E");

    private static readonly Vector2[] BigStar = Polygon.Star(38, 90, 20), MapleLeaf = Leaf();

    private static Func<float, float, Color>? Shader(string country) => country switch
    {
        "Brazil" => (x, y) => Circle(x, y, 96, 64, 26) ? (MathF.Abs(Vector2.Distance(new(x, y), new(110, 20)) - 62f) < 4f ? White : Blue)
            : MathF.Abs(x - 96) / 80f + MathF.Abs(y - 64) / 50f < 1f ? Yellow : Green,
        "Japan" => (x, y) => Circle(x, y, 96, 64, 36) ? Red : White,
        "Egypt" => (x, y) => y > 85 ? Red : y < 43 ? Black : Circle(x, y, 96, 64, 12) ? Color.FromHex("#C09A2A") : White,
        "France" => (x, y) => x < 64 ? Blue : x < 128 ? White : Red,
        "Italy" => (x, y) => x < 64 ? Green : x < 128 ? White : Red,
        "Germany" => (x, y) => y > 85 ? Black : y > 43 ? Red : Yellow,
        "India" => (x, y) => y > 85 ? Saffron : y < 43 ? Green : Circle(x, y, 96, 64, 16) && !Circle(x, y, 96, 64, 12) || Circle(x, y, 96, 64, 3) ? Blue : White,
        "Canada" => (x, y) => x < 48 || x >= 144 ? Red : Polygon.Contains(MapleLeaf, x, y) ? Red : White,
        "USA" => (x, y) => x < 84 && y > 58 ? (Dot(x, y) ? White : Blue) : ((int)(y / (Height / 13f)) % 2 == 0 ? Red : White),
        "China" => (x, y) => Polygon.Contains(BigStar, x, y) || SmallStar(x, y) ? Yellow : Red,
        // The eagle's emblem in the middle tells it from its three-band neighbour.
        "Mexico" => (x, y) => x < 64 ? Color.FromHex("#006847") : x >= 128 ? Color.FromHex("#CE1126") : Circle(x, y, 96, 60, 28)
            ? (Circle(x, y, 96, 66, 16) ? Color.FromHex("#8A5A2B") : Circle(x, y, 96, 60, 22) ? White : Color.FromHex("#3C8A3A")) : White,
        "Nigeria" => (x, y) => x < 64 || x >= 128 ? Green : White,
        _ => null,
    };

    private static bool Circle(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r;

    // The stars of the blue corner, as a grid of white dots.
    private static bool Dot(float x, float y)
    {
        float fx = (x - 7f) / 14f, fy = (y - 63f) / 13f;
        return fx >= -0.5f && fy >= -0.5f && fx < 5.5f && fy < 4.5f && Circle(fx, fy, MathF.Round(fx), MathF.Round(fy), 0.28f);
    }

    private static bool SmallStar(float x, float y)
    {
        foreach ((float cx, float cy) in new[] { (70f, 112f), (82f, 100f), (82f, 82f), (70f, 70f) })
            if (Circle(x, y, cx, cy, 5.5f)) return true;
        return false;
    }

    // A simplified maple leaf: a pointed crown of lobes on a short stem.
    private static Vector2[] Leaf() => new Vector2[]
    {
        new(96, 112), new(86, 94), new(76, 98), new(80, 78), new(64, 84), new(68, 70), new(60, 66), new(78, 54),
        new(74, 46), new(93, 50), new(93, 30), new(99, 30), new(99, 50), new(118, 46), new(114, 54), new(132, 66),
        new(124, 70), new(128, 84), new(112, 78), new(116, 98), new(106, 94),
    };
}
