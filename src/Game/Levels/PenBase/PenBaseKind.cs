using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.PenBase;

/// <summary>The pen level's content: it reads no field of its own.</summary>
public static class PenBaseKind
{
    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        return new LevelData();
    }
}
