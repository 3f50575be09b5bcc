/*
 * Ties the uniform level together: the descriptor names its scene builder, bot, verdict controller
 * and reader, and the reader turns a level entry's JSON fields into the record that the controller
 * plays from.
 */
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.UniformCleanBase;

/// <summary>The uniform level's content: the students and whether each uniform is clean.</summary>
public static class UniformCleanBaseKind
{
    /// <summary>
    /// The bot reaches the students through a lambda because the controller registers itself only
    /// when it awakes in the built scene.
    /// </summary>
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.UniformCleanBase,
        BuildScene = UniformCleanBaseScene.Build,
        Bot = static () => new QueueVerdictBot(static () => UniformCleanBaseLevelControls.instance?.studentController, static () => true),
        ReadLevel = Read,
        TakesVerdict = true,
        VerdictHandler = LevelKind.HandledBy<UniformCleanBaseLevelControls>(),
    };

    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        var level = new UniformCleanBaseRecord();
        // File order becomes the spawn index in the queue, and a correctAnswer of Fail is what
        // puts the stain on the shirt.
        foreach (JsonFields s in LevelEntry.Objects(entry.Fields, "uniformBaseStudentsData", "a student"))
            level.uniformBaseStudentsData.Add(new UniformCleaningBaseLevelData { studentNumber = s.Enum<StudentNumber>("studentNumber"), correctAnswer = s.Enum<ResultType>("correctAnswer") });
        // Each student is spawned against the scene's standing points by index, so the count is
        // held to the number of spots.
        LevelEntry.AtMost(entry.Fields, "uniformBaseStudentsData", level.uniformBaseStudentsData.Count, UniformCleanBaseScene.StandingSpotCount, "students");
        level.queuePace = QueuePace.Read(entry.Fields);
        return level;
    }
}
