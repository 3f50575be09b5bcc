using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>
/// Plays a dance level: presses the start panel's START, then, whenever a couple kisses, drags the
/// spotlight from where it stands onto them and keeps it there until they are caught; the
/// countdown ends the level. When losing on purpose it lets every kiss go.
/// </summary>
public sealed class DanceBot : LevelBot
{
    public override void Act(BotHand hand, GameManager level)
    {
        if (hand.PressNamed("StartButton")) return;
        if (!hand.PlaysToWin) return;
        if (DancingLevelController.instance is not { Finished: false, totalTime: > 0, spotLight: { } spot } dance || dance.totalStudentCatched >= dance.Target) return;
        DancingPlayerManager? couple = dance.dancingPlayerManagers.Find(static c => c.kissing && c.checkKiss);
        if (couple is null || hand.ScreenPointOf(spot.Transform.Position) is not { } from || hand.ScreenPointOf(couple.Transform.Position) is not { } to) return;
        int before = couple.Catches;
        hand.DragAndHoldUntil(from, to, 0.17f, () => couple.Catches > before || dance.Finished, 3f);
    }
}
