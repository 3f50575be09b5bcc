using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Textures;

namespace Schoolhouse.Game.Art.Geography;

/// <summary>
/// The globe's map: longitude across, latitude up (as the engine's sphere lays its texture), blue
/// sea with the continents in green and sand, white ice at the poles. The outlines are rough but
/// keep each continent's well-known shape, so a player can tell where the globe has turned.
/// Painted the same every time and held in the shared <see cref="PaintedPictures"/> cache rather
/// than for the whole run: its 2 MB serve one level kind, and a repaint behind the loading panel
/// costs about 60 ms.
/// </summary>
public static class GlobeTexture
{
    public const int Width = 1024, Height = 512;

    private const string Name = "globe_map";

    private static readonly Func<string, Texture2D?> Painter = static name => name == Name ? Paint() : null;

    /// <summary>The map, painted when the shared cache does not hold it.</summary>
    public static Texture2D Texture => PaintedPictures.Cache.Texture(Name, Painter)!;

    private static readonly Vector2[][] Land =
    {
        // North America
        P(-168, 66, -140, 70, -95, 72, -80, 65, -62, 58, -55, 50, -66, 44, -76, 36, -81, 26, -90, 30, -97, 26, -97, 18, -87, 15, -80, 8, -85, 11, -105, 20, -112, 28, -118, 33, -124, 40, -125, 50, -140, 60, -165, 60),
        // Greenland
        P(-55, 60, -44, 60, -20, 72, -28, 82, -60, 82, -72, 77),
        // South America
        P(-80, 8, -60, 11, -50, 1, -35, -6, -40, -22, -55, -35, -68, -55, -75, -50, -72, -30, -81, -5),
        // Europe
        P(-10, 36, -9, 44, -2, 48, -5, 58, 5, 62, 10, 71, 30, 71, 40, 66, 46, 45, 28, 41, 20, 38, 12, 44, 3, 42),
        // Britain
        P(-6, 50, 2, 51, -2, 58, -6, 57),
        // Africa
        P(-17, 15, -16, 28, -6, 36, 10, 37, 32, 31, 35, 28, 43, 12, 51, 11, 40, -5, 40, -15, 35, -25, 20, -35, 15, -28, 12, -10, 8, 4, -8, 4),
        // Madagascar
        P(44, -25, 50, -15, 48, -12, 43, -19),
        // Asia with Arabia and India
        P(28, 41, 46, 45, 40, 66, 60, 70, 100, 78, 140, 72, 180, 68, 160, 60, 142, 52, 128, 40, 122, 30, 110, 20, 106, 10, 100, 2, 97, 16, 90, 22, 80, 8, 72, 20, 60, 25, 58, 22, 44, 12, 38, 20, 35, 32),
        // Japan
        P(130, 31, 141, 35, 143, 44, 140, 42, 133, 35),
        // Indonesia and its neighbours, as a chain of islands
        P(95, 5, 106, -6, 115, -8, 120, -9, 128, -4, 120, 0, 110, 2, 104, 2),
        // Australia
        P(114, -22, 122, -18, 130, -12, 142, -11, 146, -18, 153, -27, 150, -37, 140, -38, 130, -32, 115, -34),
    };

    private static Vector2[] P(params float[] lonLat)
    {
        var p = new Vector2[lonLat.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(lonLat[2 * i], lonLat[2 * i + 1]);
        return p;
    }

    /// <summary>The map pixel of a place: u follows longitude from -180, v latitude from the south pole.</summary>
    public static Vector2 Pixel(float longitude, float latitude) =>
        new((longitude + 180f) / 360f * Width, (latitude + 90f) / 180f * Height);

    private static Texture2D Paint()
    {
        var c = new PixelCanvas(Width, Height);
        Color sea = Color.FromHex("#2F7FD0"), deep = Color.FromHex("#1F5FA8"), green = Color.FromHex("#5DB34A"), sand = Color.FromHex("#D9B865"), ice = Color.FromHex("#F2F6FA");
        c.Shade((x, y) =>
        {
            float lon = (x + 0.5f) / Width * 360f - 180f, lat = (y + 0.5f) / Height * 180f - 90f;
            if (lat < -68f || lat > 83f) return ice;
            foreach (Vector2[] shape in Land)
                if (Polygon.Contains(shape, lon, lat))
                    // Deserts in a band either side of the tropics, greener elsewhere.
                    return MathF.Abs(MathF.Abs(lat) - 24f) < 9f && lon > -20f && lon < 75f ? sand : green;
            return Color.Lerp(sea, deep, MathF.Abs(lat) / 90f);
        });
        return c.ToTexture(Name, TextureWrap.Clamp);
    }
}
