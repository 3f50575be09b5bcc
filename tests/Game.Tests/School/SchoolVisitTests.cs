/*
 * Plays whole visits to the school through simulated keys, joystick and button presses, then
 * compares the wallet, experience, zones and guide line with what should have been saved or shown.
 * Most tests seed SaveSystem before the scene opens, since that is how a visit learns what is
 * already bought. Tests of persistence run two games over one temporary folder and dispose the
 * first before the second starts. Purchases follow a fixed chain in which paying for a zone gives
 * experience, and that experience reveals the next zone with a camera swing, so many tests settle
 * the game before checking.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.School.Wallet;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.School;

/// <summary>Whole visits: the school built zone by zone on foot, left mid-swing, restarted, left and revisited.</summary>
public class SchoolVisitTests
{
    /// <summary>
    /// The order in which experience reveals the zones. The building test relies on it: each entry
    /// must be visible in its turn and all later ones still hidden.
    /// </summary>
    private static readonly (Places Place, int Index)[] BuildOrder =
    {
        (Places.ReceptionDesk, 0), (Places.ClassRoom, 0), (Places.Receptionist, 0), (Places.ClassRoom, 1),
    };

    /// <summary>
    /// The seeded 2000 covers all four prices, 1100 together, so the walk never depends on
    /// collecting earnings first.
    /// </summary>
    [Fact]
    public void Walking_from_zone_to_zone_builds_the_school_in_order_each_reveal_shown_by_the_camera()
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = 2000);
        s.Open();
        // Swings are compared with a running baseline that is renewed after each purchase, so a
        // missing or extra one is pinned to the zone that caused it.
        int swings = s.Camera.TransitionsPlayed;
        for (int i = 0; i < BuildOrder.Length; i++)
        {
            PurchaseItem zone = s.Zone(BuildOrder[i].Place, BuildOrder[i].Index);
            Assert.True(zone.GameObject.ActiveSelf, $"{zone.UniqueKey} was not revealed in its turn");
            for (int later = i + 1; later < BuildOrder.Length; later++)
                Assert.False(s.Zone(BuildOrder[later].Place, BuildOrder[later].Index).GameObject.ActiveSelf, $"zone {later} showed before zone {i} was bought");
            // Even turns use the keys and odd turns the joystick, so both kinds of input are
            // proved able to reach and pay for a zone.
            bool arrived = i % 2 == 0 ? s.WalkWithKeys(zone.Transform.Position, 15f) : s.WalkWithJoystick(zone.Transform.Position, 15f);
            Assert.True(arrived, $"the teacher never reached {zone.UniqueKey}");
            Assert.True(s.Game.RunUntil(() => zone.IsPurchased, 10f), $"{zone.UniqueKey} was never paid");
            s.Settle();
            Assert.True(zone.purchasingItemObj!.ActiveSelf, $"{zone.UniqueKey}'s place did not appear");
            // Each purchase is worth ten experience, whatever its price: 10 after the desk, 40
            // after the second classroom.
            Assert.Equal(10 * (i + 1), SaveSystem.TrelbySchoolXPPoints);
            // The purchase and the next reveal each swing the camera (the last purchase reveals nothing).
            int expected = i < BuildOrder.Length - 1 ? 2 : 1;
            Assert.Equal(swings + expected, s.Camera.TransitionsPlayed);
            swings = s.Camera.TransitionsPlayed;
        }
        // The places earn while the school is built (admissions at the desk once the receptionist
        // works it); what the teacher walked over and collected is the rest of the wallet.
        int earned = s.EarnedThisVisit - s.Zones.purchaseItemList.Sum(z => z.ProfitRemainingToCollect);
        // The four prices add up to 1100, leaving 900 of the 2000 before earnings. The next line
        // uses that 900 to check that the wallet's text agrees with the stored total.
        Assert.Equal(2000 - (50 + 150 + 300 + 600) + earned, SaveSystem.TotalCash);
        Assert.Equal((900 + earned).ToString(System.Globalization.CultureInfo.InvariantCulture), CashController.instance!.cashes[0].Value);
    }

    /// <summary>
    /// The purchase must be saved when it is paid, not when the camera arrives, since the scene is
    /// left before the swing can finish. The desk costs 50, so 70 of the 120 remain.
    /// </summary>
    [Fact]
    public void Leaving_during_the_camera_swing_keeps_the_experience_and_a_restart_shows_the_bought_desk_and_the_next_zone()
    {
        using var data = new TempFolder();
        using (var s = new SchoolGame(data.Path, seed: () => SaveSystem.TotalCash = 120))
        {
            s.Open();
            PurchaseItem desk = s.Zone(Places.ReceptionDesk);
            Assert.True(s.WalkWithKeys(desk.Transform.Position));
            Assert.True(s.Game.RunUntil(() => s.Camera.isTransitionRunning, 5f));
            // Out through the back button while the camera is still on its way to the desk.
            s.Press(s.Named<Button>("BackButton"));
            // Waits until the level scene is loaded and the school is gone, so the values below
            // are read after the school has been torn down.
            Assert.True(s.Game.RunUntil(() => s.Game.SceneLoaded("GamePlay") && !s.Game.SceneLoaded("TrelbySchool"), 3f));
            Assert.Equal(10, SaveSystem.TrelbySchoolXPPoints);
            Assert.Equal(70, SaveSystem.TotalCash);
        }
        using (var again = new SchoolGame(data.Path))
        {
            again.Open();
            Assert.Equal(70, SaveSystem.TotalCash);
            Assert.Equal(10, SaveSystem.TrelbySchoolXPPoints);
            PurchaseItem desk = again.Zone(Places.ReceptionDesk);
            Assert.True(desk.IsPurchased);
            Assert.True(desk.purchasingItemObj!.ActiveSelf);
            // A restored desk needs its cash point as well as its furniture, or its earnings could
            // not be collected.
            Assert.True(desk.CashCollectArea!.ActiveSelf);
            // The reveal the swing would have led to happens on this visit.
            Assert.True(again.Zone(Places.ClassRoom, 0).GameObject.ActiveSelf);
            // The reveal must also be stored as an unlock, not merely shown on this visit.
            Assert.True(SaveSystem.GetCurrentItemIsUnlocked("ClassRoom0"));
        }
    }

    [Fact]
    public void The_next_visit_restores_every_bought_place_and_the_cash_waiting_at_each()
    {
        using var s = new SchoolGame(seed: () =>
        {
            foreach (string key in new[] { "ReceptionDesk0", "Receptionist0", "ClassRoom0", "ClassRoom1" })
            {
                // The amount is far above any price in this school, so each place counts as fully
                // paid on loading.
                SaveSystem.SetCurrentAmountInvested(key, 9999);
                SaveSystem.SetCurrentItemIsUnlocked(key, true);
            }
            SaveSystem.SetRemainingProfitToCollect("ReceptionDesk0", 30);
            // Forty matches four purchases at ten each, the experience a player with all these
            // places would have.
            SaveSystem.TrelbySchoolXPPoints = 40;
        });
        s.Open();
        foreach (PurchaseItem zone in s.Zones.purchaseItemList)
        {
            Assert.True(zone.GameObject.ActiveSelf && zone.purchasingItemObj!.ActiveSelf && zone.CashCollectArea!.ActiveSelf, zone.UniqueKey + " is not restored");
            // A bought zone must no longer show the area where cash is paid in.
            Assert.False(zone.CashFillArea!.ActiveSelf);
        }
        Assert.Equal(0, s.Camera.TransitionsPlayed); // nothing new to reveal
        // Gives the bundles for the saved 30 time to appear. The number of bundles is not the
        // amount in cash: 30 gives four here, and 10 gives four in the test of leaving early.
        s.Wait(0.5f);
        PurchaseItem desk = s.Zone(Places.ReceptionDesk);
        Assert.Equal(4, desk.BundleCount);
        Assert.True(s.Host.IsTextVisible("40 XP"));
    }

    /// <summary>
    /// Starts with 5 in the wallet and puts 30 at the desk, so the expected 35 shows that the whole
    /// amount was paid in once and the old balance kept.
    /// </summary>
    [Fact]
    public void Walking_over_a_cash_point_collects_its_bundles_into_the_wallet()
    {
        using var s = new SchoolGame(seed: () =>
        {
            SaveSystem.SetCurrentAmountInvested("ReceptionDesk0", 50);
            SaveSystem.SetCurrentItemIsUnlocked("ReceptionDesk0", true);
            SaveSystem.TrelbySchoolXPPoints = 10;
            SaveSystem.TotalCash = 5;
        });
        s.Open();
        PurchaseItem desk = s.Zone(Places.ReceptionDesk);
        desk.AddCashInThisBusiness(30);
        // The bundles take time to arrive, so their count is checked only after a second.
        s.Wait(1f);
        Assert.Equal(4, desk.BundleCount);
        Assert.True(s.WalkWithJoystick(desk.Transform.Position));
        s.Wait(0.2f);
        Assert.Equal(35, SaveSystem.TotalCash);
        Assert.Equal("35", CashController.instance!.cashes[0].Value);
        Assert.Same(desk.Center, CashController.instance.cashParticles!.Source); // the cash flew to the wallet
        Assert.Same(CashController.instance._cashStaticObject, CashController.instance.cashParticles.Attractor);
        // The visible bundles and the stored remainder must both go to zero; a remainder left in
        // storage would be paid out again on the next visit.
        Assert.Equal(0, desk.BundleCount);
        Assert.Equal(0, SaveSystem.GetRemainingProfitToCollect("ReceptionDesk0"));
    }

    /// <summary>
    /// Earnings must be stored as they are added. If saving waited for the bundles to land, leaving
    /// one frame later would lose them.
    /// </summary>
    [Fact]
    public void Earnings_made_just_before_leaving_are_there_on_the_next_visit()
    {
        using var data = new TempFolder();
        using (var s = new SchoolGame(data.Path, seed: () =>
        {
            SaveSystem.SetCurrentAmountInvested("ReceptionDesk0", 50);
            SaveSystem.SetCurrentItemIsUnlocked("ReceptionDesk0", true);
        }))
        {
            s.Open();
            s.Zone(Places.ReceptionDesk).AddCashInThisBusiness(10);
            s.Game.Step(); // the bundles have only begun to fly
            // Loads the level scene directly instead of pressing the back button, so the saving
            // cannot depend on that button's handler.
            s.World.Scenes.LoadScene("GamePlay");
            s.Game.Step(2);
        }
        using var again = new SchoolGame(data.Path);
        again.Open();
        Assert.Equal(10, SaveSystem.GetRemainingProfitToCollect("ReceptionDesk0"));
        again.Wait(0.5f);
        Assert.Equal(4, again.Zone(Places.ReceptionDesk).BundleCount);
    }

    /// <summary>
    /// Stays within one game, so anything static survives from the first visit to the second. A
    /// manager reference left over from the unloaded scene would break the purchase made below.
    /// </summary>
    [Fact]
    public void A_second_visit_in_the_same_run_gets_fresh_managers_that_work()
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = 500);
        s.Open();
        PurchaseItemManager first = s.Zones;
        s.Press(s.Named<Button>("BackButton"));
        Assert.True(s.Game.RunUntil(() => s.Game.SceneLoaded("GamePlay") && !s.Game.SceneLoaded("TrelbySchool"), 3f));
        s.World.Scenes.LoadScene("TrelbySchool");
        // Loading the scene by hand skips the waiting done by Open, so the test itself waits until
        // the school's system manager reports that it is initialised.
        Assert.True(s.Game.RunUntil(() => TrelbySchoolSystemManager.Instance is { IsInitialised: true }, 5f));
        s.Settle();

        // Zones must now lead to a new, living manager and not the one remembered from the first
        // visit.
        Assert.NotSame(first, s.Zones);
        Assert.True(s.Zones.IsAlive);
        PurchaseItem desk = s.Zone(Places.ReceptionDesk);
        Assert.True(s.WalkWithKeys(desk.Transform.Position));
        Assert.True(s.Game.RunUntil(() => desk.IsPurchased, 5f));
        s.Settle();
        Assert.Equal(10, SaveSystem.TrelbySchoolXPPoints);
        Assert.True(s.Zone(Places.ClassRoom, 0).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cash_case_offers_free_cash_while_the_teacher_stands_on_it_and_the_video_pays_once()
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = 10);
        s.Open();
        // The offer needs a rewarded video ready to play, so the test waits for one before walking
        // to the case.
        Assert.True(s.Game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 5f));
        GameObject panel = CashController.instance!.cashPanel!;
        Transform spot = s.World.FindObjectByName("CashCase")!.Transform;
        Assert.False(panel.ActiveSelf);
        Assert.True(s.WalkWithKeys(spot.Position, 15f));
        s.Game.Step(2);
        Assert.True(panel.ActiveSelf);
        s.Press(s.Named<Button>("WatchVideoButton"));
        Assert.True(s.Game.RunUntil(() => SaveSystem.TotalCash != 10, 10f), "the video never paid");
        // The loop above stops at the first change of the balance. One more second leaves room for
        // a second payment to show up, which the exact total would then catch.
        s.Game.Advance(1f);
        Assert.Equal(10 + CashController.FreeCashReward, SaveSystem.TotalCash);
        // The panel closes after the payment although the teacher has not moved; stepping off the
        // case and back on is what brings the offer up again.
        Assert.False(panel.ActiveSelf);
        Assert.True(s.WalkWithKeys(spot.Position + new Vector3(-3f, 0, 0)));
        Assert.True(s.WalkWithKeys(spot.Position));
        s.Game.Step(2);
        Assert.True(panel.ActiveSelf);
        Assert.True(s.WalkWithKeys(spot.Position + new Vector3(-3f, 0, 0)));
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_task_row_draws_the_guide_line_from_the_teacher_to_its_zone_and_a_second_press_clears_it()
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = 10);
        s.Open();
        TaskManager tasks = s.Host.Find<TaskManager>()!;
        LineRenderer line = tasks.lineRenderer!;
        s.Press(s.Named<Button>("TasksButton"));
        Assert.True(tasks.TaskPanel!.ActiveSelf);
        s.Press(s.Named<Button>("Task0"));
        s.Game.Step(2);
        Assert.True(line.PositionCount >= 2, "no guide line");
        PurchaseItem desk = s.Zone(Places.ReceptionDesk);
        // The line is drawn shifted by the offset, so the offset is taken off before comparing
        // with positions in the world. Half a unit of tolerance allows for the path not starting
        // exactly at the teacher.
        Assert.True(Vector3.Distance(line.GetPosition(0) - tasks.offset, s.Teacher.Position) < 0.5f, "the line does not start at the teacher");
        Assert.True(Vector3.Distance(line.GetPosition(line.PositionCount - 1) - tasks.offset, desk.Center!.Position) < 0.5f, "the line does not end at the zone");
        Assert.Equal(tasks.targetColor, s.Named<Image>("Task0").Color);
        Assert.Equal(tasks.normalColor, s.Named<Image>("Task1").Color);

        // The line follows the teacher.
        Assert.True(s.WalkWithKeys(s.Teacher.Position + new Vector3(3f, 0, 2f)));
        // The line may lag behind the teacher, so it gets 0.6 seconds to catch up.
        s.Game.Advance(0.6f);
        Assert.True(Vector3.Distance(line.GetPosition(0) - tasks.offset, s.Teacher.Position) < 0.5f, "the line did not follow the teacher");

        // A place the mesh cannot reach leaves the line as it was, with a warning.
        Vector3 first = line.GetPosition(0);
        // Counted beforehand because only the increase matters; the log may already hold the same
        // message.
        int warnings = s.Game.Log.Entries.Count(e => e.Message == "No valid path found.");
        tasks.DrawPath(s.Teacher.Position, new Vector3(60f, 0, 60f));
        Assert.Equal(warnings + 1, s.Game.Log.Entries.Count(e => e.Message == "No valid path found."));
        // No frame runs between reading the first point and this check, so the regular following
        // of the teacher cannot move the line and hide a change made by the failed call.
        Assert.Equal(first, line.GetPosition(0));

        // Pressing another row moves the highlight instead of adding a second one. Pressing that
        // same row again removes the line and returns every row to the normal colour.
        s.Press(s.Named<Button>("Task2"));
        s.Game.Step(2);
        Assert.Equal(tasks.normalColor, s.Named<Image>("Task0").Color);
        Assert.Equal(tasks.targetColor, s.Named<Image>("Task2").Color);
        s.Press(s.Named<Button>("Task2"));
        Assert.Equal(0, line.PositionCount);
        Assert.All(new[] { "Task0", "Task1", "Task2", "Task3" }, n => Assert.Equal(tasks.normalColor, s.Named<Image>(n).Color));
    }

    /// <summary>
    /// The 1000 seeded pays for the desk at 50 and the first classroom at 150 without any earnings.
    /// </summary>
    [Fact]
    public void The_guide_line_moves_on_from_a_zone_once_it_is_bought()
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = 1000);
        s.Open();
        TaskManager tasks = s.Host.Find<TaskManager>()!;
        LineRenderer line = tasks.lineRenderer!;
        s.Press(s.Named<Button>("TasksButton"));
        s.Press(s.Named<Button>("Task0"));
        PurchaseItem desk = s.Zone(Places.ReceptionDesk), room = s.Zone(Places.ClassRoom, 0);
        // The target is set by the press itself, with no extra frame stepped by this test.
        Assert.Same(desk.Center, tasks.targetPosition);
        Assert.True(s.WalkWithKeys(desk.Transform.Position));
        Assert.True(s.Game.RunUntil(() => desk.IsPurchased, 15f), "the desk was never paid");
        s.Settle();
        // The desk's ten experience open the first classroom: the line now leads there.
        Assert.Same(room.Center, tasks.targetPosition);
        s.Game.Advance(0.6f);
        Assert.True(Vector3.Distance(line.GetPosition(line.PositionCount - 1) - tasks.offset, room.Center!.Position) < 0.5f, "the line does not end at the classroom's zone");
        // The highlight has to move with the target: Task2 is the first classroom's row, while
        // Task0 was the desk's.
        Assert.Equal(tasks.targetColor, s.Named<Image>("Task2").Color);

        // With nothing left to buy that is open, the line goes.
        Assert.True(s.WalkWithKeys(room.Transform.Position));
        Assert.True(s.Game.RunUntil(() => room.IsPurchased, 15f), "the classroom was never paid");
        s.Settle();
        // Accepts either no target or a zone still to be bought, because buying the classroom may
        // open another zone. Single also fails the test if the target is not the centre of exactly
        // one zone.
        Assert.True(tasks.targetPosition is null || !s.Zones.purchaseItemList.Single(z => z.Center == tasks.targetPosition).IsPurchased, "the line points at a bought zone");
    }
}
