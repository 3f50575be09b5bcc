namespace Schoolhouse.Game.Levels.AttendenceBase;

/// <summary>What makes an attendance level's photos harder to judge: look-alikes and empty seats.</summary>
public sealed class AttendanceLevelData
{
    /// <summary>The changes a look-alike photo may show (the asked student's own face with one of them); empty for none.</summary>
    public List<AttendanceChange> lookAlikes = new();

    /// <summary>The share of wrong photos that are look-alikes rather than another student (0 to 1).</summary>
    public float lookAlikeShare = 0.5f;

    /// <summary>Students on the sheet who are not in class: their seats stay empty, and their photos may come up.</summary>
    public int absent;
}
