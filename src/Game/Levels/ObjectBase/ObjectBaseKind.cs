using Schoolhouse.Game.Art.Geography;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.ObjectBase;

/// <summary>The globe level's content: students answering which country the globe shows.</summary>
public static class ObjectBaseKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.ObjectBase,
        BuildScene = ObjectBaseScene.Build,
        Bot = static () => new QueueVerdictBot(static () => ObjectBaseControls.instance?.studentController,
            static () => ObjectBaseControls.instance is { isInitialize: true, CurrentStudentController.answerShowingClouds.ActiveSelf: true }),
        ReadLevel = Read,
        Texts = Texts,
        TakesVerdict = true,
        VerdictHandler = LevelKind.HandledBy<ObjectBaseControls>(),
    };

    /// <summary>
    /// The country each student names in the answer cloud, one key per country for every level
    /// (the globe itself turns by the English name, which stays as the list writes it).
    /// </summary>
    private static void Texts(LevelData level, Func<LevelText, string> text)
    {
        foreach (ObjectBaseStudentData s in ((ObjectBaseRecord)level).objectBaseStudentData)
            s.characterAnswer = text(new LevelText(LevelText.SharedKey("country", s.characterAnswer), s.characterAnswer, "Globe level: a country a student names in the answer cloud"));
    }

    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields f = entry.Fields;
        var level = new ObjectBaseRecord();
        foreach (JsonFields s in LevelEntry.Objects(f, "objectBaseStudentData", "a student"))
        {
            // The globe can only turn to the countries it has a flag for.
            string country = LevelEntry.NonEmpty(s, "countryToShow");
            if (Countries.Find(country) is null)
                throw new ContentFieldException(s.PathOf("countryToShow"), $"'{country}' is not on the globe; the countries are: {string.Join(", ", Countries.All.Select(c => c.Name))}");
            level.objectBaseStudentData.Add(new ObjectBaseStudentData
            {
                studentNumber = s.Enum<StudentNumber>("studentNumber"),
                correctAnswer = s.Enum<ResultType>("correctAnswer"),
                countryToShow = country,
                characterAnswer = LevelEntry.NonEmpty(s, "characterAnswer"),
            });
        }
        LevelEntry.AtMost(f, "objectBaseStudentData", level.objectBaseStudentData.Count, ObjectBaseScene.StandingSpotCount, "students");
        level.queuePace = QueuePace.Read(entry.Fields);
        return level;
    }
}
