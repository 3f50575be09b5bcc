using System.Text.Json;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Content;

/// <summary>
/// Loads the level list from its JSON file: groups of level entries, laid out in play order the
/// way the arrangement tool interleaves them, each entry checked for its kind's fields. A refused
/// entry is one log line naming the file, the level and the field; the other entries still play.
/// A file that is missing or cannot be parsed gives no levels and one line naming the position.
/// </summary>
public static class LevelContentLoader
{
    public const string FileName = "levels.json";

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, AllowDuplicateProperties = false };

    /// <summary>Loads <paramref name="path"/>; <paramref name="pictureExists"/> tells, by field name, which
    /// picture names the art kit makes (null skips that check); <paramref name="kinds"/> are the level
    /// kinds this build plays (the shipped ones by default). Every error is also written to <paramref name="log"/>.
    /// Whatever stands at the path (nothing, a directory, a pipe, a huge or garbled file) gives no
    /// levels and one line saying what was wrong, and where.</summary>
    public static LevelContent Load(string path, Func<string, string, bool>? pictureExists, Log? log, LevelKindRegistry? kinds = null)
    {
        string file = Path.GetFileName(path);
        JsonDocument? doc = ContentJson.TryParse(path, out string? problem, allowComments: true);
        if (doc is null) return Fail(file, new LevelContentError(file, null, null, problem ?? "cannot be read"), log);
        return Read(doc, file, pictureExists, log, kinds);
    }

    /// <summary>Reads level content from text (the tests' way in); the same checks as <see cref="Load"/>.</summary>
    public static LevelContent Parse(string json, string file, Func<string, string, bool>? pictureExists, Log? log, LevelKindRegistry? kinds = null)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, Options); }
        catch (JsonException e)
        {
            string at = e.LineNumber is long line ? $" at line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}" : "";
            return Fail(file, new LevelContentError(file, null, null, $"is not valid JSON{at}"), log);
        }
        return Read(doc, file, pictureExists, log, kinds);
    }

    private static LevelContent Read(JsonDocument doc, string file, Func<string, string, bool>? pictureExists, Log? log, LevelKindRegistry? kinds)
    {
        using (doc)
        {
            var errors = new List<LevelContentError>();
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("groups", out JsonElement groupsEl) || groupsEl.ValueKind != JsonValueKind.Array)
                return Fail(file, new LevelContentError(file, null, "groups", "missing, or not a list of level groups"), log);

            var groups = new List<List<(JsonElement Entry, string Name)>>();
            int g = 0;
            foreach (JsonElement group in groupsEl.EnumerateArray())
            {
                string groupName = group.ValueKind == JsonValueKind.Object && group.TryGetProperty("name", out JsonElement gn) && gn.ValueKind == JsonValueKind.String
                    ? gn.GetString()! : $"group {g}";
                if (group.ValueKind != JsonValueKind.Object || !group.TryGetProperty("levels", out JsonElement levels) || levels.ValueKind != JsonValueKind.Array)
                {
                    Report(errors, log, new LevelContentError(file, null, $"groups[{g}].levels", $"group '{groupName}' has no list of levels"));
                    g++;
                    continue;
                }
                var entries = new List<(JsonElement, string)>();
                int e = 0;
                foreach (JsonElement entry in levels.EnumerateArray())
                {
                    string name = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("name", out JsonElement n) && n.ValueKind == JsonValueKind.String
                        ? n.GetString()! : $"{groupName} #{e + 1}";
                    entries.Add((entry.Clone(), name));
                    e++;
                }
                groups.Add(entries);
                g++;
            }

            var reader = new LevelEntryReader(kinds ?? LevelKindRegistry.Shipped, pictureExists);
            var result = new List<LevelData>();
            foreach (var (entry, name) in LevelArrangementSetter.Interleave(groups, log))
            {
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    Report(errors, log, new LevelContentError(file, name, null, "the entry is not an object"));
                    continue;
                }
                try { result.Add(reader.Read(entry, name)); }
                catch (ContentFieldException ex) { Report(errors, log, new LevelContentError(file, name, ex.Field, ex.Message)); }
            }
            if (result.Count == 0 && errors.Count == 0) Report(errors, log, new LevelContentError(file, null, "groups", "holds no level"));
            return new LevelContent(file, result, errors);
        }
    }

    private static void Report(List<LevelContentError> errors, Log? log, LevelContentError error)
    {
        errors.Add(error);
        log?.Error(error.ToString());
    }

    private static LevelContent Fail(string file, LevelContentError error, Log? log)
    {
        log?.Error(error.ToString());
        return new LevelContent(file, Array.Empty<LevelData>(), new[] { error });
    }
}
