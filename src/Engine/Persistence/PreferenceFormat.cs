using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Schoolhouse.Engine.Persistence;

/// <summary>
/// The text form of the store: a JSON object with a format tag, a version and one entry per key
/// giving its type explicitly, so an int 1 and a float 1 never read back as each other:
/// <code>
/// { "format": "schoolhouse-preferences", "version": 1, "entries": [
///   { "key": "TotalCash", "type": "int", "value": 120 },
///   { "key": "Volume", "type": "float", "value": 0.75 },
///   { "key": "Odd", "type": "float", "value": "NaN" },
///   { "key": "Name", "type": "string", "value": "Ms. \"A\"" } ] }
/// </code>
/// Floats are written with the shortest round-trip form in the invariant culture, so every
/// value except a NaN payload reads back bit for bit; NaN and the infinities, which JSON numbers
/// cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal sealed class PreferenceFormat
{
    public const string FormatTag = "schoolhouse-preferences";
    public const int Version = 1;

    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _writer;
    private string[] _keys = new string[64];

    public PreferenceFormat()
    {
        // Relaxed escaping keeps accented names readable in the file; quotes, control characters
        // and anything outside the basic plane are still escaped.
        _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>Writes all values, keys in ordinal order, into a buffer reused between saves.</summary>
    public ReadOnlySpan<byte> Serialize(Dictionary<string, PreferenceValue> values)
    {
        if (_keys.Length < values.Count) _keys = new string[Math.Max(values.Count, _keys.Length * 2)];
        int count = 0;
        foreach (string key in values.Keys) _keys[count++] = key;
        Array.Sort(_keys, 0, count, StringComparer.Ordinal);

        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        _writer.WriteString("format", FormatTag);
        _writer.WriteNumber("version", Version);
        _writer.WriteStartArray("entries");
        for (int i = 0; i < count; i++)
        {
            PreferenceValue v = values[_keys[i]];
            _writer.WriteStartObject();
            _writer.WriteString("key", _keys[i]);
            switch (v.Kind)
            {
                case PreferenceKind.Int:
                    _writer.WriteString("type", "int");
                    _writer.WriteNumber("value", v.Int);
                    break;
                case PreferenceKind.Float:
                    _writer.WriteString("type", "float");
                    WriteFloat(v.Float);
                    break;
                default:
                    _writer.WriteString("type", "string");
                    _writer.WriteString("value", v.String);
                    break;
            }
            _writer.WriteEndObject();
        }
        _writer.WriteEndArray();
        _writer.WriteEndObject();
        _writer.Flush();
        Array.Clear(_keys, 0, count);
        return _buffer.WrittenSpan;
    }

    private void WriteFloat(float value)
    {
        if (float.IsNaN(value)) { _writer.WriteString("value", "NaN"); return; }
        if (float.IsPositiveInfinity(value)) { _writer.WriteString("value", "Infinity"); return; }
        if (float.IsNegativeInfinity(value)) { _writer.WriteString("value", "-Infinity"); return; }
        Span<byte> text = stackalloc byte[32];
        value.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
        _writer.WritePropertyName("value");
        _writer.WriteRawValue(text[..length], skipInputValidation: true);
    }

    /// <summary>
    /// Reads a whole file. Anything short of a complete, well-typed file throws
    /// <see cref="InvalidDataException"/> with a reason a person can act on.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Parse(ReadOnlyMemory<byte> bytes)
    {
        // A byte-order mark is how some editors save UTF-8; it is not damage.
        bytes = Utf8Text.WithoutBom(bytes);
        if (bytes.Length == 0) throw new InvalidDataException("it is empty");
        if (!bytes.Span.ContainsAnyExcept((byte)0)) throw new InvalidDataException($"it holds only zero bytes ({bytes.Length} of them)");
        if (Utf8Text.InvalidAt(bytes.Span) is int bad) throw new InvalidDataException($"it is not valid UTF-8 text (byte {bad} is not)");

        JsonDocument document;
        // A member given twice (a second, empty "entries") must not quietly win over the first.
        try { document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowDuplicateProperties = false }); }
        catch (JsonException e) { throw new InvalidDataException($"it is not valid JSON: {e.Message.TrimEnd('.')}"); }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            if (!root.TryGetProperty("format", out JsonElement format) || format.ValueKind != JsonValueKind.String || !format.ValueEquals(FormatTag))
                throw new InvalidDataException($"\"format\" is not \"{FormatTag}\"");
            if (!root.TryGetProperty("version", out JsonElement version) || !version.TryGetInt32(out int v) || v != Version)
                throw new InvalidDataException($"\"version\" is not {Version}");
            if (!root.TryGetProperty("entries", out JsonElement entries) || entries.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("\"entries\" is not a list");

            var values = new Dictionary<string, PreferenceValue>(entries.GetArrayLength(), StringComparer.Ordinal);
            int index = 0;
            foreach (JsonElement entry in entries.EnumerateArray())
            {
                (string key, PreferenceValue value) = ParseEntry(entry, index);
                if (!values.TryAdd(key, value)) throw new InvalidDataException($"entry {index}: key \"{key}\" appears twice");
                index++;
            }
            return values;
        }
    }

    private static (string, PreferenceValue) ParseEntry(JsonElement entry, int index)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"entry {index} is not an object");
        if (!entry.TryGetProperty("key", out JsonElement keyElement) || keyElement.ValueKind != JsonValueKind.String)
            throw new InvalidDataException($"entry {index} has no string \"key\"");
        string key = Text(keyElement, $"entry {index}: \"key\"");
        if (!entry.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String)
            throw new InvalidDataException($"entry {index} (\"{key}\") has no \"type\"");
        if (!entry.TryGetProperty("value", out JsonElement value))
            throw new InvalidDataException($"entry {index} (\"{key}\") has no \"value\"");

        switch (Text(type, $"entry {index} (\"{key}\"): \"type\""))
        {
            case "int":
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)) return (key, PreferenceValue.Of(i));
                throw new InvalidDataException($"entry {index} (\"{key}\"): value {value.GetRawText()} is not a 32-bit int");
            case "float":
                if (TryReadFloat(value, out float f)) return (key, PreferenceValue.Of(f));
                throw new InvalidDataException($"entry {index} (\"{key}\"): value {value.GetRawText()} is not a float");
            case "string":
                if (value.ValueKind == JsonValueKind.String) return (key, PreferenceValue.Of(Text(value, $"entry {index} (\"{key}\"): value")));
                throw new InvalidDataException($"entry {index} (\"{key}\"): value {value.GetRawText()} is not a string");
            default:
                throw new InvalidDataException($"entry {index} (\"{key}\"): unknown type {type.GetRawText()}");
        }
    }

    /// <summary>
    /// A string value; an escape that names half of a surrogate pair ("\ud800" alone) is not
    /// text and makes the file damaged rather than throwing past the loader.
    /// </summary>
    private static string Text(JsonElement element, string where)
    {
        try { return element.GetString()!; }
        catch (InvalidOperationException) { throw new InvalidDataException($"{where} holds an escape that is not valid text (a lone surrogate)"); }
    }

    private static bool TryReadFloat(JsonElement value, out float result)
    {
        if (value.ValueKind == JsonValueKind.Number) return value.TryGetSingle(out result);
        result = 0f;
        if (value.ValueKind != JsonValueKind.String) return false;
        switch (Text(value, "a float value"))
        {
            case "NaN": result = float.NaN; return true;
            case "Infinity": result = float.PositiveInfinity; return true;
            case "-Infinity": result = float.NegativeInfinity; return true;
            default: return false;
        }
    }
}
