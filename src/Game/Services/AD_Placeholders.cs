namespace Schoolhouse.Game.Services;

/// <summary>
/// The remote-configuration keys. Each member's name is both the key on the service and the key
/// under which its last value is cached in the preference store, so names never change.
/// </summary>
public enum AD_Placeholders
{
    HideAllAds = 0,
    CanShowBanner = 1,
    ShowAppOpen = 2,
    CanShowAppOpenOnResume = 3,
    CanShowInterstitial = 4,
    CanShowRewarded = 5,
    CanShowRewardedInterstitial = 6,
    CanShowAdaptiveBanner = 7,
    OnComplete = 8,
    OnFail = 9,
    CappingTime = 10,
    UseNoInternetPopup = 11,
    CanShowRateUsPanel = 12,
    OnGameplayExitButtonYes = 13,
    OnGameplayExitButtonNo = 14,
    InterstatialAfterLevel = 15,
    InterstatialAfterTeacherSelection = 16,
    AdBreak = 17,
    AdBreakInterval = 18,
    RedirectToSchoolSceneStartValue = 19,
    RedirectToSchoolSceneJumpValue = 20,
}
