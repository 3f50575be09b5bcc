using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Game.Levels.PenBase;

/// <summary>
/// Plays a pen level: while a pen waits for its ink, holds the finger on the screen until the pen
/// is full, then waits for the next pen. A pen only ever fills, so the level is played the same
/// way when losing on purpose. By keys it holds the Hold key.
/// </summary>
public sealed class PenBot : LevelBot
{
    public override void Act(BotHand hand, GameManager level)
    {
        if (PenSceneManager.instance is not { LevelEnded: false, Filling: true, CurrentPenmanager: { IsFull: false } pen }) return;
        if (hand.ByKeys) hand.HoldAction(InputAction.Hold, () => pen.IsFull, 8f);
        else hand.HoldUntil(hand.ScreenSize * 0.5f, () => pen.IsFull, 8f);
    }
}
