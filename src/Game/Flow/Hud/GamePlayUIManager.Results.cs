using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow.Hud;

// The four level-end routines: judged win and loss, simple win and loss.
public sealed partial class GamePlayUIManager
{
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    /// <summary>What a perfectly judged level pays before any multiplier.</summary>
    public const int FullReward = 120;

    /// <summary>The y the win panel's content slides to.</summary>
    public const float WinPanelY = 100f;

    /// <summary>The y the second win screen's content slides to (below the top ad rectangle shown with it).</summary>
    public const float SecondScreenY = -250f;

    /// <summary>Student slots in a result panel's marks row: as many as the largest judged class (six papers).</summary>
    public const int ResultSlotCount = 6;

    /// <summary>The distance between slot centres as the row is built.</summary>
    public const float ResultSlotSpacing = 170f;

    // The width the used slots are spread over at most, so a full row stays inside the 960-wide cards.
    private const float MarksRowWidth = 900f;

    /// <summary>The winning player's multiplied reward (or the plain one) and a skipped level: one payment each.</summary>
    private readonly RewardOffer _winOffer = new(), _skipOffer = new();
    private int _winToken, _skipToken;

    public void StartGameWin() => StartRoutine(GameWin());

    public void StartGameLose() => StartRoutine(GameLose());

    public void StartSimpleLevelWin() => StartRoutine(SimpleLevelWin());

    public void StartSimpleLevelLoose() => StartRoutine(SimpleLevelLoose());

    /// <summary>Judged win: analytics, confetti, marks, grade and reward, the win sound; a second later the win panel.</summary>
    public IEnumerator<Wait> GameWin()
    {
        EndLevel(won: true);
        SendLevelEnd(true);
        confettiParticals?.SetActive(true);
        FillSlots(gameWinScreenStudentData);
        ApplyGrade(GameManager.instance?.correctAnswerCount ?? 0, GameManager.instance?.incorrectAnswerCount ?? 0);
        if (gameWinRewardedCoins is not null) gameWinRewardedCoins.Value = CountText.Format(rewardedCoins);
        HudSounds.Win();
        yield return OneSecond;
        _winToken = _winOffer.Make();
        if (multiplyCoinsBtn is not null) multiplyCoinsBtn.Interactable = true;
        nothanks?.SetActive(true);
        OpenPanal(gameWinPanal, WinPanelY, false);
        GameManager.instance?.LevelCompleted();
    }

    /// <summary>
    /// The grade and its reward from the level's tally, whatever the number of students: every
    /// judgement right is an A and pays the full reward, a win with a slip is a B and pays half.
    /// A win without any judgement keeps the panel's own badge and the starting reward.
    /// </summary>
    private void ApplyGrade(int right, int wrong)
    {
        if (right > 0)
        {
            bool perfect = wrong <= 0;
            if (gradeToShow is not null) gradeToShow.Sprite = perfect ? gradeASprite : gradeBSprite;
            rewardedCoins = perfect ? FullReward : FullReward / 2;
        }
        // The stars say what the badge says, whichever badge the panel ends up showing.
        bool gradeA = gradeToShow is not null && gradeASprite is not null && gradeToShow.Sprite == gradeASprite;
        LightStars(gradeA ? 3 : 2);
    }

    private void LightStars(int lit)
    {
        for (int i = 0; i < winStars.Length; i++)
            if (winStars[i] is { } star) star.Sprite = i < lit ? starSprite : starEmptySprite;
    }

    /// <summary>Judged loss: analytics, the lose sound, marks; a second later the lose panel.</summary>
    public IEnumerator<Wait> GameLose()
    {
        EndLevel(won: false);
        SendLevelEnd(false);
        HudSounds.Lose();
        FillSlots(gameFailScreenStudentData);
        yield return OneSecond;
        _skipToken = _skipOffer.Make();
        OpenPanal(simpleLevelfailScreen, 0, false);
        GameManager.instance?.LevelFailed();
    }

    /// <summary>Win of a level without judgements: whatever panel is open closes, then the simple win panel.</summary>
    public IEnumerator<Wait> SimpleLevelWin()
    {
        EndLevel(won: true);
        SendLevelEnd(true);
        confettiParticals?.SetActive(true);
        HudSounds.Win();
        yield return OneSecond;
        CloseOpenPanels(pencilPenLevelComplete);
        OpenPanal(pencilPenLevelComplete, 0, false);
        GameManager.instance?.LevelCompleted();
    }

