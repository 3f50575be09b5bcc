/*
 * Paints the card in order, later shapes over earlier ones; DustRemover.Start shows it on the HUD
 * after StartLevel.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Levels.BoardCleaningBase;

/// <summary>The board-cleaning level's instruction card: a chalked board with a wiped patch.</summary>
public static class BoardInstruction
{
    public static Sprite Card => HudPictures.InstructionCard("Board", static p =>
    {
        p.RoundRect(0.1f, 0.28f, 0.9f, 0.86f, 0.03f, Color.FromHex("#8A5A2B"));
        // Inset by 0.04 on each side and drawn second, so the brown shape stays visible as a
        // frame.
        p.RoundRect(0.14f, 0.32f, 0.86f, 0.82f, 0.02f, Color.FromHex("#2F6B4A"));
        p.Line(0.22f, 0.7f, 0.5f, 0.7f, 0.03f, UiPalette.Paper);
        p.Line(0.22f, 0.6f, 0.42f, 0.6f, 0.03f, UiPalette.Paper);
        p.Circle(0.6f, 0.5f, 0.1f, UiPalette.Paper.WithAlpha(0.4f));
    });
}
