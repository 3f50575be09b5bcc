using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.School.Hud;

/// <summary>
/// The school HUD's buttons and notices: the back button to the classroom (hidden while a
/// tutorial runs), and the short notice shown when no reward video is to be had.
/// </summary>
public sealed class TrelbySchoolUIManager : Behaviour
{
    private static TrelbySchoolUIManager? _instance;
    private static readonly Wait NoticeHold = Wait.Seconds(1f);

    static TrelbySchoolUIManager() => GameServices.Resetting += static () => _instance = null;

    /// <summary>The first live HUD manager (a destroyed one counts as absent).</summary>
    public static TrelbySchoolUIManager? Instance => _instance is { IsAlive: true } ? _instance : null;

    public GameObject? backBtn;
    public GameObject? videoNotAvailableObj;

    protected override void Awake()
    {
        if (Instance is null) _instance = this;
        if (GamePlaySoundManager.Instance is { } sound) sound.ChangeBGAudio(sound.trelbyBGClip);
    }

    /// <summary>Back to the classroom: an interstitial if one is loaded, the leave event, then the gameplay scene at once.</summary>
    public void BackBtn()
    {
        if (Orvel_AdsManager.IsInterstitialLoaded()) Orvel_AdsManager.ShowInterstitial(AD_Placeholders.CanShowInterstitial, null, false);
        AnalyticsEvents.Event("trelbyschool_leave", "trelbyschool_leave", "trelbyschool");
        SceneLoadManager.Instance?.LoadSceneWithEnum(SceneType.GamePlay, 0f, LoadSceneMode.Single);
    }

    public void SetBackBtn(bool state) => backBtn?.SetActive(state);

    /// <summary>"No Video Available" pops up, stays a second and shrinks away; a second call while it shows does nothing.</summary>
    public void ShowNoVideoTxt()
    {
        if (videoNotAvailableObj is not { } notice || notice.ActiveSelf) return;
        notice.SetActive(true);
        notice.Transform.LocalScale = Vector3.Zero;
        notice.Transform.DoScale(1f, 0.25f).SetEase(Ease.OutBack).OnComplete(() => StartRoutine(HideNotice(notice)));
    }

    private static IEnumerator<Wait> HideNotice(GameObject notice)
    {
        yield return NoticeHold;
        notice.Transform.DoScale(0f, 0.25f).SetEase(Ease.InBack).OnComplete(() => notice.SetActive(false));
    }
}
