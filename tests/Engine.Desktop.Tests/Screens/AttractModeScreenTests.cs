using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The attract mode in the real window: the bot plays from the menu through the first three levels
/// (a picture level, a grading level and a question level) at the pace a person can follow, its finger drawn where it presses. A frame is
/// saved every few seconds (attract-NN.png under TestResults/screens) as the mode's recording.
/// </summary>
[Collection(WindowCollection.Name)]
public class AttractModeScreenTests
{
    private const float ShotEvery = 4f;

    // A frame taken between two panels shows the room under the dark veil only (about a hundred
    // colours); an empty or black window has a handful.
    private const int FewestColours = 60;

    private readonly WindowFixture _window;

    public AttractModeScreenTests(WindowFixture window) => _window = window;

    [Fact]
    public void The_bot_plays_three_kinds_in_the_window_at_a_watchable_pace_and_a_frame_is_kept_every_few_seconds()
    {
        _window.Run(platform =>
        {
            foreach (string old in Directory.Exists(GameScreen.ScreensFolder) ? Directory.GetFiles(GameScreen.ScreensFolder, "attract-*.png") : Array.Empty<string>())
                File.Delete(old);
            Autoplayer? bot = null;
            var taps = new List<float>();
            using var s = new GameScreen(platform, () => SaveSystem.UsedTeacherNumber = 1,
                script: w => bot = new Autoplayer(w, AutoplayMode.Win, seed: 2, AutoplayPace.Human));
            AutoplayFinger.Install(s.World);
            s.World.Scenes.LoadScene("MainMenu");

            int shots = 0;
            float next = 1f;
            bool wasDown = false;
            bool played = s.Until(() =>
            {
                if (s.World.Input.PointerHeld && !wasDown) taps.Add(s.World.Time.UnscaledTime);
                wasDown = s.World.Input.PointerHeld;
                if (s.World.Time.UnscaledTime >= next)
                {
                    s.Shot($"attract-{shots++:00}", FewestColours);
                    next += ShotEvery;
                }
                return bot!.Records.Count(r => !r.IsSchoolVisit) >= 3;
            }, 240f);

            Assert.True(played, "the bot did not finish three levels: " + string.Join(" | ", bot!.Records.Select(r => $"{r.Number} {r.Kind} {r.Outcome}")));
            Assert.Equal(new LevelType?[] { LevelType.PictureBase, LevelType.TickOrCross, LevelType.QuestionAnswerBase }, bot.Records.Where(r => !r.IsSchoolVisit).Select(r => r.Kind));
            Assert.All(bot.Records, r => Assert.Equal(LevelOutcome.Won, r.Outcome));
            Assert.DoesNotContain(s.World.Log.Entries, AutoplayCounts.IsException);
            // A person can follow it: presses never come closer together than the bot's shortest look.
            for (int i = 1; i < taps.Count; i++)
                Assert.True(taps[i] - taps[i - 1] >= AutoplayPace.Human.LookMin, $"presses {i} and {i + 1} came {taps[i] - taps[i - 1]:0.00} s apart");
            Assert.True(shots >= 6, $"only {shots} frames kept");
        });
    }
}
