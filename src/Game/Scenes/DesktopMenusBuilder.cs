/*
 * Assembles six menu panels under one canvas and hands their parts to a single DesktopMenus
 * component, which receives the button presses. Build creates the canvas, switches it off, adds
 * the component, runs one Build method per panel and switches the canvas on again. Each of those
 * methods makes its frame with Card, places rows by y offsets from the card's centre, and stores
 * in DesktopMenus fields the panels, labels and controls it needs later. Captions passed through
 * Keyed are text keys rather than finished text. The settings and accessibility panels end with a
 * Wire call, which must come after their fields are set.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// Builds the desktop menus of a scene on their own canvas, over the HUD and under the loading
/// panel and the ads: the pause menu, "Quit the game?", the settings, the accessibility panel, the
/// Controls screen and the reset-progress confirmation, in the game's card look.
/// </summary>
public static class DesktopMenusBuilder
{
    /// <summary>
    /// The frame-rate canvas uses 3000, so it stays above these menus; keep this value below that
    /// one.
    /// </summary>
    public const int SortOrder = 500;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(720, 150);

    public static DesktopMenus Build(World world)
    {
        Canvas canvas = GameUi.Canvas(world, "DesktopMenus", SortOrder);
        // The canvas is off while the component is added and the panels are built, so DesktopMenus
        // does not become active with its fields still empty. Activating it before the last Build
        // call would break that.
        canvas.GameObject.SetActive(false);
        var menus = canvas.GameObject.AddComponent<DesktopMenus>();
        Transform root = canvas.Transform;

        BuildPause(menus, root);
        BuildQuit(menus, root);
        BuildSettings(menus, root);
        BuildControls(menus, root);
        BuildAccessibility(menus, root);
        BuildReset(menus, root);

        canvas.GameObject.SetActive(true);
        return menus;
    }

    /// <summary>
    /// Callers get two handles: the returned transform, under which they place their content with y
    /// = 0 at the card's middle, and the overlay's panel, which they store in DesktopMenus. The
    /// title must be a text key because the ribbon is Keyed, and the ribbon takes its width from
    /// the card.
    /// </summary>
    private static Transform Card(Transform root, string name, string title, Color ribbon, Vector2 size, out GameObject panel, out Text titleText)
    {
        RectTransform content = GameUi.Overlay(root, name, UiPalette.Dim, out panel);
        // The overlay's panel must carry an Image, or this line throws. Its alpha comes from
        // PanelAnimator, so the dimming matches the animator's open state.
        panel.GetComponent<Image>()!.Alpha = PanelAnimator.OpenAlpha;
        Image card = GameUi.Card(content.Transform, "Card", Centre, new Vector2(0, -40), size, UiPalette.Cream, 70);
        titleText = GameUi.Ribbon(card.Transform, title, ribbon, size.X).Keyed();
        return card.Transform;
    }

    /// <summary>
    /// The caption must be a text key, since the button is Keyed. The Button is returned so that
    /// callers can chain FocusOn and Hint or keep a reference.
    /// </summary>
    private static Button Big(Transform card, string name, string caption, float y, Color color, Action onClick, GameIcon? icon = null)
    {
        ButtonParts b = GameUi.BigButton(card, name, caption, Centre, new Vector2(0, y), ButtonSize, color, icon).Keyed();
        b.Button.OnClick.AddListener(onClick);
        return b.Button;
    }

    /// <summary>
    /// Places seven buttons downwards from y = 522 in steps of 185, so the last sits at 522 - 6 *
    /// 185 = -588. A button added or removed here also changes the 7 in pauseCardExtra and the
    /// card's height.
    /// </summary>
    private static void BuildPause(DesktopMenus menus, Transform root)
    {
        const float height = 1565f, step = 185f, first = 522f;
        Transform card = Card(root, "PauseMenu", TextKeys.Pause.Title, UiPalette.Ocean, new Vector2(900, height), out GameObject panel, out Text title);
        menus.pausePanel = panel;
        menus.pauseTitle = title;
        menus.pauseCard = card.GameObject.GetComponent<RectTransform>();
        // Distance from the card's top edge to the first button's centre: 782.5 - 522 = 260.5.
        menus.pauseTop = height * 0.5f - first;
        menus.pauseStep = step;
        // The height not taken up by button steps: 1565 - 7 * 185 = 270. A card for n buttons is
        // then 270 + n * 185 high, which gives 1380 for six.
        menus.pauseCardExtra = height - 7 * step;
        float y = first;
        // Buttons must be added from top to bottom, so that the list order matches their places on
        // the card.
        void Add(Button b) => menus.pauseButtons.Add(b.GameObject.GetComponent<RectTransform>()!);
        Add(Big(card, "ResumeButton", TextKeys.Pause.Resume, y, UiPalette.Grass, menus.Resume, GameIcon.Play).FocusOn().Hint());
        // Each "y -= step" moves down before the button is made, so y already holds this button's
        // place. Restart is kept in its own field as well as in the list, so it can be reached
        // without relying on its index.
        Button restart = Big(card, "RestartButton", TextKeys.Pause.Restart, y -= step, UiPalette.Ocean, menus.RestartLevel);
        menus.restartButton = restart.GameObject;
        Add(restart);
        Add(Big(card, "SettingsButton", TextKeys.Pause.Settings, y -= step, UiPalette.Grape, menus.OpenSettings));
        Add(Big(card, "ControlsButton", TextKeys.Pause.Controls, y -= step, UiPalette.Grape, menus.OpenControls));
        Add(Big(card, "AccessibilityButton", TextKeys.Pause.Accessibility, y -= step, UiPalette.Grape, menus.OpenAccessibility));
        Add(Big(card, "MainMenuButton", TextKeys.Pause.MainMenu, y -= step, UiPalette.InkSoft, menus.GoToMainMenu, GameIcon.Home));
        Add(Big(card, "QuitButton", TextKeys.Pause.Quit, y -= step, UiPalette.Coral, menus.QuitGame));
    }

    private static void BuildQuit(DesktopMenus menus, Transform root)
    {
        Transform card = Card(root, "QuitPanel", TextKeys.Pause.QuitTitle, UiPalette.Coral, new Vector2(900, 760), out GameObject panel, out _);
        menus.quitPanel = panel;
        GameUi.Label(card, "Text", TextKeys.Pause.QuitText, Centre, new Vector2(0, 80), new Vector2(780, 120), UiFontSize.Body).Keyed();
        // Yes runs the same QuitGame handler as the pause menu's QuitButton, so a change to that
        // handler reaches both.
        GameUi.BigButton(card, "YesButton", TextKeys.Pause.QuitYes, Centre, new Vector2(-205, -160), new Vector2(390, 160), UiPalette.Coral).Keyed().Button.OnClick.AddListener(menus.QuitGame);
        GameUi.BigButton(card, "NoButton", TextKeys.Pause.QuitNo, Centre, new Vector2(205, -160), new Vector2(390, 160), UiPalette.Grass).Keyed().Button.FocusOn().Hint().OnClick.AddListener(menus.CancelQuit);
    }

    /// <summary>
    /// Rows run from y = 785 down to the close button at -910. With the card's lower edge at -1065
    /// and a button half 75 high, 80 units stay free below it; a new row needs a taller card and a
    /// new starting y.
    /// </summary>
    private static void BuildSettings(DesktopMenus menus, Transform root)
    {
        Transform card = Card(root, "DesktopSettings", TextKeys.Settings.Title, UiPalette.Grape, new Vector2(1000, 2130), out GameObject panel, out _);
        menus.settingsPanel = panel;
        float y = 785;
        RowLabel(card, TextKeys.Settings.Language, y);
        // The caption is a language's own name, not a text key, so this button is not Keyed. No
        // listener is added here; the button and its label go to DesktopMenus instead.
        ButtonParts language = GameUi.BigButton(card, "LanguageButton", Language.English.Name, Centre, new Vector2(190, y), new Vector2(420, 110), UiPalette.Ocean, null, UiFontSize.Small);
        menus.languageButton = language.Button;
        menus.languageLabel = language.Label;
        menus.masterSlider = SliderRow(card, TextKeys.Settings.MasterVolume, y -= 160);
        menus.musicSlider = SliderRow(card, TextKeys.Settings.MusicVolume, y -= 160);
        menus.effectsSlider = SliderRow(card, TextKeys.Settings.EffectsVolume, y -= 160);
        menus.fullscreenSwitch = SwitchRow(card, TextKeys.Settings.FullScreen, y -= 170);
        menus.frameRateSwitch = SwitchRow(card, TextKeys.Settings.FrameRate, y -= 160);
        menus.rumbleSwitch = SwitchRow(card, TextKeys.Settings.Rumble, y -= 160);
        Big(card, "ControlsButton", TextKeys.Settings.Controls, y -= 200, UiPalette.Grape, menus.OpenControls);
        Big(card, "AccessibilityButton", TextKeys.Settings.Accessibility, y -= 175, UiPalette.Grape, menus.OpenAccessibility);
        Big(card, "ResetButton", TextKeys.Settings.ResetProgress, y -= 175, UiPalette.Coral, menus.AskResetProgress);
        Big(card, "CloseButton", TextKeys.Common.Close, y -= 175, UiPalette.Grass, menus.CloseSettings).FocusOn().Hint();
        // Runs last because the sliders, switches and language button must already be in their
        // fields.
        menus.WireSettings();
    }

    // Two lines high, so a long name wraps rather than shrinks at the larger text sizes.
    private static Text RowLabel(Transform card, string text, float y, float x = -250f, float width = 420f) =>
        GameUi.Label(card, text, text, Centre, new Vector2(x, y), new Vector2(width, 150), UiFontSize.Small, UiPalette.Ink, alignment: TextAlignment.MiddleLeft,
            overflow: TextOverflow.Shrink).Keyed();

    /// <summary>
    /// Lays out label, track and value from left to right. The track is the slider's own object,
    /// and the label key also serves to name the objects.
    /// </summary>
    private static UiSlider SliderRow(Transform card, string label, float y)
    {
        RowLabel(card, label, y);
        const float width = 360f;
        Image track = GameUi.Panel(card, label + " Slider", Centre, new Vector2(190, y), new Vector2(width, 56), UiPalette.Track, 28);
        Image fill = GameUi.Panel(track.Transform, "Fill", Centre, Vector2.Zero, new Vector2(width, 56), UiPalette.Grass, 28);
        // The fill covers the whole track and shows its value by being partly drawn from the left,
        // not by changing its width. Neither it nor the knob takes raycasts, so the pointer
        // reaches the track, where the UiSlider sits.
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        // Starts at the track's right end, 180 from its middle, which agrees with the starting
        // value of 100.
        Image knob = GameUi.Panel(track.Transform, "Knob", Centre, new Vector2(width * 0.5f, 0), new Vector2(84, 84), UiPalette.Paper, 42);
        knob.RaycastTarget = false;
        Text value = GameUi.Label(card, label + " Value", "100", Centre, new Vector2(430, y), new Vector2(110, 90), UiFontSize.Small, UiPalette.InkSoft);
        var slider = track.GameObject.AddComponent<UiSlider>();
        slider.fill = fill;
        slider.knob = knob.RectTransform;
        slider.valueText = value;
        slider.width = width;
        slider.PressedColor = Color.White;
        // Comes after the fill, knob, text and width are assigned, and sets the starting value
        // without raising a change.
        slider.SetWithoutNotify(100);
        return slider;
    }

    /// <summary>
    /// The defaults fit the settings card; the accessibility panel passes its own label place,
    /// label width and switch place.
    /// </summary>
    private static SwitchParts SwitchRow(Transform card, string label, float y, float labelX = -250f, float labelWidth = 420f, float switchX = 250f)
    {
        RowLabel(card, label, y, labelX, labelWidth);
        return GameUi.Switch(card, label + " Switch", Centre, new Vector2(switchX, y));
    }

    /// <summary>
    /// The card grows with the number of actions: ten give 660 + 10 * 112 = 1780. The header and
    /// footer offsets are fixed, so the bottom buttons stay 185 above the lower edge for any count.
    /// </summary>
    private static void BuildControls(DesktopMenus menus, Transform root)
    {
        ReadOnlySpan<InputAction> actions = InputMap.Actions;
        const float rowHeight = 112f;
        float height = 660 + actions.Length * rowHeight;
        Transform card = Card(root, "ControlsScreen", TextKeys.Settings.ControlsTitle, UiPalette.Ocean, new Vector2(1060, height), out GameObject panel, out _);
        menus.controlsPanel = panel;
        // The heading line sits 240 below the card's top edge. Each action first steps down by one
        // row height, so the first row lies 112 under the headings.
        float y = height * 0.5f - 240;
        GameUi.Label(card, "HeadAction", TextKeys.Settings.ControlsAction, Centre, new Vector2(-330, y), new Vector2(320, 80), UiFontSize.Caption, UiPalette.InkSoft).Keyed();
        GameUi.Label(card, "HeadKeys", TextKeys.Settings.ControlsKeyboard, Centre, new Vector2(20, y), new Vector2(340, 80), UiFontSize.Caption, UiPalette.InkSoft).Keyed();
        GameUi.Label(card, "HeadPad", TextKeys.Settings.ControlsGamepad, Centre, new Vector2(350, y), new Vector2(300, 80), UiFontSize.Caption, UiPalette.InkSoft).Keyed();
        foreach (InputAction action in actions)
        {
            y -= rowHeight;
            // Declared inside the loop so that the two click handlers below capture this action's
            // row; a variable shared by the loop would send every button to the last row.
            var row = new ControlsRow { action = action };
            Text name = GameUi.Label(card, action + " Name", InputMap.DisplayName(action), Centre, new Vector2(-330, y), new Vector2(320, 96), UiFontSize.Caption,
                UiPalette.Ink, alignment: TextAlignment.MiddleLeft, overflow: TextOverflow.Shrink);
            // An action without a text key keeps the display name given above; the others are
            // bound to their key.
            if (InputNames.ActionKey(action) is { } nameKey) KeyedText.Bind(name, nameKey);
            ButtonParts keys = GameUi.BigButton(card, action + " Keys", "—", Centre, new Vector2(20, y), new Vector2(340, 96), UiPalette.Paper, null, UiFontSize.Caption, UiPalette.Ink);
            ButtonParts pad = GameUi.BigButton(card, action + " Pad", "—", Centre, new Vector2(350, y), new Vector2(300, 96), UiPalette.Paper, null, UiFontSize.Caption, UiPalette.Ink);
            // A button's label can be null, so it is checked before use, and the row may hold a
            // null label too. Shrinking lets a long key name fit its column.
            if (keys.Label is not null) keys.Label.Overflow = TextOverflow.Shrink;
            if (pad.Label is not null) pad.Label.Overflow = TextOverflow.Shrink;
            row.keyLabel = keys.Label;
            row.padLabel = pad.Label;
            keys.Button.OnClick.AddListener(() => menus.StartCapture(row, key: true));
            pad.Button.OnClick.AddListener(() => menus.StartCapture(row, key: false));
            menus.controlRows.Add(row);
        }
        // Empty at first and not Keyed, because its text is not fixed here. After the loop y is
        // the last row's place, so the message follows the table.
        menus.controlsMessage = GameUi.Label(card, "Message", "", Centre, new Vector2(0, y - 105), new Vector2(960, 90), UiFontSize.Caption, UiPalette.CoralDeep,
            overflow: TextOverflow.Shrink);
        GameUi.BigButton(card, "ResetControls", TextKeys.Settings.ControlsDefaults, Centre, new Vector2(-230, y - 235), new Vector2(420, 140), UiPalette.Grape).Keyed().Button.OnClick.AddListener(menus.ResetControls);
        GameUi.BigButton(card, "CloseControls", TextKeys.Common.Close, Centre, new Vector2(230, y - 235), new Vector2(420, 140), UiPalette.Grass).Keyed().Button.FocusOn().Hint().OnClick.AddListener(menus.CloseControls);
    }

    /// <summary>
    /// Rows step by 175 from y = 540 to -335, and the close button follows at -550. Labels reach x
    /// = 45 and the buttons start at 130, so wider labels would soon run into the controls.
    /// </summary>
    private static void BuildAccessibility(DesktopMenus menus, Transform root)
    {
        // Wide labels on the left (two lines each), the controls on the right.
        const float step = 175f, labelX = -215f, labelWidth = 520f, controlX = 300f;
        Transform card = Card(root, "AccessibilityPanel", TextKeys.Accessibility.Title, UiPalette.Grape, new Vector2(1060, 1500), out GameObject panel, out _);
        SwitchParts Switch(string label, float y) => SwitchRow(card, label, y, labelX, labelWidth, controlX);
        menus.accessibilityPanel = panel;
        float y = 540;
        RowLabel(card, TextKeys.Accessibility.TextSize, y, labelX, labelWidth);
        ButtonParts size = GameUi.BigButton(card, "TextSizeButton", "100 %", Centre, new Vector2(controlX, y), new Vector2(340, 120), UiPalette.Ocean, null, UiFontSize.Small);
        // FocusOn goes to this top control, so the close button below gets only Hint; in the other
        // panels one button has both.
        menus.textSizeButton = size.Button.FocusOn();
        menus.textSizeLabel = size.Label;
        menus.reducedMotionSwitch = Switch(TextKeys.Accessibility.ReducedMotion, y -= step);
        // The step down happens in this call, and the palette button below reuses the same y to
        // stand on the label's row.
        RowLabel(card, TextKeys.Accessibility.Palette, y -= step, labelX, labelWidth);
        ButtonParts palette = GameUi.BigButton(card, "PaletteButton", TextKeys.Accessibility.PaletteStandard, Centre, new Vector2(controlX, y), new Vector2(340, 120), UiPalette.Ocean, null,
            UiFontSize.Small);
        menus.paletteButton = palette.Button;
        menus.paletteLabel = palette.Label;
        menus.colourShapesSwitch = Switch(TextKeys.Accessibility.ColourShapes, y -= step);
        menus.captionsSwitch = Switch(TextKeys.Accessibility.Captions, y -= step);
        menus.holdToggleSwitch = Switch(TextKeys.Accessibility.HoldToToggle, y -= step);
        Big(card, "CloseButton", TextKeys.Common.Close, y -= 215, UiPalette.Grass, menus.CloseAccessibility).Hint();
        // Needs the buttons, labels and switches stored above, so it stays at the end.
        menus.WireAccessibility();
    }

    /// <summary>
    /// Keep, not Delete, gets FocusOn and Hint, as No does in the quit panel, so the choice that
    /// erases progress is not the one marked. Both buttons are 400 wide at x = -215 and 215, which
    /// leaves a gap of 30.
    /// </summary>
    private static void BuildReset(DesktopMenus menus, Transform root)
    {
        Transform card = Card(root, "ResetProgressPanel", TextKeys.Settings.ResetTitle, UiPalette.Coral, new Vector2(940, 900), out GameObject panel, out _);
        menus.resetPanel = panel;
        GameUi.Label(card, "Text", TextKeys.Settings.ResetWarning, Centre, new Vector2(0, 90), new Vector2(820, 330), UiFontSize.Small).Keyed();
        GameUi.BigButton(card, "DeleteButton", TextKeys.Settings.ResetDelete, Centre, new Vector2(-215, -250), new Vector2(400, 160), UiPalette.Coral).Keyed().Button.OnClick.AddListener(menus.ResetProgress);
        GameUi.BigButton(card, "KeepButton", TextKeys.Settings.ResetKeep, Centre, new Vector2(215, -250), new Vector2(400, 160), UiPalette.Grass).Keyed().Button.FocusOn().Hint().OnClick.AddListener(menus.CancelResetProgress);
    }
}
