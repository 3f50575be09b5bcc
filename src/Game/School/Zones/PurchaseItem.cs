using System.Globalization;
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Camera;

namespace Schoolhouse.Game.School.Zones;

/// <summary>
/// A purchase zone: a ring on the school's floor that takes cash while the teacher stands on it
/// and, once paid, becomes the cash point of the place it bought. Its paid amount, its uncollected
/// earnings and whether it is revealed are stored under its key (the kind's name and its index),
/// so a purchase may be finished over several visits and nothing earned is lost.
/// <para>Locked (hidden, waiting for enough experience) → unlocked and unpaid (the fill marker;
/// standing on it pays) → paid (the collect marker; earnings pile up as cash bundles and are
/// collected by stepping on it). A zone never goes back.</para>
/// </summary>
public sealed partial class PurchaseItem : Behaviour
{
    public Places _Place;
    public int PlaceUniqueIndex;

    /// <summary>The price, above 0.</summary>
    public int totalValue;
    public int xpRequiredToUnlock = 100;
    public int xpEarnedOnPurchasing = 10;

    /// <summary>Reveal without a camera swing.</summary>
    public bool skipTransition;

    public Image? fillImage;
    public Text? percentText;
    public Text? currentValueText;

    /// <summary>Shown while unpaid.</summary>
    public GameObject? CashFillArea;
    /// <summary>Shown once paid.</summary>
    public GameObject? CashCollectArea;

    /// <summary>The zone's middle: where cash flies and the guide line ends. Child 0 is the uncollected-cash marker.</summary>
    public Transform? Center;
    public Transform? cashSpawnPosTran;
    public readonly List<Transform?> CashHoldeObject = new();
    public Prefab? brickObject;

    /// <summary>Where the camera looks when the zone is revealed (and the tutorial's arrow points).</summary>
    public Transform? purchasePosTrans;
    /// <summary>Where the camera looks when the bought place appears.</summary>
    public Transform? purchasedObjPosTrans;

    /// <summary>The place the zone buys; its handlers live on it.</summary>
    public GameObject? purchasingItemObj;

    /// <summary>The bought place's stand points (a classroom's seats; their count is its capacity).</summary>
    public readonly List<GameObject> Booth = new();

    /// <summary>Fired whenever the zone is refreshed while paid (every visit's start, and when the purchase ends).</summary>
    public readonly SceneEvent PurchasedItem = new();
    /// <summary>Fired whenever the zone is refreshed while unpaid.</summary>
    public readonly SceneEvent LockedItem = new();

    public string uniqueKey = "";
    public int currentAmountInvested;
    public int profitRemainingToCollect;
    public bool isUnLocked;

    /// <summary>Raised with this zone when its purchase has finished (after the camera showed it).</summary>
    public event Action<PurchaseItem>? onPurchaseItemEvent;

    private RoutineHandle _purchase;
    private bool isPurchasingEnabled;
    private bool isCollectingCash;
    private bool isInitialize;
    private bool _unlockPending;
    private bool _completionRequested;

    /// <summary>The key every stored value of the zone is filed under, for example "ClassRoom1".</summary>
    public string UniqueKey => uniqueKey.Length > 0 ? uniqueKey : uniqueKey = _Place.ToString() + PlaceUniqueIndex.ToString(CultureInfo.InvariantCulture);

    public int CurrentAmountInvested
    {
        get => currentAmountInvested = SaveSystem.GetCurrentAmountInvested(UniqueKey);
        set
        {
            currentAmountInvested = value;
            SaveSystem.SetCurrentAmountInvested(UniqueKey, value);
        }
    }

    public int ProfitRemainingToCollect
    {
        get => profitRemainingToCollect = SaveSystem.GetRemainingProfitToCollect(UniqueKey);
        set
        {
            profitRemainingToCollect = value;
            SaveSystem.SetRemainingProfitToCollect(UniqueKey, value);
        }
    }

