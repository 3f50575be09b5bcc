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
        if (couple is null && hand.ByKeys)
        {
            WaitInTheMiddle(hand, dance, spot);
            return;
        }
        if (couple is null || hand.ScreenPointOf(spot.Transform.Position) is not { } from || hand.ScreenPointOf(couple.Transform.Position) is not { } to) return;
        int before = couple.Catches;
        if (!hand.ByKeys)
        {
            hand.DragAndHoldUntil(from, to, 0.17f, () => couple.Catches > before || dance.Finished, 3f);
            return;
        }
        // By keys: the direction keys towards the couple, held until they are caught or the way to
        // them needs other keys (then a fresh look); on them, still.
        int held = Keys(to - from, hand.ScreenSize.X * 0.01f, _keys);
        if (held == 0)
        {
            hand.Wait(0.2f);
            return;
        }
        bool Done()
        {
            if (couple.Catches > before || dance.Finished || !couple.kissing) return true;
            if (hand.ScreenPointOf(spot.Transform.Position) is not { } at || hand.ScreenPointOf(couple.Transform.Position) is not { } them) return true;
            return Keys(them - at, hand.ScreenSize.X * 0.01f, _probe) != held;
        }
        hand.HoldActions(CollectionsMarshal.AsSpan(_keys), 1.5f, Done);
    }

    // By keys the light is slow to cross the floor: between kisses it waits amid the couples, the
    // nearest it can be to the next one, and goes the moment a couple kisses.
    private void WaitInTheMiddle(BotHand hand, DancingLevelController dance, GameObject spot)
    {
        if (Middle(hand, dance) is not { } middle || hand.ScreenPointOf(spot.Transform.Position) is not { } from) return;
        float near = hand.ScreenSize.X * 0.04f;
        int held = Keys(middle - from, near, _keys);
        if (held == 0)
        {
            hand.Wait(0.2f);
            return;
        }
        bool Done()
        {
            if (dance.Finished || dance.dancingPlayerManagers.Exists(static c => c.kissing && c.checkKiss)) return true;
            if (Middle(hand, dance) is not { } m || hand.ScreenPointOf(spot.Transform.Position) is not { } at) return true;
            return Keys(m - at, near, _probe) != held;
        }
        hand.HoldActions(CollectionsMarshal.AsSpan(_keys), 1.5f, Done);
    }

    // Where the couples dance on screen, on average; null when none is in view.
    private static Vector2? Middle(BotHand hand, DancingLevelController dance)
    {
        Vector2 sum = Vector2.Zero;
        int n = 0;
        foreach (DancingPlayerManager c in dance.dancingPlayerManagers)
        {
            if (hand.ScreenPointOf(c.Transform.Position) is not { } p) continue;
            sum += p;
            n++;
        }
        return n > 0 ? sum / n : null;
    }

    // The direction actions that move the light along d on screen (up is up), an axis counted past
    // the dead band; their bits (0: none) and the list.
    private static int Keys(Vector2 d, float near, List<InputAction> into)
    {
        into.Clear();
        int bits = 0;
        void Add(InputAction a)
        {
            into.Add(a);
            bits |= 1 << (int)a;
        }
        if (d.X > near) Add(InputAction.Right);
        else if (d.X < -near) Add(InputAction.Left);
        if (d.Y > near) Add(InputAction.Up);
        else if (d.Y < -near) Add(InputAction.Down);
        return bits;
    }

    private readonly List<InputAction> _keys = new(2), _probe = new(2);
}
