/*
 * Plays each entry of a named case table in a HudGame of its own: the entry's call goes in through
 * IClassroomHud and its predicate then reads the host and the HUD's fields. The two facts after
 * the table use the same interface to register students, finish the level and read the slots of
 * the win panel. ClassroomServices.Hud is static, so every test starts its game before reading it.
 * The small Slot helpers exist because one image object carries photos, level pictures and
 * instruction cards alike.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Levels.UniformCleanBase;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Hud;

/// <summary>
/// The levels' one surface over the real gameplay HUD: each call a level makes through
/// <see cref="ClassroomServices.Hud"/> ends in what the player should see, so a call forwarded
/// to the wrong panel or picture shows here.
/// </summary>
public class LevelSurfaceTests
{
    // Fresh: the effect is new, so it must not be seen before the call (false for undoing cases).
    private sealed record Case(Action<IClassroomHud, HudGame> Act, float Wait, Func<HudGame, bool> Seen, bool Fresh = true);

    /// <summary>
    /// Borrowed from the running HUD, so it needs a started game; the cases only need some sprite
    /// they can recognise again by equality.
    /// </summary>
    private static Sprite Photo(HudGame g) => g.Hud.defaultPortrait!;

    /// <summary>
    /// The table holds only lambdas, so building it touches no game. Wait is the game time in
    /// seconds that passes between the call and the check: the win and loss panels get 1.7, while 0
    /// means that a single frame must be enough. Many predicates also test that the sibling panel
    /// stayed closed, since opening both would otherwise pass.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["buttons hide"] = new((h, _) => h.HideFailPassButtons(), 0f,
            g => !g.Host.IsShown(g.Hud.passButton!.GameObject) && !g.Host.IsShown(g.Hud.failButton!.GameObject) && !g.Host.IsShown(g.Hud.topProgressBar!)),
        ["buttons show again"] = new((h, _) => { h.HideFailPassButtons(); h.ShowFailPassButtons(); }, 0f,
            g => g.Host.IsShown(g.Hud.passButton!.GameObject) && g.Host.IsShown(g.Hud.failButton!.GameObject) && g.Host.IsShown(g.Hud.topProgressBar!), Fresh: false),
        ["attendance buttons"] = new((h, _) => h.SetDataForAttendenceLevel(), 0f,
            g => g.Host.VisibleTexts().Contains("P") && g.Host.VisibleTexts().Contains("A")),
        ["bar full"] = new((h, _) => h.SliderFill(1), 0.6f, g => g.Hud.topProgressBarFilling!.FillAmount == 1f),
        ["home button"] = new((h, _) => h.HideHomeBtn(), 0f, g => !g.Host.IsShown(g.Hud.homeBtn!)),
        ["simple win"] = new((h, _) => h.SimpleLevelWin(), 1.7f, g => g.Open(g.Hud.pencilPenLevelComplete) && !g.Open(g.Hud.gameWinPanal)),
        ["simple loss"] = new((h, _) => h.SimpleLevelLoose(), 1.7f, g => g.Open(g.Hud.pencilLevelFailScreen) && !g.Open(g.Hud.simpleLevelfailScreen)),
        ["judged loss"] = new((h, _) => h.GameLose(), 1.7f, g => g.Open(g.Hud.simpleLevelfailScreen) && !g.Open(g.Hud.pencilLevelFailScreen)),
        ["photo"] = new((h, g) => h.ShowAttendenceImage(Photo(g)), 0f, g => Slot(g) == Photo(g)),
        ["photo hidden"] = new((h, g) => { h.ShowLevelBaseImage(Photo(g)); h.HideAttendenceImage(); }, 0f, g => !g.Host.IsShown(g.Hud.levelBaseImageShow!.GameObject), Fresh: false),
        ["kind's picture"] = new((h, _) => h.ShowLevelBaseImage(BoardInstruction.Card), 0f, g => Slot(g) == BoardInstruction.Card && SlotAnchor(g) == GamePlayUIManager.PictureAnchor),
        ["kind's card under the bar"] = new((h, _) => h.ShowInstructionCard(UniformInstruction.Card), 0f,
            g => Slot(g) == UniformInstruction.Card && SlotAnchor(g) == GamePlayUIManager.InspectionCardAnchor),
        ["counter"] = new((h, _) => h.ShowCounter(2, 5), 0f, g => g.Host.IsShown(g.Hud.kindCounter!) && g.Host.IsTextVisible("2 / 5")),
        ["counter hidden"] = new((h, _) => { h.ShowCounter(2, 5); h.HideCounter(); }, 0f, g => !g.Host.IsShown(g.Hud.kindCounter!), Fresh: false),
        ["timer"] = new((h, _) => h.ShowTimer(68.2f), 0f, g => g.Host.IsShown(g.Hud.kindTimer!) && g.Host.IsTextVisible("1:09")),
        ["timer at the end"] = new((h, _) => { h.ShowTimer(3f); h.ShowTimer(-1f); }, 0f, g => g.Host.IsTextVisible("0:00") && !g.Host.IsTextVisible("0:03")),
        ["timer hidden"] = new((h, _) => { h.ShowTimer(5f); h.HideTimer(); }, 0f, g => !g.Host.IsShown(g.Hud.kindTimer!), Fresh: false),
        ["start panel"] = new((h, _) => h.ShowStartPanel("RECESS!", "Ring the bell when the yard is quiet.", () => { }), 0f,
            g => g.Host.IsShown(g.Hud.kindStartPanel!) && g.Host.IsTextVisible("RECESS!") && g.Host.IsTextVisible("Ring the bell when the yard is quiet.")),
        ["question"] = new((h, _) => h.ShowQuestion("Which planet is red?"), 0f, g => g.Host.IsTextVisible("Which planet is red?")),
        ["tap to start"] = new((h, _) => h.ShowTapToStart("Tap to Start"), 0f, g => g.Host.IsTextVisible("Tap to Start")),
        ["tap to start gone"] = new((h, _) => { h.ShowTapToStart("Tap to Start"); h.HideShowTapToStart(); }, 0f, g => !g.Host.IsTextVisible("Tap to Start"), Fresh: false),
        ["scanner"] = new((h, _) => h.ShowScannerUI(), 0f, g => g.Host.IsShown(g.Hud.scanningUI!)),
        ["scanned bag"] = new((h, g) => { h.ShowScannerUI(); h.ShowScanningImage(Photo(g)); }, 1.1f,
            g => g.Hud.scanningImage!.Sprite == Photo(g) && g.Hud.scanningImage.FillAmount == 1f && g.Host.IsShown(g.Hud.scanningImage.GameObject)),
        ["scan cleared"] = new((h, g) => { h.ShowScannerUI(); h.ShowScanningImage(Photo(g)); }, 1.1f, g =>
        {
            // Clearing sits in the predicate because it has to follow the 1.1 second wait, and Act
            // runs before that wait. Fresh: false matters here for a second reason: it keeps the
            // predicate, and so this call, from running before Act.
            ClassroomServices.Hud!.CleanScanningImage();
            return !g.Host.IsShown(g.Hud.scanningImage!.GameObject);
        }, Fresh: false),
        ["confetti"] = new((h, _) => h.ShowCenterScreenConfetti(), 0f, g => g.Hud.centerScreenConfetti!.ActiveInHierarchy),
        ["toast"] = new((h, _) => h.ShowTooster("No Video Available"), 1f, g => g.Host.IsTextVisible("No Video Available")),
        ["dialogue"] = new((h, _) => h.ShowDialogue(DialogueType.Perfect), 0.3f, g => g.Host.IsTextVisible("Perfect!") && g.Host.IsShown(g.Hud.studentReactionObj!)),
        ["emotion"] = new((h, _) => h.ShowEmotions("emoji_happy"), 0.3f, g => g.Host.IsShown(g.Hud.studentReactionObj!)),
        ["reactions off"] = new((h, _) => { h.showReaction = false; h.ShowEmotions("emoji_happy"); h.ShowDialogue(DialogueType.Perfect); }, 0.3f,
            g => !g.Hud.studentReactionObj!.ActiveSelf && !g.Hud.showReaction),
        ["streak"] = new((h, _) => { SaveSystem.StreakCount = 5; h.ShowStreak(); }, 0f, g => g.Host.IsShown(g.Hud.streakObject!) && g.Host.IsTextVisible("5")),
        ["restore offer"] = new((h, _) => { h.ShowStreak(); h.RestoreStreakOperation(3); }, 0f, g => g.Host.IsShown(g.Hud.restoreStreak!.GameObject) && g.Hud.streakText!.Value == "-"),
        ["dean"] = new((h, _) => h.AskDeen(() => { }), 1f, g => g.Open(g.Hud.askDeenPanal) && !g.Hud.askDeenPanalForUniformLevel!.ActiveSelf),
        ["dean, uniform artwork"] = new((h, _) => h.AskDeenForUniformLevel(() => { }), 1f,
            g => g.Open(g.Hud.askDeenPanalForUniformLevel) && !g.Hud.askDeenPanal!.ActiveSelf),
    };

    /// <summary>
    /// Hands the theory names instead of Case records, so that each case is reported under a
    /// readable name; the test looks the record up again by that key.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    /// <summary>
    /// Pictures and inspection cards land in the same image, so the sprite alone cannot tell where
    /// it was put; the anchor can.
    /// </summary>
    private static System.Numerics.Vector2 SlotAnchor(HudGame g) => g.Hud.levelBaseImageShow!.GetComponent<RectTransform>()!.AnchorMin;

    /// <summary>
    /// Gives null while the image is hidden, so a sprite assigned to an invisible slot does not
    /// count as shown. That also lets the photo cases start out unseen.
    /// </summary>
    private static Sprite? Slot(HudGame g) =>
        g.Host.IsShown(g.Hud.levelBaseImageShow!.GameObject) ? g.Hud.levelBaseImageShow.Sprite : null;

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void EachCallALevelMakesShowsOnTheHud(string name)
    {
        using var g = new HudGame().Play(waitForVideo: false);
        Case c = Cases[name];
        IClassroomHud hud = ClassroomServices.Hud!;
        // Without this check a case whose predicate is already true would pass even if the call
        // did nothing. Undoing cases skip it because their end state, such as a hidden counter,
        // may be the starting state too.
        if (c.Fresh) Assert.False(c.Seen(g), $"'{name}' already shows before the call");
        c.Act(hud, g);
        // One frame runs for each case, even with a Wait of 0, so the check reads the HUD after an
        // update and not in the middle of the call.
        g.Game.Step();
        if (c.Wait > 0f) g.Game.Advance(c.Wait);
        Assert.True(c.Seen(g), $"'{name}' is not what the player sees");
    }

    /// <summary>
    /// Only students 2 and 5 are registered, and they must fill slots 0 and 1 in that order, not
    /// the slots matching their own numbers.
    /// </summary>
    [Fact]
    public void StudentsRegisteredThroughTheSurfaceGetTheirMarksOnTheWinPanel()
    {
        using var g = new HudGame().Play(waitForVideo: false);
        IClassroomHud hud = ClassroomServices.Hud!;
        hud.SetSprite(StudentNumber.student2, Photo(g));
        // A null picture must still register the student: the tick expected in slot 1 belongs to
        // this one.
        hud.SetSprite(StudentNumber.student5, null);
        hud.SetStudentResult(StudentNumber.student5, true);
        // Results go straight to the HUD here with no judging, so the tally is set by hand to
        // agree with the one right answer.
        g.Gm.correctAnswerCount = 1;
        hud.GameWin();
        g.WaitOpen(g.Hud.gameWinPanal);
        var slots = g.Hud.gameWinScreenStudentData;
        // Student 2 was never given a result and is expected to show a cross; student 5 was marked
        // right and shows the tick.
        Assert.Equal((g.Hud.crossSprite, g.Hud.tickSprite), (slots[0].studentTickCrossImage!.Sprite, slots[1].studentTickCrossImage!.Sprite));
        Assert.Equal(Photo(g), slots[0].studentPic!.Sprite);
    }

    [Fact]
    public void A_class_of_six_shows_six_marks_apart_and_inside_the_win_card()
    {
        using var g = new HudGame().Play(waitForVideo: false);
        IClassroomHud hud = ClassroomServices.Hud!;
        StudentNumber[] six = [StudentNumber.student1, StudentNumber.student2, StudentNumber.student3, StudentNumber.student4, StudentNumber.student5, StudentNumber.student6];
        foreach (StudentNumber s in six)
        {
            hud.SetSprite(s, Photo(g));
            // Only student 4 is wrong, which makes slot index 3 the one to carry a cross and gives
            // the tally of 5 set below.
            hud.SetStudentResult(s, s != StudentNumber.student4);
        }
        g.Gm.correctAnswerCount = 5;
        hud.GameWin();
        g.WaitOpen(g.Hud.gameWinPanal);

        // The frame is the parent of the picture, and its RectTransform holds the position and
        // scale that lay out the row. ConvertAll keeps slot order, which the neighbour check
        // relies on, and keeps hidden frames too, so the active ones are counted separately.
        var frames = g.Hud.gameWinScreenStudentData.ConvertAll(slot => slot.studentPic!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!);
        Assert.Equal(six.Length, frames.Count(f => f.GameObject.ActiveSelf));
        Assert.Equal(g.Hud.crossSprite, g.Hud.gameWinScreenStudentData[3].studentTickCrossImage!.Sprite);
        const float HalfCard = 980f / 2f;
        for (int i = 0; i < frames.Count; i++)
        {
            // Half the frame's width after scaling. At a scale of 0.8 this is 60, so a frame
            // centred at -400 spans -460 to -340 and lies within the card's -490 to 490.
            float half = 75f * frames[i].Transform.LocalScale.X;
            Assert.InRange(frames[i].AnchoredPosition.X - half, -HalfCard, HalfCard);
            Assert.InRange(frames[i].AnchoredPosition.X + half, -HalfCard, HalfCard);
            // The right edge of the previous frame must lie strictly left of this one's left edge,
            // so frames that just touch fail: with a half of 60, centres 120 apart are too close.
            // One half serves both frames, which takes neighbours to share a scale. The message
            // counts slots from 1.
            if (i > 0) Assert.True(frames[i - 1].AnchoredPosition.X + half < frames[i].AnchoredPosition.X - half, $"slots {i} and {i + 1} overlap");
        }
    }
}
