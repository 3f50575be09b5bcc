using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Levels.TapToHit;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>How a player gets through a tap-to-hit level: sit through the cut scene, then choose and tap.</summary>
internal static class TapToHitPlayer
{
    public static TapToHitUIHandler WaitForChoice(GameHarness game)
    {
        Assert.True(game.RunUntil(() => TapToHitUIHandler.Instance?.punishOrLetGoPanelObj is { ActiveInHierarchy: true }, 15f), "the punish-or-let-go choice never came");
        return TapToHitUIHandler.Instance!;
    }

    /// <summary>Presses Punish, then the tap button each time it is back, until the taps are done. Returns the taps made.</summary>
    public static int Punish(GameHarness game)
    {
        TapToHitUIHandler ui = WaitForChoice(game);
        game.Host.PressButton(ui.punishButton!);
        int taps = 0;
        while (ui.tapCounter < ui.totalTaps && taps < 100)
        {
            Assert.True(game.RunUntil(() => ui.tapToHitObj is { ActiveInHierarchy: true }, 3f), "the tap button did not come back");
            game.Host.PressButton(ui.tapButton!);
            taps++;
            game.Step(1);
        }
        return taps;
    }

    public static Button Visible(GameHarness game, string name) =>
        game.Host.FindAll<Button>().First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
}
