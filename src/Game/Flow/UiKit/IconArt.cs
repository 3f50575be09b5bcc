/*
 * Draws the object icons as stacks of flat shapes, with one fixed recipe for each icon value it
 * knows. TryPaint runs the matching case on the painter it is given, and PaintHand holds the
 * recipe for the hand. The painter blends shapes in call order, later over earlier, so the order
 * of the calls is part of each picture. Coordinates run 0..1 with y upwards, so a larger y sits
 * higher. For an icon without a recipe the painter is left untouched and the result is false, on
 * which IconSprites.Get passes the same painter to FaceArt.Paint.
 */
using System.Numerics;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow.UiKit;

// The object icons: coins, bell, star, marks, hand, gear, home, school, video, play and friends.
internal static class IconArt
{
    /// <summary>
    /// The palette's paper tone, not Color.White; the reticle ring is the one icon that takes
    /// Color.White itself.
    /// </summary>
    private static readonly Color White = UiPalette.Paper;

    /// <summary>
    /// True means the picture is complete; false means no shape was painted, so a caller can still
    /// paint something else into the same buffer. A new case must end in true, or the face painter
    /// would draw on top of it.
    /// </summary>
    public static bool TryPaint(GameIcon icon, IconPainter p)
    {
        switch (icon)
        {
            case GameIcon.Coin:
                // Same radius as the disc painted next but 0.05 lower, so only a dark crescent
                // stays visible along the bottom edge and gives the coin its thickness.
                p.Circle(0.5f, 0.47f, 0.44f, UiPalette.SunDeep);
                p.Circle(0.5f, 0.52f, 0.44f, UiPalette.Sun);
                p.Ring(0.5f, 0.52f, 0.32f, 0.05f, UiPalette.SunDeep);
                p.Star(0.5f, 0.52f, 0.2f, 0.09f, 5, UiPalette.SunDeep);
                p.Circle(0.34f, 0.7f, 0.06f, UiPalette.Lighter(UiPalette.Sun, 0.7f));
                return true;
            case GameIcon.Bell:
                p.Polygon(UiPalette.Sun, new Vector2(0.2f, 0.28f), new Vector2(0.8f, 0.28f), new Vector2(0.72f, 0.4f), new Vector2(0.7f, 0.62f),
                    new Vector2(0.6f, 0.78f), new Vector2(0.4f, 0.78f), new Vector2(0.3f, 0.62f), new Vector2(0.28f, 0.4f));
                // Rounds the crown: the circle reaches y 0.86, above the polygon's flat top at
                // 0.78, and merges with it because both share one colour.
                p.Circle(0.5f, 0.66f, 0.2f, UiPalette.Sun);
                p.RoundRect(0.16f, 0.22f, 0.84f, 0.31f, 0.04f, UiPalette.SunDeep);
                p.Circle(0.5f, 0.17f, 0.08f, UiPalette.SunDeep);
                p.Circle(0.5f, 0.87f, 0.05f, UiPalette.SunDeep);
                p.Line(0.4f, 0.4f, 0.38f, 0.66f, 0.05f, UiPalette.Lighter(UiPalette.Sun, 0.6f));
                return true;
            case GameIcon.Star:
                // The deeper star is slightly larger and lower than the one over it, which leaves
                // a shaded edge mostly below. StarEmpty repeats these numbers in other colours, so
                // keep both cases in step or a star will shift when it fills.
                p.Star(0.5f, 0.47f, 0.46f, 0.21f, 5, UiPalette.SunDeep);
                p.Star(0.5f, 0.51f, 0.44f, 0.2f, 5, UiPalette.Sun);
                return true;
            case GameIcon.StarEmpty:
                p.Star(0.5f, 0.47f, 0.46f, 0.21f, 5, UiPalette.Darker(UiPalette.Track, 0.3f));
                p.Star(0.5f, 0.51f, 0.44f, 0.2f, 5, UiPalette.Darker(UiPalette.Track, 0.08f));
                return true;
            case GameIcon.ReticleRing:
                // Dark rim under the white band, so the ring reads on the pale walls as on the dark floor.
                p.Ring(0.5f, 0.5f, 0.4f, 0.17f, new Color(0.12f, 0.1f, 0.1f, 0.8f));
                // Same radius as the dark ring but 0.06 thinner, so 0.03 of the rim shows on both
                // the inner and the outer side.
                p.Ring(0.5f, 0.5f, 0.4f, 0.11f, Color.White);
                return true;
            case GameIcon.Tick:
                p.Circle(0.5f, 0.5f, 0.46f, UiPalette.Grass);
                // Both strokes share the point (0.43, 0.33), the low corner of the tick, where
                // their round ends close the joint without a notch.
                p.Line(0.27f, 0.5f, 0.43f, 0.33f, 0.12f, White);
                p.Line(0.43f, 0.33f, 0.74f, 0.68f, 0.12f, White);
                return true;
            case GameIcon.Cross:
                p.Circle(0.5f, 0.5f, 0.46f, UiPalette.Coral);
                p.Line(0.32f, 0.32f, 0.68f, 0.68f, 0.12f, White);
                p.Line(0.32f, 0.68f, 0.68f, 0.32f, 0.12f, White);
                return true;
            case GameIcon.Hand:
                PaintHand(p);
                return true;
            case GameIcon.Gear:
                for (int i = 0; i < 8; i++)
                {
                    // Eight spokes 45 degrees apart. Each runs to 0.4 from the centre plus a round
                    // end of 0.08, so it reaches 0.48; the disc of radius 0.3 then covers the
                    // inner part and leaves only the teeth standing out.
                    float a = i * MathF.PI / 4;
                    p.Line(0.5f, 0.5f, 0.5f + MathF.Cos(a) * 0.4f, 0.5f + MathF.Sin(a) * 0.4f, 0.16f, White);
                }
                p.Circle(0.5f, 0.5f, 0.3f, White);
                // The hub is a coloured disc and not a hole, since blending can only add to a
                // pixel's alpha and cannot cut through what is painted.
                p.Circle(0.5f, 0.5f, 0.12f, UiPalette.Ocean);
                return true;
            case GameIcon.Home:
                p.Polygon(White, new Vector2(0.1f, 0.5f), new Vector2(0.5f, 0.88f), new Vector2(0.9f, 0.5f));
                // The walls rise to 0.56, past the roof's base at 0.5, so the two white shapes
                // overlap and no seam shows between them.
                p.RoundRect(0.22f, 0.12f, 0.78f, 0.56f, 0.04f, White);
                p.RoundRect(0.42f, 0.12f, 0.58f, 0.36f, 0.03f, UiPalette.Coral);
                return true;
            case GameIcon.School:
                p.RoundRect(0.1f, 0.1f, 0.9f, 0.56f, 0.04f, UiPalette.Coral);
                p.Polygon(UiPalette.CoralDeep, new Vector2(0.04f, 0.54f), new Vector2(0.5f, 0.8f), new Vector2(0.96f, 0.54f));
                p.RoundRect(0.42f, 0.1f, 0.58f, 0.34f, 0.03f, UiPalette.Ink);
                p.RoundRect(0.18f, 0.3f, 0.32f, 0.44f, 0.02f, UiPalette.Cream);
                p.RoundRect(0.68f, 0.3f, 0.82f, 0.44f, 0.02f, UiPalette.Cream);
                p.Line(0.5f, 0.8f, 0.5f, 0.96f, 0.03f, UiPalette.Ink);
                p.Polygon(UiPalette.Sun, new Vector2(0.5f, 0.96f), new Vector2(0.66f, 0.91f), new Vector2(0.5f, 0.86f));
                p.Circle(0.5f, 0.63f, 0.06f, UiPalette.Cream);
                return true;
            case GameIcon.Video:
                p.RoundRect(0.06f, 0.22f, 0.7f, 0.78f, 0.1f, White);
                // The lens starts at x 0.66, inside the body that ends at 0.7, so the two join as
                // one white outline.
                p.Polygon(White, new Vector2(0.66f, 0.5f), new Vector2(0.94f, 0.74f), new Vector2(0.94f, 0.26f));
                p.Polygon(UiPalette.Grape, new Vector2(0.3f, 0.36f), new Vector2(0.3f, 0.64f), new Vector2(0.5f, 0.5f));
                return true;
            case GameIcon.Play:
                p.Polygon(White, new Vector2(0.28f, 0.16f), new Vector2(0.28f, 0.84f), new Vector2(0.84f, 0.5f));
                return true;
            case GameIcon.Lock:
                // A full ring, painted first so that the body, whose top is at y 0.6, covers its
                // lower half and leaves the arch of the shackle.
                p.Ring(0.5f, 0.6f, 0.2f, 0.09f, UiPalette.InkSoft);
                p.RoundRect(0.2f, 0.12f, 0.8f, 0.6f, 0.08f, UiPalette.Sun);
                p.Circle(0.5f, 0.4f, 0.07f, UiPalette.SunDeep);
                p.Line(0.5f, 0.4f, 0.5f, 0.26f, 0.06f, UiPalette.SunDeep);
                return true;
            case GameIcon.Flame:
                p.Circle(0.5f, 0.36f, 0.3f, UiPalette.Coral);
                // The triangle's base lies near the circle's widest part, where the widths nearly
                // match (0.56 against about 0.59), so the two read as one teardrop. The inner
                // flame is built the same way, smaller.
                p.Polygon(UiPalette.Coral, new Vector2(0.22f, 0.4f), new Vector2(0.5f, 0.96f), new Vector2(0.78f, 0.4f));
                p.Circle(0.5f, 0.3f, 0.17f, UiPalette.Sun);
                p.Polygon(UiPalette.Sun, new Vector2(0.35f, 0.32f), new Vector2(0.5f, 0.66f), new Vector2(0.65f, 0.32f));
                return true;
            case GameIcon.Scanner:
                p.RoundRect(0.08f, 0.08f, 0.92f, 0.92f, 0.12f, UiPalette.Ocean);
                p.RoundRect(0.16f, 0.16f, 0.84f, 0.84f, 0.08f, UiPalette.OceanDeep);
                p.Line(0.16f, 0.5f, 0.84f, 0.5f, 0.06f, UiPalette.Grass);
                return true;
            case GameIcon.Calendar:
                p.RoundRect(0.12f, 0.1f, 0.88f, 0.82f, 0.08f, White);
                // Painted over the top of the page with the same sides, top and corner radius, so
                // the header follows the page's outline exactly.
                p.RoundRect(0.12f, 0.6f, 0.88f, 0.82f, 0.08f, UiPalette.Coral);
                p.Line(0.32f, 0.72f, 0.32f, 0.92f, 0.07f, UiPalette.Ink);
                p.Line(0.68f, 0.72f, 0.68f, 0.92f, 0.07f, UiPalette.Ink);
                for (int r = 0; r < 2; r++)
                    for (int c = 0; c < 3; c++)
                        p.RoundRect(0.22f + c * 0.2f, 0.2f + r * 0.18f, 0.34f + c * 0.2f, 0.3f + r * 0.18f, 0.02f, UiPalette.Track);
                return true;
            case GameIcon.Profile:
                p.Circle(0.5f, 0.5f, 0.46f, UiPalette.Track);
                p.Circle(0.5f, 0.6f, 0.18f, UiPalette.InkSoft);
                // The shoulders are a circle whose lowest part lies below y 0; the painter crops
                // it at the picture's edge, so it needs no special shape.
                p.Circle(0.5f, 0.14f, 0.3f, UiPalette.InkSoft);
                return true;
            default:
                return false;
        }
    }

