using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Content.Texts;

/// <summary>
/// The texts of the level list that a player reads, each under a key of its own in the string
/// tables (see <see cref="LevelText"/>): listed for the checks, and put in the player's language
/// when the list is read. The level list holds them in English and stays the English source: an
/// English game shows them as the list writes them, and a text another language lacks shows in
/// English.
/// </summary>
public static class LevelTexts
{
    /// <summary>One text of one level, where the list holds it.</summary>
    public readonly record struct Found(string Level, LevelText Text);

    /// <summary>Every text of <paramref name="levels"/>, in list order, as the kinds give them (nothing is changed).</summary>
    public static List<Found> Collect(IEnumerable<LevelData> levels, LevelKindRegistry kinds)
    {
        var found = new List<Found>();
        foreach (LevelData level in levels)
        {
            if (kinds.Find(level.levelType)?.Texts is not { } texts) continue;
            string name = level.name;
            texts(level, t =>
            {
                found.Add(new Found(name, t));
                return t.English;
            });
        }
        return found;
    }

    /// <summary>
    /// Puts the texts of <paramref name="levels"/> in <paramref name="table"/>'s language, in
    /// place; a text the table lacks keeps its English, and one line on <paramref name="log"/>
    /// says how many did.
    /// </summary>
    public static void Translate(IEnumerable<LevelData> levels, LevelKindRegistry kinds, StringTable table, Log? log)
    {
        int missing = 0;
        string first = "";
        foreach (LevelData level in levels)
        {
            if (kinds.Find(level.levelType)?.Texts is not { } texts) continue;
            texts(level, t =>
            {
                if (table.TryGet(t.Key, out string shown)) return shown;
                if (missing++ == 0) first = t.Key;
                return t.English;
            });
        }
        if (missing > 0)
            log?.Warning($"{missing} text(s) of the level list are missing from '{table.FileName}' (the first is '{first}'); they show in English");
    }

    /// <summary>
    /// Checks the texts of a level list against the string tables: each is in every table, the
    /// English table holds it word for word as the list does, one key never stands for two
    /// English texts, and texts that stand side by side in a level differ in every language.
    /// Each fault is one line naming the list's file, the level and the key.
    /// </summary>
    public static List<string> Check(string file, IEnumerable<LevelData> levels, LevelKindRegistry kinds, IReadOnlyList<StringTable> tables)
    {
        var faults = new List<string>();
        var english = new Dictionary<string, string>(StringComparer.Ordinal);
        var groups = new Dictionary<(string Table, string Group, string Text), string>();
        foreach (Found f in Collect(levels, kinds))
        {
            LevelText t = f.Text;
            string at = $"Level content '{file}', level '{f.Level}', text \"{t.English}\"";
            if (english.TryGetValue(t.Key, out string? before) && before != t.English)
            {
                faults.Add($"{at}: its key '{t.Key}' is also the key of \"{before}\"; give one of them other words");
                continue;
            }
            english[t.Key] = t.English;
            foreach (StringTable table in tables)
            {
                if (!table.TryGet(t.Key, out string text))
                {
                    faults.Add($"{at}: key '{t.Key}' is missing from '{table.FileName}' (it shows: {t.Note})");
                    continue;
                }
                if (table.FileName == Language.English.FileName && text != t.English)
                    faults.Add($"{at}: key '{t.Key}' reads \"{text}\" in '{table.FileName}'; the English text must be the level list's, word for word");
                if (t.Group.Length == 0) continue;
                if (groups.TryGetValue((table.FileName, t.Group, text), out string? twin) && twin != t.Key)
                    faults.Add($"{at}: key '{t.Key}' reads \"{text}\" in '{table.FileName}', as '{twin}' does beside it; the player could not tell them apart");
                else groups[(table.FileName, t.Group, text)] = t.Key;
            }
        }
        return faults;
    }

    /// <summary>The keys of every text of <paramref name="levels"/>: the table check's keys that the level list, not the code, asks for.</summary>
    public static HashSet<string> Keys(IEnumerable<LevelData> levels, LevelKindRegistry kinds)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (Found f in Collect(levels, kinds)) keys.Add(f.Text.Key);
        return keys;
    }
}
