using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Services;

/// <summary>Runs the ad wrapper's network check every two seconds for the life of the app.</summary>
public sealed class InternetChecker : Behaviour
{
    private static InternetChecker? _instance;

    static InternetChecker() => GameServices.Resetting += static () => _instance = null;

    public static InternetChecker? Instance => _instance is { IsAlive: true } ? _instance : null;

    private static readonly Wait TwoSeconds = Wait.Seconds(2f);

    protected override void Awake()
    {
        if (Instance is not null && Instance != this) return;
        _instance = this;
        World.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (Instance == this) StartRoutine(CheckLoop());
    }

    private IEnumerator<Wait> CheckLoop()
    {
        while (true)
        {
            AdsManagerWrapper? wrapper = AdsManagerWrapper.Instance;
            if (wrapper is null) yield break;
            Log.Info("Checking Internet");
            yield return Wait.ForRoutine(wrapper.NetworkCheck());
            yield return TwoSeconds;
        }
    }
}
