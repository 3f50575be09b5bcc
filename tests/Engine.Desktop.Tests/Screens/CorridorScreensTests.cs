/*
 * Drives the corridor level in the test window through its controller and checks both the level's
 * state and the pixels it draws. Each test builds a scenario for the level, waits until the static
 * controller and game manager exist, then calls the controller's methods in place of button taps.
 * Before a picture is judged the scenario runs on a little, and a point above a student's feet is
 * projected through the main camera to choose the area to measure. The colour predicates at the
 * end decide which pixels count as skin or snow.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Levels.CooridoorLevel;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The corridor level in the real window: a stop with the caught student facing the teacher and
/// the three reactions, then the snow spray on the student, saved under TestResults/screens.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CorridorScreensTests
{
    private readonly WindowFixture _window;

    public CorridorScreensTests(WindowFixture window) => _window = window;

    [Fact]
    public void A_stop_shows_the_caught_student_and_big_reaction_buttons_then_the_spray_shows_on_the_student()
    {
        _window.Run(platform =>
        {
            // The scripted input goes in before the scenario is built, and the cast further down
            // relies on it still being the platform's input.
            platform.Input = new ScriptedInput();
            // The level is looked up by its type, so reordering the level array does not break the
            // test.
            using var play = new ClassroomScenario(platform, Array.FindIndex(GameContent.LevelArray(), l => l.levelType == LevelType.CooridoorLevel));
            Assert.True(play.RunUntil(() => HallbaseController.instance is not null && GameManager.instance is not null), "the corridor never came");
            play.RunFor(1.2f);
            FrameCapture start = ScreenShots.Save(platform, "corridor-start.png");
            Assert.True(start.DistinctColours() > 300, "the corridor is close to blank");

            HallbaseController c = HallbaseController.instance!;
            c.StartLevel(); // as the first tap does
            // The stop is reached when the controller waits for a choice, and the reactions and
            // the judged student are read after that.
            Assert.True(play.RunUntil(() => c.WaitingForChoice, 1200), "the first stop never came");
            play.RunFor(0.6f);
            FrameCapture stop = ScreenShots.Save(platform, "corridor-stop-1.png");
            Camera camera = Camera.FindMain(play.World)!;
            StudentController judged = c.JudgedStudent!;
            // The face is taken to be 1.05 units above the student's position. A change in the
            // model's height or scale moves the face out of this area.
            Region face = Region.Around(stop, camera, judged.Transform.Position + new Vector3(0, 1.05f, 0), 0.1f);
            Assert.True(face.Share(IsSkin) > 0.08f, $"the caught student's face does not show: {face}");
            // The student's chest, where the misbehaving arms are, shows over the reaction buttons.
            Rect buttons = c.letsGoButton!.RectTransform.GetScreenRect();
            Vector3 chest = camera.WorldToScreenPoint(judged.Transform.Position + new Vector3(0, 0.75f, 0));
            // Screen Y grows upwards here, so a chest above the buttons' top edge has the larger
            // Y.
            Assert.True(chest.Y > buttons.YMax, $"the reaction buttons (top at {buttons.YMax:F0}) cover the student's chest at {chest.Y:F0}");
            Assert.True(ScreenShots.ShareOf(stop, UiPalette.Grass) > 0.02f, "the let-go button does not show");
            Assert.True(ScreenShots.ShareOf(stop, UiPalette.Grape) > 0.02f, "the spray button does not show");

            c.StartSpraying(); // what the watched video pays (this window's services offer no videos)
            play.RunFor(0.2f);
            Assert.True(c.useSpray, "the spray never started");
            // A player holding the spray on the student for a few seconds, the finger on the corridor.
            var input = (ScriptedInput)platform.Input;
            // The finger rests at half the width and 45% of the height: in a 1000 by 800 frame
            // that is (500, 360).
            input.MousePosition = new Vector2(stop.Width * 0.5f, stop.Height * 0.45f);
            input.LeftButtonPressed = true;
            // Both flags stay set for the whole three seconds, which makes this a held finger and
            // not a tap. They are cleared before the picture is saved.
            input.LeftButtonDown = true;
            play.RunFor(3f);
            input.LeftButtonDown = false;
            input.LeftButtonPressed = false;
            FrameCapture spray = ScreenShots.Save(platform, "corridor-spray.png");
            Region body = Region.Around(spray, camera, judged.Transform.Position + new Vector3(0, 0.9f, 0), 0.25f);
            // Three separate proofs follow: the bar shows the hold was registered, the blobs show
            // snow was attached to the student, and the pixels show it is visible. More than 5
            // means at least six active blobs.
            Assert.True(c.greenBar!.FillAmount > 0.05f, "holding the finger down did not fill the spray's bar");
            Assert.True(judged.GameObject.GetComponentsInChildren<Transform>().Count(t => t.GameObject.Name == "SnowBlob" && t.GameObject.ActiveSelf) > 5, "hardly any snow stuck to the student");
            Assert.True(body.Share(IsSnow) > 0.01f, $"no snow shows on the student: {body}");
        });
    }

    [Fact]
    public void The_second_and_third_stops_show_the_kissing_couple_and_the_dancer_facing_the_teacher()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var play = new ClassroomScenario(platform, Array.FindIndex(GameContent.LevelArray(), l => l.levelType == LevelType.CooridoorLevel));
            Assert.True(play.RunUntil(() => HallbaseController.instance is not null && GameManager.instance is not null), "the corridor never came");
            HallbaseController c = HallbaseController.instance!;
            c.StartLevel();
            Assert.True(play.RunUntil(() => c.WaitingForChoice, 1200), "the first stop never came");
            c.LetsGoBtn();
            // The task number counts from zero, so 1 is the second stop. It is tested along with
            // the waiting flag because that flag was already true at the first stop.
            Assert.True(play.RunUntil(() => c.taskNumber == 1 && c.WaitingForChoice, 1200), "the second stop never came");
            play.RunFor(1.2f);
            FrameCapture second = ScreenShots.Save(platform, "corridor-stop-2.png");
            Camera camera = Camera.FindMain(play.World)!;
            Region couple = Region.Around(second, camera, c.characters[2].Transform.Position + new Vector3(0, 1.05f, 0), 0.1f);
            Assert.True(couple.Share(IsSkin) > 0.08f, $"the caught kisser's face does not show: {couple}");
            // This stop is answered with a different reaction from the first, so two of the ways
            // onward are exercised.
            c.GotoPrinciple();
            Assert.True(play.RunUntil(() => c.taskNumber == 2 && c.WaitingForChoice, 1200), "the third stop never came");
            play.RunFor(1.2f);
            FrameCapture third = ScreenShots.Save(platform, "corridor-stop-3.png");
            Region dancer = Region.Around(third, camera, c.characters[4].Transform.Position + new Vector3(0, 1.05f, 0), 0.1f);
            Assert.True(dancer.Share(IsSkin) > 0.08f, $"the dancer's face does not show: {dancer}");
        });
    }

    /// <summary>
    /// Each channel must be at least 236, so pale but tinted pixels such as (240, 240, 220) do not
    /// count.
    /// </summary>
    private static bool IsSnow((byte R, byte G, byte B, byte A) p) => p.R > 235 && p.G > 235 && p.B > 235;
    /// <summary>
    /// Skin is red over green over blue with a moderate spread: (200, 150, 120) passes with a
    /// red-blue gap of 80. Greys fail because red must lead green by more than 12, and strong
    /// oranges fail once the gap reaches 150.
    /// </summary>
    private static bool IsSkin((byte R, byte G, byte B, byte A) p) => p.R > 90 && p.R > p.G + 12 && p.G > p.B && p.R - p.B > 35 && p.R - p.B < 150;
}
