using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.Tests.School;

/// <summary>What one stay on a zone costs, through the real zone: whole coins per tick, growing by a tenth each tick, never past the price.</summary>
public class PurchaseArithmeticTests
{
    [Theory]
    // price, invested before, wallet | ticks, taken, invested after
    [InlineData(50, 0, 1000, 26, 50, 50)]       // 9 ticks of 1, 10 of 2, 7 of 3
    [InlineData(100, 0, 1000, 40, 100, 100)]    // ... 10 of 3, 10 of 4, and 1 for the last coin
    [InlineData(200, 0, 1000, 58, 200, 200)]    // ... 10 of 5, 8 of 6, and 3 for the last coins
    [InlineData(100, 0, 30, 19, 29, 29)]        // the 20th tick would cost 2 with 1 left: the stay ends
    [InlineData(100, 29, 1000, 32, 71, 100)]    // a second visit finishes it, starting slow again
    [InlineData(50, 49, 1000, 1, 1, 50)]        // one coin owed: one coin taken
    [InlineData(120, 0, 1, 1, 1, 1)]            // a wallet of one buys one coin's worth
    [InlineData(50, 0, 0, 0, 0, 0)]             // an empty wallet starts nothing
    [InlineData(50, 50, 1000, 0, 0, 50)]        // a paid zone takes nothing
    public void One_stay_takes_whole_coins_and_credits_exactly_what_it_took(int price, int before, int wallet, int ticks, int taken, int after)
    {
        using var f = new ZoneFixture(new ZoneFixture.ZoneSetup("Zone", Price: price));
        SaveSystem.SetCurrentAmountInvested("ClassRoom0", before);
        SaveSystem.TotalCash = wallet;
        f.Open();
        var seen = new List<int>();
        f.Game.Host.BeforeFrame += _ => seen.Add(SaveSystem.TotalCash);
        f.Enter("Zone");
        f.StayUntilIdle("Zone");
        f.Game.Step();

        Assert.Equal(after, SaveSystem.GetCurrentAmountInvested("ClassRoom0"));
        Assert.Equal(wallet - taken, SaveSystem.TotalCash);
        // At most one tick a frame, so the frames in which the wallet dropped are the ticks.
        Assert.Equal(ticks, seen.Zip(seen.Skip(1), (a, b) => a - b).Count(d => d != 0));
        Assert.Equal(after >= price, f.Zone("Zone").IsPurchased);
    }

    [Theory]
    [InlineData(0, 50, "0%")]
    [InlineData(1, 200, "0%")]     // half a percent rounds to even
    [InlineData(3, 200, "2%")]
    [InlineData(49, 50, "98%")]
    [InlineData(50, 50, "100%")]
    [InlineData(70, 50, "100%")]   // more than the price still reads full
    [InlineData(10, 0, "0%")]      // a price of 0 never divides by zero
    public void The_percentage_is_the_paid_share_rounded_and_capped(int invested, int price, string label) =>
        Assert.Equal(label, PurchasePayment.PercentLabel(invested, price));
}
