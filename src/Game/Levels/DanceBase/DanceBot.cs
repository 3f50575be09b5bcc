using System.Numerics;
using System.Runtime.InteropServices;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>
/// Plays a dance level: presses the start panel's START, then, whenever a couple kisses, drags the
/// spotlight from where it stands onto them and keeps it there until they are caught; the
/// countdown ends the level. When losing on purpose it lets every kiss go. By keys it steers the
/// spotlight with the direction keys.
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
        if (!hand.ByKeys)
        {
            hand.DragAndHoldUntil(from, to, 0.17f, () => couple.Catches > before || dance.Finished, 3f);
            return;
        }
        // By keys: the direction keys towards the couple for a moment, then a fresh look; on them, still.
        Vector2 d = to - from;
        float near = hand.ScreenSize.X * 0.01f;
        _keys.Clear();
        if (d.X > near) _keys.Add(InputAction.Right);
        else if (d.X < -near) _keys.Add(InputAction.Left);
        if (d.Y > near) _keys.Add(InputAction.Up);
        else if (d.Y < -near) _keys.Add(InputAction.Down);
        if (_keys.Count == 0) hand.Wait(0.2f);
        else hand.HoldActions(CollectionsMarshal.AsSpan(_keys), 0.15f, () => couple.Catches > before || dance.Finished);
    }

    private readonly List<InputAction> _keys = new(2);
}
