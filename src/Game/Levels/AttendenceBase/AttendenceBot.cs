using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Flow.Hud;

namespace Schoolhouse.Game.Levels.AttendenceBase;

/// <summary>
/// Plays an attendance level: when a called student's photo is up, presses present (Pass) when
/// the photo is the student's and absent (Fail) when it is someone else's; the opposite when
/// losing on purpose, which misses all three questions.
/// </summary>
public sealed class AttendenceBot : LevelBot
{
    public override void Act(BotHand hand, GameManager level)
    {
        if (AttendenceController.instance is not { currentStudent: not null } calls || GamePlayUIManager.instance is not { } hud) return;
        if (!level.touchAvailable) return;
        bool present = calls.currecntStudentResultType == ResultType.Pass;
        bool pass = present == hand.PlaysToWin;
        hand.PressBy(pass ? hud.passButton : hud.failButton, pass ? InputAction.Pass : InputAction.Fail);
    }
}
