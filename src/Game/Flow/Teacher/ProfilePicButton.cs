using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow.Teacher;

/// <summary>
/// One picture of the profile card. A free picture is chosen at a press; a rewarded one after a
/// rewarded video (and stays free afterwards), one choice per video watched.
/// </summary>
public sealed class ProfilePicButton : Behaviour
{
    public bool isRewarded = true;
    public Button? btn;
    public Image? profileImage;
    public GameObject? rewardIMGObj;

    private readonly RewardOffer _offer = new();

    protected override void Start()
    {
        rewardIMGObj?.SetActive(isRewarded);
        btn?.OnClick.AddListener(Clicked);
    }

    private void Clicked()
    {
        TeacherSelectionPanel? panel = MainMenuManager.Instance?.teacherSelectionPanel;
        if (!isRewarded)
        {
            panel?.ProfilePicSelected(this);
            return;
        }
        if (!Orvel_AdsManager.IsRewardedVideoAvailable()) return;
        int token = _offer.Make();
        Orvel_AdsManager.ShowRewardedVideo(() =>
        {
            if (!_offer.Take(token) || !IsAlive) return;
            isRewarded = false;
            rewardIMGObj?.SetActive(false);
            MainMenuManager.Instance?.teacherSelectionPanel?.ProfilePicSelected(this);
        });
    }
}
