using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Wallet;

namespace Schoolhouse.Game.School.Zones;

// The paid zone as a cash point: earnings are stored the moment they are made and shown as
// bundles stacked in the holder slots; stepping on the zone collects them all.
public sealed partial class PurchaseItem
{
    /// <summary>Height of one bundle in a stack.</summary>
    public const float BundleHeight = 0.14f;

    /// <summary>Bundles one call lays out at most (and never more than one per slot).</summary>
    public const int MaxBundlesPerCall = 10;

    private static readonly Wait BundlePause = Wait.Seconds(0.01f);
    private static readonly Wait BundleSettle = Wait.Seconds(0.25f);

    /// <summary>The place earned <paramref name="_cash"/>: stored at once, then shown as bundles. Ignored while unpaid.</summary>
    public void AddCashInThisBusiness(int _cash)
    {
        if (_cash <= 0 || !IsPurchased) return;
        int before = ProfitRemainingToCollect;
        // Stored before the bundles fly, so leaving during their animation loses nothing.
        ProfitRemainingToCollect = Saturating.Add(before, _cash);
        SetMarker(true);
        if (IsActiveAndEnabled) StartRoutine(Bundles(before, Saturating.Add(before, _cash), animate: true));
    }

    /// <summary>Collects the stored earnings into the wallet, unless a collection is running.</summary>
    public void CollectAllCash()
    {
        if (isCollectingCash || !IsActiveAndEnabled) return;
        StartRoutine(Collect());
    }

    /// <summary>Bundles lying in the slots now (what the player sees).</summary>
    public int BundleCount
    {
        get
        {
            int n = 0;
            foreach (Transform? slot in CashHoldeObject)
                if (slot is { IsAlive: true }) n += slot.ChildCount;
            return n;
        }
    }

    private void SetBricksWhenStart()
    {
        if (!IsPurchased) return;
        int profit = ProfitRemainingToCollect;
        SetMarker(profit > 0);
        ClearBundles();
        if (profit > 0 && IsActiveAndEnabled) StartRoutine(Bundles(0, profit, animate: false));
    }

    // Bumped whenever the bundles are cleared, so a layout still running stops adding to a collected stack.
    private int _bundleGeneration;

    private IEnumerator<Wait> Bundles(int from, int to, bool animate)
    {
        int generation = _bundleGeneration;
        int slots = CashHoldeObject.Count;
        int n = Math.Min(to - from, Math.Min(slots, MaxBundlesPerCall));
        int sincePause = 0;
        for (int k = 0; k < n && generation == _bundleGeneration; k++)
        {
            Transform? slot = CashHoldeObject[k % slots];
            if (slot is not { IsAlive: true } || brickObject is null) continue;
            GameObject bundle = brickObject.Instantiate(World, slot);
            Transform t = bundle.Transform;
            var resting = new Vector3(0f, (slot.ChildCount - 1) * BundleHeight, 0f);
            t.LocalScale = Vector3.One;
            if (animate && cashSpawnPosTran is { IsAlive: true } spawn)
            {
                t.SetPositionAndRotation(spawn.Position, Quaternion.Identity);
                t.DoLocalJump(resting, 5f, 1, 0.25f);
                t.DoLocalRotateQuaternion(Quaternion.Identity, 0.25f);
                if (++sincePause >= 5)
                {
                    sincePause = 0;
                    yield return Wait.NextFrame;
                    continue;
                }
                yield return BundlePause;
            }
            else
            {
                t.LocalPosition = resting;
                t.LocalRotation = Quaternion.Identity;
            }
        }
        yield return BundleSettle;
    }

    private IEnumerator<Wait> Collect()
    {
        isCollectingCash = true;
        CashController? wallet = CashController.instance;
        wallet?.CashAnimation(Center, wallet._cashStaticObject);
        GamePlaySoundManager.Instance?.PlaySoundWithAudioClip(GamePlaySoundManager.Instance.bundleCashClip, false);
        int profit = ProfitRemainingToCollect;
        // Wallet and zone are written in the same frame, so the store never holds the cash twice or not at all.
        CashController.Balance = Saturating.Add(CashController.Balance, profit);
        ProfitRemainingToCollect = 0;
        ClearBundles();
        SetMarker(false);
        wallet?.CashAnimation(Center, wallet._cashStaticObject, 0.5f);
        isCollectingCash = false;
        yield return Wait.NextFrame;
    }

    private void ClearBundles()
    {
        _bundleGeneration++;
        foreach (Transform? slot in CashHoldeObject)
        {
            if (slot is not { IsAlive: true }) continue;
            for (int i = slot.ChildCount - 1; i >= 0; i--)
            {
                Transform bundle = slot.GetChild(i);
                World.Tweens.Kill(bundle);
                // Out of the slot at once, so a stack laid out in the same frame starts from the floor.
                bundle.SetParent(null, true);
                World.Destroy(bundle.GameObject);
            }
        }
    }

    private void SetMarker(bool shown)
    {
        if (Center is { ChildCount: > 0 }) Center.GetChild(0).GameObject.SetActive(shown);
    }

    // Development runs only: C adds a little business cash to every active zone, V collects it.
    protected override void Update()
    {
        if (!GameServices.Settings.Development) return;
        if (Input.GetKeyDown(Key.C)) AddCashInThisBusiness(10);
        if (Input.GetKeyDown(Key.V)) CollectAllCash();
    }
}
