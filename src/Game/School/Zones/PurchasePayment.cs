namespace Schoolhouse.Game.School.Zones;

/// <summary>
/// The arithmetic of paying into a zone: cash flows in ticks that grow by a tenth of a coin each,
/// starting again at the slowest on every stay, so a short touch costs little and a long stay pays
/// fast. Each tick takes whole coins and credits exactly what it took, never past the price, so
/// a zone priced 50 costs 50 however it is paid. Kept in whole tenths so no rounding drifts.
/// </summary>
public static class PurchasePayment
{
    /// <summary>Speed of the first tick of a stay, in tenths of a coin.</summary>
    public const int FirstTickTenths = 2;

    /// <summary>Whole coins tick <paramref name="tick"/> (0 for a stay's first) may take: its speed
    /// rounded up, no more than the price still owed.</summary>
    public static int TickCost(int tick, int remaining)
    {
        if (remaining <= 0) return 0;
        int tenths = FirstTickTenths + Math.Max(0, tick);
        int cost = (tenths + 9) / 10;
        return Math.Min(cost, remaining);
    }

    /// <summary>One tick of a stay: the coins to take, or 0 when the zone is paid or the wallet
    /// cannot pay the tick (the stay then ends).</summary>
    public static int Take(int tick, int invested, int price, int wallet)
    {
        int cost = TickCost(tick, price - invested);
        return cost > 0 && wallet >= cost ? cost : 0;
    }

    /// <summary>Share of the price paid, 0..1 (0 for a price that is not positive).</summary>
    public static float Ratio(int invested, int price) => price > 0 ? Math.Clamp((float)invested / price, 0f, 1f) : 0f;

    /// <summary>The zone's percentage label: the share of the price, whole (halves to even), with "%" as the chosen language writes it.</summary>
    public static string PercentLabel(int invested, int price) =>
        Content.Texts.NumberedTexts.Percent((int)MathF.Round(Ratio(invested, price) * 100f, MidpointRounding.ToEven));
}
