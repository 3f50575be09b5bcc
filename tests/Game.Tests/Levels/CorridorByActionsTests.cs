using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Levels.CooridoorLevel;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Common;
using static Schoolhouse.Game.Tests.Levels.CorridorPlayer;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The corridor in the real gameplay scene from the start to the win by keys or a pad alone: the reactions by focus and Confirm, the spray aimed by the arrows or a stick and held by Hold.</summary>
public sealed class CorridorByActionsTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private GameHarness? _game;
    private GameHarness Game => _game!;

    public void Dispose() => LevelGame.Dispose(_game, _temp);

    private Button? Focused => Game.World.System<UiSystem>().Focused;

    private void Start()
    {
        const string level = "{ \"name\": \"hall\", \"levelType\": \"CooridoorLevel\", \"studentsInstructionsString\": [ "
            + "{ \"stringList\": [ \"Waving\", \"Let go A\", \"Principal A\", \"Spray A\" ] }, "
            + "{ \"stringList\": [ \"Kissing\", \"Let go B\", \"Principal B\", \"Spray B\" ] }, "
            + "{ \"stringList\": [ \"Dancing\", \"Let go C\", \"Principal C\", \"Spray C\" ] } ] }";
        _game = LevelGame.Create(_temp, LevelGame.Levels(level, level.Replace("\"hall\"", "\"hall-2\"")));
        Game.Start("GamePlay");
        Game.Advance(1.2f);
    }

    /// <summary>Moves focus down from Let go to the reaction asked for, then presses Confirm.</summary>
    private void Choose(Reaction reaction, InputDevice device)
    {
        HallbaseController c = Controller;
        Assert.Equal(c.letsGoButton, Focused);
        Button want = reaction switch { Reaction.LetGo => c.letsGoButton!, Reaction.Principal => c.principleButton!, _ => c.sprayButton! };
        for (int i = 0; i < 3 && Focused != want; i++) Game.Host.PressAction(InputAction.Down, device);
        Assert.Equal(want, Focused);
        Game.Host.PressAction(InputAction.Confirm, device);
    }

    /// <summary>The rewarded video plays to its reward, then Back closes it as its close button would.</summary>
    private void WatchVideoByBack(InputDevice device)
    {
        LocalAdService sdk = Game.World.System<LocalAdService>();
        Assert.Equal(AdFormat.Rewarded, sdk.Showing?.Format);
        Assert.True(Game.RunUntil(() => sdk.Showing!.RewardGranted && sdk.Showing.CanClose, 8f));
        Game.Step(2);
        Game.Host.PressAction(InputAction.Back, device);
        Assert.Null(sdk.Showing);
        Game.Step(2);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void Every_reaction_is_chosen_by_focus_and_confirm_and_the_spray_is_aimed_and_held_without_a_pointer_to_the_win(InputDevice device)
    {
        Start();
        Assert.True(Game.RunUntil(() => HallbaseController.instance is not null && Game.Host.IsTextVisible("Tap to Start"), 10f), "the corridor never asked to start");
        // Confirm starts the walk as a tap does.
        Game.Host.PressAction(InputAction.Confirm, device);
        Assert.True(Game.RunUntil(() => !Game.Host.IsTextVisible("Tap to Start"), 2f), "Confirm did not start the walk");

        Reaction[] plan = { Reaction.Principal, Reaction.LetGo, Reaction.Spray };
        for (int stop = 0; stop < plan.Length; stop++)
        {
            WaitForStop(Game, stop);
            Game.Step(2);
            StudentController judged = Controller.JudgedStudent!;
            if (plan[stop] == Reaction.Spray) Assert.True(Game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 6f));
            Choose(plan[stop], device);
            if (plan[stop] != Reaction.Spray)
            {
                Assert.Equal(stop + 1, Controller.taskNumber);
                Game.Advance(8f);
                // Let go walks off and is gone; sent to the principal waits at the end of the corridor.
                Assert.Equal(plan[stop] == Reaction.Principal, judged.GameObject.ActiveSelf);
                continue;
            }

            WatchVideoByBack(device);
            Assert.True(Controller.useSpray, "the video did not start the spray");
            HallbaseController c = Controller;
            // The aim moves by the directions alone, within the look-round's limits; the bar stays empty.
            Vector2 before = c.targetRotation;
            if (device == InputDevice.Gamepad) Game.Host.Stick(Vector2.UnitX);
            else Game.Host.ActionDown(InputAction.Right, device);
            Game.Step(30);
            if (device == InputDevice.Gamepad) Game.Host.Stick(Vector2.Zero);
            else Game.Host.ActionDown(InputAction.Right, device, false);
            Game.Step(1);
            Assert.True(c.targetRotation.Y > before.Y, $"the aim did not turn right ({before} then {c.targetRotation})");
            Assert.InRange(c.targetRotation.Y, c.yRotationLimits.X, c.yRotationLimits.Y);
            Assert.Equal(0f, c.greenBar!.FillAmount);
            // Back on the student, Hold sprays until the bar is full and the walk goes on.
            if (device == InputDevice.Gamepad) Game.Host.Stick(-Vector2.UnitX);
            else Game.Host.ActionDown(InputAction.Left, device);
            Game.Step(30);
            if (device == InputDevice.Gamepad) Game.Host.Stick(Vector2.Zero);
            else Game.Host.ActionDown(InputAction.Left, device, false);
            Game.Host.ActionDown(InputAction.Hold, device);
            Game.Step(60);
            Assert.True(c.isTouching && c.soundPlaying, "holding did not spray");
            Assert.True(Game.RunUntil(() => !c.useSpray, 40f), "the spray's bar never filled");
            Game.Host.ActionDown(InputAction.Hold, device, false);
            Assert.True(judged.GameObject.GetComponentsInChildren<Transform>().Count(t => t.GameObject.Name == "SnowBlob" && t.GameObject.ActiveSelf) > 10, "hardly any snow stuck to the student");
        }

        Assert.True(Game.RunUntil(() => Game.Host.IsTextVisible("NEXT"), 20f), string.Join(" | ", Game.Host.VisibleTexts()));
        Assert.Equal(0, Game.World.Input.TouchCount);
    }
}
