using System.Text.Json;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Content;

/// <summary>
/// Reads one level entry of the content file into its level record: the kind comes first, and an
/// entry whose kind has no registered scene is refused there; the kind's own descriptor reads and
/// checks the rest. The first bad field throws <see cref="ContentFieldException"/>.
/// </summary>
internal sealed class LevelEntryReader
{
    private readonly LevelKindRegistry _kinds;
    private readonly Func<string, string, bool>? _pictureExists;

    public LevelEntryReader(LevelKindRegistry kinds, Func<string, string, bool>? pictureExists)
    {
        _kinds = kinds;
        _pictureExists = pictureExists;
    }

    public LevelData Read(JsonElement entry, string name)
    {
        var f = new JsonFields(entry, "");
        LevelKind kind = Kind(f);
        LevelData level = kind.ReadLevel(new LevelEntry(f, _pictureExists));
        level.levelType = kind.Type;
        level.name = name;
        return level;
    }

    // A registered kind by its name; a shipped kind left out of this build's registry is named as such.
    private LevelKind Kind(JsonFields f)
    {
        string name = f.String("levelType");
        if (_kinds.Find(name) is { } kind) return kind;
        LevelType type = f.Enum<LevelType>("levelType");
        throw new ContentFieldException("levelType", $"the level kind {type} has no scene in this build; the level is skipped");
    }
}