    public IEnumerator<Wait> SimpleLevelLoose()
    {
        EndLevel(won: false);
        SendLevelEnd(false);
        HudSounds.Lose();
        yield return OneSecond;
        _skipToken = _skipOffer.Make();
        OpenPanal(pencilLevelFailScreen, 0, false);
        GameManager.instance?.LevelFailed();
    }

    /// <summary>True once a win routine has started: the level is left through its own panels, never the exit panel.</summary>
    public bool LevelWon { get; private set; }

    // A won level advances the saved index a second from now; leaving by the exit panel after
    // that would forfeit the reward, so an exit panel opened while the last judgement ran goes.
    private void EndLevel(bool won)
    {
        LevelWon |= won;
        if (won && exitPanal is { ActiveSelf: true }) ClosePanal(exitPanal);
    }

    // The level number is read now: the win routines send before the controller advances the index.
    private static void SendLevelEnd(bool won)
    {
        int n = Saturating.Add(SaveSystem.currentLevelNumber, 1);
        string name = string.Format(CultureInfo.InvariantCulture, won ? "trelby_level_{0}_complete" : "trelby_level_{0}_fail", n);
        AnalyticsEvents.Event(name, name, won ? "level_complete" : "level_fail");
        ProgressionEvents.NewProgressionEvent(won ? ProgressionStatus.Complete : ProgressionStatus.Fail, ProgressionEvents.LevelProgression(n));
    }

    private void FillSlots(List<StudnetResuntPicsData> slots)
    {
        for (int i = 0; i < stdResult.Count; i++)
        {
            StudnetRsult? r = stdResult[i];
            if (r is null)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "stdResult[{0}] = NULL", i));
                continue;
            }
            if (i >= slots.Count)
            {
                Log.Warning($"GamePlayUIManager: student {r.stdNum} has no result slot ({slots.Count} slots); not shown");
                continue;
            }
            StudnetResuntPicsData slot = slots[i];
            if (slot.studentPic is not null)
            {
                slot.studentPic.Sprite = r.studentImage ?? defaultPortrait;
                slot.studentPic.Transform.Parent?.GameObject.SetActive(true);
            }
            if (slot.studentTickCrossImage is not null) slot.studentTickCrossImage.Sprite = r.result ? tickSprite : crossSprite;
        }
        // Slots beyond this level's students stay out of sight, and the used ones gather in the middle.
        for (int i = stdResult.Count; i < slots.Count; i++) slots[i].studentPic?.Transform.Parent?.GameObject.SetActive(false);
        CentreSlots(slots, Math.Min(stdResult.Count, slots.Count));
    }

    private static void CentreSlots(List<StudnetResuntPicsData> slots, int used)
    {
        if (slots.Count < 2 || used == 0) return;
        RectTransform? first = slots[0].studentPic?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        RectTransform? second = slots[1].studentPic?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (first is null || second is null) return;
        float built = second.AnchoredPosition.X - first.AnchoredPosition.X;
        float middle = first.AnchoredPosition.X + built * (slots.Count - 1) * 0.5f;
        // A full row of six closes up and shrinks its slots a little, keeping the gaps between them.
        float spacing = Math.Min(ResultSlotSpacing, MarksRowWidth / used);
        float scale = spacing / ResultSlotSpacing;
        for (int i = 0; i < used; i++)
        {
            if (slots[i].studentPic?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } rt) continue;
            rt.AnchoredPosition = new System.Numerics.Vector2(middle + (i - (used - 1) * 0.5f) * spacing, rt.AnchoredPosition.Y);
            rt.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
    }

    private void CloseOpenPanels(GameObject? keep)
    {
        CloseIfOpen(gameWinPanal, keep);
        CloseIfOpen(gameWinSecondScreen, keep);
        CloseIfOpen(simpleLevelfailScreen, keep);
        CloseIfOpen(pencilLevelFailScreen, keep);
        CloseIfOpen(exitPanal, keep);
        if (askDeenPanal is { ActiveSelf: true }) UiKit.PanelAnimator.FadeOut(askDeenPanal, 0.5f);
        if (askDeenPanalForUniformLevel is { ActiveSelf: true }) UiKit.PanelAnimator.FadeOut(askDeenPanalForUniformLevel, 0.5f);
    }

    private void CloseIfOpen(GameObject? panel, GameObject? keep)
    {
        if (panel is { ActiveSelf: true } && panel != keep) ClosePanal(panel);
    }
}
