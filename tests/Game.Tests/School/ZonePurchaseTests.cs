/*
 * Plays the real school scene through SchoolGame and checks what a player would see of buying a
 * zone. The first test covers the state just after opening: which zones are shown and what is
 * saved. The second walks the teacher onto the reception desk, samples the wallet before each
 * frame while the price is paid, then lets the scene settle and checks the rise of the desk, the
 * experience, the next reveal and the analytics event. Its second frame handler must be attached
 * before Settle, or the rise would go unseen.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Tests.School;

/// <summary>The school played through its zones: walking on, paying tick by tick, buying once, the reveals that follow.</summary>
public class ZonePurchaseTests
{
    /// <summary>
    /// Counts the kept analytics lines holding this exact name. The closing quote is part of the
    /// search text, so a longer name that merely starts the same way is not counted.
    /// </summary>
    private static int Sent(SchoolGame s, string name) => s.World.System<LocalAnalyticsService>().Lines.Count(l => l.Contains("\"name\":\"" + name + "\"", StringComparison.Ordinal));

    [Fact]
    public void A_first_visit_reveals_the_reception_desk_zone_alone_with_a_camera_swing()
    {
        using var s = new SchoolGame();
        s.Open();
        Assert.True(s.Zone(Places.ReceptionDesk).GameObject.ActiveSelf);
        Assert.True(SaveSystem.GetCurrentItemIsUnlocked("ReceptionDesk0"));
        foreach (PurchaseItem other in new[] { s.Zone(Places.Receptionist), s.Zone(Places.ClassRoom, 0), s.Zone(Places.ClassRoom, 1) })
            Assert.False(other.GameObject.ActiveSelf, other.UniqueKey + " should still be hidden");
        // One swing is counted and the school is no longer paused, so the reveal has run to its
        // end by the time Open returns.
        Assert.Equal(1, s.Camera.TransitionsPlayed);
        Assert.False(s.School.isPaused);
        // Nothing bought yet: no place stands in the school.
        Assert.False(s.Zone(Places.ReceptionDesk).purchasingItemObj!.ActiveSelf);
    }

    /// <summary>
    /// The cases are the joystick and the two key layouts. WASD matters only when the joystick is
    /// off, so it has no fourth case.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Walking_onto_the_desk_zone_pays_it_tick_by_tick_to_the_exact_price(bool joystick, bool wasd)
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = 200);
        s.Open();
        PurchaseItem desk = s.Zone(Places.ReceptionDesk);
        var wallet = new List<int>();
        Vector3 pad = desk.Transform.Position;
        // Attached before the walk, because payment can begin as soon as the teacher touches the
        // pad, while the walk is still being run.
        s.Host.BeforeFrame += _ => wallet.Add(SaveSystem.TotalCash);
        Assert.True(joystick ? s.WalkWithJoystick(pad) : s.WalkWithKeys(pad, wasd: wasd));
        Assert.True(s.Game.RunUntil(() => desk.IsPurchased, 5f));

        Assert.Equal(150, SaveSystem.TotalCash);
        Assert.Equal(50, SaveSystem.GetCurrentAmountInvested("ReceptionDesk0"));
        // Many small payments, each taking whole coins, the balance never rising.
        var steps = wallet.Zip(wallet.Skip(1), (a, b) => a - b).Where(d => d != 0).ToList();
        // The desk costs 50, so more than 10 payments of 1 to 10 coins rule out a lump sum. A
        // rising balance would give a negative difference and fail the range check below.
        Assert.True(steps.Count > 10, $"paid in {steps.Count} ticks");
        Assert.All(steps, d => Assert.InRange(d, 1, 10));
        Assert.Equal("50", desk.currentValueText!.Value);
        // The cash flew from the HUD's wallet to the zone.
        var cash = Schoolhouse.Game.School.Wallet.CashController.instance!;
        Assert.Same(cash._cashStaticObject, cash.cashParticles!.Source);
        Assert.Same(desk.Center, cash.cashParticles.Attractor);
        Assert.Equal("100%", desk.percentText!.Value);

        // The camera shows the desk rising, the experience is counted once, the next zone is revealed.
        Transform placed = desk.purchasingItemObj!.Transform;
        // Starts at the largest float, so if the placed desk never became active, the check for a
        // height below 0.5 would fail instead of passing by accident.
        float lowest = float.MaxValue;
        s.Host.BeforeFrame += _ => { if (placed.GameObject.ActiveSelf) lowest = MathF.Min(lowest, placed.LocalScale.Y); };
        s.Settle();
        Assert.True(lowest < 0.5f, $"the desk did not rise into place (lowest height {lowest})");
        Assert.Equal(1f, placed.LocalScale.Y, 3);
        Assert.Equal(10, SaveSystem.TrelbySchoolXPPoints);
        Assert.True(desk.purchasingItemObj!.ActiveSelf);
        Assert.True(desk.CashCollectArea!.ActiveSelf);
        Assert.False(desk.CashFillArea!.ActiveSelf);
        Assert.True(s.Zone(Places.ClassRoom, 0).GameObject.ActiveSelf);
        // Only the next zone in line opens: the first classroom appears while the receptionist
        // stays hidden.
        Assert.False(s.Zone(Places.Receptionist).GameObject.ActiveSelf);
        Assert.Equal(1, Sent(s, "trelbyschool_classpurchased"));
    }
}
