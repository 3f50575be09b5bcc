using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Services;

/// <summary>
/// Owns the ad SDK: initialisation, the ad units, loading and showing, the interstitial capping
/// timer, the reward hand-over, revenue reports and the no-internet panel. Survives every scene
/// change; a later duplicate destroys its own object. The rest of the game goes through
/// <see cref="Orvel_AdsManager"/>.
/// </summary>
public sealed partial class AdsManagerWrapper : Behaviour
{
    // What one world keeps of the ads beyond the wrapper object.
    private sealed class State
    {
        public DateTime LastReturnCheck = DateTime.MinValue;
        public Action? Initialized;
    }

    private static State Current => GameServices.Running.Services.GetOrAdd<State>();

    public static AdsManagerWrapper? Instance => GameServices.Get<AdsManagerWrapper>();

    /// <summary>Raised by nothing; offered to callers that want to hear of initialisation.</summary>
    public static event Action? onInitializeEvent
    {
        add => Current.Initialized += value;
        remove => Current.Initialized -= value;
    }

    /// <summary>The last accepted return-from-background check (UTC).</summary>
    public static DateTime Time1ForAds { get => Current.LastReturnCheck; set => Current.LastReturnCheck = value; }

    public AdsType adType = AdsType.TestAds;
    public string SdkKey = "", InterID = "", RewardedID = "", BannerID = "", RectBannerID = "", AppOpenID = "";

    /// <summary>Optional sink that shows every message passed to <see cref="Log(string)"/>.</summary>
    public Action<string>? log_;

    public Action? RewardHandle;
    public bool isRewarded;
    public bool InitSucceded;
    public bool useNoInternetPopup = true;

    /// <summary>Rewarded videos grant at once without an ad, as when running in the editor.</summary>
    public bool runningInEditor;

    public GameObject? BannerBar, adaptiveBanner, NoInternetPanel;
    public readonly List<Action> onInterstitialAdCompleteEvent = new();
    public int CappingTime;
    public bool isInterstitialShow = true;
    public bool BannerShown, adaptiveBannerShown;

    private static readonly Wait Wait02 = Wait.Seconds(0.2f);
    private static readonly Wait Wait06 = Wait.Seconds(0.6f);

    private LocalAdService? _sdk;
    private bool _sdkEventsHooked;

    // What the repeated network check last found: its line is written only when this changes.
    private bool? _online;
    private int _rewardFrame = -1;

    private LocalAdService Sdk => _sdk ??= World.System<LocalAdService>();

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        World.Services.Register(this);
        World.Scenes.DontDestroyOnLoad(Transform.Root.GameObject);
        Time.TargetFrameRate = 60;
    }

    protected override void Start() => InitializeMax();

    protected override void Update()
    {
        // The reward is handed over on the main thread, on the frame after the SDK's notice.
        if (!isRewarded || Time.FrameCount == _rewardFrame) return;
        isRewarded = false;
        Action? reward = RewardHandle;
        RewardHandle = null;
        if (reward is null) return;
        try { reward(); }
        catch (Exception e) { World.Log.Exception(e, "rewarded video reward"); }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (isDelayCompleteForAds() && RemoteBool(AD_Placeholders.CanShowAppOpenOnResume)) Orvel_AdsManager.ShowAppOpen();
    }

    public void InitializeMax()
    {
        if (InitSucceded) return;
        Sdk.UserConsent = true;
        Log("InitCalled");
        if (!_sdkEventsHooked)
        {
            _sdkEventsHooked = true;
            Sdk.Initialized += OnSdkInitialized;
        }
        Sdk.Initialize(SdkKey);
    }

    /// <summary>Writes to the game log (as a debug trace of the ad flow) and to <see cref="log_"/> when set.</summary>
    public new void Log(string text)
    {
        World.Log.Debug(text);
        log_?.Invoke(text);
    }

    private void OnSdkInitialized()
    {
        if (!IsAlive) return;
        InitSucceded = true;
        Log("InitSuccess");
        if (adType == AdsType.TestAds) Sdk.ShowMediationDebugger();
        LoadRewardedAd();
        Sdk.Load(AdFormat.AppOpen);
        LoadInterstitial();
        Sdk.RevenuePaid += OnAdRevenuePaid;
        Sdk.RewardedHidden += LoadRewardedAd;
        Sdk.InterstitialHidden += OnInterstitialHidden;
        Sdk.RewardReceived += OnRewardReceived;
        StartRoutine(AppOpenAfterStart());
    }

    protected override void OnDestroy()
    {
        if (_sdk is null) return;
        _sdk.Initialized -= OnSdkInitialized;
        _sdk.RevenuePaid -= OnAdRevenuePaid;
        _sdk.RewardedHidden -= LoadRewardedAd;
        _sdk.InterstitialHidden -= OnInterstitialHidden;
        _sdk.RewardReceived -= OnRewardReceived;
    }

    private IEnumerator<Wait> AppOpenAfterStart()
    {
        yield return Wait.Seconds(3f);
        ShowAppOpenOnStart();
    }

    public void LoadInterstitial() => Sdk.Load(AdFormat.Interstitial);

    public bool isInterStitialAvailable() => InitSucceded && Sdk.IsReady(AdFormat.Interstitial) && isInterstitialShow;

    public void ShowInterstitial(Action? onComplete)
    {
        if (!InitSucceded || !Sdk.IsReady(AdFormat.Interstitial)) return;
        if (onComplete is not null) onInterstitialAdCompleteEvent.Add(onComplete);
        Sdk.Show(AdFormat.Interstitial, InterID);
    }

    private void OnInterstitialHidden()
    {
        for (int i = 0; i < onInterstitialAdCompleteEvent.Count; i++)
        {
            try { onInterstitialAdCompleteEvent[i](); }
            catch (Exception e) { World.Log.Exception(e, "interstitial completion"); }
        }
        onInterstitialAdCompleteEvent.Clear();
        StartRoutine(Capping());
        LoadInterstitial();
    }

    private IEnumerator<Wait> Capping()
    {
        // A negative capping time from the service means no capping, never a wait that never ends.
        CappingTime = Math.Max(0, RemoteConfigManager.Instance?.GetRemoteConfigIntegerValue(AD_Placeholders.CappingTime) ?? 0);
        isInterstitialShow = false;
        Log("InterstitialStopGettingCalls");
        yield return Wait.RealSeconds(CappingTime);
        Log("InterstitialContinueGettingCalls");
        isInterstitialShow = true;
    }

    public bool IsRewardedVideoAvailable() => InitSucceded && Sdk.IsReady(AdFormat.Rewarded);

    public void LoadRewardedAd() => Sdk.Load(AdFormat.Rewarded);

    public void ShowRewardedVideo(Action? obj, string? placement)
    {
        if (!InitSucceded) return;
        if (runningInEditor)
        {
            RewardHandle = obj;
            isRewarded = true;
            return;
        }
        if (!Sdk.IsReady(AdFormat.Rewarded))
        {
            LoadRewardedAd();
            return;
        }
        RewardHandle = obj;
        Sdk.Show(AdFormat.Rewarded, RewardedID, placement);
    }

    private void OnRewardReceived()
    {
        isRewarded = true;
        _rewardFrame = Time.FrameCount;
    }

    private bool RemoteBool(AD_Placeholders key) => RemoteConfigManager.Instance?.GetRemoteConfigBoolValue(key) ?? false;

    public static void RaiseInitializeEvent() => Current.Initialized?.Invoke();
}
