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

    // Look-alike photos by student and change, their names made once.
    private static readonly string[,] LookAlikeNames = MakeLookAlikeNames();

    private static string[,] MakeLookAlikeNames()
    {
        AttendanceChange[] changes = Enum.GetValues<AttendanceChange>();
        var names = new string[Names.Length, changes.Length];
        for (int n = 0; n < Names.Length; n++)
            for (int c = 0; c < changes.Length; c++) names[n, c] = Names[n] + "_" + changes[c];
        return names;
    }

    private static readonly Func<string, Sprite?> LookAlikePainter = static name =>
    {
        int cut = name.LastIndexOf('_');
        if (cut <= Prefix.Length || !Enum.TryParse(name.AsSpan(Prefix.Length, cut - Prefix.Length), out StudentNumber number) || !Enum.IsDefined(number)) return null;
        if (!Enum.TryParse(name.AsSpan(cut + 1), out AttendanceChange change) || !Enum.IsDefined(change)) return null;
        return Paint(number, name, change);
    };

    /// <summary>
    /// A look-alike's photo: <paramref name="number"/>'s own face with <paramref name="change"/>
    /// (other hair, glasses, a cap or a scarf), to be judged absent. Cached like the own photos.
    /// </summary>
    public static Sprite LookAlike(StudentNumber number, AttendanceChange change)
    {
        if ((uint)number >= (uint)Names.Length || (uint)change > (uint)AttendanceChange.scarf) return Of(number);
        return PaintedPictures.Cache.Sprite(LookAlikeNames[(int)number, (int)change], LookAlikePainter)!;
    }

    private static readonly Color32[] OtherHair = { new(235, 196, 84), new(58, 40, 30), new(196, 80, 44), new(120, 120, 126), new(70, 110, 200) };

    private static Sprite Paint(StudentNumber number, string name, AttendanceChange? change = null)
    {
        var r = new PaperRaster(Side, Side, Color32.Clear, name);
        Color32? hair = null;
        if (change == AttendanceChange.hair)
        {
            // Another colour, as far from the student's own as the list allows.
            Color32 own = Color32.FromColor(StudentTemplates.Style(number).Hair);
            int best = -1;
            for (int i = 0; i < OtherHair.Length; i++)
            {
                int d = Math.Abs(OtherHair[i].R - own.R) + Math.Abs(OtherHair[i].G - own.G) + Math.Abs(OtherHair[i].B - own.B);
                if (d > best) { best = d; hair = OtherHair[i]; }
            }
        }
        StudentTemplates.PaintPortrait(r, number, Border, Border, Scale, hair);
        if (change is { } c) PaintChange(r, c);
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

    // The portrait's points (128 square, y up) scaled into the photo.
    private static void PaintChange(PaperRaster r, AttendanceChange change)
    {
        float X(float v) => Border + v * Scale;
        var ink = new Color32(30, 30, 36);
        switch (change)
        {
            case AttendanceChange.glasses:
                r.Ring(X(52), X(70), 11 * Scale, 4 * Scale, ink);
                r.Ring(X(76), X(70), 11 * Scale, 4 * Scale, ink);
                r.Line(new System.Numerics.Vector2(X(61), X(71)), new System.Numerics.Vector2(X(67), X(71)), 3 * Scale, ink);
                break;
            case AttendanceChange.hat:
                var cap = new Color32(214, 52, 60);
                r.FillCircle(X(64), X(106), 28 * Scale, cap);
                r.FillRect((int)X(22), (int)X(84), (int)(84 * Scale), (int)(9 * Scale), cap);
                r.FillRect((int)X(22), (int)X(82), (int)(84 * Scale), (int)(3 * Scale), new Color32(150, 30, 40));
                break;
            case AttendanceChange.scarf:
                var wool = new Color32(60, 150, 220);
                r.FillRect((int)X(30), (int)X(26), (int)(68 * Scale), (int)(14 * Scale), wool);
                r.FillRect((int)X(70), (int)X(4), (int)(14 * Scale), (int)(24 * Scale), wool);
                r.FillRect((int)X(30), (int)X(31), (int)(68 * Scale), (int)(3 * Scale), new Color32(240, 240, 240));
                break;
        }
    }
}
