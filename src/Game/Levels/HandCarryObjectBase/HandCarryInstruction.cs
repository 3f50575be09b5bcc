/*
 * Paints both cards from shapes in static callbacks; the level's controller shows one at its
 * start, picked by showSandwishInHand.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Levels.HandCarryObjectBase;

/// <summary>The hand-carry level's instruction cards: the egg on its spoon, or the sandwich.</summary>
public static class HandCarryInstruction
{
    public static Sprite Egg => HudPictures.InstructionCard("Egg", static p =>
    {
        p.RoundRect(0.2f, 0.3f, 0.62f, 0.4f, 0.04f, UiPalette.Track);
        p.Circle(0.41f, 0.55f, 0.15f, UiPalette.Paper);
        // The smaller circle reaches 0.74 in y against the larger one's 0.70, which draws the
        // round outline out into an egg.
        p.Circle(0.41f, 0.62f, 0.12f, UiPalette.Paper);
        p.Ring(0.41f, 0.57f, 0.15f, 0.012f, UiPalette.InkSoft);
    });

    public static Sprite Sandwich => HudPictures.InstructionCard("Sandwich", static p =>
    {
        p.Polygon(Color.FromHex("#E8B86A"), new Vector2(0.15f, 0.35f), new Vector2(0.45f, 0.8f), new Vector2(0.75f, 0.35f));
        // At y 0.42 the triangle spans about 0.20 to 0.70, so the filling runs edge to edge.
        p.Line(0.2f, 0.42f, 0.7f, 0.42f, 0.06f, UiPalette.Grass);
        p.Line(0.24f, 0.5f, 0.66f, 0.5f, 0.05f, UiPalette.Coral);
    });
}
