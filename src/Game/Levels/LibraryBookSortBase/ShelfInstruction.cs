using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>
/// The book-sorting level's instruction card: books of three colours on a shelf board, in the
/// player's palette, each with its colour's symbol while colour shapes are on (one card per look).
/// </summary>
public static class ShelfInstruction
{
    private static readonly BooksColor[] Shown = { BooksColor.red, BooksColor.green, BooksColor.yellow };

    /// <summary>The card in the look of the moment (the HUD keeps one card per look).</summary>
    public static Sprite Card => HudPictures.InstructionCard("Books", static p =>
    {
        ColourPalette palette = AccessibilityOptions.Palette;
        bool shapes = AccessibilityOptions.ColourShapes;
        float[] x0 = { 0.16f, 0.32f, 0.48f }, top = { 0.8f, 0.74f, 0.82f };
        for (int i = 0; i < Shown.Length; i++)
        {
            float left = x0[i], right = left + 0.14f - (i == 2 ? 0.02f : 0f), mid = (left + right) / 2f;
            p.RoundRect(left, 0.25f, right, top[i], 0.02f, UiPalette.Meaning(LibraryBookSortBaseScene.CoverOf(Shown[i]), palette));
            if (shapes) Symbol(p, LibraryBookSortBaseScene.SymbolOf(Shown[i]), mid, top[i] - 0.1f);
        }
        p.RoundRect(0.1f, 0.2f, 0.9f, 0.26f, 0.01f, Color.FromHex("#8A5A2B"));
    });

    private static void Symbol(IconPainter p, ColourSymbol symbol, float x, float y)
    {
        const float r = 0.04f;
        p.Circle(x, y, r + 0.015f, UiPalette.Paper);
        switch (symbol)
        {
            case ColourSymbol.Circle:
                p.Circle(x, y, r * 0.8f, UiPalette.Ink);
                break;
            case ColourSymbol.Triangle:
                p.Polygon(UiPalette.Ink, new Vector2(x, y + r), new Vector2(x + r * 0.9f, y - r * 0.6f), new Vector2(x - r * 0.9f, y - r * 0.6f));
                break;
            default:
                p.Polygon(UiPalette.Ink, new Vector2(x, y + r), new Vector2(x + r * 0.8f, y), new Vector2(x, y - r), new Vector2(x - r * 0.8f, y));
                break;
        }
    }
}
