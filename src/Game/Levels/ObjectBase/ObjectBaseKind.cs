using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.ObjectBase;

/// <summary>The globe level's content: students answering which country the globe shows.</summary>
public static class ObjectBaseKind
{
    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields f = entry.Fields;
        var level = new LevelData();
        foreach (JsonFields s in LevelEntry.Objects(f, "objectBaseStudentData", "a student"))
        {
            level.objectBaseStudentData.Add(new ObjectBaseStudentData
            {
                studentNumber = s.Enum<StudentNumber>("studentNumber"),
                correctAnswer = s.Enum<ResultType>("correctAnswer"),
                countryToShow = LevelEntry.NonEmpty(s, "countryToShow"),
                characterAnswer = LevelEntry.NonEmpty(s, "characterAnswer"),
            });
        }
        return level;
    }
}
