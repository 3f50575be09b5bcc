using System.Globalization;
using System.Text.Json;

namespace Schoolhouse.Game.Content;

/// <summary>
/// Finds levels of one kind that would play alike: every pair of a kind's entries is compared
/// field by field (the name aside), and a pair that differs in fewer than
/// <see cref="MinimumDifferences"/> fields is a near-copy. Free texts (captions, questions: any
/// text with a space in it) count together as one difference at most, so two levels that only
/// reword their captions are still alike.
/// </summary>
public static class LevelSimilarity
{
    /// <summary>Fields two levels of a kind must differ in, at the least.</summary>
    public const int MinimumDifferences = 2;

    /// <summary>One pair of alike levels and the fields they differ in.</summary>
    public sealed record NearCopy(string Kind, string First, string Second, IReadOnlyList<string> Differences)
    {
        public override string ToString() => Differences.Count == 0
            ? $"levels '{First}' and '{Second}' ({Kind}) are the same level"
            : $"levels '{First}' and '{Second}' ({Kind}) differ only in {string.Join(", ", Differences)}";
    }

    /// <summary>Every near-copy pair of the level list <paramref name="root"/> (the file's root object).</summary>
    public static List<NearCopy> Find(JsonElement root)
    {
        var byKind = new Dictionary<string, List<(string Name, Dictionary<string, string> Leaves)>>(StringComparer.Ordinal);
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("groups", out JsonElement groups) || groups.ValueKind != JsonValueKind.Array)
            return new List<NearCopy>();
        foreach (JsonElement group in groups.EnumerateArray())
        {
            if (group.ValueKind != JsonValueKind.Object || !group.TryGetProperty("levels", out JsonElement levels) || levels.ValueKind != JsonValueKind.Array) continue;
            foreach (JsonElement level in levels.EnumerateArray())
            {
                if (level.ValueKind != JsonValueKind.Object) continue;
                string kind = level.TryGetProperty("levelType", out JsonElement t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "?";
                string name = level.TryGetProperty("name", out JsonElement n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "?";
                var leaves = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (JsonProperty p in level.EnumerateObject())
                    if (p.Name != "name") Flatten(p.Value, p.Name, leaves);
                if (!byKind.TryGetValue(kind, out var list)) byKind[kind] = list = new();
                list.Add((name, leaves));
            }
        }

        var found = new List<NearCopy>();
        foreach (var (kind, list) in byKind)
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < list.Count; j++)
                {
                    List<string> diff = Differences(list[i].Leaves, list[j].Leaves);
                    if (diff.Count < MinimumDifferences) found.Add(new NearCopy(kind, list[i].Name, list[j].Name, diff));
                }
        return found;
    }

    /// <summary>The fields two flattened entries differ in; all differing free texts make one entry.</summary>
    public static List<string> Differences(IReadOnlyDictionary<string, string> a, IReadOnlyDictionary<string, string> b)
    {
        var diff = new List<string>();
        string? texts = null;
        foreach (var (path, value) in a)
        {
            b.TryGetValue(path, out string? other);
            if (other == value) continue;
            if (IsFreeText(value) && (other is null || IsFreeText(other))) { texts ??= "their texts"; continue; }
            diff.Add(path);
        }
        foreach (var (path, value) in b)
        {
            if (a.ContainsKey(path)) continue;
            if (IsFreeText(value)) { texts ??= "their texts"; continue; }
            diff.Add(path);
        }
        if (texts is not null) diff.Add(texts);
        return diff;
    }

    private static bool IsFreeText(string value) => value.Length > 1 && value[0] == '"' && value.Contains(' ');

    private static void Flatten(JsonElement v, string path, Dictionary<string, string> into)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (JsonProperty p in v.EnumerateObject()) Flatten(p.Value, path + "." + p.Name, into);
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (JsonElement item in v.EnumerateArray()) Flatten(item, path + "[" + (i++).ToString(CultureInfo.InvariantCulture) + "]", into);
                if (i == 0) into[path] = "[]";
                break;
            case JsonValueKind.String:
                into[path] = "\"" + v.GetString() + "\"";
                break;
            default:
                into[path] = v.GetRawText();
                break;
        }
    }
}
