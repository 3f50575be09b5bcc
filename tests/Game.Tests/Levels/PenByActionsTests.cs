/*
 * Fills three pens with nothing but the Hold action of a keyboard or a gamepad. For each pen the
 * test waits until the level is ready, holds the action until the pen is full, and lets go before
 * the next one comes.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PenBase;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class PenByActionsTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void The_pens_are_filled_to_a_win_by_holding_the_hold_action_alone(InputDevice device)
    {
        using var f = new ClassroomFixture(new PenBaseRecord { levelType = LevelType.PenBase, name = "pens", penCount = 3 }, "PenBase");
        SaveSystem.SetTutorialComplete(LevelType.PenBase);
        PenSceneManager Level() => PenSceneManager.instance!;

        var filled = new List<PenManager>();
        // Six rounds for three pens, so a surplus pen would be filled as well and break the count
        // below.
        for (int i = 0; i < 6 && !Level().LevelEnded; i++)
        {
            Assert.True(f.Host.RunUntil(() => PenSceneManager.instance is { LevelEnded: true } or { Filling: true }, 6f), "the next pen never came up");
            if (Level().LevelEnded) break;
            PenManager pen = Level().CurrentPenmanager!;
            f.Host.ActionDown(InputAction.Hold, device);
            Assert.True(f.Host.RunUntil(() => pen.isFilling, 3f), "the held pen never reached the ink");
            Assert.True(f.Host.RunUntil(() => pen.IsFull, 6f), "the pen never filled");
            // The step lets the game see the release before the next pen is awaited.
            f.Host.ActionDown(InputAction.Hold, device, false).Step();
            filled.Add(pen);
        }

        Assert.True(f.Host.RunUntil(() => f.Ended, 5f), "the level never ended");
        // Distinct counts a pen that came up twice only once.
        Assert.Equal(3, filled.Distinct().Count());
        Assert.Contains("SimpleLevelWin", f.Calls);
        Assert.Equal(0, f.Host.World.Input.TouchCount);
    }
}
