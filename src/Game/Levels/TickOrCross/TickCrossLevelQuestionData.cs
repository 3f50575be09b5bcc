namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>One printed question of a tick-or-cross paper.</summary>
public sealed class TickCrossLevelQuestionData
{
    /// <summary>Name of the picture of the question with the student's answer.</summary>
    public string questionSprite = "";
    /// <summary>True when the printed answer is right, so the right mark is a tick.</summary>
    public bool isCorrect;
}
