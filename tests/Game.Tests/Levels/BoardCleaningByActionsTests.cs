/*
 * Starts a board level that needs one pass, then steers the duster over it row by row until the
 * fixture records SimpleLevelWin. Steer makes every move, holding a direction for a number of
 * frames and releasing it, while the test itself keeps Hold down across the whole sweep.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The board wiped without a pointer: the duster steered by keys, d-pad or stick while Hold is held.</summary>
public sealed class BoardCleaningByActionsTests
{
    /// <summary>
    /// Dpad and Stick both count as the gamepad; they part in Steer, where the stick is pushed by a
    /// vector and the others hold an action down.
    /// </summary>
    public enum Steering { Keys, Dpad, Stick }

    private static ClassroomFixture Start()
    {
        var level = new BoardCleaningBaseRecord
        {
            levelType = LevelType.BoardCleaningBase,
            name = "board",
            cleaningBoardData = new CleaningBoardData { boardDust = "board_dust_chalk", percentageToClean = 70f, passes = 1 },
        };
        var f = new ClassroomFixture(level, "BoardCleaningBase");
        f.Host.Step(2);
        return f;
    }

    private static DustRemover Board => DustRemover.instance!;

    private static InputDevice DeviceOf(Steering s) => s == Steering.Keys ? InputDevice.Keyboard : InputDevice.Gamepad;

    /// <summary>Steers one way for <paramref name="frames"/> frames.</summary>
    private static void Steer(ClassroomFixture f, Steering s, InputAction direction, int frames)
    {
        Vector2 push = direction switch
        {
            InputAction.Up => Vector2.UnitY,
            InputAction.Down => -Vector2.UnitY,
            InputAction.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        if (s == Steering.Stick) f.Host.Stick(push);
        else f.Host.ActionDown(direction, DeviceOf(s));
        // Stops at the win, but the release below still runs, so no direction stays held into the
        // next leg.
        for (int i = 0; i < frames && !f.Calls.Contains("SimpleLevelWin"); i++) f.Host.Step();
        if (s == Steering.Stick) f.Host.Stick(Vector2.Zero);
        else f.Host.ActionDown(direction, DeviceOf(s), false);
        f.Host.Step();
    }

    private static Vector2 DusterAt => Board.brushCursor!.AnchoredPosition;

    [Theory]
    [InlineData(Steering.Keys)]
    [InlineData(Steering.Dpad)]
    [InlineData(Steering.Stick)]
    public void The_board_is_wiped_to_a_win_by_steering_the_duster_while_holding(Steering steering)
    {
        using ClassroomFixture f = Start();
        InputDevice device = DeviceOf(steering);
        // Frame counts are derived from the board's size on screen, so the sweep fits whatever
        // size it has.
        Rect board = Board.image!.RectTransform.GetScreenRect();
        // Frames to cross the board, and to step down by a little less than the duster's stroke.
        float perFrame = Board.steerSpeed * board.Width / 30f;
        int across = (int)MathF.Ceiling(board.Width / perFrame) + 2;
        // At least one frame, because with zero the row loop would make no progress downwards.
        // With 12 units a frame and a height of 400, 20 / 12 is cut to 1.
        int down = Math.Max(1, (int)(board.Height * 0.05f / perFrame));

        // Steering alone moves the duster and wipes nothing; up and left go up and left on screen.
        Vector2 start = DusterAt;
        // Both moves last long enough to cross the board's full width, which brings the duster
        // towards the top left, where the sweep begins.
        Steer(f, steering, InputAction.Up, across);
        Steer(f, steering, InputAction.Left, across);
        Assert.True(DusterAt.Y > start.Y && DusterAt.X < start.X, $"the duster went from {start} to {DusterAt}");
        Assert.Equal(0f, Board.CleanedPercentage);

        f.Host.ActionDown(InputAction.Hold, device).Step();
        // The product is the distance already stepped down, so the loop ends just past the bottom
        // edge even without a win. Even rows run right and odd rows left.
        for (int row = 0; row * down * perFrame <= board.Height + perFrame && !f.Calls.Contains("SimpleLevelWin"); row++)
        {
            Steer(f, steering, row % 2 == 0 ? InputAction.Right : InputAction.Left, across);
            Steer(f, steering, InputAction.Down, down);
        }
        f.Host.ActionDown(InputAction.Hold, device, false).Step();

        Assert.Contains("SimpleLevelWin", f.Calls);
        Assert.True(Board.CleanedPercentage >= Board.EffectiveTarget, $"won at {Board.CleanedPercentage}%");
        // One start and one pause: the sound must run through every turn instead of restarting on
        // each row.
        Assert.Equal(new[] { "PlayDustingSound", "PauseDustingSound" }, f.Sounds.FindAll(s => s.Contains("DustingSound")));
        Assert.Equal(0, f.Host.World.Input.TouchCount);
    }
}
