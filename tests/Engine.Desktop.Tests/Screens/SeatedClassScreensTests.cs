/*
 * Plays three kinds of seated level to a telling moment and checks the frame there. Each test
 * swaps in a scripted input, builds a ClassroomScenario for the level's index, runs until the
 * level's static controller reports the state it wants, runs a little longer so the picture
 * settles, and saves a frame. World things such as arrows and clouds are sampled with
 * Region.Around through the live camera, and HUD elements with Of through their screen rectangle;
 * the predicates at the end decide which pixels count.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Levels.AttendenceBase;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Levels.QuestionAnswerBase;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The levels played with the class seated, mid-play in the real window, saved under
/// TestResults/screens and checked for what a player must see to know what to do.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SeatedClassScreensTests
{
    private readonly WindowFixture _window;

    public SeatedClassScreensTests(WindowFixture window) => _window = window;

    [Fact]
    public void The_attendance_shows_the_called_students_raised_hand_the_photo_and_the_present_and_absent_buttons()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(LevelType.AttendenceBase));
            // Both conditions are needed: a student can already be called while touches are still
            // closed, and the buttons checked below belong to the open question.
            Assert.True(play.RunUntil(() => AttendenceController.instance?.currentStudent is not null && GameManager.instance is { touchAvailable: true }), "the first question never opened");
            play.RunFor(0.5f);
            FrameCapture frame = ScreenShots.Save(platform, "attendance-level.png");
            Assert.True(frame.DistinctColours() > 400, "the frame is close to blank");

            Camera camera = Camera.FindMain(play.World)!;
            StudentController called = AttendenceController.instance!.currentStudent!.student!;
            Region arrow = Region.Around(frame, camera, called.arrow!.Transform.Position, 0.06f);
            Assert.True(arrow.Share(IsArrowYellow) > 0.1f, $"the raised hand's arrow does not show over the called student: {arrow}");

            GamePlayUIManager hud = play.World.FindObjectOfType<GamePlayUIManager>()!;
            Region photo = Of(frame, hud.levelBaseImageShow!.RectTransform);
            // Skin and border are asked for together, so neither an empty white card nor a picture
            // without its frame passes.
            Assert.True(photo.Share(IsSkin) > 0.08f && photo.Share(IsPhotoBorder) > 0.05f, $"the photo shows no face in its border: {photo}");
            foreach (Button b in new[] { hud.passButton!, hud.failButton! })
                Assert.True(b.GameObject.ActiveInHierarchy, $"{b.GameObject.Name} is not on screen");
        });
    }

    [Fact]
    public void The_question_shows_on_the_hud_four_raised_hands_and_a_picked_student_answers_in_a_cloud_close_up()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(LevelType.QuestionAnswerBase));
            // The Count test guards the second half, because TrueForAll returns true for an empty
            // list and would end the wait before any student was picked.
            Assert.True(play.RunUntil(() => QuestionsController.instance is { students.Count: > 0 } q && q.students.TrueForAll(s => s.arrow!.ActiveSelf)), "the hands never went up");
            play.RunFor(1.2f); // the loading panel goes, the hands are up
            FrameCapture frame = ScreenShots.Save(platform, "question-level.png");
            Assert.True(frame.DistinctColours() > 400, "the frame is close to blank");
            Camera camera = Camera.FindMain(play.World)!;
            QuestionsController quiz = QuestionsController.instance!;
            foreach (StudentController s in quiz.students)
            {
                Region arrow = Region.Around(frame, camera, s.arrow!.Transform.Position, 0.06f);
                Assert.True(arrow.Share(IsArrowYellow) > 0.1f, $"{s.GameObject.Name}'s raised-hand arrow does not show: {arrow}");
            }
            GamePlayUIManager hud = play.World.FindObjectOfType<GamePlayUIManager>()!;
            Assert.True(hud.questionBox!.ActiveInHierarchy && hud.questionBoxText!.Value.Length > 0, "the question is not on the HUD");

            // The player picks the student with the right answer: it stands, its answer in the cloud, the view close.
            StudentController right = quiz.students.Find(s => s.answerString == quiz.correctAnswer)!;
            // Worked out before the student stands and the view moves in, and used only in the
            // failure message, to tell where the student was when picked.
            Vector3 at = camera.WorldToScreenPoint(right.Transform.TransformPoint(right.GetComponent<BoxCollider>()!.Center));
            // The pick is made by calling the student directly and not by a tap, so touch is
            // opened by hand first.
            quiz.allowScreenTouch = true;
            right.StandAndShowAnswer();
            play.RunFor(1.3f);
            FrameCapture close = ScreenShots.Save(platform, "question-level-answer.png");
            // The same camera object is used as for the first frame, but it is projected anew
            // here, so the patch follows the close-up view.
            Region cloud = Region.Around(close, camera, right.answerShowingClouds!.Transform.Position, 0.2f);
            Assert.True(cloud.Share(IsCloudWhite) > 0.2f, $"the answer's cloud does not show: {cloud} (student at {at})");
        });
    }

    [Fact]
    public void The_whispering_class_shows_a_cloud_over_the_gossip_and_the_reticle_fills_red_on_it()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            // Takes the first cheating level with clouds turned on, because the check further down
            // needs a cloud over the student.
            int index = Array.FindIndex(GameContent.LevelArray(), l => l is CheatingBaseRecord { showClouds: true });
            using var play = new ClassroomScenario(platform, index);
            SaveSystem.SetTutorialComplete(LevelType.CheatingBase, true.ToString());
            StudentController? gossip = null;
            // The predicate also stores what it finds, so when the wait succeeds gossip is the
            // student who was cheating at that very poll. Until then it is reset to null on each
            // poll.
            Assert.True(play.RunUntil(() => (gossip = CheatingController.instance?.students.Find(s => s.currentlyDoingCheating)) is not null, 1800), "nobody gossiped");
            CheatingController level = CheatingController.instance!;
            Camera camera = Camera.FindMain(play.World)!;

            // The view turned onto the gossip's face, as the player's drag leaves it.
            BoxCollider box = gossip!.GetComponent<BoxCollider>()!;
            // Aims 0.12 below the top of the student's box, at the face: with a box 1.2 high that
            // is 0.48 above its centre. The vector is normalised so that its Y can go straight
            // into the arcsine below.
            Vector3 d = Vector3.Normalize(gossip.Transform.TransformPoint(box.Center + new Vector3(0, box.Size.Y * 0.5f - 0.12f, 0)) - camera.Transform.Position);
            float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
            // Pitch is positive looking down, hence the minus: a direction with Y of -0.5 gives 30
            // degrees. Atan2 gives yaw from -180 to 180, and positive values are moved down a full
            // turn, so 170 becomes -190 while -170 stays. Target and current are set together so
            // that the view has nothing left to turn through.
            level.targetRotation = level.currentRotation = new Vector2(-MathF.Asin(d.Y) * MathUtil.Rad2Deg, yaw > 0 ? yaw - 360f : yaw);
            play.RunFor(1.6f);
            // The run has to end part way: under 0.2 the red would be too small to measure, and
            // close to full the catch would be about to happen.
            Assert.True(level.fillingCircle!.FillAmount is > 0.2f and < 0.9f, $"the circle is not filling ({level.fillingCircle.FillAmount:0.00})");
            FrameCapture frame = ScreenShots.Save(platform, "cheating-level.png");
            Assert.True(frame.DistinctColours() > 400, "the frame is close to blank");

            Region reticle = Of(frame, level.fillingCircle.RectTransform);
            Assert.True(reticle.Share(p => p.R > 190 && p.G < 70 && p.B < 70) > 0.04f, $"the filling circle shows no red: {reticle}");
            Region cloud = Region.Around(frame, camera, gossip.answerShowingClouds!.Transform.Position, 0.12f);
            Assert.True(cloud.Share(IsCloudWhite) > 0.15f, $"the whisper's cloud does not show over the gossip: {cloud}");

            // The tally reads over the room, clear of the HUD's home button and wallet.
            Region tally = Of(frame, level.caughtText!.RectTransform);
            Assert.True(tally.Share(p => p.R > 200 && p.G > 150 && p.B < 110) > 0.03f, $"the tally's text does not show: {tally}");
            Rect tallyRect = level.caughtText.RectTransform.GetScreenRect();
            foreach (GameObject corner in new[] { GamePlayUIManager.instance!.homeBtn!, GamePlayUIManager.instance.coinsText!.Transform.Parent!.GameObject })
            {
                Rect r = corner.GetComponent<RectTransform>()!.GetScreenRect();
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so edges that just touch are allowed: a tally ending at X 300 beside a
                // corner starting at 300 does not count.
                bool overlap = tallyRect.X < r.X + r.Width && r.X < tallyRect.X + tallyRect.Width && tallyRect.Y < r.Y + r.Height && r.Y < tallyRect.Y + tallyRect.Height;
                Assert.False(overlap, $"the tally {tallyRect} overlaps the HUD's {corner.Name} {r}");
            }
        });
    }

    /// <summary>The frame's pixels under a UI element.</summary>
    private static Region Of(FrameCapture frame, RectTransform rect)
    {
        Rect r = rect.GetScreenRect();
        // Keeps the origin inside the frame and the size at one pixel or more, so an element
        // partly past the right or top edge can still be read. In a frame 720 wide, X 700 with
        // width 50 gives 20 columns.
        int x = Math.Clamp((int)r.X, 0, frame.Width - 1), y = Math.Clamp((int)r.Y, 0, frame.Height - 1);
        return new Region(frame, x, y, Math.Clamp((int)r.Width, 1, frame.Width - x), Math.Clamp((int)r.Height, 1, frame.Height - y));
    }

    private static bool IsArrowYellow((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 150 && p.B < 110;
    private static bool IsCloudWhite((byte R, byte G, byte B, byte A) p) => p.R > 235 && p.G > 235 && p.B > 235;
    /// <summary>
    /// Blue may be slightly lower than in the cloud test, while red and green must be higher, so a
    /// faintly warm white still counts as border.
    /// </summary>
    private static bool IsPhotoBorder((byte R, byte G, byte B, byte A) p) => p.R > 240 && p.G > 240 && p.B > 235;
    /// <summary>
    /// Red must lead blue by 36 to 149. (220, 170, 130) passes with 90; a strong orange like (250,
    /// 140, 40) has 210 and is left out, as are greys.
    /// </summary>
    private static bool IsSkin((byte R, byte G, byte B, byte A) p) => p.R > 90 && p.R > p.G + 12 && p.G > p.B && p.R - p.B > 35 && p.R - p.B < 150;
}
