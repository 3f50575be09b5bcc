namespace Schoolhouse.Game.Content.Texts;

/// <summary>
/// One language the game ships: its code (the file name's middle, "en" in strings.en.json), the
/// name the language row shows in that language, and how its numbers read.
/// </summary>
/// <param name="DecimalMark">Between the whole and the tenth of a short count ("1.5M" / "1,5M").</param>
/// <param name="GroupMark">Between groups of three digits, or empty for none.</param>
/// <param name="GroupFrom">Smallest value whose digits are grouped (Spanish leaves four digits whole).</param>
/// <param name="BillionSuffix">The short form's word for a thousand millions.</param>
public sealed record Language(string Code, string Name, char DecimalMark, string GroupMark, int GroupFrom, string BillionSuffix)
{
    /// <summary>The language every text exists in first; the fallback for anything else.</summary>
    public static readonly Language English = new("en", "English", '.', "", int.MaxValue, "B");

    public static readonly Language Spanish = new("es", "Español", ',', ".", 10_000, "MM");

    /// <summary>The shipped languages, in the order the settings row steps through them.</summary>
    public static readonly IReadOnlyList<Language> Shipped = [English, Spanish];

    public string FileName => FileNameOf(Code);

    public static string FileNameOf(string code) => "strings." + code + ".json";

    /// <summary>The shipped language with this code ("es", "es-MX", "es_ES.UTF-8" all give Spanish), or null.</summary>
    public static Language? Find(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        int end = code.IndexOfAny(['-', '_', '.', '@']);
        string head = (end < 0 ? code : code[..end]).Trim();
        foreach (Language language in Shipped)
            if (string.Equals(language.Code, head, StringComparison.OrdinalIgnoreCase)) return language;
        return null;
    }

    /// <summary>The language after this one in the settings row, wrapping round.</summary>
    public Language Next(int step = 1)
    {
        int i = 0;
        for (; i < Shipped.Count; i++) if (Shipped[i] == this) break;
        int n = Shipped.Count;
        return Shipped[(((i + step) % n) + n) % n];
    }
}
