using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Teacher;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow.Menu;

/// <summary>
/// The main menu: the wallet, play and school buttons, the settings and teacher panels, and on
/// the very first visit the first-time teacher selection instead of the menu.
/// </summary>
public sealed class MainMenuManager : Behaviour
{
    /// <summary>The stored teacher number before any teacher was ever chosen.</summary>
    public const int NoTeacherYet = 3;



    public GameObject? canvas;
    public Text? totalCoins;
    public GameObject? settingPanal;
    public GameObject? updateTeacherPanal;
    public TeacherData[] teacherData = Array.Empty<TeacherData>();
    public Text? toosterMessage;
    public RoutineHandle toosterCorotineSaver;
    public TeacherSelectionPanel? teacherSelectionPanel;

    public static MainMenuManager? Instance => GameServices.Get<MainMenuManager>();

    protected override void Awake()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
    }

    private Action? _regroup;

    protected override void OnDestroy()
    {
        if (_regroup is not null) GameText.Changed -= _regroup;
    }

    protected override void Start()
    {
        Common.BootClock.Mark("main menu first frame");
        if (SaveSystem.UsedTeacherNumber == NoTeacherYet)
        {
            teacherSelectionPanel?.GameObject.SetActive(true);
            canvas?.SetActive(false);
            // The first visit plays the male teacher unless the selection picks another; a teacher
            // chosen on a later visit is kept.
            SaveSystem.UsedTeacherNumber = 1;
        }
        UpdateUI();
        // The wallet's digits are grouped as the language groups them.
        _regroup = UpdateUI;
        GameText.Changed += _regroup;
        Orvel_AdsManager.ShowBanner();
        SceneLoadManager.Instance?.SetFakeLoadingPanel(false, 0f, 1f);
    }

    protected override void Update()
    {
        if (Services.AdOverlayView.TakeKeys(Input)) return;
        DesktopMenus? menus = DesktopMenus.Instance;
        bool menusOpen = menus is { IsOpen: true };
        if (canvas is { ActiveSelf: true } && !AnyPanelOpen() && !menusOpen && Input.Pressed(InputAction.Confirm)) PlayBtnClicked();
        if (Input.Pressed(InputAction.Back))
        {
            // One step back: the desktop menu on top, else the menu's own panel, else the question to quit.
            if (menus is not null && menus.Back()) return;
            if (settingPanal is { ActiveSelf: true }) CloseSettingPanal();
            else if (updateTeacherPanal is { ActiveSelf: true }) CloseTeacherPanal();
            else if (canvas is { ActiveSelf: true }) menus?.AskQuit();
        }
    }

    private bool AnyPanelOpen() => settingPanal is { ActiveSelf: true } || updateTeacherPanal is { ActiveSelf: true };

    public void PlayBtnClicked() => SceneLoadManager.Instance?.LoadSceneWithEnum(SceneType.GamePlay, 0f, LoadSceneMode.Single);

    public void UpdateRoom() => SceneLoadManager.Instance?.LoadSceneWithEnum(SceneType.TrelbySchool, 0f, LoadSceneMode.Single);

    public void ShowSettingPanal()
    {
        if (settingPanal is not null) PanelAnimator.Open(settingPanal, 0f);
    }

    public void CloseSettingPanal()
    {
        if (settingPanal is not null) PanelAnimator.Close(settingPanal);
    }

    /// <summary>The teacher panel rises from below the screen on the world y axis.</summary>
    public void ShowTeacherPanal()
    {
        if (updateTeacherPanal is null) return;
        UpdateTeacherPanalData();
        PanelAnimator.Open(updateTeacherPanal, 650f, from: -2436f, worldAxis: true);
    }

    public void CloseTeacherPanal()
    {
        if (updateTeacherPanal is not null) PanelAnimator.Close(updateTeacherPanal, -2436f, worldAxis: true);
    }

    public void SelectTeacher(int num)
    {
        Log.Debug("================");
        Log.Debug("BEFORE: " + SaveSystem.UsedTeacherNumber.ToString(CultureInfo.InvariantCulture));
        SaveSystem.UsedTeacherNumber = num;
        Log.Debug("CHANGING: " + SaveSystem.UsedTeacherNumber.ToString(CultureInfo.InvariantCulture));
        Log.Debug("================");
        UpdateTeacherPanalData();
    }

    /// <summary>Unlocks a teacher after a rewarded video; the card stays locked without one.</summary>
    public void UnlockTeacher(int teacherNumber)
    {
        if (!Orvel_AdsManager.IsRewardedVideoAvailable())
        {
            ShowTooster(GameText.Get(TextKeys.Common.NoVideo));
            return;
        }
        Orvel_AdsManager.ShowRewardedVideo(() =>
        {
            if (SaveSystem.TeacherUnlocked(teacherNumber)) return; // one unlock per teacher, however many videos end
            SaveSystem.SetTeacherUnlockedValue(teacherNumber, true);
            UpdateTeacherPanalData();
        });
    }

    public void UpdateTeacherPanalData()
    {
        int used = SaveSystem.UsedTeacherNumber;
        for (int i = 0; i < teacherData.Length; i++)
        {
            TeacherData card = teacherData[i];
            bool isUsed = i == used;
            bool unlocked = !isUsed && SaveSystem.TeacherUnlocked(i);
            card.selected?.SetActive(isUsed);
            card.select?.SetActive(unlocked);
            card.watchVideoToUnlock?.SetActive(!isUsed && !unlocked);
        }
    }

    /// <summary>The wallet with at least two digits (5 shows as 05).</summary>
    public void UpdateUI()
    {
        if (totalCoins is not null) totalCoins.Value = CountText.Format(SaveSystem.TotalCash, minimumDigits: 2);
    }

    public void ShowTooster(string message)
    {
        if (toosterMessage is null) return;
        toosterCorotineSaver = ToastLine.Show(this, toosterMessage, toosterCorotineSaver, message);
    }
}
