using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.School.Zones;

/// <summary>
/// Registers every purchase zone below it, groups them by kind in scene order (the first
/// reception-desk zone, the first and second classroom zone...), awards the experience of each
/// finished purchase and tells the locked zones to look at their threshold again.
/// <para>A zone whose data cannot work (a price of 0 or less, a negative index or award, a kind
/// the game does not know, a key another zone already uses) is named in one log line and left
/// out, hidden, so the rest of the school still runs.</para>
/// </summary>
public sealed class PurchaseItemManager : Behaviour
{


    /// <summary>The first live manager (a destroyed one, from an earlier visit, counts as absent).</summary>
    public static PurchaseItemManager? Instance => GameServices.Get<PurchaseItemManager>();

    public readonly List<PurchaseItem> purchaseItemList = new();
    public readonly Dictionary<Places, List<PurchaseItem>> purchaseItemDictionary = new();

    /// <summary>Raised with every zone whose purchase has finished.</summary>
    public event Action<PurchaseItem>? onPurchaseEvent;

    /// <summary>Every locked zone listens; the argument says whether to ignore the experience threshold.</summary>
    public event Action<bool>? checkAndUnlockItemEvent;

    public int TrelbySchoolXPPoints
    {
        get => TrelbySchoolSystemManager.Instance is { } school ? school.TrelbySchoolXPPoints : SaveSystem.TrelbySchoolXPPoints;
        set
        {
            if (TrelbySchoolSystemManager.Instance is { } school) school.TrelbySchoolXPPoints = value;
            else SaveSystem.TrelbySchoolXPPoints = value;
        }
    }

    protected override void Awake()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
    }

    /// <summary>The zones of one kind in scene order (empty when there are none).</summary>
    public IReadOnlyList<PurchaseItem> Zones(Places place) =>
        purchaseItemDictionary.TryGetValue(place, out List<PurchaseItem>? list) ? list : Array.Empty<PurchaseItem>();

    /// <summary>Zone <paramref name="index"/> of a kind, or null.</summary>
    public PurchaseItem? Zone(Places place, int index)
    {
        IReadOnlyList<PurchaseItem> list = Zones(place);
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>Registers and refreshes every zone in scene order, then reveals those the stored experience already opens.</summary>
    public IEnumerator<Wait> Initialize()
    {
        purchaseItemList.Clear();
        purchaseItemDictionary.Clear();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (PurchaseItem zone in GameObject.GetComponentsInChildren<PurchaseItem>(includeInactive: true))
        {
            string? problem = PurchaseItemCheck.Problem(zone, keys);
            if (problem is not null)
            {
                Log.Error(problem);
                zone.GameObject.SetActive(false);
                continue;
            }
            purchaseItemList.Add(zone);
            if (!purchaseItemDictionary.TryGetValue(zone._Place, out List<PurchaseItem>? list))
                purchaseItemDictionary[zone._Place] = list = new List<PurchaseItem>();
            list.Add(zone);
            yield return Wait.ForRoutine(zone.Initialize());
        }
        // Experience stored on an earlier visit may already pass a locked zone's threshold (the
        // visit may have ended during the camera swing that would have revealed it).
        checkAndUnlockItemEvent?.Invoke(false);
    }

    /// <summary>Stores the experience a finished purchase earns; called the moment its price is reached.</summary>
    public void AwardExperience(PurchaseItem purchaseItem)
    {
        Log.Info("purchaseItem.xpEarnedOnPurchasing = " + purchaseItem.xpEarnedOnPurchasing);
        TrelbySchoolXPPoints = Saturating.Add(TrelbySchoolXPPoints, purchaseItem.xpEarnedOnPurchasing);
    }

    /// <summary>A finished purchase, once the camera has shown it: tell the school, re-check the locked zones, report it.</summary>
    public void IsPurchased(PurchaseItem purchaseItem)
    {
        onPurchaseEvent?.Invoke(purchaseItem);
        checkAndUnlockItemEvent?.Invoke(false);
        AnalyticsEvents.Event("trelbyschool_classpurchased", "trelbyschool_classpurchased", "trelbyschool");
    }

    /// <summary>Reveals every registered zone (a control for testing the school, not used in play).</summary>
    public void UnlockAllPurchaseditem()
    {
        foreach (List<PurchaseItem> list in purchaseItemDictionary.Values)
            foreach (PurchaseItem zone in list) zone.CurrentItemIsUnlocked = true;
    }
}
