/*
 * Exercises single zones in a small fixture instead of the whole school, covering how a zone takes
 * payment and how it then stores and hands out its earnings. The fixture builds zones from
 * ZoneSetup records, and Enter and Leave move the walker on and off them. SaveSystem holds the
 * amounts under keys such as ClassRoom0, made from a zone's kind and index and not from its object
 * name. Values that a zone reads on arrival are therefore seeded before Open, and the assertions
 * compare the same keys afterwards.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.School;

/// <summary>A zone bought once however the teacher steps in and out, its data checked, and a paid zone as a cash point.</summary>
public class ZoneCashPointTests
{
    /// <summary>
    /// The first number is the frames spent on the zone per visit and the second the extra frames
    /// stepped after leaving. Enter accounts for the first frame, so the inner loop starts at 1 and
    /// adds nothing when framesIn is 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]   // in for a frame, out for a frame
    [InlineData(2, 1)]
    [InlineData(5, 0)]
    [InlineData(3, 4)]
    public void Stepping_in_and_out_quickly_pays_the_price_once_and_buys_once(int framesIn, int framesOut)
    {
        using var f = new ZoneFixture(new ZoneFixture.ZoneSetup("Zone", Price: 60, XpEarned: 15));
        SaveSystem.TotalCash = 500;
        f.Open();
        PurchaseItem zone = f.Zone("Zone");
        int bought = 0, routinesSeen = 0;
        zone.onPurchaseItemEvent += _ => bought++;
        // Repeats short visits until their partial payments add up to the price. The limit of 400
        // turns a zone that makes no progress into a failed assertion instead of an endless loop.
        for (int visit = 0; visit < 400 && !zone.IsPurchased; visit++)
        {
            f.Enter("Zone");
            for (int i = 1; i < framesIn; i++) f.Game.Step();
            // Counts the visits that were cut off while paying. Without at least two of them the
            // test would pass without having tried an interrupted purchase.
            if (zone.IsPurchasing) routinesSeen++;
            f.Leave();
            Assert.False(zone.IsPurchasing, "a routine kept paying after the teacher left");
            f.Game.Step(framesOut);
        }
        // Stepping on again after the purchase changes nothing.
        f.Enter("Zone");
        f.Game.Step(10);

        Assert.True(zone.IsPurchased);
        Assert.True(routinesSeen > 1, "the test never left mid-purchase");
        Assert.Equal(60, SaveSystem.GetCurrentAmountInvested("ClassRoom0"));
        // The 500 in the wallet less the price of 60 leaves 440. Together with the invested
        // amount, this shows that no payment was lost or taken twice across the visits.
        Assert.Equal(440, SaveSystem.TotalCash);
        Assert.Equal(1, bought);
        Assert.Equal(15, SaveSystem.TrelbySchoolXPPoints);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 3)]
    public void Stepping_off_and_back_on_within_one_frame_never_runs_two_purchases(int stepsOn, int stepsOff)
    {
        // At 30 frames a second two physics steps run per frame, so the teacher can leave and come
        // back before the zone's routine looks again.
        using var f = new ZoneFixture(null, 1f / 30f, new ZoneFixture.ZoneSetup("Zone", Price: 200, XpEarned: 15));
        SaveSystem.TotalCash = 1000;
        f.Open();
        PurchaseItem zone = f.Zone("Zone");
        int bought = 0;
        zone.onPurchaseItemEvent += _ => bought++;
        // The pacer moves the walker between On and Off by itself, because Enter and Leave called
        // from the test could not switch places between two physics steps of one frame.
        Pacer pacer = f.Walker.GameObject.AddComponent<Pacer>();
        pacer.On = zone.Transform.Position;
        pacer.Off = zone.Transform.Position + new Vector3(0, 0, -4f);
        pacer.StepsOn = stepsOn;
        pacer.StepsOff = stepsOff;
        Assert.True(f.Game.RunUntil(() => zone.IsPurchased, 60f));
        // Runs on for a second after the purchase so that a second routine, if one were still
        // alive, would show in the amounts below.
        f.Game.Advance(1f);

        Assert.Equal(200, SaveSystem.GetCurrentAmountInvested("ClassRoom0"));
        Assert.Equal(800, SaveSystem.TotalCash);
        Assert.Equal(1, bought);
        Assert.Equal(15, SaveSystem.TrelbySchoolXPPoints);
    }

    [Fact]
    public void Zones_with_unusable_data_are_named_once_and_left_out_while_the_rest_still_sell()
    {
        // Each zone except GoodZone breaks one rule. TwinZone is valid on its own but repeats the
        // kind and index of GoodZone, so both claim the key ClassRoom2 and the one listed first
        // keeps it.
        using var f = new ZoneFixture(
            new ZoneFixture.ZoneSetup("FreeZone", Index: 0, Price: 0),
            new ZoneFixture.ZoneSetup("NegativeZone", Index: 1, Price: -5),
            new ZoneFixture.ZoneSetup("GoodZone", Index: 2, Price: 10),
            new ZoneFixture.ZoneSetup("TwinZone", Index: 2, Price: 10),
            new ZoneFixture.ZoneSetup("StrangeZone", Place: (Places)42, Index: 0, Price: 10),
            new ZoneFixture.ZoneSetup("GreedyZone", Index: 3, Price: 10, XpEarned: -1));
        SaveSystem.TotalCash = 100;
        f.Open();

        Assert.Equal(new[] { "GoodZone" }, f.Manager.purchaseItemList.Select(z => z.GameObject.Name));
        // Pairs each rejected zone with the text its error must contain. Assert.Single demands
        // exactly one matching entry, so a missing message fails and so does a repeated one.
        foreach (var (name, field) in new[] { ("FreeZone", "price 0"), ("NegativeZone", "price -5"), ("TwinZone", "key ClassRoom2"), ("StrangeZone", "kind 42"), ("GreedyZone", "experience award -1") })
        {
            Assert.Single(f.Game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'" + name + "'") && e.Message.Contains(field));
            Assert.False(f.Zone(name).GameObject.ActiveSelf, name + " should be hidden");
        }
        // Standing on a rejected zone must cost nothing, while GoodZone then sells for 10 and
        // brings the wallet from 100 to 90.
        f.Enter("FreeZone");
        f.Game.Step(5);
        Assert.Equal(100, SaveSystem.TotalCash);
        f.Enter("GoodZone");
        f.StayUntilIdle("GoodZone");
        Assert.Equal(90, SaveSystem.TotalCash);
    }

    [Fact]
    public void Earnings_are_stored_the_moment_they_are_made_and_shown_as_bundles_one_per_slot()
    {
        using var f = new ZoneFixture(new ZoneFixture.ZoneSetup("Paid", Index: 0, Price: 10, Slots: 4), new ZoneFixture.ZoneSetup("Unpaid", Index: 1, Price: 10));
        // Gives only the first zone its full price, which makes it a cash point. The second stays
        // unpaid and must ignore earnings.
        SaveSystem.SetCurrentAmountInvested("ClassRoom0", 10);
        f.Open();
        PurchaseItem paid = f.Zone("Paid");
        paid.AddCashInThisBusiness(25);
        // Nothing has been animated yet, and the money is already safe.
        Assert.Equal(25, SaveSystem.GetRemainingProfitToCollect("ClassRoom0"));
        f.Zone("Unpaid").AddCashInThisBusiness(25);
        Assert.Equal(0, SaveSystem.GetRemainingProfitToCollect("ClassRoom1"));
        // A negative amount is ignored, so the stored 25 does not become 22.
        paid.AddCashInThisBusiness(-3);
        Assert.Equal(25, SaveSystem.GetRemainingProfitToCollect("ClassRoom0"));

        f.Game.Advance(1f);
        Assert.Equal(4, paid.BundleCount);
        Assert.True(paid.Center!.GetChild(0).GameObject.ActiveSelf, "the waiting-cash marker should show");
        // Adds to cash that is already waiting: the stored amount goes from 25 to 35, and four
        // more bundles join the first four.
        paid.AddCashInThisBusiness(10);
        f.Game.Advance(1f);
        Assert.Equal(8, paid.BundleCount); // bundles pile up in the same slots
        Assert.Equal(35, SaveSystem.GetRemainingProfitToCollect("ClassRoom0"));
    }

    [Fact]
    public void Stepping_on_a_paid_zone_collects_all_its_cash_once_and_clears_the_bundles()
    {
        using var f = new ZoneFixture(new ZoneFixture.ZoneSetup("Paid", Price: 10));
        SaveSystem.SetCurrentAmountInvested("ClassRoom0", 10);
        SaveSystem.SetRemainingProfitToCollect("ClassRoom0", 40);
        SaveSystem.TotalCash = 7;
        f.Open();
        f.Game.Advance(0.5f);
        PurchaseItem zone = f.Zone("Paid");
        Assert.Equal(4, zone.BundleCount); // laid out from the stored earnings on arrival

        f.Enter("Paid");
        f.Game.Step(3);
        // The 7 in the wallet plus the 40 waiting make 47. The same figure at the end proves that
        // the second entry paid nothing.
        Assert.Equal(47, SaveSystem.TotalCash);
        Assert.Equal(0, SaveSystem.GetRemainingProfitToCollect("ClassRoom0"));
        Assert.Equal(0, zone.BundleCount);
        Assert.False(zone.Center!.GetChild(0).GameObject.ActiveSelf);
        // Standing on it, or stepping on again with nothing waiting, collects nothing more.
        f.Leave();
        f.Enter("Paid");
        f.Game.Step(3);
        Assert.Equal(47, SaveSystem.TotalCash);
    }

    [Fact]
    public void Collecting_into_a_nearly_full_wallet_stops_at_the_top_instead_of_wrapping_into_debt()
    {
        using var f = new ZoneFixture(new ZoneFixture.ZoneSetup("Paid", Price: 10));
        SaveSystem.SetCurrentAmountInvested("ClassRoom0", 10);
        // Both amounts start just below the largest int. Adding 10 to the waiting cash must stop
        // at int.MaxValue, and collecting that into the wallet must stop there too, since plain
        // int addition would turn negative.
        SaveSystem.SetRemainingProfitToCollect("ClassRoom0", int.MaxValue - 3);
        SaveSystem.TotalCash = int.MaxValue - 5;
        f.Open();
        f.Zone("Paid").AddCashInThisBusiness(10);
        Assert.Equal(int.MaxValue, SaveSystem.GetRemainingProfitToCollect("ClassRoom0"));
        f.Enter("Paid");
        f.Game.Step(3);
        Assert.Equal(int.MaxValue, SaveSystem.TotalCash);
        // The waiting cash is cleared even though the wallet could take only 5 of it; the rest is
        // not kept for later.
        Assert.Equal(0, SaveSystem.GetRemainingProfitToCollect("ClassRoom0"));
    }

    /// <summary>
    /// In a development run each press of C adds 10 to the paid zone, so two presses leave 20
    /// waiting, and V moves them into the wallet for 5 + 20 = 25. In the other run the same keys
    /// leave both amounts unchanged.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cash_keys_work_in_a_development_run_only(bool development)
    {
        using var f = new ZoneFixture(GameHarness.Settings() with { Development = development }, new ZoneFixture.ZoneSetup("Paid", Price: 10));
        SaveSystem.SetCurrentAmountInvested("ClassRoom0", 10);
        SaveSystem.TotalCash = 5;
        f.Open();
        f.Game.Host.PressKey(Key.C);
        f.Game.Host.PressKey(Key.C);
        Assert.Equal(development ? 20 : 0, SaveSystem.GetRemainingProfitToCollect("ClassRoom0"));
        f.Game.Host.PressKey(Key.V);
        f.Game.Step(2);
        Assert.Equal(development ? 25 : 5, SaveSystem.TotalCash);
        Assert.Equal(0, SaveSystem.GetRemainingProfitToCollect("ClassRoom0"));
    }
}
