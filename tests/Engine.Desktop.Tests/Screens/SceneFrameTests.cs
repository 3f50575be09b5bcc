using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.TickOrCross;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// Every scene drawn in the real window allocates nothing frame to frame, game and renderer
/// together: the splash screen while its bar fills, the menu, the school, the showcase and each
/// level kind while it waits for the player's verdict. (The consent screen holds for half a
/// second, too short to measure here; the headless steady-frame test covers it.)
/// </summary>
[Collection(WindowCollection.Name)]
public class SceneFrameTests
{
    private readonly WindowFixture _window;

    public SceneFrameTests(WindowFixture window) => _window = window;

    [Theory]
    [InlineData("Splash", null)]
    [InlineData("MainMenu", null)]
    [InlineData("TrelbySchool", null)]
    [InlineData(ShowcaseScene.Name, null)]
    [InlineData("GamePlay", nameof(LevelType.PictureBase))]
    [InlineData("GamePlay", nameof(LevelType.TickOrCross))]
    public void A_scene_in_the_window_allocates_nothing_frame_to_frame(string scene, string? level)
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform, () =>
            {
                if (level is not null) SaveSystem.currentLevelNumber = Array.FindIndex(GameContent.LevelArray(), l => l.levelType.ToString() == level);
            });
            s.World.Time.TargetFrameRate = 1000;
            s.World.Scenes.LoadScene(scene);
            if (level is not null)
            {
                Func<bool> waiting = level == nameof(LevelType.PictureBase)
                    ? () => PictureBaseLevelControls.instance?.paper?.Sprite is not null && GameManager.instance is { touchAvailable: true }
                    : () => TickCrossLevelUIHandler.Instance?.tickBtn is { GameObject.ActiveInHierarchy: true };
                Assert.True(s.Until(waiting, 30f), $"the {level} level never came to wait for a verdict");
            }
            s.Frames(60);
            // The school starts its places, zones and tasks behind its loading panel: its steady
            // frames begin once the panel has gone.
            if (scene == "TrelbySchool")
            {
                Assert.True(s.Until(() => SceneLoadManager.Instance is not { PanelShown: true }, 10f), "the school's loading panel never went");
                s.Frames(120);
            }
            // Until remote configuration has its first answer, each network check asks again
            // (a start-up step, not a steady frame); on a busy machine that can take a while.
            Assert.True(s.Until(() => RemoteConfigManager.Instance is not { isInitialized: false }, 5f), "remote configuration never answered");
            Scene? shown = s.World.Scenes.ActiveScene;
            Assert.Equal(scene, shown?.Name);
            // The splash moves on once its bar has filled (six seconds in): measure before that.
            float until = scene == "Splash" ? 4.5f : float.MaxValue;
            var bytes = new long[240];
            int frames = 0;
            for (; frames < bytes.Length; frames++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                s.Host.RunFrame();
                bytes[frames] = GC.GetAllocatedBytesForCurrentThread() - before;
                if (s.World.Scenes.ActiveScene != shown || s.World.Time.UnscaledTime > until) break;
            }
            // A screen that moves on asks for the next scene a few frames before it comes.
            if (frames < bytes.Length) frames = Math.Max(0, frames - s.World.Scenes.FramesPerLoad - 1);
            Assert.True(frames >= 60, $"{scene} was measured for only {frames} frames");
            var allocating = new List<string>();
            long total = 0;
            for (int i = 0; i < frames; i++)
            {
                total += bytes[i];
                if (bytes[i] > 0 && allocating.Count < 8) allocating.Add($"frame {i}: {bytes[i]} B");
            }
            Assert.True(total == 0, $"{scene} {level}: {total} B in {frames} frames ({string.Join("; ", allocating)})");
        });
    }
}
