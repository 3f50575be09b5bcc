using System.Text.RegularExpressions;

namespace Schoolhouse.Game.Content.Texts;

/// <summary>
/// Checks the shipped string tables against each other and against the code: every key the code
/// asks for is in every language, no table holds a key nobody asks for, a text's placeholders
/// ({0}, {1:N0} …) are the same in every language as in English, and every character is one the
/// game's font draws. Each fault is one line naming the file and the key.
/// </summary>
public static partial class StringTableCheck
{
    public static List<string> Run(IReadOnlyList<StringTable> tables, IReadOnlyCollection<string> usedKeys, Func<int, bool> drawable)
    {
        var faults = new List<string>();
        StringTable? english = null;
        foreach (StringTable table in tables)
        {
            faults.AddRange(table.Problems);
            if (table.FileName == Language.English.FileName) english = table;
        }
        var used = new HashSet<string>(usedKeys, StringComparer.Ordinal);
        foreach (StringTable table in tables)
        {
            foreach (string key in usedKeys)
                if (!table.Contains(key)) faults.Add($"Text table '{table.FileName}', key '{key}': missing (the code asks for it)");
            foreach (TextEntry entry in table.Entries)
            {
                if (!used.Contains(entry.Key)) faults.Add($"Text table '{table.FileName}', key '{entry.Key}': no code asks for it");
                CheckGlyphs(table, entry, drawable, faults);
                if (english is not null && table != english && english.TryGet(entry.Key, out string source))
                {
                    string want = Placeholders(source), got = Placeholders(entry.Text);
                    if (want != got)
                        faults.Add($"Text table '{table.FileName}', key '{entry.Key}': placeholders {Shown(got)} do not match English {Shown(want)}");
                }
            }
        }
        return faults;
    }

    private static void CheckGlyphs(StringTable table, TextEntry entry, Func<int, bool> drawable, List<string> faults)
    {
        string text = entry.Text;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            if (codepoint == '\n' || drawable(codepoint)) continue;
            string shown = char.IsSurrogate((char)Math.Min(codepoint, 0xFFFF)) && codepoint <= 0xFFFF ? "?" : char.ConvertFromUtf32(codepoint);
            faults.Add($"Text table '{table.FileName}', key '{entry.Key}': the font has no glyph for U+{codepoint:X4} '{shown}'");
        }
    }

    /// <summary>The placeholders of a text, sorted, as one comparable string ("{0}{1:N0}").</summary>
    public static string Placeholders(string text)
    {
        var found = new List<string>();
        foreach (Match m in PlaceholderPattern().Matches(text)) found.Add(m.Value);
        found.Sort(StringComparer.Ordinal);
        return string.Concat(found);
    }

    private static string Shown(string placeholders) => placeholders.Length == 0 ? "(none)" : placeholders;

    // {{ and }} are escaped braces, not placeholders.
    [GeneratedRegex(@"(?<!\{)\{\d+(?:,-?\d+)?(?::[^{}]*)?\}(?!\})")]
    private static partial Regex PlaceholderPattern();
}
