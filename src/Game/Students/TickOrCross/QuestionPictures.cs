using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Students.TickOrCross;

/// <summary>
/// The pictures of the grading level's question rows. A picture's name is its printed line:
/// "question:7 + 5 = 12" prints "7 + 5 =" in black type and the student's answer "12" in blue
/// handwriting after it. Pictures are painted on first use and cached by name.
/// </summary>
public static class QuestionPictures
{
    /// <summary>Names of question pictures start with this.</summary>
    public const string Prefix = "question:";

    public const int Width = 640, Height = 72;
    private const int Scale = 6;

    private static readonly Color32 Print = new(40, 40, 52);
    private static readonly Color32 Pen = new(32, 78, 196);
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>True when <paramref name="name"/> is a question picture this kit can print.</summary>
    public static bool Exists(string name) => TrySplit(name, out string q, out string a) && PixelFont.CanPrint(q) && PixelFont.CanPrint(a)
        && PixelFont.Measure(q + " " + a, Scale) <= Width - 16;

    /// <summary>The picture named <paramref name="name"/>, or null when the name is not a printable question.</summary>
    public static Sprite? Get(string name)
    {
        if (Cache.TryGetValue(name, out Sprite? s)) return s;
        if (!Exists(name)) return null;
        TrySplit(name, out string question, out string answer);
        var raster = new PaperRaster(Width, Height, Color32.Clear, name);
        int x = raster.Print(question, 12, 16, Scale, Print);
        raster.Print(answer, x + Scale * 3, 14, Scale, Pen, slant: Scale);
        // The answer line the student wrote on.
        raster.FillRect(x + Scale * 2, 8, PixelFont.Measure(answer, Scale) + Scale * 3, 3, new Color32(150, 160, 190));
        s = raster.ToSprite();
        Cache[name] = s;
        return s;
    }

    /// <summary>Splits "question:7 + 5 = 12" into "7 + 5 =" and "12".</summary>
    public static bool TrySplit(string name, out string question, out string answer)
    {
        question = answer = "";
        if (name is null || !name.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        string body = name.Substring(Prefix.Length);
        int eq = body.LastIndexOf('=');
        if (eq <= 0 || eq == body.Length - 1) return false;
        question = body.Substring(0, eq + 1).Trim();
        answer = body.Substring(eq + 1).Trim();
        return question.Length > 1 && answer.Length > 0;
    }
}
