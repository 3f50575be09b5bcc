using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.AttendenceBase;

/// <summary>The attendance level's record: the class size. Its fields keep the names the level file gives them.</summary>
public sealed class AttendenceBaseRecord : LevelData
{
    /// <summary>How many students sit in the class; 0 takes the kind's own class.</summary>
    public int classSize;
}