    // A pointing finger seen from above: a fist with the index finger straight up.
    private static void PaintHand(IconPainter p)
    {
        Color skin = Color.FromHex("#FFD2A6");
        Color line = Color.FromHex("#D9925A");
        // Each part is painted twice, first in the line colour and then thinner in skin. Here 0.17
        // against 0.13 leaves an outline of 0.02 on either side.
        p.Line(0.46f, 0.5f, 0.46f, 0.9f, 0.17f, line);
        p.Line(0.46f, 0.5f, 0.46f, 0.9f, 0.13f, skin);
        // Comes after the finger so that the fist hides the finger's lower round end, which starts
        // at y 0.5 inside the fist.
        p.RoundRect(0.24f, 0.06f, 0.76f, 0.56f, 0.14f, line);
        p.RoundRect(0.26f, 0.08f, 0.74f, 0.54f, 0.12f, skin);
        p.Line(0.58f, 0.46f, 0.7f, 0.46f, 0.02f, line);
        p.Line(0.58f, 0.34f, 0.72f, 0.34f, 0.02f, line);
        p.Line(0.58f, 0.22f, 0.7f, 0.22f, 0.02f, line);
        // The thumb comes after the fist, so its skin stroke breaks the fist's left outline and
        // the two look joined.
        p.Line(0.26f, 0.38f, 0.14f, 0.5f, 0.12f, line);
        p.Line(0.26f, 0.38f, 0.15f, 0.49f, 0.09f, skin);
        p.Circle(0.46f, 0.86f, 0.03f, Color.FromHex("#FFF0E0"));
    }
}
