using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Levels.TapToHit;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Hud;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>With reduced motion a tap-to-hit cut scene's camera cuts from shot to shot instead of drifting, and the level still comes to its choice.</summary>
public sealed class TapToHitCalmTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private GameHarness? _game;

    public void Dispose() => LevelGame.Dispose(_game, _temp);

    [Theory]
    [InlineData("scenario_noisy_lesson", true)]  // the view drifts along the front row: three shots
    [InlineData("scenario_broken_window", true)] // one shot held, then the one the punishment is watched from
    [InlineData("scenario_noisy_lesson", false)]
    public void The_cut_scene_camera_cuts_between_its_shots_with_reduced_motion(string scenario, bool calm)
    {
        _game = LevelGame.Create(_temp, LevelGame.Levels("{ \"name\": \"hit-1\", \"levelType\": \"TapToHit\", \"tapTopHitLevelBase\": \"" + scenario + "\" }"), true);
        AccessibilityOptions.ReducedMotion = calm;
        _game.Start("GamePlay");
        Assert.True(_game.RunUntil(() => LevelBase.Instance is TapToHitLevelHandler { tapToHitLevelBase: not null }, 10f), "the scenario never came");
        var handler = (TapToHitLevelHandler)LevelBase.Instance!;

        var shots = new List<Vector3>();
        Assert.True(_game.RunUntil(() =>
        {
            if (Camera.FindMain(_game.World) is { } camera && (shots.Count == 0 || Vector3.Distance(shots[^1], camera.Transform.Position) > 1e-4f))
                shots.Add(camera.Transform.Position);
            return handler.CutSceneEnded;
        }, 15f), "the cut scene never ended");

        // Calm, the view stands in each shot (three at most, and where it stood before the cut scene) and
        // jumps between them; else it drifts frame by frame.
        if (calm) Assert.InRange(shots.Count, 2, 4);
        else Assert.True(shots.Count > 30, $"the camera took only {shots.Count} places without reduced motion");
    }
}
