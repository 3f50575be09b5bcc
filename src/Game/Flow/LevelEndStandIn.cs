using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// The gameplay HUD's level-end half until the real HUD is built: the Pass and Fail buttons
/// (P and F), the judged win and loss routines with their analytics and their one-second wait,
/// the win and lose panels, and next level or retry (Enter).
/// </summary>
public sealed class LevelEndStandIn : Behaviour, ILevelEndHud, IClassroomHud
{
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    public GameObject? gameWinPanal;
    /// <summary>The Pass and Fail buttons.</summary>
    public GameObject? passFailButtons;
    public GameObject? simpleLevelfailScreen;

    protected override void Start()
    {
        if (GamePlaySoundManager.Instance is { } sound) sound.ChangeBGAudio(sound.gameplayBGClip);
        Orvel_AdsManager.ShowBanner();
        Orvel_AdsManager.HideAdaptiveBanner();
        ProgressionEvents.NewProgressionEvent(ProgressionStatus.Start, ProgressionEvents.LevelProgression(SaveSystem.currentLevelNumber + 1));
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.P)) PassButton();
        if (Input.GetKeyDown(Key.F)) FailButton();
        if (Input.GetKeyDown(Key.Enter))
        {
            if (gameWinPanal is { ActiveSelf: true }) NextLevel();
            else if (simpleLevelfailScreen is { ActiveSelf: true }) Retry();
        }
    }

    public void PassButton() => GameManager.instance?.CheckUserDesigion((int)ResultType.Pass);

    public void FailButton() => GameManager.instance?.CheckUserDesigion((int)ResultType.Fail);

    public void StartGameWin() => StartRoutine(GameWin());

    // The classroom levels' calls. The in-level aids (streak, marks, emoji, dean) come with the
    // real HUD; until then they show nothing and the dean's fee is waived.
    public void HideFailPassButtons() => passFailButtons?.SetActive(false);
    public void SetSprite(StudentNumber nummber, Sprite? playerPic) { }
    public void SetStudentResult(StudentNumber stdNum, bool result) { }
    void IClassroomHud.GameWin() => StartGameWin();
    void IClassroomHud.GameLose() => StartGameLose();
    public void ShowStreak() { }
    public void UpdateStreak() { }
    public void RestoreStreakOperation(int count) { }
    public void SliderFill(int remainingStudent) { }
    public void AskDeen(Action onPaymentPay) => onPaymentPay();
    public void ShowEmotions(string emotionSprite) { }
    public bool ShowFinger(bool correctAnswer) => false;

    /// <summary>Shows the Pass and Fail buttons again (the levels hide them between students).</summary>
    public void ShowFailPassButtons() => passFailButtons?.SetActive(true);

    public void StartGameLose() => StartRoutine(GameLose());

    public IEnumerator<Wait> GameWin()
    {
        string level = (SaveSystem.currentLevelNumber + 1).ToString(CultureInfo.InvariantCulture);
        string name = "trelby_level_" + level + "_complete";
        AnalyticsEvents.Event(name, name, "level_complete");
        ProgressionEvents.NewProgressionEvent(ProgressionStatus.Complete, "trelby_level_" + level);
        yield return OneSecond;
        gameWinPanal?.SetActive(true);
        GameManager.instance?.LevelCompleted();
    }

    public IEnumerator<Wait> GameLose()
    {
        string level = (SaveSystem.currentLevelNumber + 1).ToString(CultureInfo.InvariantCulture);
        string name = "trelby_level_" + level + "_fail";
        AnalyticsEvents.Event(name, name, "level_fail");
        ProgressionEvents.NewProgressionEvent(ProgressionStatus.Fail, "trelby_level_" + level);
        yield return OneSecond;
        simpleLevelfailScreen?.SetActive(true);
        GameManager.instance?.LevelFailed();
    }

    /// <summary>The gameplay scene again for the next level, or the school at the remote numbers' levels.</summary>
    public void NextLevel()
    {
        Orvel_AdsManager.HideAdaptiveBanner();
        int start = SchoolRedirect.DefaultStart, jump = SchoolRedirect.DefaultJump;
        if (RemoteConfigManager.Instance is { } rc)
        {
            start = rc.GetRemoteConfigIntegerValue(AD_Placeholders.RedirectToSchoolSceneStartValue);
            jump = rc.GetRemoteConfigIntegerValue(AD_Placeholders.RedirectToSchoolSceneJumpValue);
        }
        SceneType next = SchoolRedirect.GoesToSchool(SaveSystem.currentLevelNumber, start, jump) ? SceneType.TrelbySchool : SceneType.GamePlay;
        SceneLoadManager.Instance?.LoadSceneWithEnum(next, 0f, LoadSceneMode.Single);
    }

    public void Retry() => SceneLoadManager.Instance?.LoadSceneWithEnum(SceneType.GamePlay, 0f, LoadSceneMode.Single);
}
