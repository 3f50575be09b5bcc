using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.School.Hud;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.School.Wallet;

/// <summary>
/// The school's wallet: the one place the scene changes the stored cash (the same balance the
/// levels' coins use), every cash label on the HUD, the cash that flies between the HUD's wallet
/// and a place in the school, and the free-cash offer. It keeps no balance of its own: every read
/// and write goes to the store at once.
/// </summary>
public sealed class CashController : Behaviour
{
    /// <summary>What the free-cash video pays.</summary>
    public const int FreeCashReward = 250;



    /// <summary>The newest live wallet (a destroyed one counts as absent).</summary>
    public static CashController? instance => GameServices.Get<CashController>();

    /// <summary>Labels that show the balance.</summary>
    public readonly List<Text> cashes = new();

    /// <summary>The flying cash: a screen particle emitter whose source and attractor are set per flight.</summary>
    public ParticleSystem? cashParticles;

    /// <summary>The wallet icon on the HUD: where cash flies from when spent and to when collected.</summary>
    public Transform? _cashStaticObject;

    /// <summary>The free-cash offer, open while the teacher stands on the cash case.</summary>
    public GameObject? cashPanel;

    /// <summary>The welcome panel of a first visit (no experience yet).</summary>
    public GameObject? reputePanel;

    private RoutineHandle _stop;

    /// <summary>The stored balance; writing it refreshes the labels.</summary>
    public int TotalCash
    {
        get => SaveSystem.TotalCash;
        set
        {
            SaveSystem.TotalCash = value;
            UpdateCash();
        }
    }

    /// <summary>The balance through the scene's wallet when there is one (so the labels follow), else the store itself.</summary>
    public static int Balance
    {
        get => SaveSystem.TotalCash;
        set
        {
            if (instance is { } wallet) wallet.TotalCash = value;
            else SaveSystem.TotalCash = value;
        }
    }

    public int TrelbySchoolXPPoints => Zones.PurchaseItemManager.Instance?.TrelbySchoolXPPoints ?? SaveSystem.TrelbySchoolXPPoints;

    protected override void Awake() => World.Services.Register(this);

    protected override void Start()
    {
        // The welcome panel greets a school with no experience yet, and only until its bonus is paid.
        reputePanel?.SetActive(TrelbySchoolXPPoints == 0 && !SaveSystem.TrelbySchoolWelcomeBonusPaid);
        UpdateCash();
        // The amount's digits are grouped as the language groups them.
        _regroup = UpdateCash;
        GameText.Changed += _regroup;
    }

    private Action? _regroup;

    protected override void OnDestroy()
    {
        if (_regroup is not null) GameText.Changed -= _regroup;
    }

    public void UpdateCash()
    {
        // Like every wallet in the game: every digit up to six, then a short form that fits the chip.
        string value = CountText.Format(SaveSystem.TotalCash);
        foreach (Text label in cashes) label.Value = value;
    }

    /// <summary>Cash flies from <paramref name="from"/> to <paramref name="to"/> until stopped.</summary>
    public void CashAnimation(Transform? from, Transform? to)
    {
        if (cashParticles is not { IsAlive: true } p) return;
        StopRoutine(_stop);
        p.Source = from;
        p.Attractor = to;
        p.GameObject.SetActive(true);
        p.Play();
    }

    /// <summary>Cash flies for <paramref name="delay"/> seconds, then stops.</summary>
    public void CashAnimation(Transform? from, Transform? to, float delay)
    {
        CashAnimation(from, to);
        if (IsActiveAndEnabled) _stop = StartRoutine(StopAfter(delay));
    }

    public void StopCashAnimation() => cashParticles?.Stop();

    public void ToggleCashPanel(bool active) => cashPanel?.SetActive(active);

    /// <summary>The offer's video button: a video pays <see cref="FreeCashReward"/>, no video shows the notice.</summary>
    public void WatchVideoToGetCash()
    {
        if (!Orvel_AdsManager.IsRewardedVideoAvailable())
        {
            TrelbySchoolUIManager.Instance?.ShowNoVideoTxt();
            return;
        }
        Orvel_AdsManager.ShowRewardedVideo(GiveCash);
    }

    /// <summary>The free-cash reward: <see cref="FreeCashReward"/> into the wallet and the offer closes.</summary>
    public void GiveCash()
    {
        TotalCash = Saturating.Add(TotalCash, FreeCashReward);
        ToggleCashPanel(false);
        CashRewarded?.Invoke();
    }

    /// <summary>Raised after every paid cash reward (the timed ad break restarts its countdown on it).</summary>
    public event Action? CashRewarded;

    private IEnumerator<Wait> StopAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        StopCashAnimation();
    }
}
