/*
 * Plays the pencil, pen and cheating levels in a headless classroom with
 * AccessibilityOptions.HoldToToggle switched on, and the pencils once without it as a contrast.
 * Press and ToggledAim send complete presses, so whatever goes on afterwards is kept going by the
 * toggle and not by a held button. Each test makes its fixture first, then sets the tutorial state
 * and the option, and only then runs frames. The level is looked up through its static instance on
 * each use, because it may still be null while the scene comes up.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Levels.PenBase;
using Schoolhouse.Game.Levels.PencilBase;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>
/// Hold to toggle: the levels that ask for a hold are played by one press to start and one to
/// stop, with nothing held in between, by the mouse, a key or a pad; and they are won so.
/// </summary>
public sealed class HoldToToggleTests
{
    /// <summary>
    /// Shared by two tests. The three sizes differ, and the tests take each pencil's mark from its
    /// own pencilRequiredScale instead of repeating these numbers.
    /// </summary>
    private static readonly PencilBaseRecord Pencils = new()
    {
        levelType = LevelType.PencilBase,
        name = "pencils",
        pencilSizeData = new PencilLevelData { pencilOneSize = 0.6f, pencilTwoSize = 0.7f, pencilThreeSize = 0.5f },
    };

    // One press and its release, by the device: the pointer at the middle of the screen, or the Hold action.
    private static void Press(HeadlessHost host, InputDevice device)
    {
        if (device == InputDevice.Mouse) host.Tap(host.ScreenSize * 0.5f);
        else host.PressAction(InputAction.Hold, device);
    }

    [Theory]
    [InlineData(InputDevice.Mouse)]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void The_pencils_are_won_by_a_press_to_start_each_and_a_press_to_stop_it_at_its_mark(InputDevice device)
    {
        using var f = new ClassroomFixture(Pencils, "PencilBase");
        SaveSystem.SetTutorialComplete(LevelType.PencilBase);
        AccessibilityOptions.HoldToToggle = true;
        PencilSceneManager Level() => PencilSceneManager.instance!;
        // The pattern is false for a null instance too, so one wait covers both the loading and
        // the moment touches are accepted.
        Assert.True(f.Host.RunUntil(() => PencilSceneManager.instance is { touchAvailable: true }, 5f));

        for (int i = 0; i < 3 && !Level().LevelEnded; i++)
        {
            // Kept in a local because CurrentPencilManager moves on; the wait below compares
            // against it to see that the next pencil has come.
            PencilManager pencil = Level().CurrentPencilManager!;
            float start = pencil.Length;
            Press(f.Host, device);
            // Nothing is held now, and the pencil goes on shortening.
            f.Host.Advance(0.3f);
            // No touch is down, so the shortening checked next can come only from the toggle.
            Assert.Equal(0, f.Host.World.Input.TouchCount);
            Assert.True(pencil.Length < start, $"pencil {i + 1} did not start with one press ({start:0.000} → {pencil.Length:0.000})");
            // Stops waiting 0.02 above the mark, so a mark of 0.6 gives the second press at 0.62
            // or just under and leaves room for what is cut while the press is handled. The
            // stopChopping test ends the wait if the pencil stops by itself.
            Assert.True(f.Host.RunUntil(() => pencil.Length <= pencil.pencilRequiredScale + 0.02f || pencil.stopChopping, 20f));
            Press(f.Host, device);
            Assert.True(f.Host.RunUntil(() => Level().LevelEnded || (Level().touchAvailable && Level().CurrentPencilManager != pencil), 5f), $"pencil {i + 1} did not stop with the second press");
            // The next pencil waits for its own press.
            if (!Level().LevelEnded)
            {
                PencilManager next = Level().CurrentPencilManager!;
                float waiting = next.Length;
                f.Host.Advance(0.5f);
                // Exact equality: half a second without a press may not take off even a sliver, so
                // the toggle has not carried over.
                Assert.Equal(waiting, next.Length);
            }
        }

        Assert.True(f.Host.RunUntil(() => Level().LevelEnded, 3f));
        Assert.Equal(3, Level().correct);
    }

    [Fact]
    public void Without_hold_to_toggle_a_press_and_release_sharpens_only_while_held()
    {
        // The option is not set here, so the test counts on it being off at the start.
        using var f = new ClassroomFixture(Pencils, "PencilBase");
        SaveSystem.SetTutorialComplete(LevelType.PencilBase);
        Assert.True(f.Host.RunUntil(() => PencilSceneManager.instance is { touchAvailable: true }, 5f));
        PencilManager pencil = PencilSceneManager.instance!.CurrentPencilManager!;
        Press(f.Host, InputDevice.Keyboard);
        // Measured after the release, since the short press may itself cut a little; only what
        // follows has to stand still.
        float afterPress = pencil.Length;
        f.Host.Advance(0.5f);
        Assert.Equal(afterPress, pencil.Length);
    }

    [Theory]
    [InlineData(InputDevice.Mouse)]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void The_pens_are_won_by_one_press_each_with_nothing_held(InputDevice device)
    {
        using var f = new ClassroomFixture(new PenBaseRecord { levelType = LevelType.PenBase, name = "pens", penCount = 3 }, "PenBase");
        SaveSystem.SetTutorialComplete(LevelType.PenBase);
        AccessibilityOptions.HoldToToggle = true;
        PenSceneManager Level() => PenSceneManager.instance!;
        int pens = 0;
        // The order of the conditions matters: RunUntil first waits for an instance, and only then
        // may Level() be read. If no pen comes within six seconds the loop ends and the checks
        // below report it. The limit of eight lies above the three pens asked for, so a surplus
        // pen shows up in the count instead of being cut off.
        while (pens < 8 && f.Host.RunUntil(() => PenSceneManager.instance is { LevelEnded: true } or { Filling: true }, 6f) && !Level().LevelEnded)
        {
            PenManager pen = Level().CurrentPenmanager!;
            Press(f.Host, device);
            f.Host.Step();
            Assert.Equal(0, f.Host.World.Input.TouchCount);
            // Unlike a pencil, a pen gets no second press: it has to reach full from the first one
            // alone.
            Assert.True(f.Host.RunUntil(() => pen.IsFull, 8f), $"pen {pens + 1} did not fill after one press");
            pens++;
            // The next pen comes up waiting: it is not started by the press before.
            Assert.True(f.Host.RunUntil(() => Level().LevelEnded || (Level().Filling && Level().CurrentPenmanager != pen), 4f));
            // After the last pen nothing comes up to be checked for a false start.
            if (Level().LevelEnded) break;
            // Gives a toggle left on by the previous pen time to show itself.
            f.Host.Advance(0.6f);
            Assert.False(Level().CurrentPenmanager!.isFilling, "the next pen started without a press");
        }

        Assert.True(Level().LevelEnded, "the pen level was not won");
        Assert.Equal(3, pens);
        Assert.Contains("SimpleLevelWin", f.Calls);
    }

    private static CheatingController Cheating => CheatingController.instance!;

    // The toggled look-around: a click starts it, the pointer moves with no button held and turns
    // the view, a click where it stopped ends it.
    private static void ToggledAim(HeadlessHost host, Vector2 turn)
    {
        // Turns degrees into pixels and swaps the axes: yaw (Y) comes from moving sideways, pitch
        // (X) from moving up or down with the sign reversed. With k at 0.1, a turn of (5, 20)
        // moves the pointer by (200, -50).
        float k = Cheating.DegreesPerPixel(host.ScreenSize.Y);
        Vector2 from = host.ScreenSize * 0.5f, to = from + new Vector2(turn.Y / k, -turn.X / k);
        host.Tap(from);
        // Ten small moves with a frame after each, so the view follows the pointer as in a drag.
        // The last one lands exactly on the end point.
        for (int i = 1; i <= 10; i++) host.MovePointer(Vector2.Lerp(from, to, i / 10f)).Step();
        Assert.True(Cheating.isTouching, "the look-around stopped without a second press");
        // Taps where the pointer already rests, so the closing click adds no turn of its own.
        host.Tap(to);
        Assert.False(Cheating.isTouching);
        host.Advance(0.6f);
    }

    [Fact]
    public void The_cheating_level_is_won_with_a_click_to_start_looking_and_a_click_to_stop()
    {
        var level = new CheatingBaseRecord { levelType = LevelType.CheatingBase, name = "cheating", classSize = 6, gossipTime = 5f };
        // The fixed seed makes the run repeatable.
        using var f = new ClassroomFixture(level, "CheatingBase", seed: 7);
        SaveSystem.SetTutorialComplete(LevelType.CheatingBase, false.ToString());
        AccessibilityOptions.HoldToToggle = true;
        f.Host.Step(2);

        for (int n = 1; n <= CheatingController.CatchesToWin; n++)
        {
            // Changes the pitch only, to the X end of its limits, and keeps the yaw. ToggledAim
            // takes a relative turn, hence the subtraction: from 5 to a limit of -10 is a turn of
            // -15.
            ToggledAim(f.Host, new Vector2(Cheating.xRotationLimits.X - Cheating.targetRotation.X, 0));
            StudentController s = CheatingPlayer.NextGossip(f.Host);
            ToggledAim(f.Host, CheatingPlayer.AnglesTo(s) - Cheating.targetRotation);
            // Stopped, the pointer wanders off and the view stays on the student.
            Vector2 resting = Cheating.targetRotation;
            // A jump to the screen's corner would swing the view far round if the look-around were
            // still on.
            f.Host.MovePointer(Vector2.Zero).Step(3);
            Assert.Equal(resting, Cheating.targetRotation);
            // The catch must come within the shortest gossip that can be caught, with the view
            // left alone all that time.
            Assert.True(f.Host.RunUntil(() => Cheating.totalStudentCatched == n, CheatingController.ShortestCatchableGossip), $"catch {n} never happened");
        }
        Assert.True(f.Host.RunUntil(() => f.Calls.Contains("SimpleLevelWin"), 8f), "three catches did not win");
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void A_look_press_turns_the_view_until_the_next_press(InputDevice device)
    {
        var level = new CheatingBaseRecord { levelType = LevelType.CheatingBase, name = "cheating", classSize = 6, gossipTime = 5f };
        using var f = new ClassroomFixture(level, "CheatingBase", seed: 7);
        SaveSystem.SetTutorialComplete(LevelType.CheatingBase, false.ToString());
        AccessibilityOptions.HoldToToggle = true;
        f.Host.Step(2);
        float yaw = Cheating.targetRotation.Y;

        f.Host.PressAction(InputAction.Right, device);
        f.Host.Advance(0.5f);
        // The press was released before this half second, so a turn of more than 5 degrees needs
        // the toggle.
        float turning = Cheating.targetRotation.Y;
        Assert.True(turning > yaw + 5f, $"one press of right did not keep the view turning ({yaw:0.0} → {turning:0.0})");
        f.Host.PressAction(InputAction.Right, device);
        // Read after the second press, because the view may still turn while that press is
        // handled.
        float stopped = Cheating.targetRotation.Y;
        f.Host.Advance(0.5f);
        Assert.Equal(stopped, Cheating.targetRotation.Y, 3);
    }
}
