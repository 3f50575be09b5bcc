/*
 * Ties this kind of level to its scene, bot, verdict handler and reader through one descriptor.
 * Read turns a level entry into a HandCarryObjectBaseRecord, which the scene's controller takes as
 * the current level's data. The controller spawns students in list order, so their order in the
 * entry sets the queue.
 */
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.HandCarryObjectBase;

/// <summary>The hand-carry level's content: eggs or sandwiches, and whether each student's may pass.</summary>
public static class HandCarryObjectBaseKind
{
    /// <summary>
    /// The bot looks the controller up on each call, since this descriptor is built once and the
    /// controller belongs to a scene.
    /// </summary>
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.HandCarryObjectBase,
        BuildScene = HandCarryObjectBaseScene.Build,
        Bot = static () => new QueueVerdictBot(static () => HandCarryObjectBase.instance?.studentController, static () => true),
        ReadLevel = Read,
        TakesVerdict = true,
        VerdictHandler = LevelKind.HandledBy<HandCarryObjectBase>(),
    };

    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields f = entry.Fields;
        var level = new HandCarryObjectBaseRecord { showSandwishInHand = f.Bool("showSandwishInHand") };
        foreach (JsonFields s in LevelEntry.Objects(f, "handCarryObjects", "a student"))
            level.handCarryObjects.Add(new HandCarryObjectsLevelData { studentNumber = s.Enum<StudentNumber>("studentNumber"), correctAnswer = s.Enum<ResultType>("correctAnswer") });
        LevelEntry.AtMost(f, "handCarryObjects", level.handCarryObjects.Count, HandCarryObjectBaseScene.StandingSpotCount, "students");
        level.queuePace = QueuePace.Read(entry.Fields);
        return level;
    }
}
