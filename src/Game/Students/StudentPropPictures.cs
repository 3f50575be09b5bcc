using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The two flat pictures a student shows above its head: the raised-hand arrow (a fat yellow arrow
/// pointing down at the student, outlined so it reads on the board and on the wall) and the speech
/// cloud the answer is written in. Painted once and shared by every student for the whole run.
/// </summary>
public static class StudentPropPictures
{
    private static Sprite? _arrow, _cloud;

    public static readonly Color32 ArrowYellow = new(255, 210, 40), Outline = new(40, 34, 52), CloudWhite = new(255, 255, 255);

    public static Sprite Arrow => _arrow ??= PaintArrow();
    public static Sprite Cloud => _cloud ??= PaintCloud();

    private static Sprite PaintArrow()
    {
        var r = new PaperRaster(128, 160, Color32.Clear, "student_arrow");
        // Outline first, the yellow body over it a few pixels smaller.
        r.FillRect(34, 64, 60, 92, Outline);
        r.FillTriangle(new Vector2(2, 80), new Vector2(126, 80), new Vector2(64, 0), Outline);
        r.FillRect(42, 70, 44, 80, ArrowYellow);
        r.FillTriangle(new Vector2(16, 86), new Vector2(112, 86), new Vector2(64, 12), ArrowYellow);
        return r.ToSprite();
    }

    private static Sprite PaintCloud()
    {
        var r = new PaperRaster(512, 300, Color32.Clear, "student_cloud");
        ReadOnlySpan<Vector3> puffs = stackalloc Vector3[]
        {
            new(120, 170, 92), new(230, 200, 110), new(350, 190, 104), new(420, 150, 80), new(90, 120, 70),
            new(200, 120, 90), new(320, 118, 92), new(256, 160, 120),
        };
        foreach (Vector3 p in puffs) r.FillCircle(p.X, p.Y, p.Z + 7, Outline);
        r.FillTriangle(new Vector2(104, 70), new Vector2(170, 62), new Vector2(66, 4), Outline);
        foreach (Vector3 p in puffs) r.FillCircle(p.X, p.Y, p.Z, CloudWhite);
        r.FillTriangle(new Vector2(112, 76), new Vector2(160, 70), new Vector2(78, 16), CloudWhite);
        return r.ToSprite();
    }
}
