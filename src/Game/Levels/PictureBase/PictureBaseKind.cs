/*
 * Plugs the picture level into the game through one descriptor, which names its scene builder,
 * bot, verdict handler and level reader. The reader turns a level entry into the PictureBaseRecord
 * that PictureBaseLevelControls looks for when it fills the queue.
 */
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.PictureBase;

/// <summary>The picture level as the game plugs it in: a queue of students, each judged by Pass or Fail.</summary>
public static class PictureBaseKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.PictureBase,
        BuildScene = PictureBaseScene.Build,
        Bot = static () => new PictureBaseBot(),
        ReadLevel = Read,
        TakesVerdict = true,
        VerdictHandler = LevelKind.HandledBy<PictureBaseLevelControls>(),
    };

    private static LevelData Read(LevelEntry entry)
    {
        JsonFields f = entry.Fields;
        var level = new PictureBaseRecord();
        // List order is queue order: the entry at index 0 takes the first standing spot and is
        // judged first.
        foreach (JsonFields s in LevelEntry.Objects(f, "pictureBaseStudentsData", "a student"))
        {
            level.pictureBaseStudentsData.Add(new PictureBaseLevelData
            {
                studentNumber = s.Enum<StudentNumber>("studentNumber"),
                correctAnswer = s.Enum<ResultType>("correctAnswer"),
                paper = entry.Picture(s, "paper"),
            });
        }
        // Each student needs a spot of their own; PictureBaseLevelControls leaves out a student
        // whose index has none.
        LevelEntry.AtMost(f, "pictureBaseStudentsData", level.pictureBaseStudentsData.Count, PictureBaseScene.StandingSpotCount, "students");
        return level;
    }
}
