using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.School.Hud;

/// <summary>
/// The school's timed ad break: once armed (the tutorial is finished) it counts a remotely set
/// interval down, waits for an ad to be there, shows "3", "2", "1" and asks for an interstitial.
/// The next interval starts when the interstitial closes, and also when it could not be shown, so
/// one failed request never ends the breaks for the rest of the visit.
/// </summary>
public sealed class TimerAd : Behaviour
{
    /// <summary>The shortest and longest interval a remote value may set, in seconds.</summary>
    public const int MinInterval = 30, MaxInterval = 1800;

    private static readonly Wait OneSecond = Wait.Seconds(1f);
    private static readonly string[] Digits = { "3", "2", "1" };


    public static TimerAd? Instance => GameServices.Get<TimerAd>();

    public GameObject? timerObject;
    public Text? timerTxt;

    /// <summary>Seconds between breaks (the scene's value until the remote one is read).</summary>
    public float adTimer = 120f;
    public float currentTimer;
    public bool startCheckingAdBreak;
    public bool showingAd;
    public bool showTimeBasedAd = true;

    /// <summary>Breaks whose interstitial was asked for this visit.</summary>
    public int BreaksRequested { get; private set; }

    private Func<bool>? _videoReady;
    private Action? _completed;
    private bool _awaitingInterstitial, _remotePending;

    protected override void Awake() => World.Services.Register(this);

    /// <summary>Arms the breaks with the remote interval (kept within <see cref="MinInterval"/>..<see cref="MaxInterval"/>).</summary>
    public void Initialize()
    {
        startCheckingAdBreak = true;
        _remotePending = RemoteConfigManager.Instance is not null;
        ReadRemote();
        currentTimer = adTimer;
    }

    // The remote values may still be on their way when the break is armed: they count once they are in.
    private void ReadRemote()
    {
        if (!_remotePending || RemoteConfigManager.Instance is not { isInitialized: true } remote) return;
        _remotePending = false;
        int interval = remote.GetRemoteConfigIntegerValue(AD_Placeholders.AdBreakInterval);
        // A zero or absurd remote value would show a break every frame or never: keep it sane.
        adTimer = Math.Clamp(interval, MinInterval, MaxInterval);
        showTimeBasedAd = remote.GetRemoteConfigBoolValue(AD_Placeholders.AdBreak);
        currentTimer = adTimer;
    }

    protected override void Update()
    {
        if (_remotePending) ReadRemote();
        if (!startCheckingAdBreak || !showTimeBasedAd || showingAd) return;
        currentTimer -= Time.DeltaTime;
        if (currentTimer > 3f) return;
        showingAd = true;
        StartRoutine(ShowAdBreak());
    }

    /// <summary>The break: wait for an ad to be there, count down on screen, ask for the interstitial.</summary>
    public IEnumerator<Wait> ShowAdBreak()
    {
        _videoReady ??= Orvel_AdsManager.IsRewardedVideoAvailable;
        yield return Wait.Until(_videoReady);
        timerObject?.SetActive(true);
        for (int i = 0; i < Digits.Length; i++)
        {
            if (timerTxt is not null) timerTxt.Value = Digits[i];
            yield return OneSecond;
        }
        timerObject?.SetActive(false);
        BreaksRequested++;
        _completed ??= InterstitialClosed;
        _awaitingInterstitial = true;
        Orvel_AdsManager.ShowInterstitial(AD_Placeholders.AdBreak, _completed, false);
        // The facade calls back only for a shown interstitial; one that was not taken is a failed break.
        if (_awaitingInterstitial && !(AdsManagerWrapper.Instance?.onInterstitialAdCompleteEvent.Contains(_completed) ?? false))
        {
            Log.Info("AdBreak interstitial not shown; the countdown starts again");
            InterstitialClosed();
        }
    }

    private void InterstitialClosed()
    {
        _awaitingInterstitial = false;
        showingAd = false;
        currentTimer = adTimer + 1f;
    }

    /// <summary>A cash reward restarts the interval and hides the countdown.</summary>
    public void ResetTimer()
    {
        currentTimer = adTimer;
        timerObject?.SetActive(false);
    }
}
