/*
 * Draws reaction faces and grade badges from plain shapes, in unit coordinates with y pointing up.
 * Paint first handles the two grades, which return early because they need no face disc, then
 * hands the portrait range of the enum to PortraitArt. Whatever remains gets a shared disc, and a
 * second switch adds the features. Shapes are laid back to front, so the order of calls decides
 * what covers what.
 */
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow.UiKit;

// The emoji faces of the reaction bubble and the two grade badges.
internal static class FaceArt
{
    public static void Paint(GameIcon icon, IconPainter p)
    {
        switch (icon)
        {
            case GameIcon.GradeA:
                Rosette(p, UiPalette.Grass, UiPalette.GrassDeep);
                p.Line(0.36f, 0.3f, 0.5f, 0.72f, 0.09f, UiPalette.Paper);
                p.Line(0.64f, 0.3f, 0.5f, 0.72f, 0.09f, UiPalette.Paper);
                p.Line(0.42f, 0.45f, 0.58f, 0.45f, 0.07f, UiPalette.Paper);
                return;
            case GameIcon.GradeB:
                Rosette(p, UiPalette.Ocean, UiPalette.OceanDeep);
                p.Line(0.4f, 0.3f, 0.4f, 0.7f, 0.09f, UiPalette.Paper);
                // The two bowls are right-hand half circles: the upper spans y 0.5 to 0.7 and the
                // lower 0.29 to 0.51, which is why the three bars joining them to the stem sit at
                // 0.7, 0.5 and 0.29.
                p.Arc(0.5f, 0.6f, 0.1f, -90f, 90f, 0.08f, UiPalette.Paper);
                p.Arc(0.51f, 0.4f, 0.11f, -90f, 90f, 0.08f, UiPalette.Paper);
                p.Line(0.4f, 0.7f, 0.5f, 0.7f, 0.08f, UiPalette.Paper);
                p.Line(0.4f, 0.5f, 0.5f, 0.5f, 0.08f, UiPalette.Paper);
                p.Line(0.4f, 0.29f, 0.51f, 0.29f, 0.08f, UiPalette.Paper);
                return;
        }

        // This compares enum order, so a GameIcon declared at or after TeacherFemale goes to
        // PortraitArt; a new emoji must be declared before it to reach the switch below.
        if (icon >= GameIcon.TeacherFemale)
        {
            PortraitArt.Paint(icon, p);
            return;
        }

        bool angry = icon == GameIcon.EmojiAngry;
        // The darker disc sits 0.03 lower than the face, so it shows as a rim along the bottom: it
        // reaches y 0.02 where the face ends at 0.06.
        p.Circle(0.5f, 0.47f, 0.45f, angry ? UiPalette.CoralDeep : UiPalette.SunDeep);
        p.Circle(0.5f, 0.5f, 0.44f, angry ? UiPalette.Coral : UiPalette.Sun);
        p.Circle(0.36f, 0.72f, 0.07f, UiPalette.Lighter(angry ? UiPalette.Coral : UiPalette.Sun, 0.6f));
        Color ink = UiPalette.Ink;
        switch (icon)
        {
            case GameIcon.EmojiHappy:
                Eyes(p, ink);
                // Angles run counterclockwise from the right, so 200 to 340 is the lower part of
                // the circle, a smile; the frowns use 40 to 140, the upper part.
                p.Arc(0.5f, 0.42f, 0.2f, 200f, 340f, 0.06f, ink);
                break;
            case GameIcon.EmojiLaugh:
                p.Arc(0.36f, 0.58f, 0.07f, 20f, 160f, 0.05f, ink);
                p.Arc(0.64f, 0.58f, 0.07f, 20f, 160f, 0.05f, ink);
                p.Polygon(ink, new System.Numerics.Vector2(0.28f, 0.42f), new System.Numerics.Vector2(0.72f, 0.42f), new System.Numerics.Vector2(0.5f, 0.2f));
                p.Circle(0.5f, 0.3f, 0.08f, UiPalette.Coral);
                break;
            case GameIcon.EmojiLove:
                Heart(p, 0.35f, 0.58f, UiPalette.Coral);
                Heart(p, 0.65f, 0.58f, UiPalette.Coral);
                p.Arc(0.5f, 0.4f, 0.18f, 200f, 340f, 0.06f, ink);
                break;
            case GameIcon.EmojiSad:
                Eyes(p, ink);
                p.Arc(0.5f, 0.2f, 0.16f, 40f, 140f, 0.06f, ink);
                break;
            case GameIcon.EmojiCry:
                Eyes(p, ink);
                p.Arc(0.5f, 0.2f, 0.16f, 40f, 140f, 0.06f, ink);
                p.Line(0.34f, 0.52f, 0.3f, 0.3f, 0.07f, UiPalette.Sky);
                p.Line(0.66f, 0.52f, 0.7f, 0.3f, 0.07f, UiPalette.Sky);
                break;
            case GameIcon.EmojiAngry:
                Eyes(p, ink);
                p.Line(0.26f, 0.72f, 0.44f, 0.64f, 0.06f, ink);
                p.Line(0.74f, 0.72f, 0.56f, 0.64f, 0.06f, ink);
                p.Arc(0.5f, 0.22f, 0.14f, 40f, 140f, 0.06f, ink);
                break;
            // EmojiShock has no case of its own and gets its round open mouth here, as does any
            // other value that reaches this switch unnamed.
            default:
                Eyes(p, ink);
                p.Ring(0.5f, 0.32f, 0.08f, 0.05f, ink);
                break;
        }
    }

    private static void Eyes(IconPainter p, Color ink)
    {
        p.Circle(0.36f, 0.58f, 0.055f, ink);
        p.Circle(0.64f, 0.58f, 0.055f, ink);
    }

    /// <summary>
    /// The lobes reach 0.09 to each side of x, matching the triangle's top corners, so the outline
    /// joins up; changing one offset means changing the other.
    /// </summary>
    private static void Heart(IconPainter p, float x, float y, Color c)
    {
        p.Circle(x - 0.04f, y + 0.02f, 0.05f, c);
        p.Circle(x + 0.04f, y + 0.02f, 0.05f, c);
        p.Polygon(c, new System.Numerics.Vector2(x - 0.09f, y + 0.01f), new System.Numerics.Vector2(x + 0.09f, y + 0.01f), new System.Numerics.Vector2(x, y - 0.09f));
    }

    private static void Rosette(IconPainter p, Color face, Color deep)
    {
        // The ribbon tails go first so that the star hides their upper ends; the second polygon
        // mirrors the first, each x becoming 1 - x.
        p.Polygon(UiPalette.Coral, new System.Numerics.Vector2(0.3f, 0.3f), new System.Numerics.Vector2(0.2f, 0.02f), new System.Numerics.Vector2(0.36f, 0.1f), new System.Numerics.Vector2(0.46f, 0.0f), new System.Numerics.Vector2(0.5f, 0.3f));
        p.Polygon(UiPalette.Coral, new System.Numerics.Vector2(0.7f, 0.3f), new System.Numerics.Vector2(0.8f, 0.02f), new System.Numerics.Vector2(0.64f, 0.1f), new System.Numerics.Vector2(0.54f, 0.0f), new System.Numerics.Vector2(0.5f, 0.3f));
        p.Star(0.5f, 0.52f, 0.46f, 0.38f, 12, deep);
        p.Circle(0.5f, 0.52f, 0.34f, face);
        p.Ring(0.5f, 0.52f, 0.29f, 0.025f, UiPalette.Lighter(face, 0.5f));
    }
}
