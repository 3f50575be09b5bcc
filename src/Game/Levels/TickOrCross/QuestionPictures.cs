using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>
/// The pictures of the grading level's question rows. A picture's name spells its printed line:
/// "question_7_plus_5_is_12" prints "7 + 5 =" in black type and the student's answer "12" in blue
/// handwriting after it (the signs are plus, minus and times). Pictures are painted on first use and held by name in the shared
/// <see cref="PaintedPictures"/> cache.
/// </summary>
public static class QuestionPictures
{
    /// <summary>Names of question pictures start with this.</summary>
    public const string Prefix = "question_";

    public const int Width = 640, Height = 72;
    private const int Scale = 6;

    private static readonly Color32 Print = new(40, 40, 52);
    private static readonly Color32 Pen = new(32, 78, 196);
    private static readonly Func<string, Sprite?> Painter = Paint;

    /// <summary>True when <paramref name="name"/> is a question picture this kit can print.</summary>
    public static bool Exists(string name) => TrySplit(name, out string q, out string a) && PixelFont.CanPrint(q) && PixelFont.CanPrint(a)
        && PixelFont.Measure(q + " " + a, Scale) <= Width - 16;

    /// <summary>The picture named <paramref name="name"/>, or null when the name is not a printable question.</summary>
    public static Sprite? Get(string name) => PaintedPictures.Cache.Sprite(name, Painter);

    private static Sprite? Paint(string name)
    {
        if (!Exists(name)) return null;
        TrySplit(name, out string question, out string answer);
        var raster = new PaperRaster(Width, Height, Color32.Clear, name);
        int x = raster.Print(question, 12, 16, Scale, Print);
        raster.Print(answer, x + Scale * 3, 14, Scale, Pen, slant: Scale);
        // The answer line the student wrote on.
        raster.FillRect(x + Scale * 2, 8, PixelFont.Measure(answer, Scale) + Scale * 3, 3, new Color32(150, 160, 190));
        Sprite s = raster.ToSprite();
        s.Texture.Keeper = nameof(QuestionPictures);
        return s;
    }

    /// <summary>Splits "question_7_plus_5_is_12" into "7 + 5 =" and "12".</summary>
    public static bool TrySplit(string name, out string question, out string answer)
    {
        question = answer = "";
        if (!TryRead(name, out int a, out char sign, out int b, out int given)) return false;
        question = $"{a} {sign} {b} =";
        answer = given.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Reads the sum a name spells; false when it is not a question name.</summary>
    public static bool TryRead(string name, out int a, out char sign, out int b, out int given)
    {
        a = b = given = 0;
        sign = '+';
        if (name is null || !name.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        string[] p = name.Substring(Prefix.Length).Split('_');
        if (p.Length != 5 || p[3] != "is") return false;
        sign = p[1] switch { "plus" => '+', "minus" => '-', "times" => 'x', _ => '\0' };
        return sign != '\0' && int.TryParse(p[0], out a) && int.TryParse(p[2], out b) && int.TryParse(p[4], out given);
    }

    /// <summary>Whether the student's answer in the name is the right result (what "isCorrect" must say).</summary>
    public static bool IsAnswerRight(string name) =>
        TryRead(name, out int a, out char sign, out int b, out int given) && given == (sign == '+' ? a + b : sign == '-' ? a - b : a * b);
}
