/*
 * Sharpens three pencils to a win with only the Hold action of a keyboard or a gamepad. Each
 * pencil is held until it is close to its mark, and the release is what stops it there.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PencilBase;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

public sealed class PencilByActionsTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void The_pencils_are_sharpened_to_a_win_by_holding_the_hold_action_alone(InputDevice device)
    {
        var level = new PencilBaseRecord
        {
            levelType = LevelType.PencilBase,
            name = "pencils",
            pencilSizeData = new PencilLevelData { pencilOneSize = 0.6f, pencilTwoSize = 0.7f, pencilThreeSize = 0.5f },
        };
        using var f = new ClassroomFixture(level, "PencilBase");
        SaveSystem.SetTutorialComplete(LevelType.PencilBase);
        PencilSceneManager Level() => PencilSceneManager.instance!;
        // Waits until touches are accepted, so the first hold is not sent too soon.
        Assert.True(f.Host.RunUntil(() => PencilSceneManager.instance is { touchAvailable: true }, 5f));

        for (int i = 0; i < 3 && !Level().LevelEnded; i++)
        {
            PencilManager pencil = Level().CurrentPencilManager!;
            f.Host.ActionDown(InputAction.Hold, device);
            // Checks the length after every frame and lets go 0.02 above the mark: at 0.62 or just
            // under for a mark of 0.6. The 600 frames keep a pencil that does not shorten from
            // hanging the test.
            for (int n = 0; n < 600 && pencil.Length > pencil.pencilRequiredScale + 0.02f && !pencil.stopChopping; n++) f.Host.Step();
            f.Host.ActionDown(InputAction.Hold, device, false).Step();
            Assert.True(f.Host.RunUntil(() => Level().LevelEnded || (Level().touchAvailable && Level().CurrentPencilManager != pencil), 5f));
        }

        Assert.True(f.Host.RunUntil(() => Level().LevelEnded, 3f));
        Assert.Equal(3, Level().correct);
        // The actions must leave no touch down behind them.
        Assert.Equal(0, f.Host.World.Input.TouchCount);
    }
}
