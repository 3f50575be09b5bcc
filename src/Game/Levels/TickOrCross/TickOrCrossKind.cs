/*
 * Describes the tick-or-cross level to the game: how to build its scene, create its bot and turn a
 * level entry into the record that TickCrossLevelHandler later plays from.
 */
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>The grading level as the game plugs it in: papers marked question by question with its own tick and cross buttons.</summary>
public static class TickOrCrossKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.TickOrCross,
        BuildScene = TickOrCrossScene.Build,
        Bot = static () => new TickOrCrossBot(),
        ReadLevel = Read,
    };

    private static LevelData Read(LevelEntry entry)
    {
        JsonFields f = entry.Fields;
        var level = new TickCrossLevelQuestionDataSO();
        foreach (JsonFields p in LevelEntry.Objects(f, "tickCrossLevelStudentData", "a paper"))
        {
            var paper = new TickCrossLevelStudentData();
            // Questions keep their order in the entry, since rows, marks and isCorrect are all
            // matched by index.
            foreach (JsonFields q in LevelEntry.Objects(p, "tickCrossLevelQuestionDataList", "a question"))
                paper.tickCrossLevelQuestionDataList.Add(new TickCrossLevelQuestionData { questionSprite = entry.Picture(q, "questionSprite"), isCorrect = q.Bool("isCorrect") });
            level.tickCrossLevelStudentData.Add(paper);
        }
        // Checks the paper count against the six students the scene builds, because the handler
        // refuses to start with more papers than students.
        LevelEntry.AtMost(f, "tickCrossLevelStudentData", level.tickCrossLevelStudentData.Count, TickOrCrossScene.StudentCount, "papers");
        return level;
    }
}
