using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students.AttendenceBase;

/// <summary>
/// The attendance sheet's photos: each student's portrait large enough to tell faces apart at a
/// glance, in a white photo border. Made once per student and kept for the run (ten pictures).
/// </summary>
public static class AttendancePhotos
{
    private const int Border = 14, Scale = 2, Side = 128 * Scale + 2 * Border;
    private static readonly Dictionary<int, Sprite> Made = new();

    /// <summary>The photo of <paramref name="number"/>.</summary>
    public static Sprite Of(StudentNumber number)
    {
        if (Made.TryGetValue((int)number, out Sprite? s)) return s;
        var r = new PaperRaster(Side, Side, Color32.Clear, "photo_" + number);
        StudentTemplates.PaintPortrait(r, number, Border, Border, Scale);
        // The border goes on last: it also trims the shoulders where they run past the picture.
        var white = new Color32(252, 252, 248);
        var edge = new Color32(190, 184, 170);
        r.FillRect(0, 0, Side, Border, white);
        r.FillRect(0, Side - Border, Side, Border, white);
        r.FillRect(0, 0, Border, Side, white);
        r.FillRect(Side - Border, 0, Border, Side, white);
        r.FillRect(0, 0, Side, 2, edge);
        r.FillRect(0, Side - 2, Side, 2, edge);
        r.FillRect(0, 0, 2, Side, edge);
        r.FillRect(Side - 2, 0, 2, Side, edge);
        s = r.ToSprite();
        Made[(int)number] = s;
        return s;
    }
}
