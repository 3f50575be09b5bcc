using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Levels.LibraryBookSortBase;

/// <summary>The book-sorting level's instruction card: books of three colours on a shelf board.</summary>
public static class ShelfInstruction
{
    public static Sprite Card => HudPictures.InstructionCard("Books", static p =>
    {
        p.RoundRect(0.16f, 0.25f, 0.3f, 0.8f, 0.02f, UiPalette.Coral);
        p.RoundRect(0.32f, 0.25f, 0.46f, 0.74f, 0.02f, UiPalette.Ocean);
        p.RoundRect(0.48f, 0.25f, 0.6f, 0.82f, 0.02f, UiPalette.Grass);
        p.RoundRect(0.1f, 0.2f, 0.9f, 0.26f, 0.01f, Color.FromHex("#8A5A2B"));
    });
}
