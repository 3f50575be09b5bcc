/*
 * Describes the bag-scan level to the game: its scene, bot, sounds and verdict handler, plus Read,
 * which turns a level entry into the BodyScanBaseRecord that ScanningBaseLevelControls spawns its
 * queue from.
 */
using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.BodyScanBase;

/// <summary>The body-scan level's content: the students and whether each bag may pass.</summary>
public static class BodyScanBaseKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.BodyScanBase,
        BuildScene = BodyScanBaseScene.Build,
        Bot = static () => new BodyScanBot(),
        ReadLevel = Read,
        Sounds = new LevelSound[] { new(SoundNames.ScanningMachineSound), new(SoundNames.ScanningImageSound) },
        TakesVerdict = true,
        VerdictHandler = LevelKind.HandledBy<ScanningBaseLevelControls>(),
    };

    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        var level = new BodyScanBaseRecord();
        // List order is queue order, and correctAnswer also picks the X-ray: Fail draws a
        // forbidden bag, anything else a harmless one.
        foreach (JsonFields s in LevelEntry.Objects(entry.Fields, "scanningBaseStudentsData", "a student"))
            level.scanningBaseStudentsData.Add(new ScanningBaseLevelData { studentNumber = s.Enum<StudentNumber>("studentNumber"), correctAnswer = s.Enum<ResultType>("correctAnswer") });
        // The limit is the scene's standing spots, because the controller spawns each student by
        // its index in this list.
        LevelEntry.AtMost(entry.Fields, "scanningBaseStudentsData", level.scanningBaseStudentsData.Count, BodyScanBaseScene.StandingSpotCount, "students");
        level.queuePace = QueuePace.Read(entry.Fields);
        return level;
    }
}
