/*
 * Plays classroom scenes in the real window and judges the frames by their colours. Each test runs
 * inside WindowFixture.Run, builds a ClassroomScenario, steps frames until a game object shows the
 * awaited state, lets animations settle and then saves a screenshot. Regions around world
 * positions are measured with the colour predicates at the bottom, as the share of pixels that
 * match. The shares are low limits and not exact values, so a change to art, lighting or camera
 * may call for new limits or predicates.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Flow.Upgrades;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.TickOrCross;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The two classroom levels mid-play in the real window, saved under TestResults/screens and
/// checked for what a player should see: a full picture, the paper readable where it lies, and
/// the students in their colours.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ClassroomScreensTests
{
    private readonly WindowFixture _window;

    public ClassroomScreensTests(WindowFixture window) => _window = window;

    [Fact]
    public void The_picture_level_mid_play_shows_the_drawing_on_the_desk_and_the_queue_before_it()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(LevelType.PictureBase));
            // Both conditions are needed: the drawing must have its sprite, and the game must be
            // taking touches, which the verdict further down relies on.
            Assert.True(play.RunUntil(() => PictureBaseLevelControls.instance?.paper?.Sprite is not null && GameManager.instance is { touchAvailable: true }), "the first drawing never came");
            play.RunFor(0.8f); // the dust cloud settles
            FrameCapture frame = ScreenShots.Save(platform, "picture-level.png");

            Assert.True(frame.DistinctColours() > 400, "the frame is close to blank");
            Camera camera = Camera.FindMain(play.World)!;
            PictureBaseLevelControls level = PictureBaseLevelControls.instance!;
            Region paper = Region.Around(frame, camera, level.paper!.Transform.Position, 0.3f);
            Assert.True(paper.Share(IsPaper) > 0.2f, $"the drawing's paper hardly shows: {paper}");
            Assert.True(paper.Share(IsBright) > 0.04f, $"the drawing has no colour: {paper}");
            Assert.True(paper.Distinct() > 40, $"the drawing is flat: {paper}");
            // The whole drawing shows: near each of its corners the sheet, not the desk it lies on.
            Vector2 sheet = level.paper.Size;
            foreach ((float cx, float cy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                // TransformPoint takes local coordinates, so the corners follow the sheet's
                // position, turn and scale. With the half size at 0.5, a factor of 0.44 lands 88%
                // of the way from the centre to the edge, just inside the sheet.
                Vector3 corner = level.paper.Transform.TransformPoint(new Vector3(cx * sheet.X * 0.44f, cy * sheet.Y * 0.44f, 0f));
                Region near = Region.Around(frame, camera, corner, 0.02f);
                Assert.True(near.Share(IsDeskWood) < 0.3f, $"the desk hides the drawing's corner ({cx}, {cy}): {near}");
            }

            StudentController head = level.studentController[0];
            // The student's position is raised by 1.0 to reach the face. Skin and dark pixels must
            // both be there, as skin tones alone could come from something else that is brown.
            Region face = Region.Around(frame, camera, head.Transform.Position + new Vector3(0, 1.0f, 0), 0.16f);
            Assert.True(face.Share(IsSkin) > 0.1f && face.Share(IsDark) > 0.02f, $"the first student's face does not show: {face}");
            Assert.True(face.Distinct() > 30, $"the first student is flat: {face}");

            // The verdict: the grade is stamped on the drawing and the student reacts.
            bool pass = head.studentResultType == ResultType.Pass;
            // The student's own result is handed in as the verdict, so the decision is the right
            // one whichever drawing came up.
            GameManager.instance!.CheckUserDesigion((int)head.studentResultType);
            play.RunFor(1.4f);
            FrameCapture graded = ScreenShots.Save(platform, "picture-level-graded.png");
            // A pass looks for green at the A, anything else for red at the F; position and ink
            // must be chosen by the same flag.
            Region stamp = Region.Around(graded, camera, (pass ? level.aGrade : level.fGrade)!.Transform.Position, 0.2f);
            Func<(byte R, byte G, byte B, byte A), bool> ink = pass ? IsGradeGreen : IsGradeRed;
            Assert.True(stamp.Share(ink) > 0.03f, $"the {(pass ? "A" : "F")} does not show on the drawing: {stamp}");
        });
    }

    [Fact]
    public void The_grading_level_mid_play_holds_a_readable_paper_before_the_teacher_and_the_class_around_it()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(LevelType.TickOrCross));
            // The tick button becoming active in the hierarchy is the sign that the paper has
            // arrived and can be marked.
            Assert.True(play.RunUntil(() => TickCrossLevelUIHandler.Instance?.tickBtn is { GameObject.ActiveInHierarchy: true }), "the paper never reached the teacher");
            play.RunFor(0.3f);
            FrameCapture frame = ScreenShots.Save(platform, "grading-level.png");

            Assert.True(frame.DistinctColours() > 400, "the frame is close to blank");
            Camera camera = Camera.FindMain(play.World)!;
            // The questions fill the paper's upper half.
            Transform show = play.World.FindObjectByName("PaperShowingPosition")!.Transform;
            // Moved along the marker's own up direction, not the world's, so the region stays on
            // the upper half even when the paper is tilted.
            Region paper = Region.Around(frame, camera, show.Position + show.Up * 0.1f, 0.6f);
            Assert.True(paper.Share(IsPaper) > 0.4f, $"the paper hardly shows: {paper}");
            Assert.True(paper.Share(IsInk) > 0.005f, $"the paper has no writing: {paper}");
            Assert.True(paper.Share(IsHighlight) > 0.005f, $"the row being marked is not highlighted: {paper}");

            // Beside the paper the class still shows: some student's face, skin with hair and eyes.
            bool someone = false;
            var students = new List<TickOrCrossStudent>();
            play.World.FindObjectsOfType(students);
            foreach (TickOrCrossStudent student in students)
            {
                Vector3 head = camera.WorldToScreenPoint(student.Transform.Position + new Vector3(0, 1.0f, 0));
                // Skips students behind the camera (Z at or below 0), those off the left or right
                // edge, and those whose head falls inside the paper's region, where the paper's
                // pixels would be measured.
                if (head.Z <= 0 || head.X < 0 || head.X >= frame.Width || paper.Contains(head.X, head.Y)) continue;
                Region face = Region.Around(frame, camera, student.Transform.Position + new Vector3(0, 1.0f, 0), 0.1f);
                someone |= face.Share(IsSkin) > 0.1f && face.Share(IsDark) > 0.02f;
            }
            Assert.True(someone, "no student shows beside the paper");

            // Every row marked right: ticks and crosses on the rows, and the paper's stamp.
            var grading = (TickCrossLevelHandler)LevelBase.Instance!;
            // The handler and the rows are fetched before any marking. If the level moves on to
            // another paper, the loop and the wait for the stamp still refer to the one that was
            // marked.
            TickCrossPaperHandler sheet = grading.CurrentPaperHandler!;
            var rows = grading.tickCrossLevelDataSO!.tickCrossLevelStudentData[grading.currentPaperIndex].tickCrossLevelQuestionDataList;
            for (int i = 0; i < rows.Count; i++)
            {
                // Each row's stored answer is given back, so the paper is marked without a mistake
                // and must earn goodMarkingObj. A few frames run between answers so the level can
                // handle each one.
                grading.CheckAnswer(rows[i].isCorrect);
                play.RunFor(0.1f);
            }
            Assert.True(play.RunUntil(() => sheet.goodMarkingObj is { ActiveInHierarchy: true }), "the paper was never stamped");
            play.RunFor(0.2f);
            FrameCapture marked = ScreenShots.Save(platform, "grading-level-marked.png");
            // Centred on the paper and wider than the first region, to take in the ticks on the
            // rows as well as the stamp.
            Region marks = Region.Around(marked, camera, show.Position, 0.85f);
            Assert.True(marks.Share(IsGradeGreen) > 0.01f, $"no green tick or stamp on the paper: {marks}");
        });
    }

    [Fact]
    public void On_its_own_the_classroom_shows_its_upgrade_cards_and_with_every_upgrade_the_new_room()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            // Loads the classroom scene directly in place of the default GamePlay, which is what
            // brings up the upgrade canvas.
            using var play = new ClassroomScenario(platform, 0, scene: "PictureBase");
            Assert.True(play.RunUntil(() => PictureBaseUpgradeManager.instance?.canvas is { ActiveInHierarchy: true }), "the upgrade screen never showed");
            play.RunFor(1.2f); // the loading panel goes
            FrameCapture screen = ScreenShots.Save(platform, "classroom-upgrades.png");
            Assert.True(screen.DistinctColours() > 300, "the frame is close to blank");
            Assert.True(screen.ShareOf(Byte(UiPalette.Grape).R, Byte(UiPalette.Grape).G, Byte(UiPalette.Grape).B, 10) > 0.01f, "the video buttons do not show");

            PictureBaseUpgradeManager m = PictureBaseUpgradeManager.instance!;
            // The upgrades are applied through the manager and not by pressing the cards, so the
            // test does not depend on the videos.
            m.AddItemsInRoom(0);
            m.UnlockBoard();
            m.UnlockClock();
            m.UnlockLight();
            play.RunFor(3.4f); // the fade there and back
            // The canvas is hidden so that its cards cannot cover the room in the second picture.
            m.canvas!.SetActive(false);
            play.RunFor(0.1f);
            FrameCapture room = ScreenShots.Save(platform, "classroom-upgraded.png");
            Camera camera = Camera.FindMain(play.World)!;
            Region board = Region.Around(room, camera, m.board!.Transform.Find("Face")!.Position, 0.5f);
            Assert.True(board.Share(IsWhiteboard) > 0.3f, $"the whiteboard does not show: {board}");
            Assert.True(board.Share(IsBright) > 0.02f, $"the whiteboard is bare: {board}");
        });
    }

    /// <summary>
    /// Turns channels from 0..1 into bytes, rounding to nearest: 0.5 gives 127.5 + 0.5 = 128, and 1
    /// gives 255.5, cut to 255.
    /// </summary>
    private static (byte R, byte G, byte B) Byte(Schoolhouse.Engine.Color c) => ((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f));

    /// <summary>
    /// Near white with no warm tint: (210, 210, 210) passes, while a cream (230, 225, 215) fails
    /// because 215 is below 230 - 8.
    /// </summary>
    private static bool IsWhiteboard((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 200 && p.B > 205 && p.B >= p.R - 8;

    // The teacher's desk top, lit or in shade; the drawings' own oranges sit away from their corners.
    private static bool IsDeskWood((byte R, byte G, byte B, byte A) p) => p.R - p.B > 70 && p.G > 120 && p.G < p.R - 25 && p.B < 160;
    /// <summary>
    /// Light and at most slightly warm: (240, 235, 210) passes with a red to blue gap of 30. Blue
    /// above 195 keeps it apart from IsHighlight, which wants blue below 175.
    /// </summary>
    private static bool IsPaper((byte R, byte G, byte B, byte A) p) => p.R > 215 && p.G > 210 && p.B > 195 && p.R - p.B < 45;
    /// <summary>
    /// Dark but not brown: (40, 40, 70) passes, while (90, 60, 40) is dark enough but fails, as its
    /// blue is below 90 - 10.
    /// </summary>
    private static bool IsInk((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B < 300 && p.B >= p.R - 10;
    private static bool IsHighlight((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G > 180 && p.B < 175;
    /// <summary>
    /// Green must lead both other channels: (60, 170, 80) passes, with 170 above 110 and above 120.
    /// </summary>
    private static bool IsGradeGreen((byte R, byte G, byte B, byte A) p) => p.G > 120 && p.G > p.R + 50 && p.G > p.B + 40;
    /// <summary>
    /// The lead of 90 over green shuts out wood and skin tones: (210, 40, 50) passes, (200, 140,
    /// 90) does not.
    /// </summary>
    private static bool IsGradeRed((byte R, byte G, byte B, byte A) p) => p.R > 170 && p.R > p.G + 90 && p.R > p.B + 90;
    /// <summary>
    /// An average below 80 in any hue, so brown hair such as (90, 60, 40) counts here though it is
    /// not ink.
    /// </summary>
    private static bool IsDark((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B < 240;
    /// <summary>
    /// Measures strength of colour, not lightness: white has a spread of 0 and fails, (250, 220,
    /// 150) has 100 and passes.
    /// </summary>
    private static bool IsBright((byte R, byte G, byte B, byte A) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 90;
    /// <summary>
    /// Channels must fall from red to blue by a moderate amount: (220, 170, 130) passes with a gap
    /// of 90, while a strong orange (250, 150, 50) fails with 200.
    /// </summary>
    private static bool IsSkin((byte R, byte G, byte B, byte A) p) => p.R > 90 && p.R > p.G + 12 && p.G > p.B && p.R - p.B > 35 && p.R - p.B < 150;
}
