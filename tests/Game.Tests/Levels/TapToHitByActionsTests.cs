/*
 * Plays one tap-to-hit level with no pointer at all: an action chooses Punish through the
 * interface's focus, and further actions make the taps. The theory crosses keyboard and gamepad
 * with Confirm and Hold for the tapping, while the choice is made by Confirm in each case. Each
 * press must count exactly once, up to the level's five.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.TapToHit;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>A tap-to-hit level in the real gameplay scene, from the choice to the win by keys or pad alone.</summary>
public sealed class TapToHitByActionsTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private GameHarness? _game;
    private GameHarness Game => _game!;

    public void Dispose() => LevelGame.Dispose(_game, _temp);

    [Theory]
    [InlineData(InputDevice.Keyboard, InputAction.Confirm)]
    [InlineData(InputDevice.Keyboard, InputAction.Hold)]
    [InlineData(InputDevice.Gamepad, InputAction.Confirm)]
    [InlineData(InputDevice.Gamepad, InputAction.Hold)]
    public void Punish_is_chosen_by_confirm_and_every_press_is_one_tap_to_the_win(InputDevice device, InputAction tapWith)
    {
        // The first level sets its own `taps` to 5, which the loop below and the `Finished` check
        // depend on. Change one and the other must follow.
        _game = LevelGame.Create(_temp, LevelGame.Levels(
            "{ \"name\": \"hit-1\", \"levelType\": \"TapToHit\", \"tapTopHitLevelBase\": \"scenario_noisy_lesson\", \"taps\": 5 }",
            "{ \"name\": \"hit-2\", \"levelType\": \"TapToHit\", \"tapTopHitLevelBase\": \"scenario_noisy_lesson\" }"));
        Game.Start("GamePlay");
        Assert.True(Game.RunUntil(() => LevelBase.Instance is TapToHitLevelHandler { tapToHitLevelBase: not null }, 10f), "the scenario never came");
        var handler = (TapToHitLevelHandler)LevelBase.Instance!;
        TapToHitUIHandler ui = TapToHitPlayer.WaitForChoice(Game);
        Game.Step(2);

        // The choice opens with focus on Punish, never on the video.
        Assert.Equal(ui.punishButton, Game.World.System<UiSystem>().Focused);
        Game.Host.PressAction(InputAction.Confirm, device);
        Assert.True(ui.tapToHitObj!.ActiveInHierarchy);
        Assert.Equal(0, ui.tapCounter); // the press that chose is not a tap

        for (int tap = 1; tap <= 5; tap++)
        {
            // The count is checked right after the press, before more frames run, so a late or
            // doubled tap fails at its own number.
            Game.Host.PressAction(tapWith, device);
            Assert.Equal(tap, ui.tapCounter);
            Game.Step(3);
        }

        Assert.True(handler.Finished);
        Assert.True(Game.RunUntil(() => Game.Host.IsTextVisible("NEXT"), 5f), string.Join(" | ", Game.Host.VisibleTexts()));
        // No touch may be left down, which would show that an action had been turned into a
        // pointer press and not released.
        Assert.Equal(0, Game.World.Input.TouchCount);
    }
}
