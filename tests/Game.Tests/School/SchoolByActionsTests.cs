/*
 * Plays the school through input actions instead of touches, to prove that keyboard and pad can
 * each do what a first visit needs. WalkByActions steers the teacher by comparing position with
 * target on every step, and the longer tests build on it to buy the desk and admit students. The
 * panel tests open a panel, press back or move focus, and compare coins, boost, XP and pause state
 * with what they were. Panel and the menus are reached through static instances, so the school
 * must be opened first.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Hud;
using Schoolhouse.Game.School.Wallet;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.Tests.School;

/// <summary>
/// The school without a pointer: a first visit played to its first goals from actions alone, by
/// keyboard and by pad, and back on each of the school's own panels.
/// </summary>
public class SchoolByActionsTests
{
    private const int LevelCoins = 1000;

    /// <summary>
    /// The order here must match the order of the want array in WalkByActions, which pairs the two
    /// by index.
    /// </summary>
    private static readonly InputAction[] Directions = { InputAction.Right, InputAction.Left, InputAction.Up, InputAction.Down };

    /// <summary>Walks the teacher to <paramref name="target"/> by holding the direction actions of <paramref name="device"/>; false when it got stuck.</summary>
    private static bool WalkByActions(SchoolGame s, Vector3 target, InputDevice device, float maxSeconds = 15f)
    {
        // Unscaled time keeps the limit running even if the game is paused, so a stuck walk still
        // ends.
        float end = s.World.Time.UnscaledTime + maxSeconds;
        bool arrived = false;
        while (s.World.Time.UnscaledTime < end)
        {
            Vector3 d = target - s.Teacher.Position;
            if (new Vector2(d.X, d.Z).Length() < 0.25f) { arrived = true; break; }
            // An axis within 0.12 of the target is left alone, which stops the teacher from
            // jittering across it. With both axes inside that band the distance is at most about
            // 0.17, under the 0.25 that counts as arrived, so the walk can't stall with no
            // direction held. An offset of X 0.5, Z 0.05 holds only Right.
            bool[] want = { d.X > 0.12f, d.X < -0.12f, d.Z > 0.12f, d.Z < -0.12f };
            for (int i = 0; i < Directions.Length; i++) s.Host.ActionDown(Directions[i], device, want[i]);
            s.Host.Step();
        }
        // Directions are let go on arrival and on timeout alike, and one step is run with them up;
        // a held one would carry the teacher on through whatever the test does next.
        foreach (InputAction a in Directions) s.Host.ActionDown(a, device, false);
        s.Host.Step();
        return arrived;
    }

    private static bool WalkByActions(SchoolGame s, Vector3[] route, InputDevice device)
    {
        foreach (Vector3 p in route)
            if (!WalkByActions(s, p, device)) return false;
        return true;
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void A_first_visit_is_played_from_actions_alone_to_a_bought_desk_and_its_first_admissions(InputDevice device)
    {
        using var s = new SchoolGame(firstVisit: true, seed: () => SaveSystem.TotalCash = LevelCoins);
        s.Open();
        UiSystem ui = s.World.System<UiSystem>();
        GameObject welcome = s.World.FindObjectByName("ReputationPanel")!;
        Assert.True(welcome.ActiveSelf);
        s.Game.Step();

        // The welcome panel holds focus on its START; Confirm takes it, with the bonus.
        Assert.Equal("StartButton", ui.Focused?.GameObject.Name);
        s.Host.PressAction(InputAction.Confirm, device);
        Assert.False(welcome.ActiveSelf);
        Assert.Equal(LevelCoins + TrelbySchoolUIManager.WelcomeBonus, SaveSystem.TotalCash);
        Assert.True(s.School.HasGameplayStarted);
        s.Settle();

        // Walked onto the reception desk's zone, the desk is bought.
        PurchaseItem desk = s.Zone(Places.ReceptionDesk);
        Assert.True(WalkByActions(s, desk.Transform.Position, device), "the teacher never reached the desk's zone");
        Assert.True(s.Game.RunUntil(() => desk.IsPurchased, 15f), "the desk was never paid");
        s.Settle();
        Assert.Equal(1, SaveSystem.TrelbyTutorialStep);

        // Behind the desk the teacher admits the students who queue: four end the tutorial's step.
        Assert.True(WalkByActions(s, SchoolWalks.ToDeskSpot(s), device), "the teacher never reached the desk");
        // Four is also all the school can take here, since no classroom is bought, so the step
        // must advance on the last student who can be admitted.
        Assert.True(s.Game.RunUntil(() => SaveSystem.TrelbyTutorialStep == 2, 90f), "four students were never admitted");
        Assert.Equal(4, s.Desk.Admissions);
        // No touch is down at the end and the last input came from the device under test.
        Assert.Equal(0, s.World.Input.TouchCount);
        Assert.Equal(device, s.World.Input.LastDevice);
    }

    /// <summary>
    /// These names are keys into the switch in Panel. A name missing there yields null, and the
    /// back test would then quietly run its no-panel branch instead of failing.
    /// </summary>
    private static readonly string[] OwnPanels = { "welcome", "booster", "booster and cash", "free cash", "tasks" };

    public static TheoryData<string, InputDevice> BackRows()
    {
        var rows = new TheoryData<string, InputDevice>();
        foreach (string open in OwnPanels.Prepend("nothing")) rows.Add(open, InputDevice.Keyboard);
        rows.Add("nothing", InputDevice.Gamepad);
        rows.Add("booster", InputDevice.Gamepad);
        rows.Add("welcome", InputDevice.Gamepad);
        return rows;
    }

    /// <summary>
    /// Null stands for no panel at all, which sends the back test to its pause check.
    /// </summary>
    private static GameObject? Panel(string name)
    {
        TrelbySchoolUIManager ui = TrelbySchoolUIManager.Instance!;
        return name switch
        {
            "welcome" => ui.reputationPanelObj,
            "booster" => ui.boosterPanelObj,
            "booster and cash" => ui.cashAndBoosterPanelObj,
            "free cash" => CashController.instance!.cashPanel,
            "tasks" => ui.taskPanelObj,
            _ => null,
        };
    }

    [Theory]
    [MemberData(nameof(BackRows))]
    public void Back_closes_the_schools_panel_on_top_and_keeps_what_it_holds_and_with_none_open_pauses(string open, InputDevice device)
    {
        bool welcome = open == "welcome";
        using var s = new SchoolGame(firstVisit: welcome, seed: () => SaveSystem.TotalCash = LevelCoins);
        s.Open();
        DesktopMenus menus = DesktopMenus.Instance!;
        GameObject? panel = Panel(open);
        // A first visit shows the welcome panel by itself; the others are switched on directly,
        // without their HUD buttons, so the test covers closing alone.
        if (!welcome) panel?.SetActive(true);
        s.Game.Step(2);
        // Read after the panel is open, so the comparison at the end covers just the closing and
        // the pausing.
        int xp = SaveSystem.TrelbySchoolXPPoints;

        s.Host.PressAction(InputAction.Back, device);

        if (panel is null)
        {
            Assert.True(menus.IsPaused, "back with no panel open did not pause");
            Assert.Equal(0f, s.World.Time.TimeScale);
            // A second back must undo the pause completely, with the menu shut and time running at
            // 1 again.
            s.Host.PressAction(InputAction.Back, device);
            Assert.False(menus.IsOpen);
            Assert.Equal(1f, s.World.Time.TimeScale);
        }
        else
        {
            Assert.False(panel.ActiveSelf, $"back left the {open} panel open");
            Assert.False(menus.IsOpen, "back on a panel opened the pause menu too");
            // Nothing paid or lost by closing, but the welcome's bonus, which its start always pays.
            Assert.Equal(LevelCoins + (welcome ? TrelbySchoolUIManager.WelcomeBonus : 0), SaveSystem.TotalCash);
            Assert.False(TrelbySchoolUIManager.Instance!.IsBoosted);
            if (welcome) Assert.True(s.School.HasGameplayStarted);
            // The next back, with nothing left open, pauses.
            s.Host.PressAction(InputAction.Back, device);
            Assert.True(menus.IsPaused);
        }
        Assert.Equal(xp, SaveSystem.TrelbySchoolXPPoints);
    }

    [Fact]
    public void A_school_panel_takes_focus_on_its_main_button_focus_reaches_its_close_and_goes_back_when_it_shuts()
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = LevelCoins);
        s.Open();
        UiSystem ui = s.World.System<UiSystem>();
        s.Host.PressKey(Key.Tab).Step();
        Button boost = s.Named<Button>("BoosterButton");
        Assert.True(ui.Focus(boost));

        s.Host.PressKey(Key.Enter).Step();
        GameObject panel = TrelbySchoolUIManager.Instance!.boosterPanelObj!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal("BoosterPanelVideoButton", ui.Focused?.GameObject.Name);

        // Tab is pressed at most 12 times, so a focus ring that misses the button ends in the
        // asserts below rather than looping forever. The parent is checked along with the name,
        // because a CloseButton elsewhere would match by name alone.
        for (int i = 0; i < 12 && !(ui.Focused?.GameObject.Name == "CloseButton" && ui.Focused.Transform.Parent == panel.Transform); i++) s.Host.PressKey(Key.Tab);
        Assert.Equal("CloseButton", ui.Focused?.GameObject.Name);
        Assert.Same(panel.Transform, ui.Focused!.Transform.Parent);

        s.Host.PressKey(Key.Enter).Step();
        Assert.False(panel.ActiveSelf);
        // Focus must return to the very button that opened the panel, so a key player carries on
        // from the same place.
        Assert.Same(boost, ui.Focused);
        Assert.False(DesktopMenus.Instance!.IsOpen);
    }
}
