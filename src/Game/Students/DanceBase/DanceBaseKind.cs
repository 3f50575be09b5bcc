using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students.DanceBase;

/// <summary>The dance level's content: its time and the catches it needs.</summary>
public static class DanceBaseKind
{
    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields d = entry.Fields.Object("danceLevelData");
        return new LevelData { danceLevelData = new DanceLevelData { totalTime = LevelEntry.Positive(d, "totalTime"), target = LevelEntry.Positive(d, "target") } };
    }
}
