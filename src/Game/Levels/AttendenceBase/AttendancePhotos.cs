using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.AttendenceBase;

/// <summary>
/// The attendance sheet's photos: each student's portrait large enough to tell faces apart at a
/// glance, in a white photo border. Painted the same every time and held in the shared
/// <see cref="PaintedPictures"/> cache (a class's ten photos are 3 MB that only the attendance
/// level shows; one repaints in under a millisecond).
/// </summary>
public static class AttendancePhotos
{
    private const int Border = 14, Scale = 2, Side = 128 * Scale + 2 * Border;
    private const string Prefix = "photo_";

    // Names of the photos, one per student, made once so a lookup allocates nothing.
    private static readonly string[] Names = Enum.GetNames<StudentNumber>().Select(n => Prefix + n).ToArray();

    private static readonly Func<string, Sprite?> Painter = static name =>
        name.StartsWith(Prefix, StringComparison.Ordinal) && Enum.TryParse(name.AsSpan(Prefix.Length), out StudentNumber number) && Enum.IsDefined(number)
            ? Paint(number, name) : null;

    /// <summary>The photo of <paramref name="number"/>.</summary>
    public static Sprite Of(StudentNumber number)
    {
        // A number outside the class (bad level data) still gets its photo, just not a cached one.
        if ((uint)number >= (uint)Names.Length) return Paint(number, Prefix + number);
        return PaintedPictures.Cache.Sprite(Names[(int)number], Painter)!;
    }

    private static Sprite Paint(StudentNumber number, string name)
    {
        var r = new PaperRaster(Side, Side, Color32.Clear, name);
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
        return r.ToSprite();
    }
}
