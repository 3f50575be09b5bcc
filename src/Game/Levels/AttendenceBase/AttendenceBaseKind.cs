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

    /// <summary>
    /// Reads and checks the kind's own fields of a level entry: the class size, and the look-alikes
    /// and absent students, when given; the absent students' empty seats must be in view too.
    /// </summary>
    internal static LevelData Read(LevelEntry entry)
    {
        var level = new AttendenceBaseRecord
        {
            classSize = SeatedClassSize.Read(entry.Fields, AttendenceController.DefaultClassSize, AttendenceController.FewestStudents, SeatedClass.InView,
                "the attendance needs another student's photo for each of its questions"),
        };
        int size = level.classSize > 0 ? level.classSize : AttendenceController.DefaultClassSize;
        if (!entry.Fields.Has("attendanceLevelData"))
        {
            level.classRows = SeatedClassSize.ReadRows(entry.Fields, size, SeatedClass.InView / SeatedClass.Rows);
            return level;
        }
        JsonFields a = entry.Fields.Object("attendanceLevelData");
        var data = level.attendanceLevelData;
        if (a.Has("lookAlikes"))
            foreach (var (item, path) in a.Array("lookAlikes", System.Text.Json.JsonValueKind.String, "a change", allowEmpty: true))
            {
                if (!Enum.TryParse(item.GetString(), ignoreCase: false, out AttendanceChange change) || !Enum.IsDefined(change) || char.IsDigit(item.GetString()![0]))
                    throw new ContentFieldException(path, $"'{item.GetString()}' is not a change a look-alike shows (one of {string.Join(", ", Enum.GetNames<AttendanceChange>())})");
                data.lookAlikes.Add(change);
            }
        if (a.Has("lookAlikeShare"))
        {
            data.lookAlikeShare = a.Float("lookAlikeShare");
            if (data.lookAlikeShare is < 0f or > 1f) throw new ContentFieldException(a.PathOf("lookAlikeShare"), $"{data.lookAlikeShare} is outside 0 to 1");
        }
        if (a.Has("absent"))
        {
            data.absent = a.Int("absent");
            if (data.absent < 0 || size + data.absent > SeatedClass.InView)
                throw new ContentFieldException(a.PathOf("absent"), $"{data.absent} absent students and {size} in class need {size + data.absent} seats, but the teacher's view shows {SeatedClass.InView}");
        }
        level.classRows = SeatedClassSize.ReadRows(entry.Fields, size + data.absent, SeatedClass.InView / SeatedClass.Rows);
        return level;
    }
}
