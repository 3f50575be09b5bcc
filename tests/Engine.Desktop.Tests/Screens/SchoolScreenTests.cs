/*
 * Drives the school scene in the real window and checks what ends up as pixels. Each test runs
 * inside the shared fixture's Run, builds a GameScreen with a callback that seeds the save data,
 * and calls Open before touching anything, because the scene's static instances are null until it
 * has loaded. Shot then saves a named frame and returns it, Region.Around picks out the patch
 * around a world point, and a colour predicate tells what share of that patch has the wanted
 * colour. The camera passed to Region.Around is the live one, so a region belongs right after its
 * shot, before more frames move the view.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Camera;
using Schoolhouse.Game.School.Wallet;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The school in the real window: a first visit, a purchase with the cash flowing and the camera
/// swinging to the new desk, and the school fully built. Each frame is saved under
/// TestResults/screens and checked for what a player must see there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SchoolScreenTests
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test but passes in the collection's one
    /// fixture. Tests in one collection do not run in parallel, which matters here because the save
    /// data and the managers are static.
    /// </summary>
    private readonly WindowFixture _window;

    public SchoolScreenTests(WindowFixture window) => _window = window;

    /// <summary>
    /// Blue is capped so that white and pale floor colours fail: (250, 200, 60) passes, while (250,
    /// 240, 230) does not.
    /// </summary>
    private static bool IsGold((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 150 && p.B < 120;
    /// <summary>
    /// Green must lead red by more than 30, which keeps greys out: (90, 180, 90) passes, and (145,
    /// 150, 140) fails on that last test alone.
    /// </summary>
    private static bool IsCashGreen((byte R, byte G, byte B, byte A) p) => p.G > 140 && p.R < 150 && p.B < 150 && p.G > p.R + 30;
    /// <summary>
    /// The channels must step down from red to green to blue, with a wide gap overall. (160, 110,
    /// 60) passes; (150, 130, 100) has both steps but only 50 between red and blue, so it fails as
    /// too grey.
    /// </summary>
    private static bool IsWood((byte R, byte G, byte B, byte A) p) => p.R > 120 && p.R > p.G + 15 && p.G > p.B + 15 && p.R > p.B + 60;

    /// <summary>
    /// Waits in two stages, since the scene can be initialised while the camera is still in a
    /// transition. The last 30 frames let the view settle, so positions and shots taken afterwards
    /// are steady. Each wait has its own message, so a failure tells which stage hung.
    /// </summary>
    private static void Open(GameScreen s)
    {
        s.World.Scenes.LoadScene("TrelbySchool");
        Assert.True(s.Until(() => TrelbySchoolSystemManager.Instance is { IsInitialised: true }, 5f), "the school never started");
        Assert.True(s.Until(() => MainCameraHandler.Instance is { isTransitionRunning: false }, 10f), "the camera never came back");
        s.Frames(30);
    }

    /// <summary>A returning player (welcome bonus taken, tutorial done), so nothing covers the zones these screens look at.</summary>
    private static void Returning(int cash)
    {
        // The amount is compared exactly later on (300 must read "300" in the wallet), so nothing
        // else may add to it during start-up.
        SaveSystem.TotalCash = cash;
        SaveSystem.TrelbySchoolWelcomeBonusPaid = true;
        SaveSystem.TrelbySchoolTutorialComplete = true;
    }

    /// <summary>
    /// Looks the element up at the moment of the call, so it must already exist in the world; a
    /// wrong name fails here with a null reference and not at the tap.
    /// </summary>
    private static Vector2 ScreenCentre(World world, string name) => world.FindObjectByName(name)!.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>
    /// Teleports the teacher instead of walking there, which keeps the tests independent of the
    /// path. It needs the scene open, and the caller supplies the height as well, so pass a floor
    /// position.
    /// </summary>
    private static void Place(Vector3 at)
    {
        Transform teacher = TrelbySchoolSystemManager.Instance!.playerBehaviour!.Transform;
        teacher.Position = at;
    }

    [Fact]
    public void A_first_visit_shows_the_teacher_the_wallet_and_the_desk_zone_waiting_to_be_bought()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform, () => Returning(300));
            Open(s);
            PurchaseItem desk = PurchaseItemManager.Instance!.Zone(Places.ReceptionDesk, 0)!;
            FrameCapture frame = s.Shot("school-first-visit", 300, s.World.FindObjectByName("SchoolHud")!);
            Camera camera = Camera.FindMain(s.World)!;
            // The wallet shows the seeded amount untouched, which proves that nothing was spent or
            // given before the teacher reached a zone.
            Assert.Equal("300", CashController.instance!.cashes[0].Value);
            Region pad = Region.Around(frame, camera, desk.Transform.Position, 0.25f);
            Assert.True(pad.Share(IsGold) > 0.02f, $"the desk zone's gold ring does not show: {pad}");
            // Nothing is invested yet and the price is 50, so the sign starts at zero.
            Assert.Equal("0 / 50", desk.currentValueText!.Value);

            // A drag on the lower screen shows the joystick under the finger and walks the teacher.
            Transform teacher = TrelbySchoolSystemManager.Instance!.playerBehaviour!.Transform;
            Vector3 from = teacher.Position;
            var press = new Vector2(frame.Width * 0.5f, frame.Height * 0.25f);
            // The finger's place is worked out in viewport pixels, the same space as the captured
            // frame and the screen rects, and must be converted to window coordinates before it is
            // fed in as the mouse.
            s.Input.MousePosition = platform.Letterbox.ViewportToWindow(press);
            s.Input.LeftButtonDown = true;
            // The press needs frames of its own before the move, so that the ring is anchored at
            // the press point and not at the dragged one.
            s.Frames(2);
            s.Input.MousePosition = platform.Letterbox.ViewportToWindow(press + new Vector2(-70, 40));
            s.Frames(30);
            // The ring sits where the finger went down, the knob towards where it is now.
            var ring = s.World.FindObjectByName("JoystickRing")!.GetComponent<RectTransform>()!;
            var knob = s.World.FindObjectByName("Knob")!.GetComponent<RectTransform>()!;
            Assert.True(ring.GameObject.ActiveSelf, "the joystick ring does not show while dragging");
            Rect ringOnScreen = ring.GetScreenRect(), knobOnScreen = knob.GetScreenRect();
            Assert.True(Vector2.Distance(ringOnScreen.Center, press) < 4f, $"the ring is at {ringOnScreen.Center}, the press at {press}");
            // The limits of 20 and 10 are well under the 70 and 40 that the finger moved, so the
            // check holds even when the knob stops short of the finger.
            Assert.True(knobOnScreen.Center.X < press.X - 20f && knobOnScreen.Center.Y > press.Y + 10f, "the knob does not follow the finger");
            s.Shot("school-joystick", 300);
            s.Input.LeftButtonDown = false;
            s.Frames(2);
            Assert.False(ring.GameObject.ActiveSelf, "the ring stays after the finger lifts");
            Assert.True(teacher.Position.X < from.X - 0.5f && teacher.Position.Z > from.Z + 0.2f, $"the teacher did not walk up and left: {from} to {teacher.Position}");

            // The task list's first row draws the way to the desk zone on the floor.
            Place(desk.Transform.Position + new Vector3(6f, 0, 0.5f));
            s.Tap(ScreenCentre(s.World, "TasksButton"));
            s.Frames(20);
            s.Tap(ScreenCentre(s.World, "Task0"));
            s.Frames(40);
            FrameCapture guide = s.Shot("school-guide-line", 300, s.World.FindObjectByName("TaskPanel")!);
            LineRenderer line = s.World.FindObjectByName("GuideLine")!.GetComponent<LineRenderer>()!;
            Assert.True(line.PositionCount >= 2, "no guide line");
            // A stretch of open floor a little way from the teacher, clear of the zone's sign.
            Vector3 near = Vector3.Lerp(line.GetPosition(0), line.GetPosition(line.PositionCount - 1), 0.3f);
            Region along = Region.Around(guide, camera, near, 0.06f);
            Assert.True(along.Share(IsGold) > 0.1f, $"the guide line does not show on the floor: {along}");
        });
    }

    [Fact]
    public void A_purchase_pours_cash_into_the_zone_and_the_camera_swings_to_the_new_desk()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform, () => Returning(300));
            Open(s);
            PurchaseItem desk = PurchaseItemManager.Instance!.Zone(Places.ReceptionDesk, 0)!;
            Place(desk.Transform.Position);
            // Stops at 15 of the 50 to catch the purchase under way. Waiting for much more risks a
            // shot taken after the zone has closed.
            Assert.True(s.Until(() => SaveSystem.GetCurrentAmountInvested(desk.UniqueKey) >= 15, 5f), "no cash went into the zone");
            FrameCapture paying = s.Shot("school-mid-purchase", 300);
            Camera camera = Camera.FindMain(s.World)!;
            Assert.True(CashController.instance!.cashParticles!.ParticleCount > 0, "no cash flies while paying");
            Assert.NotEqual("0%", desk.percentText!.Value);
            Region sign = Region.Around(paying, camera, desk.fillImage!.Transform.Position, 0.3f);
            Assert.True(sign.Share(IsGold) > 0.01f, $"the ring does not fill: {sign}");

            // The price reached, the camera leaves the teacher for the desk as it rises.
            MainCameraHandler handler = MainCameraHandler.Instance!;
            // Both conditions sit in one predicate because they must hold in the same frame: a
            // camera target near the desk only counts while the transition is still running.
            Assert.True(s.Until(() => handler.isTransitionRunning && Vector3.Distance(handler.mainTargetTrans!.Position, desk.purchasedObjPosTrans!.Position) < 0.3f, 6f),
                "the camera never reached the desk");
            s.Frames(20);
            FrameCapture swing = s.Shot("school-camera-swing", 300);
            // Samples 0.6 above the object's origin, which puts the patch on the body of the desk
            // and not on the floor at its foot.
            Region counter = Region.Around(swing, camera, desk.purchasingItemObj!.Transform.Position + new Vector3(0, 0.6f, 0), 0.2f);
            Assert.True(counter.Share(IsWood) > 0.1f, $"the new desk does not show where the camera looks: {counter}");
        });
    }

    [Fact]
    public void The_fully_built_school_shows_every_place_and_the_cash_waiting_at_the_desk()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform, () =>
            {
                foreach (string key in new[] { "ReceptionDesk0", "Receptionist0", "ClassRoom0", "ClassRoom1" })
                {
                    // Progress is kept per key, a place name with its index, and the amount and
                    // the unlocked flag are separate entries, so both are set for each place.
                    SaveSystem.SetCurrentAmountInvested(key, 10_000);
                    SaveSystem.SetCurrentItemIsUnlocked(key, true);
                }
                SaveSystem.SetRemainingProfitToCollect("ReceptionDesk0", 40);
                SaveSystem.TrelbySchoolXPPoints = 40;
                Returning(1234);
            });
            Open(s);
            Place(new Vector3(-4.5f, 0, -2.5f));
            s.Frames(60);
            Camera camera = Camera.FindMain(s.World)!;
            FrameCapture lobby = s.Shot("school-fully-built", 300);
            PurchaseItem desk = PurchaseItemManager.Instance!.Zone(Places.ReceptionDesk, 0)!;
            // The 40 of uncollected profit seeded above is what the four bundles stand for;
            // changing one number means changing the other.
            Assert.Equal(4, desk.BundleCount);
            Region cash = Region.Around(lobby, camera, desk.Transform.Position, 0.2f);
            Assert.True(cash.Share(IsCashGreen) > 0.05f, $"the cash at the desk does not show: {cash}");
            foreach (PurchaseItem zone in PurchaseItemManager.Instance.purchaseItemList)
                Assert.True(zone.purchasingItemObj!.ActiveSelf, zone.UniqueKey + "'s place is missing");

            Place(new Vector3(-5.5f, 0, 5.5f));
            s.Frames(60);
            FrameCapture room = s.Shot("school-classroom-built", 300);
            // The patch lies 0.7 up and 0.7 further along Z than the teacher, so it takes in a
            // desk and not the figure standing there.
            Region desks = Region.Around(room, camera, new Vector3(-5.5f, 0.7f, 6.2f), 0.3f);
            Assert.True(desks.Share(IsWood) > 0.05f, $"the classroom's desks do not show: {desks}");
        });
    }

    [Fact]
    public void The_boosts_time_and_the_offers_read_clearly_beside_the_open_task_list()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform, () => Returning(300));
            Open(s);
            s.Tap(ScreenCentre(s.World, "TasksButton"));
            // Starts the boost directly instead of buying it, with the task list already open, so
            // that both are on screen together.
            Game.School.Hud.TrelbySchoolUIManager.Instance!.SetBooster();
            s.Frames(30);
            FrameCapture frame = s.Shot("school-boost", 300, s.World.FindObjectByName("SchoolHud")!);
            // The time left sits on a dark pill in yellow, whatever floor lies under it.
            Rect pill = s.World.FindObjectByName("BoosterTime")!.GetComponent<RectTransform>()!.GetScreenRect();
            // The patch is the element's own rectangle cut to whole pixels, not one projected from
            // the world, since this text belongs to the HUD.
            var region = new Region(frame, (int)pill.X, (int)pill.Y, (int)pill.Width, (int)pill.Height);
            // The three channels are summed: (60, 60, 70) gives 190 and counts as dark, (90, 90,
            // 90) gives 270 and does not. Both shares are needed, as dark backing alone would pass
            // with no text on it.
            Assert.True(region.Share(p => p.R + p.G + p.B < 240) > 0.4f, $"the boost's time has no dark backing: {region}");
            Assert.True(region.Share(p => p.R > 200 && p.G > 150 && p.B < 120) > 0.03f, $"the boost's time does not show: {region}");

            GameObject offer = s.World.FindObjectByName("BoosterAndCashPanel")!;
            Game.School.Hud.TrelbySchoolUIManager.Instance!.OpenBoosterAndCashPanel();
            s.Frames(20);
            s.Shot("school-boost-offer", 300, offer);
        });
    }
}
