using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Game.Levels.TapToHit;

/// <summary>
/// Plays a tap-to-hit level: sits through the scene, takes Punish when the choice comes (Let go
/// when losing on purpose), then taps the tap button each time it is back. By keys the choice
/// is focused and confirmed, and each tap is a press of the Hold key.
/// </summary>
public sealed class TapToHitBot : LevelBot
{
    public override void Act(BotHand hand, GameManager level)
    {
        if (TapToHitUIHandler.Instance is not { } ui) return;
        if (ui.punishOrLetGoPanelObj is { ActiveInHierarchy: true })
        {
            hand.Press(hand.PlaysToWin ? ui.punishButton : ui.letGoButton);
            return;
        }
        if (ui.tapToHitObj is { ActiveInHierarchy: true } && ui.tapCounter < ui.totalTaps) hand.PressBy(ui.tapButton, InputAction.Hold);
    }
}
