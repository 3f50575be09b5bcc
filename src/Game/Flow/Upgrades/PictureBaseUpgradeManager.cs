using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow.Upgrades;

/// <summary>
/// The picture level's classroom upgrades: a new interior (free), a board, a clock and a light
/// (each for a rewarded video). The stored flags are applied to the room whenever the scene runs;
/// when the scene runs on its own, without the level controller and the HUD, the upgrade screen
/// is shown too, and every change happens behind a fade to black. Items are only ever shown.
/// </summary>
public sealed class PictureBaseUpgradeManager : Behaviour
{


    public GameObject? canvas;
    public GameObject? light, clock, board;
    public GameObject? oldClassroom, newClassroom;
    public ClassroomUpgradeData roomData = new(), lightData = new(), clockData = new(), boardData = new();
    public Text? toosterMessage;
    public RoutineHandle toosterCorotineSaver;
    public Image? screenFade;

    private const float FadeTime = 1f, BlackTime = 1f;

    /// <summary>The manager of the running classroom scene.</summary>
    public static PictureBaseUpgradeManager? instance => GameServices.Get<PictureBaseUpgradeManager>();

    protected override void Awake() => World.Services.Register(this);

    protected override void Start()
    {
        ActiveLockedObject();
        CheckCanvasEnable();
    }

    /// <summary>Shows what the stored flags have unlocked; never hides an item again.</summary>
    public void ActiveLockedObject()
    {
        if (SaveSystem.roomSelected)
        {
            oldClassroom?.SetActive(false);
            newClassroom?.SetActive(true);
        }
        if (SaveSystem.clockUnlocked) clock?.SetActive(true);
        if (SaveSystem.boardUnlocked) board?.SetActive(true);
        if (SaveSystem.lightUnlocked) light?.SetActive(true);
    }

    /// <summary>The upgrade screen belongs to the classroom running on its own: no level controller, no HUD.</summary>
    public void CheckCanvasEnable()
    {
        if (GameManager.instance is not null || GamePlayUIManager.instance is not null) return;
        // Nothing else of the game runs to take the loading panel away.
        SceneLoadManager.Instance?.SetFakeLoadingPanel(false, 0f, 1f);
        canvas?.SetActive(true);
        UIUpdate();
    }

    public void UIUpdate()
    {
        bool room = SaveSystem.roomSelected;
        SetActive(roomData.selected, room);
        SetActive(roomData.select, !room);
        SetActive(roomData.watchVideoToUnlock, false);
        ItemCard(boardData, SaveSystem.boardUnlocked);
        ItemCard(clockData, SaveSystem.clockUnlocked);
        ItemCard(lightData, SaveSystem.lightUnlocked);
    }

    /// <summary>The card buttons: 0 room (free), 1 board, 2 clock, 3 light (each for a rewarded video).</summary>
    public void AddItemsInRoom(int num)
    {
        switch (num)
        {
            case 0:
                ScreenFadeAnimation(ChooseRoom);
                return;
            case 1:
                ForVideo(static () => SaveSystem.boardUnlocked = true);
                return;
            case 2:
                ForVideo(static () => SaveSystem.clockUnlocked = true);
                return;
            case 3:
                ForVideo(static () => SaveSystem.lightUnlocked = true);
                return;
        }
    }

    public void UnlockLight()
    {
        SaveSystem.lightUnlocked = true;
        ActiveLockedObject();
    }

    public void UnlockClock()
    {
        SaveSystem.clockUnlocked = true;
        ActiveLockedObject();
    }

    public void UnlockBoard()
    {
        SaveSystem.boardUnlocked = true;
        ActiveLockedObject();
    }

    /// <summary>Fades to black over a second, runs <paramref name="onFadeAction"/> at full black, and a
    /// second later (real time) fades back over a second.</summary>
    public void ScreenFadeAnimation(Action onFadeAction)
    {
        if (screenFade is null)
        {
            onFadeAction();
            return;
        }
        Image fade = screenFade;
        World.Tweens.Kill(fade);
        fade.GameObject.SetActive(true);
        fade.Color = fade.Color.WithAlpha(0f);
        fade.DoFade(1f, FadeTime).OnComplete(() =>
        {
            World.Tweens.DelayedCall(BlackTime, () => fade.DoFade(0f, FadeTime).OnComplete(() => fade.GameObject.SetActive(false)), unscaled: true);
            onFadeAction();
        });
    }

    /// <summary>The toast, as the HUD shows it: grows in, stays, shrinks away; a new one replaces the one showing.</summary>
    public void ShowTooster(string message)
    {
        if (toosterMessage is null) return;
        toosterCorotineSaver = ToastLine.Show(this, toosterMessage, toosterCorotineSaver, message);
    }

    public void GotoMainMenu()
    {
        if (SceneLoadManager.Instance is { } loader) loader.LoadSceneWithEnum(SceneType.MainMenu, 0f, LoadSceneMode.Single);
        else World.Scenes.LoadScene(nameof(SceneType.MainMenu));
    }

    private void ChooseRoom()
    {
        SaveSystem.roomSelected = true;
        UIUpdate();
        ActiveLockedObject();
    }

    private void ForVideo(Action store)
    {
        if (!Orvel_AdsManager.IsRewardedVideoAvailable())
        {
            ShowTooster(GameText.Get(TextKeys.Common.NoVideo));
            return;
        }
        Orvel_AdsManager.ShowRewardedVideo(() => ScreenFadeAnimation(() =>
        {
            store();
            UIUpdate();
            ActiveLockedObject();
        }));
    }

    private static void ItemCard(ClassroomUpgradeData card, bool unlocked)
    {
        SetActive(card.selected, unlocked);
        SetActive(card.watchVideoToUnlock, !unlocked);
        SetActive(card.select, false);
    }

    private static void SetActive(GameObject? go, bool active) => go?.SetActive(active);
}
