using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.TapToHit;

/// <summary>The tap-to-hit level's content: which scenario plays.</summary>
public static class TapToHitKind
{
    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        return new TapToHitLevelDataSO { tapTopHitLevelBase = LevelEntry.NonEmpty(entry.Fields, "tapTopHitLevelBase") };
    }
}
