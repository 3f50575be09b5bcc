using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The game's entry to its analytics service: initialised once per launch (only with a network),
/// registers for push messages once per installation, and sends named events with one parameter,
/// each after 0.6 s of real time. Events raised before the service is ready, or without a
/// network, are dropped after that wait. Survives every scene change.
/// </summary>
public sealed class AnalyticsEvents : Behaviour
{
    /// <summary>Store key of the one-time push-messaging registration.</summary>
    public const string MessagingFlagKey = "AnalyticsMessagingRegistered";

    // What one world's launch learnt of the service (it outlives the object that asked).
    private sealed class State
    {
        public bool Ready, Initialized, Failed;
        public Func<int> SystemMemory = DefaultSystemMemory;
    }

    private static State Current => GameServices.Running.Services.GetOrAdd<State>();

    public static AnalyticsEvents? Instance => GameServices.Get<AnalyticsEvents>();

    /// <summary>Events may be sent.</summary>
    public static bool isReady { get => Current.Ready; set => Current.Ready = value; }

    /// <summary>The service reported itself usable; the ad layer checks it before revenue events.</summary>
    public static bool isInitialized { get => Current.Initialized; set => Current.Initialized = value; }

    /// <summary>The service failed to become usable on this launch.</summary>
    public static bool resolutionFailed { get => Current.Failed; set => Current.Failed = value; }

    /// <summary>The device's system memory in MB; tests replace it.</summary>
    public static Func<int> SystemMemoryMegabytes { get => Current.SystemMemory; set => Current.SystemMemory = value; }

    private static readonly Wait wait = Wait.RealSeconds(0.6f);

    /// <summary>Push messages were subscribed on this launch.</summary>
    public bool MessagingSubscribed { get; private set; }

    protected override void Start()
    {
        if (Instance is null)
        {
            World.Services.Register(this);
            World.Scenes.DontDestroyOnLoad(Transform.Root.GameObject);
        }
        StartRoutine(Initialise());
    }

    public static bool IsInternetAvailable() => GameServices.Network.IsReachable;

    /// <summary>Queues one event; it is sent after 0.6 s of real time if the service is ready by then.</summary>
    public static void Event(string name, string parameterName, string parameterValue)
    {
        AnalyticsEvents? instance = Instance;
        if (instance is null || !instance.IsActiveAndEnabled) return;
        instance.StartRoutine(instance.Send(name, parameterName, parameterValue));
    }

    public static void SetUserProperty(string name, string property)
    {
        if (!isReady) return;
        GameServices.Log.Info($"Analytics user property {name} = {property}");
    }

    /// <summary>Registers for push messages on the first initialised launch of a device with more than 2560 MB.</summary>
    public void InitilizeMessaging()
    {
        if (SystemMemoryMegabytes() <= 2560 || GameServices.Store.GetInt(MessagingFlagKey, 0) != 0) return;
        GameServices.Store.SetInt(MessagingFlagKey, 1);
        MessagingSubscribed = true; // token and message handlers: OnTokenReceived, OnMessageReceived
    }

    public void OnTokenReceived(string token) { }

    public void OnMessageReceived(string message) { }

    private IEnumerator<Wait> Initialise()
    {
        if (!IsInternetAvailable()) yield break;
        LocalAnalyticsService service = World.System<LocalAnalyticsService>();
        Task<string> check;
        try { check = service.CheckAndFixDependenciesAsync(); }
        catch (Exception e)
        {
            resolutionFailed = true;
            Log.Warning($"Analytics dependency check could not start: {e.Message}");
            yield break;
        }
        yield return Wait.Until(() => check.IsCompleted);
        string status = check.IsCompletedSuccessfully ? check.Result : "faulted";
        if (status == "available")
        {
            service.CollectionEnabled = true;
            isReady = true;
            isInitialized = true;
            Log.Info("Analytics initialised");
            InitilizeMessaging();
        }
        else
        {
            resolutionFailed = true;
            Log.Warning("Analytics could not resolve its dependencies: " + status);
        }
    }

    private IEnumerator<Wait> Send(string name, string parameterName, string parameterValue)
    {
        yield return wait;
        if (!isReady) yield break;
        try { World.System<LocalAnalyticsService>().LogEvent(name, parameterName, parameterValue); }
        catch (Exception) { Log.Warning("Failed to log event"); }
    }

    private static int DefaultSystemMemory() => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
