using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.UniformCleanBase;

/// <summary>The uniform level's content: the students and whether each uniform is clean.</summary>
public static class UniformCleanBaseKind
{
    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        var level = new LevelData();
        foreach (JsonFields s in LevelEntry.Objects(entry.Fields, "uniformBaseStudentsData", "a student"))
            level.uniformBaseStudentsData.Add(new UniformCleaningBaseLevelData { studentNumber = s.Enum<StudentNumber>("studentNumber"), correctAnswer = s.Enum<ResultType>("correctAnswer") });
        return level;
    }
}
