using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Camera;
using Schoolhouse.Game.School.Wallet;

namespace Schoolhouse.Game.School.Zones;

// Paying for the zone: the teacher steps on, cash flows in tick by tick, the teacher steps off or
// the price is reached.
public sealed partial class PurchaseItem
{
    // Cash flows at 60 ticks a second of real time, as it did once a frame at 60 frames a second,
    // so a zone costs the same stay on any monitor: a slow frame pays the ticks it owes (a few at
    // most after a hitch), a fast one waits for the next.
    private const float TicksPerSecond = 60f, MostTicksOwed = 6f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<PlayerMovement>() is null) return;
        // One purchase routine per zone: stepping out and back in quickly never starts a second.
        if (!IsPurchasing && !_completionRequested && !IsPurchased && CashController.Balance > 0)
            _purchase = StartRoutine(PurchaseRoutine());
        if (IsPurchased && ProfitRemainingToCollect > 0) CollectAllCash();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<PlayerMovement>() is null || !isPurchasingEnabled) return;
        // The stay ends now, not at the next tick: what was paid is stored, nothing more is taken.
        StopRoutine(_purchase);
        _purchase = default;
        isPurchasingEnabled = false;
        CashController.instance?.StopCashAnimation();
    }

    private IEnumerator<Wait> PurchaseRoutine()
    {
        isPurchasingEnabled = true;
        if (CashController.instance is { } wallet) wallet.CashAnimation(wallet._cashStaticObject, Center);
        int invested = CurrentAmountInvested;
        int tick = 0;
        float owed = 0f;
        while (invested < totalValue && isPurchasingEnabled)
        {
            int cash = CashController.Balance;
            int cost = PurchasePayment.Take(tick, invested, totalValue, cash);
            if (cost == 0) break;
            tick++;
            invested += cost;
            CashController.Balance = cash - cost;
            CurrentAmountInvested = invested;
            if (currentValueText is not null) currentValueText.Value = Flow.UiKit.CountText.Format(invested);
            if (percentText is not null) percentText.Value = PurchasePayment.PercentLabel(invested, totalValue);
            if (fillImage is not null) fillImage.FillAmount = PurchasePayment.Ratio(invested, totalValue);
            if (invested >= totalValue) break; // finished in the tick that paid the last coin
            owed -= 1f;
            while (owed < -0.001f)
            {
                yield return Wait.NextFrame;
                owed = MathF.Min(owed + Time.UnscaledDeltaTime * TicksPerSecond, MostTicksOwed);
            }
        }
        CashController.instance?.StopCashAnimation();
        _purchase = default;
        isPurchasingEnabled = false;
        WhenPurchased();
    }

    /// <summary>
    /// Once the price is reached: the experience is stored at once (leaving during the camera swing
    /// keeps it), the camera shows the bought place, and when it is there the markers swap, the
    /// place appears and the school is told. Runs once per zone however often it is called.
    /// </summary>
    public void WhenPurchased()
    {
        if (_completionRequested || !IsPurchased) return;
        _completionRequested = true;
        PurchaseItemManager.Instance?.AwardExperience(this);
        if (Center is { ChildCount: > 0 }) Center.GetChild(0).GameObject.SetActive(false);
        MainCameraHandler? camera = MainCameraHandler.Instance;
        if (camera is null || purchasedObjPosTrans is null) FinishPurchase();
        else camera.RequestTransition(purchasedObjPosTrans.Position, FinishPurchase);
    }

    private void FinishPurchase()
    {
        if (!IsAlive) return;
        CheckIfPurchase();
        onPurchaseItemEvent?.Invoke(this);
        PurchaseItemManager.Instance?.IsPurchased(this);
        GamePlaySoundManager.Instance?.PlaySoundWithAudioClip(GamePlaySoundManager.Instance.upgradeSound, false);
    }
}
