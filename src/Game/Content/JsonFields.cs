/*
 * Wraps one JSON object with its path in the entry, so a level kind's reader can pull out checked
 * values and any refusal says where it happened. The typed reads go through Required, which checks
 * presence and JSON type, and then add their own range or content checks. Failures are thrown as
 * ContentFieldException, which the level loader catches per entry. Object and Array pass the
 * extended path down to nested reads.
 */
using System.Text.Json;

namespace Schoolhouse.Game.Content;

/// <summary>
/// Typed reads of one JSON object's fields for the content loaders. Every read names the field
/// by its path ("pictureBaseStudentsData[1].paper") when it is missing or of the wrong type.
/// </summary>
public readonly struct JsonFields
{
    /// <summary>
    /// Must be a JSON object, since TryGetProperty throws InvalidOperationException on other kinds,
    /// which the loader does not catch.
    /// </summary>
    private readonly JsonElement _obj;
    private readonly string _path;

    public JsonFields(JsonElement obj, string path)
    {
        _obj = obj;
        _path = path;
    }

    /// <summary>
    /// The entry itself has an empty path, so its fields get no leading dot: "levelType", but
    /// "pictureBaseStudentsData[1].paper" further down.
    /// </summary>
    public string PathOf(string name) => _path.Length == 0 ? name : _path + "." + name;

    public bool Has(string name) => _obj.TryGetProperty(name, out _);

    public JsonElement Required(string name, JsonValueKind kind, string expected)
    {
        if (!_obj.TryGetProperty(name, out JsonElement v)) throw new ContentFieldException(PathOf(name), "missing");
        // JSON has separate kinds for true and false, so asking for True accepts both.
        bool ok = kind == JsonValueKind.True ? v.ValueKind is JsonValueKind.True or JsonValueKind.False : v.ValueKind == kind;
        if (!ok) throw new ContentFieldException(PathOf(name), $"expected {expected}, found {Describe(v)}");
        return v;
    }

    public string String(string name) =>
        ContentJson.TextOf(Required(name, JsonValueKind.String, "a string"))
        ?? throw new ContentFieldException(PathOf(name), "the text holds an escape that is not valid text (a lone surrogate)");

    public bool Bool(string name) => Required(name, JsonValueKind.True, "true or false").GetBoolean();

    /// <summary>
    /// Only an absent field gives the fallback; one present as null or "yes" still throws.
    /// </summary>
    public bool OptionalBool(string name, bool fallback) => Has(name) ? Bool(name) : fallback;

    public float Float(string name)
    {
        JsonElement v = Required(name, JsonValueKind.Number, "a number");
        // A number too large for a float, such as 1e40, can parse as infinity, hence the finite
        // check.
        if (!v.TryGetSingle(out float f) || !float.IsFinite(f)) throw new ContentFieldException(PathOf(name), $"{v.GetRawText()} is not a usable number");
        return f;
    }

    public int Int(string name)
    {
        JsonElement v = Required(name, JsonValueKind.Number, "a whole number");
        // Refuses fractions such as 2.5 and values beyond the int range such as 3000000000.
        if (!v.TryGetInt32(out int i)) throw new ContentFieldException(PathOf(name), $"expected a whole number, found {v.GetRawText()}");
        return i;
    }

    public T Enum<T>(string name) where T : struct, Enum
    {
        // An empty text already fails TryParse, so text[0] below is not reached for it.
        string text = String(name);
        // Names only: a number or a differently cased name in the file is a mistake, not a choice.
        if (!System.Enum.TryParse(text, ignoreCase: false, out T value) || !System.Enum.IsDefined(value) || char.IsDigit(text[0]) || text[0] == '-')
            throw new ContentFieldException(PathOf(name), $"'{text}' is not a {typeof(T).Name} (one of {string.Join(", ", System.Enum.GetNames<T>())})");
        return value;
    }

    public JsonFields Object(string name) => new(Required(name, JsonValueKind.Object, "an object"), PathOf(name));

    /// <summary>Each element of an array field, checked to be of <paramref name="kind"/>.</summary>
    public List<(JsonElement Item, string Path)> Array(string name, JsonValueKind kind, string expected, bool allowEmpty)
    {
        JsonElement arr = Required(name, JsonValueKind.Array, "a list");
        var items = new List<(JsonElement, string)>();
        int i = 0;
        foreach (JsonElement item in arr.EnumerateArray())
        {
            // The index counts from 0, and the first element of the wrong kind refuses the whole
            // list.
            string p = $"{PathOf(name)}[{i}]";
            if (item.ValueKind != kind) throw new ContentFieldException(p, $"expected {expected}, found {Describe(item)}");
            items.Add((item, p));
            i++;
        }
        if (items.Count == 0 && !allowEmpty) throw new ContentFieldException(PathOf(name), "the list is empty");
        return items;
    }

    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{v.GetString()}\"",
        JsonValueKind.Number => $"the number {v.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => v.ValueKind.ToString(),
    };
}
