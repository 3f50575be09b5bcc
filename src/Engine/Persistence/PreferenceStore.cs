namespace Schoolhouse.Engine.Persistence;

/// <summary>
/// The key-value preference store: 32-bit ints, floats and strings by key. Every write is seen
/// by the next read at once. (In-memory placeholder until the file-backed store lands.)
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public static PreferenceStore InMemory() => new();

    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) { _values[key] = value; IsDirty = true; }
    public void SetFloat(string key, float value) { _values[key] = value; IsDirty = true; }
    public void SetString(string key, string value) { _values[key] = value; IsDirty = true; }
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) { IsDirty |= _values.Remove(key); }
    public void DeleteAll() { _values.Clear(); IsDirty = true; }
    public void FlushIfDirty() => IsDirty = false;
    public void Dispose() { }
}