    /// <summary>Revealed and purchasable; writing it refreshes the zone.</summary>
    public bool CurrentItemIsUnlocked
    {
        get => isUnLocked = SaveSystem.GetCurrentItemIsUnlocked(UniqueKey);
        set
        {
            isUnLocked = value;
            SaveSystem.SetCurrentItemIsUnlocked(UniqueKey, value);
            SetValues();
        }
    }

    public bool IsPurchased => CurrentAmountInvested >= totalValue;

    /// <summary>The start-up pass has refreshed this zone.</summary>
    public bool IsInitialised => isInitialize;

    /// <summary>A purchase routine is paying into the zone now.</summary>
    public bool IsPurchasing => World.Routines.IsRunning(_purchase);

    /// <summary>The first refresh of a visit; locked zones start listening for the unlock check.</summary>
    public IEnumerator<Wait> Initialize()
    {
        uniqueKey = "";
        if (!CurrentItemIsUnlocked && PurchaseItemManager.Instance is { } manager) manager.checkAndUnlockItemEvent += CheckAndUnlockItem;
        SetValues();
        isInitialize = true;
        yield return Wait.NextFrame;
    }

    /// <summary>Labels, ring, markers, bundles and visibility from the stored values.</summary>
    public void SetValues()
    {
        int invested = CurrentAmountInvested;
        if (currentValueText is not null) currentValueText.Value = Flow.UiKit.CountText.Format(invested) + " / " + Flow.UiKit.CountText.Format(totalValue);
        if (percentText is not null) percentText.Value = PurchasePayment.PercentLabel(invested, totalValue);
        if (fillImage is not null) fillImage.FillAmount = PurchasePayment.Ratio(invested, totalValue);
        // Shown before the bundles are laid out, so their routine runs on an active zone.
        GameObject.SetActive(CurrentItemIsUnlocked);
        CheckIfPurchase();
        SetBricksWhenStart();
    }

    /// <summary>Swaps the markers to the stored state and fires the matching event.</summary>
    public void CheckIfPurchase()
    {
        bool paid = IsPurchased;
        CashFillArea?.SetActive(!paid);
        CashCollectArea?.SetActive(paid);
        if (paid) PurchasedItem.Invoke();
        else LockedItem.Invoke();
    }

    /// <summary>Reveals the zone once the school has enough experience, or at once when <paramref name="ignoreXP"/>.</summary>
    public void CheckAndUnlockItem(bool ignoreXP)
    {
        if (!ignoreXP && SaveSystem.TrelbySchoolXPPoints < xpRequiredToUnlock) return;
        if (PurchaseItemManager.Instance is { } manager) manager.checkAndUnlockItemEvent -= CheckAndUnlockItem;
        if (_unlockPending) return; // a swing to it is already queued
        MainCameraHandler? camera = MainCameraHandler.Instance;
        if (skipTransition || camera is null || purchasePosTrans is null)
        {
            Unlock();
            return;
        }
        _unlockPending = true;
        camera.RequestTransition(purchasePosTrans.Position, () =>
        {
            _unlockPending = false;
            if (!IsAlive) return;
            Unlock();
            GamePlaySoundManager.Instance?.PlaySoundWithAudioClip(GamePlaySoundManager.Instance.unlockSound, false);
        });
    }

    private void Unlock()
    {
        float height = Transform.LocalScale.Y;
        CurrentItemIsUnlocked = true;
        // Grows out of the floor: from a sliver to its full size.
        Transform.LocalScale = new Vector3(0.05f * height, height, 0.05f * height);
        Transform.DoScale(height, 0.5f).SetEase(Ease.OutBack);
    }

    protected override void OnDisable() => KillTweens();

    protected override void OnDestroy() => KillTweens();

    private void KillTweens()
    {
        World.Tweens.Kill(Transform);
        if (Center is { IsAlive: true }) World.Tweens.Kill(Center);
    }
}
