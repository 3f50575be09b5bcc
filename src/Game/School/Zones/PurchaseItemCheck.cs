namespace Schoolhouse.Game.School.Zones;

/// <summary>What makes a zone's scene data unusable, in one line that names the zone and the field.</summary>
public static class PurchaseItemCheck
{
    /// <summary>Null when the zone can work; otherwise the problem. A good zone's key is added to <paramref name="keys"/>.</summary>
    public static string? Problem(PurchaseItem zone, HashSet<string> keys)
    {
        string name = "purchase zone '" + zone.GameObject.Name + "'";
        if (!Enum.IsDefined(zone._Place)) return $"{name}: kind {(int)zone._Place} is not a known place; the zone is left out";
        if (zone.PlaceUniqueIndex < 0) return $"{name}: index {zone.PlaceUniqueIndex} is below 0; the zone is left out";
        if (zone.totalValue <= 0) return $"{name}: price {zone.totalValue} is not above 0; the zone is left out";
        if (zone.xpEarnedOnPurchasing < 0) return $"{name}: experience award {zone.xpEarnedOnPurchasing} is below 0; the zone is left out";
        if (zone.xpRequiredToUnlock < 0) return $"{name}: experience threshold {zone.xpRequiredToUnlock} is below 0; the zone is left out";
        if (!keys.Add(zone.UniqueKey)) return $"{name}: key {zone.UniqueKey} is already used by another zone; the zone is left out";
        return null;
    }
}
