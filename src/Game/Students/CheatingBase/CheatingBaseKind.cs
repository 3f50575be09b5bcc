using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students.CheatingBase;

/// <summary>The cheating level's content: whether the whispering (clouds) variant plays.</summary>
public static class CheatingBaseKind
{
    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        return new LevelData { showClouds = entry.Fields.Bool("showClouds") };
    }
}
