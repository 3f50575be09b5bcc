using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.HandCarryObjectBase;

/// <summary>The hand-carry level's content: eggs or sandwiches, and whether each student's may pass.</summary>
public static class HandCarryObjectBaseKind
{
    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields f = entry.Fields;
        var level = new LevelData { showSandwishInHand = f.Bool("showSandwishInHand") };
        foreach (JsonFields s in LevelEntry.Objects(f, "handCarryObjects", "a student"))
            level.handCarryObjects.Add(new HandCarryObjectsLevelData { studentNumber = s.Enum<StudentNumber>("studentNumber"), correctAnswer = s.Enum<ResultType>("correctAnswer") });
        return level;
    }
}
