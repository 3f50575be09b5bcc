/*
 * Plays a dance level with a target of two to its win using only a keyboard or a gamepad stick.
 * The test writes its level into a temporary folder, opens the gameplay scene, checks that a push
 * to the right moves the light right, then waits for one catchable couple after another and hands
 * each to SteerOnto. That helper works as a closed loop: every frame it compares couple and light
 * on screen, sets the input and steps the game. Game and Level can be used only once the harness
 * exists and the scene has loaded.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Tests.Common;
using static Schoolhouse.Game.Tests.Levels.DancePlayer;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The dance level in the real gameplay scene, the spotlight steered by keys or a pad's stick alone.</summary>
public sealed class DanceByActionsTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private GameHarness? _game;
    private GameHarness Game => _game!;

    public void Dispose() => LevelGame.Dispose(_game, _temp);

    private static readonly InputAction[] Directions = { InputAction.Right, InputAction.Left, InputAction.Up, InputAction.Down };

    /// <summary>Pushes the keys (or the stick) towards the couple on screen, frame by frame, until it is caught.</summary>
    private void SteerOnto(DancingPlayerManager couple, InputDevice device, Func<bool> until)
    {
        // Running out of the 400 frames is no failure here: the caller tries another couple, and
        // its tally assertion decides.
        for (int frame = 0; frame < 400 && !until(); frame++)
        {
            // Both points are projected afresh each frame, because the light has moved under the
            // last input.
            Vector2 d = ScreenOf(Game, couple.Transform.Position) - ScreenOf(Game, Level.spotLight!.Transform.Position);
            // A dead zone of 1% of the screen width, 10 pixels on a width of 1000, keeps the input
            // from flipping from side to side around the couple.
            float near = Game.Host.ScreenSize.X * 0.01f;
            if (device == InputDevice.Gamepad) Game.Host.Stick(d.Length() > near ? Vector2.Normalize(d) : Vector2.Zero);
            else
            {
                // The order must match Directions: with near at 10, an offset of (50, -3) holds
                // Right and releases the other three.
                bool[] want = { d.X > near, d.X < -near, d.Y > near, d.Y < -near };
                for (int i = 0; i < Directions.Length; i++) Game.Host.ActionDown(Directions[i], device, want[i]);
            }
            Game.Step(1);
        }
        // Input stays held until it is released, so without this the light would drift on into the
        // next wait.
        if (device == InputDevice.Gamepad) Game.Host.Stick(Vector2.Zero);
        else foreach (InputAction a in Directions) Game.Host.ActionDown(a, device, false);
        Game.Step(1);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void Kisses_are_caught_to_a_win_by_steering_the_spotlight_without_a_pointer(InputDevice device)
    {
        const string level = "{ \"name\": \"dance\", \"levelType\": \"DanceBase\", \"danceLevelData\": { \"totalTime\": 20, \"target\": 2, \"layout\": \"wide\" } }";
        _game = LevelGame.Create(_temp, LevelGame.Levels(level, level.Replace("\"dance\"", "\"dance-2\"")));
        SaveSystem.SetTutorialComplete(LevelType.DanceBase);
        Game.Start("GamePlay");
        Assert.True(Game.RunUntil(() => DancingLevelController.instance is not null && GameManager.instance is not null, 10f));
        Game.Advance(1.2f);
        DancingLevelController dance = Level;

        // Pushing right moves the light right on screen; it never leaves the floor.
        Vector2 before = ScreenOf(Game, dance.spotLight!.Transform.Position);
        if (device == InputDevice.Gamepad) Game.Host.Stick(Vector2.UnitX);
        else Game.Host.ActionDown(InputAction.Right, device);
        Game.Step(90);
        if (device == InputDevice.Gamepad) Game.Host.Stick(Vector2.Zero);
        else Game.Host.ActionDown(InputAction.Right, device, false);
        Game.Step(1);
        Assert.True(ScreenOf(Game, dance.spotLight.Transform.Position).X > before.X, "the light did not go right");
        Assert.InRange(MathF.Abs(dance.spotLight.Transform.Position.X), 0f, dance.floorHalfSize);

        for (int i = 0; i < 30 && dance.totalStudentCatched < dance.Target && !dance.Finished; i++)
        {
            Assert.True(Game.RunUntil(() => dance.dancingPlayerManagers.Exists(c => c.kissing && c.checkKiss) || dance.Finished, 10f), "no couple ever kissed");
            if (dance.Finished) break;
            DancingPlayerManager couple = dance.dancingPlayerManagers.Find(c => c.kissing && c.checkKiss)!;
            int caught = couple.Catches;
            // The count before steering is the baseline, as the same couple may have been caught
            // in an earlier round. A kiss that ends first stops the chase, and the loop picks
            // again.
            SteerOnto(couple, device, () => couple.Catches > caught || !couple.kissing || dance.Finished);
        }

        Assert.True(dance.totalStudentCatched >= dance.Target, $"caught only {dance.totalStudentCatched} of {dance.Target}");
        Assert.True(Game.RunUntil(() => dance.Finished, 30f), "the countdown never ended");
        Assert.True(Game.RunUntil(() => Game.Host.IsTextVisible("NEXT"), 5f), string.Join(" | ", Game.Host.VisibleTexts()));
        Assert.Equal(0, Game.World.Input.TouchCount);
    }
}
