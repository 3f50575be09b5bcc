using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.AttendenceBase;

/// <summary>The attendance level as the game plugs it in: a seated class, each called student judged present or absent by Pass or Fail.</summary>
public static class AttendenceBaseKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.AttendenceBase,
        BuildScene = AttendenceBaseScene.Build,
        Bot = static () => new AttendenceBot(),
        ReadLevel = Read,
        TakesVerdict = true,
        VerdictHandler = LevelKind.HandledBy<AttendenceController>(),
    };

    /// <summary>Reads and checks the kind's own fields of a level entry: the class size, when given.</summary>
    internal static LevelData Read(LevelEntry entry) => new AttendenceBaseRecord
    {
        classSize = SeatedClassSize.Read(entry.Fields, AttendenceController.DefaultClassSize, AttendenceController.FewestStudents, SeatedClass.InView,
            "the attendance needs another student's photo for each of its questions"),
    };
}
