using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.School.Hud;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.School.Wallet;

namespace Schoolhouse.Game.School;

// The school's HUD: the back button and the wallet along the top, the experience chip, the task
// list with its guide line, the joystick drawn where the finger drags, the free-cash offer, the
// no-video notice and the flying cash.
public static partial class TrelbySchoolScene
{
    /// <summary>The task list's rows, one per zone in scene order.</summary>
    public static readonly string[] TaskNames = { "Reception desk", "Receptionist", "Classroom 1", "Classroom 2" };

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
        wallet._cashStaticObject = amount.Transform.Parent!.Find("Coin");

        Image xpChip = GameUi.Panel(c, "XpChip", new Vector2(1f, 1f), new Vector2(-210, -245), new Vector2(300, 90), UiPalette.Grape, 45);
        xpChip.RaycastTarget = false;
        GameUi.Icon(xpChip.Transform, "Star", GameIcon.Star, new Vector2(0f, 0.5f), new Vector2(46, 0), 80);
        SchoolXpLabel xp = hud.AddComponent<SchoolXpLabel>();
        xp.label = GameUi.Label(xpChip.Transform, "Xp", "0 XP", new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(200, 80), UiFontSize.Body, UiPalette.Paper);

        TaskPanel(world, c, hud, set);
        CashParticles(c, wallet);
        FreeCashPanel(c, wallet);
        ui.videoNotAvailableObj = Notice(c);
        JoystickHud(c, hud);
        HudPanels(world, c, set);
    }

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
        lr.SharedMaterial = new Material(UiPalette.Sun, "GuideLine") { Shading = MaterialShading.Unlit };
        tasks.lineRenderer = lr;

        ButtonParts toggle = GameUi.BigButton(c, "TasksButton", "TASKS", new Vector2(0f, 1f), new Vector2(150, -290), new Vector2(250, 100), UiPalette.Ocean, fontSize: UiFontSize.Body);
        Image panel = GameUi.Card(c, "TaskPanel", new Vector2(0f, 1f), new Vector2(260, -620), new Vector2(480, 520), UiPalette.Cream, 44);
        tasks.TaskPanel = panel.GameObject;
        toggle.Button.OnClick.AddListener(() =>
        {
            if (panel.GameObject.ActiveSelf) tasks.CloseTaskPanel();
            else
            {
                tasks.OpenTaskPanel();
                tasks.UpdateStates();
            }
        });
        GameUi.Label(panel.Transform, "Title", "Where to go?", new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(440, 70), UiFontSize.Body, UiPalette.InkSoft);
        School.Zones.PurchaseItem[] zones = { set.Desk.Zone, set.Receptionist.Zone, set.Classrooms[0].Zone, set.Classrooms[1].Zone };
        for (int i = 0; i < zones.Length; i++)
        {
            School.Zones.PurchaseItem zone = zones[i];
            Image row = GameUi.Panel(panel.Transform, "Task" + i, new Vector2(0.5f, 1f), new Vector2(0, -150 - 100 * i), new Vector2(450, 86), UiPalette.Paper, 30);
            Button button = row.GameObject.AddComponent<Button>();
            GameUi.OneLine(GameUi.Label(row.Transform, "Label", TaskNames[i], new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(350, 70), UiFontSize.Small, UiPalette.Ink,
                alignment: TextAlignment.MiddleLeft));
            GameUi.Icon(row.Transform, "Status", GameIcon.Lock, new Vector2(1f, 0.5f), new Vector2(-40, 0), 56);
            int index = i;
            button.OnClick.AddListener(() =>
            {
                tasks.TaskBtnClick(index);
                tasks.UpdateStates();
            });
            tasks._purchaseItem.Add(zone);
            tasks._taskBtns.Add(new TaskBtn { TaskButton = button });
        }
        set.Zones.onPurchaseEvent += _ => tasks.UpdateStates();
        panel.GameObject.SetActive(false);
    }

    private static void CashParticles(Transform c, CashController wallet)
    {
        RectTransform rt = GameUi.Fill(c, "CashParticles");
        ParticleSystem ps = rt.GameObject.AddComponent<ParticleSystem>();
        ps.Space = ParticleSpace.Screen;
        ps.PlayOnEnable = false;
        ps.Looping = true;
        ps.Duration = 1f;
        ps.EmissionRate = 22f;
        ps.MaxParticles = 80;
        ps.StartLifetime = new FloatRange(0.55f, 0.75f);
        ps.StartSpeed = new FloatRange(250f, 600f);
        ps.SpreadAngle = 180f;
        ps.StartSize = new FloatRange(24f, 34f);
        ps.StartAngularVelocity = new FloatRange(-300f, 300f);
        ps.StartColors.AddRange(new[] { UiPalette.Grass, UiPalette.Lighter(UiPalette.Grass, 0.3f), UiPalette.Sun });
        ps.AttractorDelay = 0.2f;
        ps.Stop(clear: true); // it waits for the first purchase or collection
        wallet.cashParticles = ps;
    }

    private static void FreeCashPanel(Transform c, CashController wallet)
    {
        Image card = GameUi.Card(c, "FreeCashPanel", new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(760, 560), UiPalette.Cream, 60);
        GameUi.Ribbon(card.Transform, "FREE CASH", UiPalette.Sun, 760);
        GameUi.Icon(card.Transform, "Coin", GameIcon.Coin, new Vector2(0.5f, 0.5f), new Vector2(0, 70), 170);
        GameUi.Label(card.Transform, "Text", "Watch a video to get " + CashController.FreeCashReward + " cash", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(680, 100), UiFontSize.Body, UiPalette.InkSoft);
        ButtonParts video = GameUi.BigButton(card.Transform, "WatchVideoButton", "+" + CashController.FreeCashReward, new Vector2(0.5f, 0.5f), new Vector2(0, -180), new Vector2(420, 130), UiPalette.Grass, GameIcon.Video);
        video.Button.OnClick.AddListener(wallet.WatchVideoToGetCash);
        wallet.cashPanel = card.GameObject;
        card.GameObject.SetActive(false);
    }

    private static GameObject Notice(Transform c)
    {
        Image pill = GameUi.Panel(c, "NoVideoNotice", new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(720, 120), UiPalette.Shade.WithAlpha(0.85f), 60);
        pill.RaycastTarget = false;
        GameUi.Label(pill.Transform, "Text", "No Video Available", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680, 100), UiFontSize.Body, UiPalette.Paper);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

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
