/*
 * Assembles the school's on-screen controls and connects them to the running game. Hud creates one
 * manager object that carries the UI manager, wallet, task manager and joystick components, while
 * the visible widgets go under a separate canvas. Its helpers each build one widget and hand it to
 * the component that drives it. The task list joins the zone table, the zones' purchase items and
 * the counted tasks, so those must exist before Hud runs.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School.Hud;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.School.Wallet;

namespace Schoolhouse.Game.School;

// The school's HUD: the back button and the wallet along the top, the experience chip, the task
// list with its guide line, the joystick drawn where the finger drags, the free-cash offer, the
// no-video notice and the flying cash.
public static partial class TrelbySchoolScene
{
    /// <summary>The text key of what the TASKS list calls each kind of counted task.</summary>
    public static string TaskTitleKey(TrelbySchoolTaskType type) => type == TrelbySchoolTaskType.Receptionist ? TextKeys.School.TaskAdmit : TextKeys.School.TaskTeach;

    /// <summary>What the TASKS list calls each kind of counted task, in the chosen language.</summary>
    public static string TaskTitle(TrelbySchoolTaskType type) => GameText.Get(TaskTitleKey(type));

    /// <summary>
    /// Order matters here: set.Ui is assigned before TaskPanel, which stores its panel there, and
    /// the wallet is created before the particles and the free-cash card, which are attached to it.
    /// The teacher, tasks, zones and zone rows in the set must already be filled in.
    /// </summary>
    private static void Hud(World world, Set set)
    {
        Canvas canvas = GameUi.Canvas(world, "SchoolHud", 10);
        Transform c = canvas.Transform;
        GameObject hud = world.CreateObject("TrelbySchoolUIManager", set.Root.Transform);
        TrelbySchoolUIManager ui = hud.AddComponent<TrelbySchoolUIManager>();
        set.Ui = ui;

        ButtonParts back = GameUi.RoundButton(c, "BackButton", GameIcon.Home, new Vector2(0f, 1f), new Vector2(110, -120), 150, UiPalette.Coral);
        back.Button.OnClick.AddListener(ui.BackBtn);
        ui.backBtn = back.GameObject;

        CashController wallet = hud.AddComponent<CashController>();
        Text amount = GameUi.WalletChip(c, "Wallet", new Vector2(1f, 1f), new Vector2(-210, -120));
        wallet.cashes.Add(amount);
        // The coin is found by name beside the amount label, so the wallet chip has to keep a
        // child called "Coin" under the label's direct parent.
        wallet._cashStaticObject = amount.Transform.Parent!.Find("Coin");

        Image xpChip = GameUi.Panel(c, "XpChip", new Vector2(1f, 1f), new Vector2(-210, -245), new Vector2(300, 90), UiPalette.Grape, 45);
        // The chip only shows a number; with raycasts off it does not take touches meant for what
        // lies behind it.
        xpChip.RaycastTarget = false;
        GameUi.Icon(xpChip.Transform, "Star", GameIcon.Star, new Vector2(0f, 0.5f), new Vector2(46, 0), 80);
        SchoolXpLabel xp = hud.AddComponent<SchoolXpLabel>();
        xp.label = GameUi.Label(xpChip.Transform, "Xp", GameText.Format(TextKeys.School.Xp, CountText.Format(0)), new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(200, 80), UiFontSize.Body, UiPalette.Paper);

        TaskPanel(world, c, hud, set);
        CashParticles(c, wallet);
        FreeCashPanel(c, wallet);
        ui.videoNotAvailableObj = Notice(c);
        JoystickHud(c, hud);
        HudPanels(world, c, set);
    }

    /// <summary>
    /// Builds the list in two groups: first a clickable row per zone in table order, then a plain
    /// row per kind of counted task. The panel's height follows from the number of rows, so a new
    /// zone or task kind needs no layout change.
    /// </summary>
    private static void TaskPanel(World world, Transform c, GameObject hud, Set set)
    {
        TaskManager tasks = hud.AddComponent<TaskManager>();
        tasks.teacherTrans = set.Teacher.Transform;
        tasks.tickSprite = IconSprites.Get(GameIcon.Tick);
        tasks.lockSprite = IconSprites.Get(GameIcon.Lock);
        tasks.normalColor = UiPalette.Paper;
        tasks.targetColor = UiPalette.Lighter(UiPalette.Sun, 0.45f);
        tasks.offset = new Vector3(0, 0.08f, 0);
        GameObject line = world.CreateObject("GuideLine", set.Root.Transform);
        LineRenderer lr = line.AddComponent<LineRenderer>();
        lr.Width = 0.28f;
        lr.Color = UiPalette.Sun;
        // Unlit shading keeps the line's yellow the same whatever the scene's light does.
        lr.SharedMaterial = new Material(UiPalette.Sun, "GuideLine") { Shading = MaterialShading.Unlit };
        tasks.lineRenderer = lr;

        IReadOnlyList<SchoolZone> table = ZoneTable;
        // One distinct row per counted task (both classrooms' lessons count towards one).
        var counted = new List<TrelbySchoolBaseTask>();
        // Passing true also finds tasks on inactive objects. When several tasks share a type, the
        // first one found is the one its row follows: one reception and two teaching tasks give
        // two rows.
        foreach (TrelbySchoolBaseTask task in set.Tasks.GameObject.GetComponentsInChildren<TrelbySchoolBaseTask>(true))
            if (!counted.Exists(t => t.trelbySchoolTaskType == task.trelbySchoolTaskType)) counted.Add(task);
        int rows = table.Count + counted.Count;
        const float RowStep = 96f, Top = 140f;
        // With 5 rows this is 140 + 5 * 96 + 24 = 644. Rows are 82 high, so a step of 96 leaves a
        // gap of 14 between them.
        float height = Top + rows * RowStep + 24f;

        ButtonParts toggle = GameUi.BigButton(c, "TasksButton", TextKeys.School.Tasks, new Vector2(0f, 1f), new Vector2(150, -290), new Vector2(250, 100), UiPalette.Ocean, fontSize: UiFontSize.Body).Keyed();
        // Half the height is taken off so that the card's top edge stays at -360 and it grows
        // downwards: at height 644 the centre is at -682. The button above ends at -340, which
        // leaves 20 between them.
        Image panel = GameUi.Card(c, "TaskPanel", new Vector2(0f, 1f), new Vector2(270, -360 - height * 0.5f), new Vector2(480, height), UiPalette.Cream, 44);
        tasks.TaskPanel = panel.GameObject;
        // The choice reads the panel's real state and keeps no flag of its own, so it still holds
        // if something else closes the panel. States are refreshed on opening, so the rows do not
        // show old ones.
        toggle.Button.OnClick.AddListener(() =>
        {
            if (panel.GameObject.ActiveSelf) tasks.CloseTaskPanel();
            else
            {
                tasks.OpenTaskPanel();
                tasks.UpdateStates();
            }
        });
        GameUi.Label(panel.Transform, "Title", TextKeys.School.WhereToGo, new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(440, 70), UiFontSize.Body, UiPalette.InkSoft,
            overflow: TextOverflow.Shrink).Keyed();
        for (int i = 0; i < table.Count; i++)
        {
            Image row = TaskRow(panel.Transform, "Task" + i, i, Top, RowStep, table[i].TaskKey, out Text zoneLabel);
            KeyedText.Bind(zoneLabel, table[i].TaskKey);
            Button button = row.GameObject.AddComponent<Button>();
            // The lambda needs its own copy, because a for loop has one variable for all its
            // turns. Capturing i would make every row pass table.Count when clicked.
            int index = i;
            button.OnClick.AddListener(() =>
            {
                tasks.TaskBtnClick(index);
                tasks.UpdateStates();
            });
            // The purchase item and the button are added in the same turn, so one index means the
            // same zone in both lists, in the table and in TaskBtnClick. Skipping a row in just
            // one list would shift the rest.
            tasks._purchaseItem.Add(set.ZoneRows[i]);
            tasks._taskBtns.Add(new TaskBtn { TaskButton = button });
        }
        for (int k = 0; k < counted.Count; k++)
        {
            TrelbySchoolBaseTask task = counted[k];
            // Counted rows continue below the zones: with 3 zones the first one takes position 3.
            // They get no Button and are not added to the task manager's lists, whose indexes
            // stand for zones.
            Image row = TaskRow(panel.Transform, "Counted" + task.trelbySchoolTaskType, table.Count + k, Top, RowStep, TaskTitle(task.trelbySchoolTaskType), out Text label, GameIcon.Star);
            // On the HUD object, which is always live: the row itself sleeps while the panel is shut.
            SchoolTaskRow view = hud.AddComponent<SchoolTaskRow>();
            view.task = task;
            view.titleKey = TaskTitleKey(task.trelbySchoolTaskType);
            view.label = label;
            view.status = row.Transform.GetChild(1).GameObject.GetComponent<Image>();
            view.tickSprite = tasks.tickSprite;
        }
        // The task manager hears of the purchase first and the rows are refreshed after it,
        // whether the panel is open or shut.
        set.Zones.onPurchaseEvent += zone =>
        {
            tasks.ZonePurchased(zone);
            tasks.UpdateStates();
        };
        set.Ui.taskPanelObj = panel.GameObject;
        // An empty zone table has no first button, so focus is set up only when there is a row to
        // receive it.
        if (tasks._taskBtns.Count > 0 && tasks._taskBtns[0].TaskButton is { } first) PanelFocus.On(panel.GameObject, first);
        // Starting hidden makes the first press of the toggle take the opening branch.
        panel.GameObject.SetActive(false);
    }

    /// <summary>A row of the TASKS list: its label on the left, its status icon on the right (child 1).</summary>
    private static Image TaskRow(Transform panel, string name, int i, float top, float step, string text, out Text label, GameIcon status = GameIcon.Lock)
    {
        // Offsets run down from the panel's top edge to the row's middle: with a top of 140 and a
        // step of 96, row 0 sits at -140 and row 1 at -236.
        Image row = GameUi.Panel(panel, name, new Vector2(0.5f, 1f), new Vector2(0, -top - step * i), new Vector2(450, 82), UiPalette.Paper, 30);
        label = GameUi.Label(row.Transform, "Label", text, new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(350, 70), UiFontSize.Small, UiPalette.Ink,
            alignment: TextAlignment.MiddleLeft);
        GameUi.OneLine(label);
        // The icon must stay the second child created, after the label, because TaskPanel fetches
        // it with GetChild(1).
        GameUi.Icon(row.Transform, "Status", status, new Vector2(1f, 0.5f), new Vector2(-40, 0), 56);
        return row;
    }

    private static void CashParticles(Transform c, CashController wallet)
    {
        RectTransform rt = GameUi.Fill(c, "CashParticles");
        ParticleSystem ps = rt.GameObject.AddComponent<ParticleSystem>();
        ps.Space = ParticleSpace.Screen;
        ps.PlayOnEnable = false;
        ps.Looping = true;
        ps.Duration = 1f;
        // At 22 a second and at most 0.75 seconds of life, about 17 particles are alive at once,
        // well under the cap of 80. Raising the rate or lifetime a lot would need a higher cap.
        ps.EmissionRate = 22f;
        ps.MaxParticles = 80;
        ps.StartLifetime = new FloatRange(0.55f, 0.75f);
        ps.StartSpeed = new FloatRange(250f, 600f);
        ps.SpreadAngle = 180f;
        ps.StartSize = new FloatRange(24f, 34f);
        ps.StartAngularVelocity = new FloatRange(-300f, 300f);
        ps.StartColors.AddRange(new[] { UiPalette.Grass, UiPalette.Lighter(UiPalette.Grass, 0.3f), UiPalette.Sun });
        // The delay is shorter than the shortest life of 0.55 seconds, so each particle has at
        // least 0.35 seconds left once it has passed.
        ps.AttractorDelay = 0.2f;
        ps.Stop(clear: true); // it waits for the first purchase or collection
        CalmMotion.Calm(ps, CalmMotion.CoinShare);
        wallet.cashParticles = ps;
    }

    private static void FreeCashPanel(Transform c, CashController wallet)
    {
        Image card = GameUi.Card(c, "FreeCashPanel", new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(760, OfferHeight), UiPalette.Cream, 60);
        GameUi.Ribbon(card.Transform, TextKeys.School.FreeCashTitle, UiPalette.Sun, 760).Keyed();
        // Both amounts come from FreeCashReward, so the card's text and its button cannot name
        // different sums.
        ButtonParts watch = OfferBody(card.Transform, GameIcon.Coin, TextKeys.School.FreeCashText, "WatchVideoButton", "+" + CountText.Format(CashController.FreeCashReward),
            wallet.WatchVideoToGetCash, CountText.Format(CashController.FreeCashReward));
        PanelFocus.On(card.GameObject, watch.Button);
        wallet.cashPanel = card.GameObject;
        card.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the pill already hidden; Hud gives it to the UI manager as videoNotAvailableObj. Its
    /// corner radius of 60 is half its height, which rounds the ends fully.
    /// </summary>
    private static GameObject Notice(Transform c)
    {
        Image pill = GameUi.Panel(c, "NoVideoNotice", new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(720, 120), UiPalette.Shade.WithAlpha(0.85f), 60);
        pill.RaycastTarget = false;
        GameUi.Label(pill.Transform, "Text", TextKeys.Common.NoVideo, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680, 100), UiFontSize.Body, UiPalette.Paper,
            overflow: TextOverflow.Shrink).Keyed();
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    /// <summary>
    /// The view sits on the HUD object and not on the ring, so hiding the ring does not switch the
    /// view off with it. The knob is the ring's child, so it moves and hides with it. Corner radii
    /// of half the size, 150 of 300 and 65 of 130, turn both panels into circles.
    /// </summary>
    private static void JoystickHud(Transform c, GameObject hud)
    {
        Joystick joystick = hud.AddComponent<Joystick>();
        JoystickView view = hud.AddComponent<JoystickView>();
        view.joystick = joystick;
        Image ring = GameUi.Panel(c, "JoystickRing", new Vector2(0f, 0f), Vector2.Zero, new Vector2(300, 300), UiPalette.Paper.WithAlpha(0.35f), 150);
        ring.RaycastTarget = false;
        Image knob = GameUi.Panel(ring.Transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130), UiPalette.Paper.WithAlpha(0.9f), 65);
        knob.RaycastTarget = false;
        view.ring = ring.RectTransform;
        view.knob = knob.RectTransform;
        ring.GameObject.SetActive(false);
    }
}
