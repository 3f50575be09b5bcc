/*
 * Plays the tap-to-hit levels from the cut scene to the punishment. The theory stops each scenario
 * half way through its director's timeline and counts the students in sight; the second test lets
 * the first level run on to the choice, then calls the UI handler's own button methods and reads
 * the result. Students are found by skin colour at projected points, while buttons and the bar are
 * found by the share of a palette colour in the whole frame.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Levels.TapToHit;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The tap-to-hit levels in the real window: each scenario's cut scene at its middle with its
/// students in sight, then the choice and the punishment screen, saved under TestResults/screens.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TapToHitScreensTests
{
    private readonly WindowFixture _window;

    public TapToHitScreensTests(WindowFixture window) => _window = window;

    /// <summary>
    /// Gives the position in the shipped list, which is what ClassroomScenario takes, or -1 when no
    /// level has that name.
    /// </summary>
    private static int LevelNamed(string name) => Array.FindIndex(GameContent.LevelArray(), l => l.name == name);

    [Theory]
    [InlineData("tap-to-hit-1")]
    [InlineData("tap-to-hit-2")]
    [InlineData("tap-to-hit-3")]
    [InlineData("tap-to-hit-4")]
    [InlineData("tap-to-hit-5")]
    [InlineData("tap-to-hit-6")]
    [InlineData("tap-to-hit-7")]
    [InlineData("tap-to-hit-8")]
    public void Each_cut_scene_at_its_middle_shows_the_misbehaving_students(string level)
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            int index = LevelNamed(level);
            Assert.True(index >= 0, $"no level {level} in the shipped list");
            using var play = new ClassroomScenario(platform, index);
            // The pattern is false while any link from the level to its director is null, so it
            // can be polled from the first frame. Once it has matched, the cast and the
            // null-forgiving reads below hold.
            Assert.True(play.RunUntil(() => LevelBase.Instance is TapToHitLevelHandler { tapToHitLevelBase.playableDirector.IsPlaying: true }), "the cut scene never started");
            var handler = (TapToHitLevelHandler)LevelBase.Instance!;
            var director = handler.tapToHitLevelBase!.playableDirector!;
            // The middle is relative to each scene's own length: a timeline of 8 is caught at 4 or
            // just after.
            Assert.True(play.RunUntil(() => director.Playhead >= director.Duration * 0.5f), "the cut scene never reached its middle");
            FrameCapture frame = ScreenShots.Save(platform, level + "-cut-scene.png");
            Assert.True(frame.DistinctColours() > 400, "the frame is close to blank");

            Camera camera = Camera.FindMain(play.World)!;
            int seen = 0;
            foreach (StudentInfo student in handler.tapToHitLevelBase.GameObject.GetComponentsInChildren<StudentInfo>())
            {
                // Samples one unit above the student's origin, at about face height, in a small
                // patch, so that the floor and the furniture add little to it.
                Region face = Region.Around(frame, camera, student.Transform.Position + new Vector3(0, 1.0f, 0), 0.08f);
                if (face.Share(IsSkin) > 0.08f) seen++;
            }
            // Two visible faces are enough, which leaves room for a student who is turned away or
            // hidden at that moment.
            Assert.True(seen >= 2, $"only {seen} of the scenario's students show at the cut scene's middle");
            Assert.False(TapToHitUIHandler.Instance!.punishOrLetGoPanelObj!.ActiveInHierarchy, "the choice is on screen during the cut scene");
        });
    }

    [Fact]
    public void After_the_cut_scene_the_choice_then_the_tapping_screen_read_at_a_glance()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var play = new ClassroomScenario(platform, LevelNamed("tap-to-hit-1"));
            Assert.True(play.RunUntil(() => TapToHitUIHandler.Instance?.punishOrLetGoPanelObj is { ActiveInHierarchy: true }, 1200), "the choice never came");
            play.RunFor(1.2f); // the loading panel is long gone; let the screen settle
            FrameCapture choice = ScreenShots.Save(platform, "tap-to-hit-choice.png");
            // Shares are of the whole frame, with ShareOf's default tolerance of 12, so even a
            // large button comes to only a small fraction.
            Assert.True(ScreenShots.ShareOf(choice, UiPalette.Coral) > 0.01f, "the punish button does not show");
            Assert.True(ScreenShots.ShareOf(choice, UiPalette.Grass) > 0.01f, "the let-go button does not show");

            TapToHitUIHandler ui = TapToHitUIHandler.Instance!;
            ui.PunishOrLetGoPanelPunishBtn();
            play.RunFor(0.2f);
            // Both taps come with no frame run between them, which is the hardest case for a
            // button that might close after the first.
            ui.OnTap();
            ui.OnTap(); // a quick second tap counts too: the button stays through the beat
            play.RunFor(1.1f); // the beat plays out
            FrameCapture tapping = ScreenShots.Save(platform, "tap-to-hit-tapping.png");
            // Coral was the punish button's colour on the previous screen and is the bar's on this
            // one. The limit is lower because the bar covers less of the frame.
            Assert.True(ScreenShots.ShareOf(tapping, UiPalette.Coral) > 0.003f, "the punishment bar does not show");
            // Six is the number left once both taps have counted, so a second tap lost during the
            // beat would show here.
            Assert.Equal("Punishment Remaining: 6", ui.tapTxt!.Value);
            Assert.True(ScreenShots.ShareOf(tapping, UiPalette.Sun) > 0.01f, "the tap button does not show");
        });
    }

    /// <summary>
    /// Holds the same limits as the skin test for the seated levels, but as a separate private
    /// copy, so a change to one does not reach the other.
    /// </summary>
    private static bool IsSkin((byte R, byte G, byte B, byte A) p) => p.R > 90 && p.R > p.G + 12 && p.G > p.B && p.R - p.B > 35 && p.R - p.B < 150;
}
