using System.Text.Json;
using Schoolhouse.Engine;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Content;

/// <summary>
/// Loads the designers' built-in remote-configuration defaults: a list of variables, each a key,
/// its type and its value. A bad entry is one log line naming the file, the entry and the field,
/// and is left out (its key then reads as its type's default). A file that cannot be read or
/// parsed gives an empty list and one line naming the position.
/// </summary>
public static class RemoteConfigDefaultsLoader
{
    public const string FileName = "remote-config-defaults.json";

    public static List<RemoteConfigVariable> Load(string path, Log? log)
    {
        string file = Path.GetFileName(path);
        var result = new List<RemoteConfigVariable>();
        JsonDocument? doc = ContentJson.TryParse(path, out string? problem, allowComments: true);
        if (doc is null)
        {
            log?.Error($"Remote configuration defaults '{file}' {problem}");
            return result;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("variables", out JsonElement vars) || vars.ValueKind != JsonValueKind.Array)
            {
                log?.Error($"Remote configuration defaults '{file}', field 'variables': missing, or not a list");
                return result;
            }
            int i = 0;
            foreach (JsonElement entry in vars.EnumerateArray())
            {
                string entryName = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("placeholderName", out JsonElement n) && n.ValueKind == JsonValueKind.String
                    ? n.GetString()! : $"#{i + 1}";
                try
                {
                    if (entry.ValueKind != JsonValueKind.Object) throw new ContentFieldException($"variables[{i}]", "the entry is not an object");
                    RemoteConfigVariable v = Read(new JsonFields(entry, ""));
                    if (result.Exists(x => x.placeholderName == v.placeholderName)) throw new ContentFieldException("placeholderName", "the key is listed twice; the first entry counts");
                    result.Add(v);
                }
                catch (ContentFieldException ex)
                {
                    log?.Error($"Remote configuration defaults '{file}', entry '{entryName}', field '{ex.Field}': {ex.Message}");
                }
                i++;
            }
        }
        return result;
    }

    private static RemoteConfigVariable Read(JsonFields f)
    {
        var v = new RemoteConfigVariable
        {
            placeholderName = f.Enum<AD_Placeholders>("placeholderName"),
            variableType = f.Enum<RemoteConfigVariableType>("variableType"),
        };
        switch (v.variableType)
        {
            case RemoteConfigVariableType.BoolType: v.boolValue = f.Bool("value"); break;
            case RemoteConfigVariableType.IntegerType: v.integerValue = f.Int("value"); break;
            case RemoteConfigVariableType.FloatType: v.floatValue = f.Float("value"); break;
            case RemoteConfigVariableType.StringType: v.stringValue = f.String("value"); break;
        }
        return v;
    }
}
