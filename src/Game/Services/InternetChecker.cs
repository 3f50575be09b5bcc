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

    // Let go of the instance with its object: the static field must not keep an unloaded scene alive.
    protected override void OnDestroy() { if (_instance == this) _instance = null; }

    protected override void Start()
    {
        if (Instance == this) StartRoutine(CheckLoop());
    }

    private IEnumerator<Wait> CheckLoop()
    {
        // The wrapper's poll runs until that wrapper goes; a wrapper made after it takes over.
        while (AdsManagerWrapper.Instance is { } wrapper)
            yield return Wait.ForRoutine(wrapper.NetworkChecks(TwoSeconds));
    }
}
