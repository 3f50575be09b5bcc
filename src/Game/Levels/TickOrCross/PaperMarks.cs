using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>
/// The teacher's marks on a paper: the green tick, the red cross, the row highlight and the two
/// stamps ("WELL MARKED" and "MARKED WRONG"). Painted once and shared. The tick and the cross
/// come in every look of the colour aids (<see cref="MarkSprites.LookIndex"/>): the palette's right
/// and wrong colours, and with shapes on the tick stands on a filled disc while the cross sits in
/// a hollow ring.
/// </summary>
public static class PaperMarks
{
    private static Sprite? _tick, _cross, _highlight, _good, _bad, _paper;

    public static readonly Color32 Green = new(46, 160, 67);
    public static readonly Color32 Red = new(214, 48, 49);

    public static Sprite Tick => _tick ??= PaintTick();
    public static Sprite Cross => _cross ??= PaintCross();
    public static Sprite Highlight => _highlight ??= PaintHighlight();
    public static Sprite GoodStamp => _good ??= PaintStamp("GOOD", Green, "tc_stamp_good");
    public static Sprite BadStamp => _bad ??= PaintStamp("REDO", Red, "tc_stamp_bad");

    /// <summary>The tick (<paramref name="right"/>) or the cross in <paramref name="look"/>; look 0 is <see cref="Tick"/> and <see cref="Cross"/>.</summary>
    public static Sprite Mark(bool right, int look)
    {
        if (look == 0) return right ? Tick : Cross;
        return AidPictures.Get((right ? TickNames : CrossNames)[look], () => PaintMark(right, look));
    }

    /// <summary>The tick or the cross in every look, by look index.</summary>
    public static Sprite[] Marks(bool right)
    {
        var all = new Sprite[MarkSprites.LookCount];
        for (int look = 0; look < all.Length; look++) all[look] = Mark(right, look);
        return all;
    }

    /// <summary>The "GOOD" (<paramref name="good"/>) or "REDO" stamp in every look, by look index: in the look's palette (the word says the rest).</summary>
    public static Sprite[] Stamps(bool good)
    {
        Sprite standard = good ? GoodStamp : BadStamp;
        Color32 safeInk = Color32.FromColor(UiPalette.Meaning(good ? MeaningColour.Right : MeaningColour.Wrong, ColourPalette.ColourBlindSafe));
        string name = good ? "tc_stamp_good_safe" : "tc_stamp_bad_safe";
        Sprite safe = AidPictures.Get(name, () => PaintStamp(good ? "GOOD" : "REDO", safeInk, name));
        var all = new Sprite[MarkSprites.LookCount];
        for (int look = 0; look < all.Length; look++) all[look] = MarkSprites.PaletteOf(look) == ColourPalette.Standard ? standard : safe;
        return all;
    }

    private static readonly string[] TickNames = { "tc_tick", "tc_tick_1", "tc_tick_2", "tc_tick_3" }, CrossNames = { "tc_cross", "tc_cross_1", "tc_cross_2", "tc_cross_3" };

    private static Sprite PaintMark(bool right, int look)
    {
        // The standard palette keeps the pen's own green and red.
        Color32 ink = MarkSprites.PaletteOf(look) == ColourPalette.Standard ? (right ? Green : Red)
            : Color32.FromColor(UiPalette.Meaning(right ? MeaningColour.Right : MeaningColour.Wrong, ColourPalette.ColourBlindSafe));
        var r = new PaperRaster(96, 96, Color32.Clear, (right ? TickNames : CrossNames)[look]);
        bool shapes = MarkSprites.ShapesOf(look);
        if (right)
        {
            Color32 stroke = ink;
            if (shapes)
            {
                r.FillCircle(48, 48, 46, ink);
                stroke = new Color32(255, 255, 255);
            }
            r.Line(new Vector2(shapes ? 22 : 14, 50), new Vector2(40, shapes ? 28 : 20), shapes ? 11 : 14, stroke);
            r.Line(new Vector2(40, shapes ? 28 : 20), new Vector2(shapes ? 74 : 84, shapes ? 72 : 82), shapes ? 11 : 14, stroke);
        }
        else
        {
            float inset = shapes ? 30 : 18;
            if (shapes) r.Ring(48, 48, 41, 8, ink);
            r.Line(new Vector2(inset, inset), new Vector2(96 - inset, 96 - inset), shapes ? 10 : 14, ink);
            r.Line(new Vector2(inset, 96 - inset), new Vector2(96 - inset, inset), shapes ? 10 : 14, ink);
        }
        return r.ToSprite();
    }

    /// <summary>The blank answer sheet: ruled lines, a margin and a name box.</summary>
    public static Sprite Paper => _paper ??= PaintPaper();

    private static Sprite PaintTick()
    {
        var r = new PaperRaster(96, 96, Color32.Clear, "tc_tick");
        r.Line(new Vector2(14, 50), new Vector2(38, 20), 14, Green);
        r.Line(new Vector2(38, 20), new Vector2(84, 82), 14, Green);
        return r.ToSprite();
    }

    private static Sprite PaintCross()
    {
        var r = new PaperRaster(96, 96, Color32.Clear, "tc_cross");
        r.Line(new Vector2(18, 18), new Vector2(78, 78), 14, Red);
        r.Line(new Vector2(18, 78), new Vector2(78, 18), 14, Red);
        return r.ToSprite();
    }

    private static Sprite PaintHighlight()
    {
        var r = new PaperRaster(64, 16, new Color32(255, 228, 92, 110), "tc_highlight");
        r.FillRect(0, 0, 64, 2, new Color32(240, 180, 40, 200));
        r.FillRect(0, 14, 64, 2, new Color32(240, 180, 40, 200));
        return r.ToSprite();
    }

    private static Sprite PaintStamp(string word, Color32 ink, string name)
    {
        var r = new PaperRaster(256, 256, Color32.Clear, name);
        r.Ring(128, 128, 120, 12, ink);
        r.Ring(128, 128, 98, 5, ink);
        int w = PixelFont.Measure(word, 7);
        r.Print(word, 128 - w / 2, 104, 7, ink);
        return r.ToSprite();
    }

    private static Sprite PaintPaper()
    {
        var r = new PaperRaster(512, 704, new Color32(252, 250, 240), "tc_paper");
        for (int y = 40; y < 600; y += 44) r.FillRect(0, y, 512, 2, new Color32(168, 196, 230));
        r.FillRect(56, 0, 3, 704, new Color32(230, 120, 120));
        r.FillRect(0, 0, 512, 4, new Color32(200, 196, 180));
        r.FillRect(0, 700, 512, 4, new Color32(200, 196, 180));
        r.Print("NAME:", 80, 640, 5, new Color32(60, 60, 70));
        r.FillRect(190, 636, 280, 3, new Color32(60, 60, 70));
        return r.ToSprite();
    }
}
