using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Flow.Menu;

/// <summary>
/// The desktop's own menus, one set in each scene: the pause menu (levels and the school), the
/// "Quit the game?" question, the settings, the accessibility panel and the Controls screen, and the reset-progress
/// confirmation. They stack: back closes the one on top. While the pause menu is open the world
/// stops (time scale 0) and every sound pauses; none of these panels moves with tweens, so they
/// work while time stands still.
/// </summary>
public sealed partial class DesktopMenus : Behaviour
{
    public static DesktopMenus? Instance => GameServices.Get<DesktopMenus>();

    public GameObject? pausePanel, quitPanel, settingsPanel, controlsPanel, resetPanel;
    /// <summary>Shown in levels only.</summary>
    public GameObject? restartButton;
    public Text? pauseTitle;
    /// <summary>The pause menu's buttons top to bottom, stacked without a gap where one is hidden.</summary>
    public readonly List<RectTransform> pauseButtons = new();
    public RectTransform? pauseCard;
    /// <summary>From the card's top edge to the first button's centre; between buttons; the card's height besides its buttons.</summary>
    public float pauseTop, pauseStep, pauseCardExtra;
    public Text? noticeText;

    private float _timeScaleBefore = 1f;
    private bool _paused;

    public bool IsPaused => _paused;

    /// <summary>True while any of these panels is up.</summary>
    public bool IsOpen => Up(pausePanel) || Up(quitPanel) || Up(settingsPanel) || Up(controlsPanel) || Up(resetPanel) || Up(accessibilityPanel);

    private static bool Up(GameObject? panel) => panel is { ActiveSelf: true };

    protected override void Awake() => World.Services.Register(this);

    protected override void OnDestroy()
    {
        GameText.Changed -= RefreshAccessibility;
        if (_paused) SetWorldPaused(false);
    }

    protected override void Start()
    {
        SetUp(pausePanel, false);
        SetUp(quitPanel, false);
        SetUp(settingsPanel, false);
        SetUp(controlsPanel, false);
        SetUp(resetPanel, false);
        SetUp(accessibilityPanel, false);
    }

    /// <summary>Opens the pause menu under the title of <paramref name="titleKey"/>: the world and its sound stop until Resume.</summary>
    public void OpenPause(string titleKey = TextKeys.Pause.Title)
    {
        if (pausePanel is null) return;
        KeyedText.Bind(pauseTitle, titleKey);
        restartButton?.SetActive(GameManager.instance is not null);
        StackPauseButtons();
        if (!_paused) SetWorldPaused(true);
        SetUp(pausePanel, true);
    }

    private void StackPauseButtons()
    {
        int shown = 0;
        foreach (RectTransform b in pauseButtons) if (b.GameObject.ActiveSelf) shown++;
        float height = pauseCardExtra + shown * pauseStep;
        if (pauseCard is not null)
        {
            // The card holds just the shown buttons; its top (with the title) stays where it was.
            float top = pauseCard.AnchoredPosition.Y + pauseCard.SizeDelta.Y * 0.5f;
            pauseCard.SizeDelta = new System.Numerics.Vector2(pauseCard.SizeDelta.X, height);
            pauseCard.AnchoredPosition = new System.Numerics.Vector2(pauseCard.AnchoredPosition.X, top - height * 0.5f);
        }
        float y = height * 0.5f - pauseTop;
        foreach (RectTransform b in pauseButtons)
        {
            if (!b.GameObject.ActiveSelf) continue;
            b.AnchoredPosition = new System.Numerics.Vector2(b.AnchoredPosition.X, y);
            y -= pauseStep;
        }
    }

    public void Resume()
    {
        SetUp(settingsPanel, false);
        SetUp(controlsPanel, false);
        SetUp(resetPanel, false);
        SetUp(accessibilityPanel, false);
        SetUp(pausePanel, false);
        if (_paused) SetWorldPaused(false);
    }

    public void RestartLevel()
    {
        Resume();
        GamePlayUIManager.instance?.ReloadLevel();
    }

    public void GoToMainMenu()
    {
        Resume();
        SceneLoadManager.Instance?.LoadSceneWithEnum(SceneType.MainMenu, 0f, LoadSceneMode.Single);
    }

    public void AskQuit() => SetUp(quitPanel, true);

    public void CancelQuit() => SetUp(quitPanel, false);

    public void QuitGame()
    {
        Log.Info("Quitting the game");
        World.Quit();
    }

    public void OpenSettings()
    {
        RefreshSettings();
        SetUp(settingsPanel, true);
    }

    public void CloseSettings() => SetUp(settingsPanel, false);

    public void OpenControls()
    {
        RefreshControls();
        SetUp(controlsPanel, true);
    }

    public void CloseControls()
    {
        StopCapture();
        SetUp(controlsPanel, false);
    }

    public void AskResetProgress() => SetUp(resetPanel, true);

    public void CancelResetProgress() => SetUp(resetPanel, false);

    /// <summary>The reset's yes: progress goes, settings stay, and the game starts over at the main menu.</summary>
    public void ResetProgress()
    {
        int gone = DesktopSettings.ResetProgress(World.Store);
        Log.Info($"Progress reset: {gone} saved values deleted");
        Resume();
        SetUp(quitPanel, false);
        SceneLoadManager.Instance?.LoadSceneWithEnum(SceneType.MainMenu, 0f, LoadSceneMode.Single);
    }

    /// <summary>
    /// One step back: the panel on top closes (the pause menu resumes). False when none of these
    /// panels is open, so the scene's own back applies.
    /// </summary>
    public bool Back()
    {
        if (_capturing) { StopCapture(); return true; }
        if (Up(resetPanel)) { CancelResetProgress(); return true; }
        if (Up(controlsPanel)) { CloseControls(); return true; }
        if (Up(accessibilityPanel)) { CloseAccessibility(); return true; }
        if (Up(settingsPanel)) { CloseSettings(); return true; }
        if (Up(quitPanel)) { CancelQuit(); return true; }
        if (Up(pausePanel)) { Resume(); return true; }
        return false;
    }

    private void SetWorldPaused(bool paused)
    {
        _paused = paused;
        if (paused)
        {
            _timeScaleBefore = Time.TimeScale > 0f ? Time.TimeScale : 1f;
            Time.TimeScale = 0f;
        }
        else Time.TimeScale = _timeScaleBefore;
        World.System<AudioSystem>().GamePaused = paused;
    }

    private static void SetUp(GameObject? panel, bool up)
    {
        if (panel is null || panel.ActiveSelf == up) return;
        panel.SetActive(up);
    }
}
