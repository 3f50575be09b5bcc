using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>
/// The teacher's marks on a paper: the green tick, the red cross, the row highlight and the two
/// stamps ("WELL MARKED" and "MARKED WRONG"). Painted once and shared.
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
