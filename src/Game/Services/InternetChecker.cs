using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Services;

/// <summary>Runs the ad wrapper's network check every two seconds for the life of the app.</summary>
public sealed class InternetChecker : Behaviour
{


    public static InternetChecker? Instance => GameServices.Get<InternetChecker>();

    private static readonly Wait TwoSeconds = Wait.Seconds(2f);

    protected override void Awake()
    {
        if (Instance is not null && Instance != this) return;
        World.Services.Register(this);
        World.Scenes.DontDestroyOnLoad(GameObject);
    }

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
