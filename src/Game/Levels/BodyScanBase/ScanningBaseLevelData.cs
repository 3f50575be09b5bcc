using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.BodyScanBase;

/// <summary>One judged student of the level: who, and the verdict the player must give.</summary>
public sealed class ScanningBaseLevelData
{
    public StudentNumber studentNumber;
    public ResultType correctAnswer;
}
