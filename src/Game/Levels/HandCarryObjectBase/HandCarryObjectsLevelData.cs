using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.HandCarryObjectBase;

/// <summary>One judged student of the level: who, and the verdict the player must give.</summary>
public sealed class HandCarryObjectsLevelData
{
    public StudentNumber studentNumber;
    public ResultType correctAnswer;
}
