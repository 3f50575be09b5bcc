using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>The corridor level's record: what the student at each stop does and the captions of the reactions. Its fields keep the names the level file gives them.</summary>
public sealed class CooridoorLevelRecord : LevelData
{
    public List<CooridorStudentInstruction> studentsInstructionsString = new();

    /// <summary>The corridor's lockers, posters and length.</summary>
    public CooridorLook cooridorLook = new();
}
