using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>The level record of every tick-or-cross level: the papers, in the order they are checked.</summary>
public sealed class TickCrossLevelQuestionDataSO : LevelData
{
    public List<TickCrossLevelStudentData> tickCrossLevelStudentData = new();
}
