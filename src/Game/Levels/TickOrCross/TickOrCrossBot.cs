using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Game.Levels.TickOrCross;

/// <summary>
/// Plays a grading level: while the tick and cross buttons are up, marks the highlighted printed
/// answer with a tick when it is right and a cross when it is wrong (the opposite when losing
/// on purpose, which stamps every paper bad). By keys, Pass ticks and Fail crosses.
/// </summary>
public sealed class TickOrCrossBot : LevelBot
{
    public override void Act(BotHand hand, GameManager level)
    {
        if (TickCrossLevelUIHandler.Instance is not { tickBtn: { } tick, crossBtn: { } cross }) return;
        if (LevelBase.Instance is not TickCrossLevelHandler { LevelEnded: false, tickCrossLevelDataSO: { } data } grading) return;
        if (!tick.GameObject.ActiveInHierarchy || grading.currentPaperIndex >= data.tickCrossLevelStudentData.Count) return;
        List<TickCrossLevelQuestionData> questions = data.tickCrossLevelStudentData[grading.currentPaperIndex].tickCrossLevelQuestionDataList;
        if (grading.currentQuestionIndex >= questions.Count) return;
        bool right = questions[grading.currentQuestionIndex].isCorrect;
        bool tickIt = right == hand.PlaysToWin;
        hand.PressBy(tickIt ? tick : cross, tickIt ? InputAction.Pass : InputAction.Fail);
    }
}
