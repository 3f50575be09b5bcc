using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.AttendenceBase;

/// <summary>The attendance level's record: the class size. Its fields keep the names the level file gives them.</summary>
public sealed class AttendenceBaseRecord : LevelData, ISeatedRecord
{
    /// <summary>How many students sit in the class; 0 takes the kind's own class.</summary>
    public int classSize;

    /// <summary>Rows of desks the class takes, front first (1 to 3); 0 takes every row.</summary>
    public int classRows;

    int ISeatedRecord.ClassRows => classRows;

    /// <summary>The look-alikes and absent students.</summary>
    public AttendanceLevelData attendanceLevelData = new();
}
