using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.TapToHit;

/// <summary>
/// The tap-to-hit level's own screen: the punish-or-let-go panel, then the tap button with its
/// progress bar and the punishments still to give. Without a pointer the choice is made by focus
/// and Confirm (Punish has it first), and each press of Confirm or Hold (Enter, Space, a pad's
/// south button or right trigger) is one tap while the tap button is up.
/// </summary>
public sealed class TapToHitUIHandler : Behaviour
{


    public static TapToHitUIHandler? Instance => GameServices.Get<TapToHitUIHandler>();

    public GameObject? gameUIObj;
    public GameObject? punishOrLetGoPanelObj;
    public GameObject? tapToHitObj;
    public Image? fillIMG;
    public Text? tapTxt;
    public Button? tapButton, punishButton, letGoButton;
    public float totalTaps = 10f;
    public int tapCounter;

    /// <summary>The scenario's beat, run on each tap.</summary>
    public readonly List<Action> onTapEvent = new();

    /// <summary>The let-go video pays once per showing of the panel.</summary>
    private readonly RewardOffer _letGoOffer = new();
    private int _letGoToken;
    private bool _tapWasUp;

    protected override void Awake()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
        tapButton?.OnClick.AddListener(OnTap);
        punishButton?.OnClick.AddListener(PunishOrLetGoPanelPunishBtn);
        letGoButton?.OnClick.AddListener(PunishOrLetGoPanelLetGoBtn);
    }

    protected override void Start() => SetGameplayUI(false);

    protected override void Update()
    {
        InputState input = Input;
        bool up = tapButton is not null && tapButton.IsInteractable() && tapCounter < totalTaps;
        // The press that took Punish is not a tap: the button must have been up the frame before.
        // Paused, the keys belong to the menu.
        if (up && _tapWasUp && Time.TimeScale > 0f
            && (input.Pressed(InputAction.Confirm) || (input.Pressed(InputAction.Hold) && input.HeldWithoutMouse(InputAction.Hold))))
            tapButton!.Click();
        _tapWasUp = up;
    }

    public void SetTotalTaps(float taps)
    {
        totalTaps = taps;
        WriteRemaining();
    }

    public void OnTap()
    {
        GamePlaySoundManager.Instance?.PlayButtonClickSound();
        for (int i = 0; i < onTapEvent.Count; i++) onTapEvent[i]();
        tapCounter++;
        // The third tap of 10 fills the bar to 0.3.
        if (fillIMG is not null) fillIMG.FillAmount = tapCounter / totalTaps;
        WriteRemaining();
        // The total is a float, so 2.5 would end on the third tap; a total of 0 still needs one
        // tap, as the check runs only here.
        if (tapCounter >= totalTaps) (LevelBase.Instance as TapToHitLevelHandler)?.LevelFinished();
    }

    private void WriteRemaining()
    {
        if (tapTxt is null) return;
        float left = MathF.Max(0f, totalTaps - tapCounter);
        tapTxt.Value = GameText.Format(TextKeys.Levels.TapRemaining, left);
    }

    public void PunishOrLetGoPanelPunishBtn()
    {
        GamePlaySoundManager.Instance?.PlayButtonClickSound();
        // Choosing to punish ends the offer, so a video that finishes late cannot win the level in
        // the middle of the taps.
        _letGoOffer.Withdraw();
        SetPunishOrLetGoPanel(false);
        SetGameplayUI(true);
        SetTapBtn(true);
    }

    public void PunishOrLetGoPanelLetGoBtn()
    {
        GamePlaySoundManager.Instance?.PlayButtonClickSound();
        if (!Orvel_AdsManager.IsRewardedVideoAvailable())
        {
            ClassroomServices.Hud?.ShowTooster(GameText.Get(TextKeys.Common.NoVideo));
            return;
        }
        int token = _letGoToken;
        Orvel_AdsManager.ShowRewardedVideo(() =>
        {
            if (!_letGoOffer.Take(token)) return;
            SetPunishOrLetGoPanel(false);
            (LevelBase.Instance as TapToHitLevelHandler)?.LevelFinished();
        });
    }

    public void SetGameplayUI(bool state) => gameUIObj?.SetActive(state);

    public void SetTapBtn(bool state) => tapToHitObj?.SetActive(state);

    public void SetPunishOrLetGoPanel(bool state)
    {
        // Only opening makes a new offer; closing leaves the token as it is.
        if (state) _letGoToken = _letGoOffer.Make();
        punishOrLetGoPanelObj?.SetActive(state);
    }
}
