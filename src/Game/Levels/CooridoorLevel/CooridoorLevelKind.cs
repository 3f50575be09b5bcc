using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>The corridor level as the game plugs it in: three stops, three reactions each; never lost.</summary>
public static class CooridoorLevelKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.CooridoorLevel,
        BuildScene = CooridoorLevelScene.Build,
        Bot = static () => new CooridoorBot(),
        ReadLevel = Read,
        Sounds = new LevelSound[] { new(SoundNames.SpraySound) },
    };

    /// <summary>
    /// Reads and checks the kind's own fields of a level entry: one entry per stop of the corridor,
    /// each with what the student does and the captions of the three reactions, none blank.
    /// </summary>
    internal static LevelData Read(LevelEntry entry)
    {
        var level = new CooridoorLevelRecord();
        foreach (JsonFields stop in LevelEntry.Objects(entry.Fields, "studentsInstructionsString", "a stop"))
        {
            List<string> texts = LevelEntry.Strings(stop, "stringList");
            if (texts.Count != CooridoorLevelScene.TextsPerStop)
                throw new ContentFieldException(stop.PathOf("stringList"), $"{texts.Count} texts, but a stop takes {CooridoorLevelScene.TextsPerStop}: what the student does, then the captions to let go, to send to the principal and to spray");
            for (int i = 0; i < texts.Count; i++)
                if (string.IsNullOrWhiteSpace(texts[i])) throw new ContentFieldException(stop.PathOf("stringList") + $"[{i}]", "the text is empty");
            level.studentsInstructionsString.Add(new CooridorStudentInstruction { stringList = texts });
        }
        if (level.studentsInstructionsString.Count != CooridoorLevelScene.StopCount)
            throw new ContentFieldException(entry.Fields.PathOf("studentsInstructionsString"), $"{level.studentsInstructionsString.Count} stops, but the corridor has {CooridoorLevelScene.StopCount}");
        return level;
    }
}
