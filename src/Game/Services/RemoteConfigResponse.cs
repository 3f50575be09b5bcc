using System.Text.Json;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The application configuration a fetch delivered: typed reads by key, each with the default
/// the caller gives when the key is absent or holds another type.
/// </summary>
public sealed class RemoteConfigResponse
{
    private readonly Dictionary<string, JsonElement> _values;

    public RemoteConfigResponse(Dictionary<string, JsonElement> values, string source)
    {
        _values = values;
        Source = source;
    }

    /// <summary>The file the values came from.</summary>
    public string Source { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out JsonElement v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) ? f : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;
}
