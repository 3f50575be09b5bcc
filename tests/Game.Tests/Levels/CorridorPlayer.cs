using System.Numerics;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Levels.CooridoorLevel;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>How a player gets through the corridor: tap to start, then a reaction at each stop.</summary>
public static class CorridorPlayer
{
    public enum Reaction { LetGo, Principal, Spray }

    public static HallbaseController Controller => HallbaseController.instance!;

    /// <summary>A spot on the corridor away from every button: the upper middle of the screen.</summary>
    public static Vector2 Open(GameHarness game) => new(game.Host.ScreenSize.X * 0.5f, game.Host.ScreenSize.Y * 0.55f);

    public static void TapToStart(GameHarness game)
    {
        Assert.True(game.RunUntil(() => HallbaseController.instance is not null && game.Host.IsTextVisible("Tap to Start"), 10f), "the corridor never asked for a tap");
        // The level controller samples the screen every 0.1 s: a touch as long as a player's tap.
        game.Host.Hold(Open(game), 0.15f);
    }

    public static void WaitForStop(GameHarness game, int stop)
    {
        Assert.True(game.RunUntil(() => Controller.taskNumber == stop && Controller.WaitingForChoice, 15f), $"stop {stop + 1} never offered its reactions");
    }

    /// <summary>Presses the reaction's button; a rewarded one is watched to its end, and spraying is held until the bar is full.</summary>
    public static void React(GameHarness game, Reaction reaction)
    {
        HallbaseController c = Controller;
        bool lastStop = c.taskNumber == 2;
        switch (reaction)
        {
            case Reaction.LetGo:
                game.Host.PressButton(c.letsGoButton!);
                break;
            case Reaction.Principal:
                if (lastStop) Assert.True(game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 6f));
                game.Host.PressButton(c.principleButton!);
                if (lastStop) WatchVideo(game);
                break;
            case Reaction.Spray:
                Assert.True(game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 6f));
                game.Host.PressButton(c.sprayButton!);
                WatchVideo(game);
                Assert.True(c.useSpray, "the video did not start the spray");
                HoldSpray(game);
                break;
        }
    }

    /// <summary>Holds a finger on the corridor, nudging it now and then, until the spray's bar is full.</summary>
    public static void HoldSpray(GameHarness game)
    {
        HallbaseController c = Controller;
        Vector2 at = Open(game);
        game.Host.PointerDown(at);
        for (int frame = 0; c.useSpray && frame < 3000; frame++)
        {
            // A small wobble left and right keeps the aim on the student.
            if (frame % 40 == 0) game.Host.MovePointer(at + new Vector2((frame / 40 % 2 == 0 ? 1 : -1) * 3f, 0));
            game.Step(1);
        }
        game.Host.PointerUp();
        game.Step(1);
        Assert.False(c.useSpray, "the spray never finished");
    }

    public static void WatchVideo(GameHarness game)
    {
        LocalAdService sdk = game.World.System<LocalAdService>();
        Assert.Equal(AdFormat.Rewarded, sdk.Showing?.Format);
        Assert.True(game.RunUntil(() => sdk.Showing!.RewardGranted, 7f));
        game.Step(2);
        Assert.True(sdk.CloseShowing());
        game.Step(2);
    }

    /// <summary>Plays the whole corridor with the given reactions (let go wherever none is given).</summary>
    public static void Play(GameHarness game, params Reaction[] reactions)
    {
        TapToStart(game);
        for (int stop = 0; stop < Controller.StopCount; stop++)
        {
            WaitForStop(game, stop);
            React(game, stop < reactions.Length ? reactions[stop] : Reaction.LetGo);
        }
    }
}
