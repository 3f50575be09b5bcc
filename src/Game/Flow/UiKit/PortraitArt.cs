/*
 * Paints round head-and-shoulders portraits in fractions of the icon's square, with y running
 * upwards. Paint picks the source of the colours: a teacher icon takes them from that teacher's
 * character style, and other icons take a row of a fixed table. Both routes end in Face, which
 * layers the shapes from back to front, so the order of its calls decides what stays visible.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Characters;

namespace Schoolhouse.Game.Flow.UiKit;

// Round portraits: the two teachers of the teacher cards and the profile pictures to choose from.
internal static class PortraitArt
{
    /// <summary>
    /// The row order is the contract: a row's index is the icon's distance from Avatar1, so moving
    /// a row changes the picture an icon shows.
    /// </summary>
    private static readonly (Color Back, Color Skin, Color Hair, bool LongHair, bool Glasses)[] Avatars =
    {
        (UiPalette.Sky, Palette.SkinPeach, Palette.HairBrown, false, false),
        (UiPalette.Lighter(UiPalette.Coral, 0.4f), Palette.SkinTan, Palette.HairBlack, true, false),
        (UiPalette.Lighter(UiPalette.Grass, 0.4f), Palette.SkinPorcelain, Palette.HairGinger, false, true),
        (UiPalette.Lighter(UiPalette.Grape, 0.4f), Palette.SkinBrown, Palette.HairBlack, true, true),
        (UiPalette.Lighter(UiPalette.Sun, 0.3f), Palette.SkinDeep, Palette.HairBrown, false, false),
        (UiPalette.Lighter(UiPalette.Ocean, 0.4f), Palette.SkinPeach, Palette.HairBlonde, true, false),
    };

    public static void Paint(GameIcon icon, IconPainter p)
    {
        switch (icon)
        {
            case GameIcon.TeacherFemale:
            case GameIcon.TeacherMale:
                bool female = icon == GameIcon.TeacherFemale;
                Teacher(p, CharacterStyle.Teacher(female), UiPalette.Lighter(female ? UiPalette.Grape : UiPalette.Ocean, 0.45f));
                return;
        }
        // Clamping keeps the index in the table: an icon before Avatar1 gets the first row, and
        // one nine past it gets index 5, the last.
        var a = Avatars[Math.Clamp(icon - GameIcon.Avatar1, 0, Avatars.Length - 1)];
        Face(p, a.Back, a.Skin, a.Hair, a.LongHair, a.Glasses);
    }

    // A teacher's portrait is read off the teacher's figure: its skin, its hair's colour and cut,
    // its top on the shoulders, and no glasses, as no figure of the character kit wears any.
    private static void Teacher(IconPainter p, CharacterStyle figure, Color back)
    {
        bool longHair = figure.HairStyle is HairStyle.Bob or HairStyle.Ponytail or HairStyle.Pigtails;
        Face(p, back, figure.Skin, figure.Hair, longHair, glasses: false, figure.Top);
        // The bun tops out at 0.86 + 0.1 = 0.96, just inside the backdrop's upper edge at 0.98.
        if (figure.HairStyle == HairStyle.Bun) p.Circle(0.5f, 0.86f, 0.1f, figure.Hair);
    }

    private static void Face(IconPainter p, Color back, Color skin, Color hair, bool longHair, bool glasses, Color? shoulders = null)
    {
        p.Circle(0.5f, 0.5f, 0.48f, back);
        p.Circle(0.5f, 0.06f, 0.34f, shoulders ?? UiPalette.Paper);
        // Long hair must go down before the skin, or it would cover the face.
        if (longHair) p.RoundRect(0.2f, 0.22f, 0.8f, 0.72f, 0.14f, hair);
        p.Circle(0.5f, 0.52f, 0.25f, skin);
        p.Polygon(hair, new Vector2(0.24f, 0.56f), new Vector2(0.3f, 0.76f), new Vector2(0.5f, 0.82f), new Vector2(0.7f, 0.76f), new Vector2(0.76f, 0.56f), new Vector2(0.62f, 0.66f), new Vector2(0.42f, 0.64f));
        p.Circle(0.41f, 0.52f, 0.03f, Palette.EyeDark);
        p.Circle(0.59f, 0.52f, 0.03f, Palette.EyeDark);
        if (glasses)
        {
            p.Ring(0.41f, 0.52f, 0.06f, 0.018f, UiPalette.Ink);
            p.Ring(0.59f, 0.52f, 0.06f, 0.018f, UiPalette.Ink);
            // The bridge joins the lenses' facing edges: 0.41 + 0.06 = 0.47 and 0.59 - 0.06 =
            // 0.53.
            p.Line(0.47f, 0.53f, 0.53f, 0.53f, 0.015f, UiPalette.Ink);
        }
        p.Circle(0.35f, 0.44f, 0.035f, Palette.Blush.WithAlpha(0.6f));
        p.Circle(0.65f, 0.44f, 0.035f, Palette.Blush.WithAlpha(0.6f));
        p.Arc(0.5f, 0.45f, 0.08f, 210f, 330f, 0.025f, Palette.Mouth);
    }
}
