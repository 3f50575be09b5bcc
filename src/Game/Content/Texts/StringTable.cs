using System.Text.Json;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Content.Texts;

/// <summary>
/// The texts of one language, read from its file in the content folder:
/// <code>
/// { "language": "es", "entries": [ { "key": "menu.play", "text": "JUGAR", "note": "Main menu: the big button" } ] }
/// </code>
/// A bad entry is one problem naming the file and the key (or the entry's place) and is left out;
/// a file that cannot be read gives an empty table and one problem. Problems are logged as errors.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, TextEntry> _entries;
    private readonly List<TextEntry> _ordered;

    private StringTable(string fileName, Dictionary<string, TextEntry> entries, List<TextEntry> ordered, List<string> problems)
    {
        FileName = fileName;
        _entries = entries;
        _ordered = ordered;
        Problems = problems;
    }

    public string FileName { get; }

    /// <summary>The entries in file order.</summary>
    public IReadOnlyList<TextEntry> Entries => _ordered;

    /// <summary>Every fault found while reading, each naming the file and the key.</summary>
    public IReadOnlyList<string> Problems { get; }

    public bool TryGet(string key, out string text)
    {
        if (_entries.TryGetValue(key, out TextEntry? entry))
        {
            text = entry.Text;
            return true;
        }
        text = "";
        return false;
    }

    public bool Contains(string key) => _entries.ContainsKey(key);

    public static StringTable Empty(string fileName) => new(fileName, new Dictionary<string, TextEntry>(), [], []);

    public static StringTable Load(string path, string expectedCode, Log? log)
    {
        string file = Path.GetFileName(path);
        var problems = new List<string>();
        var entries = new Dictionary<string, TextEntry>(StringComparer.Ordinal);
        var ordered = new List<TextEntry>();
        JsonDocument? doc = ContentJson.TryParse(path, out string? problem);
        if (doc is null)
            problems.Add($"Text table '{file}' {problem}");
        else
        {
            using (doc)
                Read(doc.RootElement, file, expectedCode, entries, ordered, problems);
        }
        foreach (string p in problems) log?.Error(p);
        return new StringTable(file, entries, ordered, problems);
    }

    private static void Read(JsonElement root, string file, string expectedCode, Dictionary<string, TextEntry> entries, List<TextEntry> ordered, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"Text table '{file}': the file is not an object with 'language' and 'entries'");
            return;
        }
        if (!root.TryGetProperty("language", out JsonElement lang) || lang.ValueKind != JsonValueKind.String || lang.GetString() != expectedCode)
            problems.Add($"Text table '{file}', field 'language': should be \"{expectedCode}\"");
        if (!root.TryGetProperty("entries", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"Text table '{file}', field 'entries': missing, or not a list");
            return;
        }
        int i = 0;
        foreach (JsonElement item in list.EnumerateArray())
        {
            string where = $"entries[{i}]";
            i++;
            if (item.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"Text table '{file}', {where}: the entry is not an object");
                continue;
            }
            string? key = StringField(item, "key");
            if (string.IsNullOrWhiteSpace(key))
            {
                problems.Add($"Text table '{file}', {where}, field 'key': missing or empty");
                continue;
            }
            string? text = StringField(item, "text");
            if (text is null)
            {
                problems.Add($"Text table '{file}', key '{key}', field 'text': missing, or not a string");
                continue;
            }
            if (entries.ContainsKey(key))
            {
                problems.Add($"Text table '{file}', key '{key}': listed twice; the first entry counts");
                continue;
            }
            var entry = new TextEntry(key, text, StringField(item, "note") ?? "");
            entries.Add(key, entry);
            ordered.Add(entry);
        }
    }

    private static string? StringField(JsonElement item, string name) =>
        item.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
