using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// The right and wrong badges of the HUD (the PASS and FAIL buttons, the marks under the students
/// on the win panel) in every look the colour aids give them. A look is the palette and the colour
/// shapes switch together (<see cref="LookIndex"/>): the palette gives the badges' colours; with
/// shapes on a wrong badge is hollow (a white disc in a ring, the cross in colour) while a right one
/// stays filled, so the two differ in form as well as in the tick and the cross. The standard look
/// without shapes is the icon set's own tick and cross. Painted once per look (see <see cref="AidPictures"/>).
/// </summary>
public static class MarkSprites
{
    /// <summary>How many looks there are: two palettes, shapes off and on.</summary>
    public const int LookCount = 4;

    /// <summary>The look of <paramref name="palette"/> with colour shapes on or off, as an index below <see cref="LookCount"/>.</summary>
    public static int LookIndex(ColourPalette palette, bool shapes) => (palette == ColourPalette.ColourBlindSafe ? 2 : 0) + (shapes ? 1 : 0);

    /// <summary>The look the player's choices ask for now.</summary>
    public static int CurrentLook => LookIndex(AccessibilityOptions.Palette, AccessibilityOptions.ColourShapes);

    /// <summary>The palette of a look.</summary>
    public static ColourPalette PaletteOf(int look) => look >= 2 ? ColourPalette.ColourBlindSafe : ColourPalette.Standard;

    /// <summary>Whether a look has the colour shapes on.</summary>
    public static bool ShapesOf(int look) => (look & 1) == 1;

    /// <summary>Whether the badge is drawn hollow in a look (a wrong one, with shapes on).</summary>
    public static bool Hollow(bool right, int look) => !right && ShapesOf(look);

    /// <summary>The right badge in the player's look.</summary>
    public static Sprite Right => Badge(true, CurrentLook);

    /// <summary>The wrong badge in the player's look.</summary>
    public static Sprite Wrong => Badge(false, CurrentLook);

    /// <summary>The right or wrong badge in <paramref name="look"/>.</summary>
    public static Sprite Badge(bool right, int look)
    {
        if (look == 0) return IconSprites.Get(right ? GameIcon.Tick : GameIcon.Cross);
        string name = right ? RightNames[look] : WrongNames[look];
        return AidPictures.Get(name, () =>
        {
            Color colour = UiPalette.Meaning(right ? MeaningColour.Right : MeaningColour.Wrong, PaletteOf(look));
            return AidPictures.Painted(name, p => Paint(p, right, colour, Hollow(right, look)), nameof(MarkSprites));
        });
    }

    // The pictures' names, made once: the HUD asks for a badge without garbage.
    private static readonly string[] RightNames = Names("right"), WrongNames = Names("wrong");

    private static string[] Names(string kind)
    {
        var names = new string[LookCount];
        for (int look = 0; look < LookCount; look++) names[look] = $"mark_{kind}_{look}";
        return names;
    }

    /// <summary>The badges of one kind in every look, by look index (for a <see cref="MarkLook"/>).</summary>
    public static Sprite[] Badges(bool right)
    {
        var all = new Sprite[LookCount];
        for (int look = 0; look < LookCount; look++) all[look] = Badge(right, look);
        return all;
    }

    private static void Paint(IconPainter p, bool right, Color colour, bool hollow)
    {
        Color mark = hollow ? colour : UiPalette.Paper;
        if (hollow)
        {
            p.Circle(0.5f, 0.5f, 0.46f, colour);
            p.Circle(0.5f, 0.5f, 0.34f, UiPalette.Paper);
        }
        else
        {
            p.Circle(0.5f, 0.5f, 0.46f, colour);
        }
        if (right)
        {
            p.Line(0.27f, 0.5f, 0.43f, 0.33f, 0.12f, mark);
            p.Line(0.43f, 0.33f, 0.74f, 0.68f, 0.12f, mark);
        }
        else
        {
            p.Line(0.34f, 0.34f, 0.66f, 0.66f, hollow ? 0.1f : 0.12f, mark);
            p.Line(0.34f, 0.66f, 0.66f, 0.34f, hollow ? 0.1f : 0.12f, mark);
        }
    }
}
