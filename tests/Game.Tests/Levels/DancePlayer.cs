using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>How a player works the dance floor: drag the spotlight onto couples.</summary>
internal static class DancePlayer
{
    public static DancingLevelController Level => DancingLevelController.instance!;

    public static Vector2 ScreenOf(GameHarness game, Vector3 world)
    {
        Vector3 p = Camera.FindMain(game.World)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags from the spotlight to the couple and holds there until <paramref name="until"/> holds or the time is up.</summary>
    public static void DragSpotlightTo(GameHarness game, DancingPlayerManager couple, Func<bool> until, float holdSeconds = 3f)
    {
        Vector2 from = ScreenOf(game, Level.spotLight!.Transform.Position);
        Vector2 to = ScreenOf(game, couple.Transform.Position);
        game.Host.PointerDown(from);
        game.Step(1);
        for (int i = 1; i <= 10; i++)
        {
            game.Host.MovePointer(Vector2.Lerp(from, to, i / 10f));
            game.Step(1);
        }
        for (float t = 0; t < holdSeconds && !until(); t += game.Host.FrameTime) game.Step(1);
        game.Host.PointerUp();
        game.Step(1);
    }

    /// <summary>Waits for a couple to start kissing and catches it with the spotlight.</summary>
    public static DancingPlayerManager CatchOne(GameHarness game)
    {
        DancingLevelController level = Level;
        Assert.True(game.RunUntil(() => level.dancingPlayerManagers.Exists(c => c.kissing && c.checkKiss), 10f), "no couple ever kissed");
        DancingPlayerManager couple = level.dancingPlayerManagers.Find(c => c.kissing && c.checkKiss)!;
        int before = couple.Catches;
        DragSpotlightTo(game, couple, () => couple.Catches > before);
        return couple;
    }

    /// <summary>Catches kisses until the level's target is met, then lets the countdown run out.</summary>
    public static void Win(GameHarness game)
    {
        DancingLevelController level = Level;
        Assert.True(game.RunUntil(() => level.totalTime > 0, 5f));
        for (int i = 0; i < 40 && level.totalStudentCatched < level.Target && !level.Finished; i++) CatchOne(game);
        Assert.True(level.totalStudentCatched >= level.Target, $"caught only {level.totalStudentCatched} of {level.Target}");
        Assert.True(game.RunUntil(() => level.Finished, 60f));
    }
}
