using Schoolhouse.Engine;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// The colours of the game's screens: a bright sky, sunny yellows, grass greens and a warm coral,
/// with deep ink for text. The interface colours come from the art kit's palette and the few
/// screen-only shades are added here, so the menus, the HUD and the result panels look like
/// the rest of the game.
/// </summary>
public static class UiPalette
{
    public static readonly Color Sky = Color.FromHex("#5EC8F2");
    public static readonly Color SkyDeep = Color.FromHex("#2F8FD8");
    public static readonly Color Cream = Color.FromHex("#FFF7E6");
    public static readonly Color Paper = Palette.PanelWhite;
    public static readonly Color Ink = Palette.TextDark;
    public static readonly Color InkSoft = Color.FromHex("#5A6690");
    public static readonly Color Sun = Palette.CoinGold;
    public static readonly Color SunDeep = Palette.CoinShade;
    public static readonly Color Grass = Palette.PassGreen;
    public static readonly Color GrassDeep = Color.FromHex("#2E9A40");
    public static readonly Color Coral = Palette.FailRed;
    public static readonly Color CoralDeep = Color.FromHex("#C8413A");
    public static readonly Color Grape = Color.FromHex("#9B6BFF");
    public static readonly Color GrapeDeep = Color.FromHex("#6A3FD0");
    public static readonly Color Ocean = Palette.AccentBlue;
    public static readonly Color OceanDeep = Color.FromHex("#2260C8");
    public static readonly Color Track = Palette.PanelShade;
    public static readonly Color Shade = Color.FromHex("#10163A");

    /// <summary>The dim behind an open panel, at the alpha the panels fade to.</summary>
    public static readonly Color Dim = new(Shade.R, Shade.G, Shade.B, 0.85f);

    // The meaning colours, one row per MeaningColour in its order: the standard shade and the
    // colour-blind-safe one. The safe column keeps to blues, oranges and yellows (told apart by
    // every common colour-vision deficiency) and spaces the shades that must be told apart in
    // lightness too, so they differ even in grey; white captions still read on the right and
    // wrong buttons (3:1 and more).
    private static readonly Color[,] Meanings =
    {
        { Palette.PassGreen, Color.FromHex("#0B4A94") },
        { Palette.FailRed, Color.FromHex("#E07000") },
        { Color.FromHex("#E8473C"), Color.FromHex("#D55E00") },
        { Color.FromHex("#2FAE5A"), Color.FromHex("#0B4A94") },
        { Color.FromHex("#FFC83D"), Color.FromHex("#F7EC6E") },
        { Color.White, Color.White },
        { new Color(1, 0, 0), Color.FromHex("#E66100") },
        { Color.FromHex("#FFF6B0"), Color.FromHex("#FFF6B0") },
        { Color.FromHex("#7CFF6B"), Color.FromHex("#3D8BFF") },
    };

    /// <summary>The shade of <paramref name="meaning"/> in the player's palette.</summary>
    public static Color Meaning(MeaningColour meaning) => Meaning(meaning, AccessibilityOptions.Palette);

    /// <summary>The shade of <paramref name="meaning"/> in <paramref name="palette"/>.</summary>
    public static Color Meaning(MeaningColour meaning, ColourPalette palette) =>
        Meanings[(int)meaning, palette == ColourPalette.ColourBlindSafe ? 1 : 0];

    /// <summary>A darker shade of a colour, for the lip under a button.</summary>
    public static Color Darker(Color c, float amount = 0.28f) => new(c.R * (1 - amount), c.G * (1 - amount), c.B * (1 - amount), c.A);

    /// <summary>A lighter tint of a colour, for highlights.</summary>
    public static Color Lighter(Color c, float amount = 0.35f) => new(c.R + (1 - c.R) * amount, c.G + (1 - c.G) * amount, c.B + (1 - c.B) * amount, c.A);
}
