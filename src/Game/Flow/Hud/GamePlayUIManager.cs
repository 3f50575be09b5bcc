using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow.Hud;

/// <summary>
/// The gameplay scene's heads-up display, which every level handler calls through
/// <see cref="instance"/>. This file holds the fields, the first frame, the wallet and the
/// student list; the level-end routines, the rewards and the buttons that leave the level, the
/// in-level aids and the reactions live in the other parts of the class.
/// </summary>
public sealed partial class GamePlayUIManager : Behaviour, ILevelEndHud
{


    // Level end (wallet, result panels, marks, grade and reward).
    public Text? coinsText;
    public Button? multiplyCoinsBtn;
    public GameObject? nothanks;
    public GameObject? gameWinPanal;
    public GameObject? gameWinSecondScreen;
    public GameObject? pencilPenLevelComplete;
    public GameObject? simpleLevelfailScreen;
    public GameObject? pencilLevelFailScreen;
    public GameObject? exitPanal;
    public GameObject? confettiParticals;
    public Text? gameWinRewardedCoins;
    public GameObject? coinsAttractor;
    public int rewardedCoins = FullReward;
    public List<StudnetResuntPicsData> gameWinScreenStudentData = new();
    public List<StudnetResuntPicsData> gameFailScreenStudentData = new();
    public Sprite? tickSprite;
    public Sprite? crossSprite;
    public Image? gradeToShow;
    public Sprite? gradeASprite;
    public Sprite? gradeBSprite;

    /// <summary>The win panel's stars, left to right, and the lit and unlit pictures: an A lights all three, a B two.</summary>
    public Image[] winStars = Array.Empty<Image>();
    public Sprite? starSprite, starEmptySprite;
    public List<StudnetRsult> stdResult = new();

    // In-level aids.
    public Button? failButton;
    public Button? passButton;
    public GameObject? topProgressBar;
    public Image? topProgressBarFilling;
    public GameObject? bell;
    public GameObject? homeBtn;
    public GameObject? centerScreenConfetti;
    public GameObject? studentReactionObj;
    public Image? studentReactionImg;
    public bool showReaction = true;
    public GameObject? questionBox;
    public Text? questionBoxText;
    public Image? levelBaseImageShow;
    public GameObject? tapToStartObject;
    public Text? onTapToStartObjectText;
    public GameObject? scanningUI;
    public Image? scanningImage;
    public GameObject? streakObject;
    public Text? streakText;
    public Button? restoreStreak;
    public GameObject? askDeenPanal;
    public Button? askDeenCashPayButton;
    public Button? askDeenVideoButton;
    public GameObject? askDeenPanalForUniformLevel;
    public Button? askDeenCashPayButtonForUniformLevel;
    public Button? askDeenVideoButtonForUniformLevel;

    /// <summary>The dean panels' way on without the appeal, shown only while neither fee can be paid.</summary>
    public Button? askDeenGoOnButton, askDeenGoOnButtonForUniformLevel;
    public Text? toosterMessage;
    public RoutineHandle toosterMessageCorotineSaver;

    /// <summary>The portrait shown for a student registered without one.</summary>
    public Sprite? defaultPortrait;

    /// <summary>The caption under the emoji in the reaction bubble (dialogues name their word there).</summary>
    public Text? studentReactionCaption;

    /// <summary>The live HUD (a destroyed one counts as absent).</summary>
    public static GamePlayUIManager? instance => GameServices.Get<GamePlayUIManager>();

    protected override void Awake()
    {
        World.Services.Register(this);
        World.Services.Register<ILevelEndHud>(this);
    }

    protected override void Start()
    {
        Orvel_AdsManager.ShowBanner();
        Orvel_AdsManager.HideAdaptiveBanner();
        UpdateUI();
        // Pass and Fail are there only for the kinds they judge; the others read their own input.
        if (GameManager.instance?.CurrentKind is { TakesVerdict: false }) HideFailPassButtons();
        ProgressionEvents.NewProgressionEvent(ProgressionStatus.Start, ProgressionEvents.LevelProgression(Saturating.Add(SaveSystem.currentLevelNumber, 1)));
        HudSounds.GameplayMusic();
    }

    /// <summary>The wallet label: the stored coins in decimal.</summary>
    public void UpdateUI()
    {
        if (coinsText is not null) coinsText.Value = CountText.Format(SaveSystem.TotalCash);
    }

    /// <summary>Registers a student of this level, not yet judged.</summary>
    public void SetSprite(StudentNumber nummber, Sprite? playerPic) =>
        stdResult.Add(new StudnetRsult { stdNum = nummber, studentImage = playerPic, result = false });

    /// <summary>Marks every entry of that student as judged rightly or wrongly.</summary>
    public void SetStudentResult(StudentNumber stdNum, bool result_2)
    {
        for (int i = 0; i < stdResult.Count; i++)
            if (stdResult[i] is { } r && r.stdNum == stdNum) r.result = result_2;
    }

    /// <summary>Opens a panel: the dim fades in, then the content slides down from the top to <paramref name="valueToMove"/>.</summary>
    public void OpenPanal(GameObject? panal, float valueToMove, bool showAdaptive)
    {
        if (panal is null) return;
        if (showAdaptive) Orvel_AdsManager.ShowAdaptiveBanner();
        PanelAnimator.Open(panal, valueToMove);
    }

    /// <summary>Closes a panel: the content slides up and away, then the dim fades out.</summary>
    public void ClosePanal(GameObject? panal)
    {
        if (panal is not null) PanelAnimator.Close(panal);
    }
}
