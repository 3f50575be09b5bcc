namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>One paper of a tick-or-cross level: its questions, top to bottom.</summary>
public sealed class TickCrossLevelStudentData
{
    public List<TickCrossLevelQuestionData> tickCrossLevelQuestionDataList = new();
}
