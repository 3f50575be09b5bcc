using Schoolhouse.Engine;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The game's own five-star rating panel, shown at a level end until the player rates once; four
/// or five stars go on to the store-review sheet. Lives in the gameplay scene; the last one
/// created is the instance.
/// </summary>
public sealed class RateUsManager : Behaviour
{


    public static RateUsManager? Instance => GameServices.Get<RateUsManager>();

    /// <summary>Any star was pressed on this installation (any non-zero stored number reads true).</summary>
    public static bool RateUsShown
    {
        get => GameServices.Store.GetInt("RateUsShown", 0) != 0;
        set => GameServices.Store.SetInt("RateUsShown", value ? 1 : 0);
    }

    /// <summary>The five star buttons; each star's first child is its filled image.</summary>
    public List<GameObject> starsObjects = new();
    public GameObject? localReviewPanel, thankYouScreen, loadingImage, closeBtn;
    public Action? onRateUsPanelClosed;
    public bool thank;
    public float currentTimer;
    public float timeToShow;

    private bool _closeHandled;

    protected override void Awake() => World.Services.Register(this);

    /// <summary>The panel may show: a network, and no rating given yet.</summary>
    public bool CheckShowRateUsPanel => Orvel_AdsManager.IsInternetAvailable() && !RateUsShown;

    public void ShowLocalRateUsScreen(Action? onRateUsPanelClose)
    {
        if (!CheckShowRateUsPanel) return;
        onRateUsPanelClosed = onRateUsPanelClose;
        _closeHandled = false;
        localReviewPanel?.SetActive(true);
    }

    public void OnStarClick(int index)
    {
        RateUsShown = true;
        if (index >= 0)
        {
            for (int i = 0; i <= index && i < starsObjects.Count; i++)
                if (starsObjects[i].Transform.ChildCount > 0) starsObjects[i].Transform.GetChild(0).GameObject.SetActive(true);
            if (index > 2) StartRoutine(RequestReviews());
        }
        thank = true;
        loadingImage?.SetActive(true);
        StartRoutine(InvokeUnscaled(nameof(DisableSelf), 2f));
    }

    public void NoThanks() => DisableSelf();

    /// <summary>The thank-you panel's close button: runs the pending action once.</summary>
    public void ThanksPanelCloseBtn()
    {
        thankYouScreen?.SetActive(false);
        if (_closeHandled) return;
        _closeHandled = true;
        Action? action = onRateUsPanelClosed;
        onRateUsPanelClosed = null;
        action?.Invoke();
    }

    public void DisableSelf()
    {
        loadingImage?.SetActive(false);
        localReviewPanel?.SetActive(false);
        if (thank) thankYouScreen?.SetActive(true);
    }

    public IEnumerator<Wait> RequestReviews()
    {
        LocalReviewFlow flow = World.System<LocalReviewFlow>();
        Task<bool> request = flow.RequestReviewFlowAsync();
        yield return Wait.Until(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully || !request.Result)
        {
            Log.Warning("RequestReviewFlowError");
            yield break;
        }
        Task<bool> launch = flow.LaunchReviewFlowAsync();
        yield return Wait.Until(() => launch.IsCompleted);
        if (!launch.IsCompletedSuccessfully || !launch.Result) Log.Warning("LaunchReviewFlowError");
    }

    /// <summary>Invokes the named operation once <paramref name="delay"/> seconds of real frame time
    /// have passed; a time scale of 0 does not hold it back.</summary>
    public IEnumerator<Wait> InvokeUnscaled(string methodName, float delay)
    {
        float elapsed = 0f;
        while (elapsed < delay)
        {
            yield return Wait.NextFrame;
            elapsed += Time.UnscaledDeltaTime;
            currentTimer = elapsed;
        }
        if (methodName == nameof(DisableSelf)) DisableSelf();
        else Log.Warning($"RateUsManager has no operation named {methodName}");
    }
}
