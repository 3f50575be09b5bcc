using System.Text.Json;

namespace Schoolhouse.Game.Content;

/// <summary>
/// One level entry of the content file as a level kind's reader sees it: typed reads of its fields
/// (<see cref="Fields"/>) and the checks every kind shares. Each failed check throws
/// <see cref="ContentFieldException"/> naming the field by its path.
/// </summary>
public readonly struct LevelEntry
{
    private readonly Func<string, string, bool>? _pictureExists;

    public LevelEntry(JsonFields fields, Func<string, string, bool>? pictureExists)
    {
        Fields = fields;
        _pictureExists = pictureExists;
    }

    /// <summary>The entry's own fields.</summary>
    public JsonFields Fields { get; }

    /// <summary>A picture name the art kit makes, by the field naming it (any name when no catalogue is given).</summary>
    public string Picture(JsonFields f, string name)
    {
        string picture = NonEmpty(f, name);
        if (_pictureExists is not null && !_pictureExists(name, picture))
            throw new ContentFieldException(f.PathOf(name), $"the art kit makes no picture '{picture}'");
        return picture;
    }

    /// <summary>A text that is not empty or blank.</summary>
    public static string NonEmpty(JsonFields f, string name)
    {
        string s = f.String(name);
        if (string.IsNullOrWhiteSpace(s)) throw new ContentFieldException(f.PathOf(name), "the text is empty");
        return s;
    }

    /// <summary>A whole number above 0.</summary>
    public static int Positive(JsonFields f, string name)
    {
        int v = f.Int(name);
        if (v <= 0) throw new ContentFieldException(f.PathOf(name), $"{v} is not above 0");
        return v;
    }

    /// <summary>A list of one or more texts.</summary>
    public static List<string> Strings(JsonFields f, string name)
    {
        var list = new List<string>();
        foreach (var (item, _) in f.Array(name, JsonValueKind.String, "a text", false)) list.Add(item.GetString()!);
        return list;
    }

    /// <summary>The objects of a list field that must hold at least one, each with its own path.</summary>
    public static IEnumerable<JsonFields> Objects(JsonFields f, string name, string expected)
    {
        foreach (var (item, path) in f.Array(name, JsonValueKind.Object, expected, false)) yield return new JsonFields(item, path);
    }

    /// <summary>Refuses a list longer than the kind's scene can hold.</summary>
    public static void AtMost(JsonFields f, string name, int count, int capacity, string what)
    {
        if (count > capacity) throw new ContentFieldException(f.PathOf(name), $"{count} {what}, but the level holds at most {capacity}");
    }
}
