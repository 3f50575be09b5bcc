using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// The colours of the game's screens: a bright sky, sunny yellows, grass greens and a warm coral,
/// with deep navy ink for text. Every screen and icon takes its colours from here so the menus,
/// the HUD and the result panels look like one game.
/// </summary>
public static class UiPalette
{
    public static readonly Color Sky = Color.FromHex("#5EC8F2");
    public static readonly Color SkyDeep = Color.FromHex("#2F8FD8");
    public static readonly Color Cream = Color.FromHex("#FFF7E6");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Ink = Color.FromHex("#23305A");
    public static readonly Color InkSoft = Color.FromHex("#5A6690");
    public static readonly Color Sun = Color.FromHex("#FFC928");
    public static readonly Color SunDeep = Color.FromHex("#E89A10");
    public static readonly Color Grass = Color.FromHex("#4CCB5E");
    public static readonly Color GrassDeep = Color.FromHex("#2E9A40");
    public static readonly Color Coral = Color.FromHex("#FF6B5E");
    public static readonly Color CoralDeep = Color.FromHex("#C8413A");
    public static readonly Color Grape = Color.FromHex("#9B6BFF");
    public static readonly Color GrapeDeep = Color.FromHex("#6A3FD0");
    public static readonly Color Ocean = Color.FromHex("#3A8DFF");
    public static readonly Color OceanDeep = Color.FromHex("#2260C8");
    public static readonly Color Track = Color.FromHex("#D5DAE8");
    public static readonly Color Shade = Color.FromHex("#10163A");

    /// <summary>The dim behind an open panel, at the alpha the panels fade to.</summary>
    public static readonly Color Dim = new(Shade.R, Shade.G, Shade.B, 0.85f);

    /// <summary>A darker shade of a colour, for the lip under a button.</summary>
    public static Color Darker(Color c, float amount = 0.28f) => new(c.R * (1 - amount), c.G * (1 - amount), c.B * (1 - amount), c.A);

    /// <summary>A lighter tint of a colour, for highlights.</summary>
    public static Color Lighter(Color c, float amount = 0.35f) => new(c.R + (1 - c.R) * amount, c.G + (1 - c.G) * amount, c.B + (1 - c.B) * amount, c.A);
}
