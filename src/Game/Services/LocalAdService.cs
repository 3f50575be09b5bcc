using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The ad mediation SDK, kept on this machine. Initialisation and each load take a short real
/// time; a load only succeeds while the network is reachable. A shown interstitial or app-open
/// ad is a full-window overlay with a countdown, closable once the countdown is over; a rewarded
/// video grants its reward only when its countdown runs out, and closing it early grants nothing.
/// Banners are flags the overlay view draws as strips. Every shown ad reports a small revenue.
/// All callbacks run on the main thread, at the start of a frame.
/// </summary>
public sealed class LocalAdService : IWorldSystem
{
    private readonly float[] _loadLeft = { -1f, -1f, -1f };
    private readonly bool[] _ready = new bool[3];
    private float _initLeft = -1f;

    public bool IsInitialized { get; private set; }
    public bool UserConsent { get; set; }
    public string SdkKey { get; private set; } = "";

    /// <summary>Real seconds a load or the initialisation takes.</summary>
    public float LoadTime { get; set; } = 0.5f;

    /// <summary>Real seconds before a load that failed for want of a network is tried again.</summary>
    public float RetryTime { get; set; } = 2f;

    /// <summary>Countdown of interstitials and app-open ads, and the length of a rewarded video.</summary>
    public float InterstitialCountdown { get; set; } = 5f;
    public float RewardedLength { get; set; } = 5f;

    public AdShowing? Showing { get; private set; }
    public bool BannerVisible { get; private set; }
    public bool MediumRectangleVisible { get; private set; }
    public AdPosition BannerPosition { get; private set; }
    public AdPosition MediumRectanglePosition { get; private set; }
    public int LoadRequests { get; private set; }
    public int DebuggerOpened { get; private set; }

    public event Action? Initialized;
    public event Action? InterstitialHidden;
    public event Action? RewardedHidden;
    public event Action? RewardReceived;
    public event Action? AppOpenHidden;
    /// <summary>Ad unit, network name, format and revenue in dollars.</summary>
    public event Action<string, string, string, double>? RevenuePaid;

    public void Initialize(string sdkKey)
    {
        SdkKey = sdkKey;
        if (!IsInitialized && _initLeft < 0f) _initLeft = LoadTime;
    }

    public void ShowMediationDebugger() => DebuggerOpened++;

    public void Load(AdFormat format)
    {
        int i = Slot(format);
        LoadRequests++;
        if (!IsInitialized || _ready[i] || _loadLeft[i] >= 0f) return;
        _loadLeft[i] = LoadTime;
    }

    public bool IsReady(AdFormat format) => IsInitialized && _ready[Slot(format)];

    /// <summary>Shows a full-window ad that is ready; false when none is (or another is on screen).</summary>
    public bool Show(AdFormat format, string unitId, string? placement = null)
    {
        int i = Slot(format);
        if (!IsReady(format) || Showing is not null) return false;
        _ready[i] = false;
        Showing = new AdShowing(format, unitId, placement, format == AdFormat.Rewarded ? RewardedLength : InterstitialCountdown);
        RevenuePaid?.Invoke(unitId, "LocalNetwork", FormatName(format), format == AdFormat.Rewarded ? 0.02 : 0.01);
        return true;
    }

    /// <summary>The overlay's close button: closes the ad on screen when it may be closed.</summary>
    public bool CloseShowing()
    {
        AdShowing? s = Showing;
        if (s is null || !s.CanClose) return false;
        Showing = null;
        switch (s.Format)
        {
            case AdFormat.Interstitial: InterstitialHidden?.Invoke(); break;
            case AdFormat.Rewarded: RewardedHidden?.Invoke(); break;
            case AdFormat.AppOpen: AppOpenHidden?.Invoke(); break;
        }
        return true;
    }

    public void ShowBanner(AdFormat format, string unitId, AdPosition position)
    {
        if (!IsInitialized) return;
        if (format == AdFormat.Banner) { BannerVisible = true; BannerPosition = position; }
        else { MediumRectangleVisible = true; MediumRectanglePosition = position; }
        RevenuePaid?.Invoke(unitId, "LocalNetwork", FormatName(format), 0.001);
    }

    public void HideBanner(AdFormat format)
    {
        if (format == AdFormat.Banner) BannerVisible = false;
        else MediumRectangleVisible = false;
    }

    void IWorldSystem.AfterInput(World world)
    {
        float dt = world.Time.UnscaledDeltaTime;
        if (_initLeft >= 0f && (_initLeft -= dt) < 0f)
        {
            IsInitialized = true;
            Raise(world, Initialized, "initialised");
        }
        bool online = GameServices.Network.IsReachable;
        for (int i = 0; i < _loadLeft.Length; i++)
        {
            if (_loadLeft[i] < 0f || (_loadLeft[i] -= dt) >= 0f) continue;
            // Without a network the load fails and the service tries again a little later, as mediation SDKs do.
            _ready[i] = online;
            _loadLeft[i] = online ? -1f : RetryTime;
        }
        AdShowing? s = Showing;
        if (s is not null && s.Remaining > 0f)
        {
            s.Remaining -= dt;
            if (s.Remaining <= 0f && s.Format == AdFormat.Rewarded && !s.RewardGranted)
            {
                s.RewardGranted = true;
                Raise(world, RewardReceived, "reward");
            }
        }
    }

    private static void Raise(World world, Action? handler, string what)
    {
        try { handler?.Invoke(); }
        catch (Exception e) { world.Log.Exception(e, "ad service " + what + " handler"); }
    }

    private static int Slot(AdFormat format) => format switch
    {
        AdFormat.Interstitial => 0,
        AdFormat.Rewarded => 1,
        AdFormat.AppOpen => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "banners are not loaded"),
    };

    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.AppOpen => "APPOPEN",
        AdFormat.Banner => "BANNER",
        _ => "MREC",
    };
}
