using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students.CooridoorLevel;

/// <summary>The corridor level's content: the reactions offered at each stop.</summary>
public static class CooridoorLevelKind
{
    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        var level = new LevelData();
        foreach (JsonFields stop in LevelEntry.Objects(entry.Fields, "studentsInstructionsString", "a stop"))
            level.studentsInstructionsString.Add(new CooridorStudentInstruction { stringList = LevelEntry.Strings(stop, "stringList") });
        return level;
    }
}
