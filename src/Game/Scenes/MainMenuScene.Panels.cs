/*
 * Builds the main menu's two modal panels and hands their live parts to the menu's components.
 * Both panel builders follow one path: GameUi.ModalPanel gives a content node to draw into and a
 * panel object, a card and a ribbon go on the content, and the panel object is stored on the menu
 * manager. SwitchRow and TeacherCard each build one repeated piece and return the handles that the
 * component needs. Button presses go through Click, from the other half of this class, so they
 * sound the click before acting. The menu object is still inactive while these methods run, so the
 * fields are filled before it is switched on.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

// The settings panel with its three switches and the teacher panel with its cards.
public static partial class MainMenuScene
{
    /// <summary>
    /// The position in this array is the teacher's number: it picks the teacherData slot, names the
    /// card and is the argument to SelectTeacher and UnlockTeacher. Reordering the entries
    /// therefore changes which teacher a number means.
    /// </summary>
    private static readonly (string Name, GameIcon Portrait)[] Teachers = { (TextKeys.Menu.TeacherFemale, GameIcon.TeacherFemale), (TextKeys.Menu.TeacherMale, GameIcon.TeacherMale) };

    /// <summary>
    /// Fills fields on two components: the switch buttons and handlers go to the settings manager,
    /// while the panel object and the close action belong to the menu manager. The rows are 205
    /// apart and 170 high, which leaves a gap of 35 between them.
    /// </summary>
    private static void BuildSettingsPanel(MainMenuManager menu, MainMenuSettingManager settings, Transform root)
    {
        RectTransform content = GameUi.ModalPanel(root, "SettingPanel", out GameObject panel);
        Image card = GameUi.Card(content.Transform, "Card", Centre, Vector2.Zero, new Vector2(900, 1050), UiPalette.Cream, 70);
        Ribbon(card.Transform, TextKeys.Menu.SettingsTitle, UiPalette.Ocean, 900);
        // The rows sit up under the ribbon and OK stands clear below them, with even margins.
        (settings.soundBtn, settings.soundHandler) = SwitchRow(card.Transform, "Sound", TextKeys.Menu.Sound, new Vector2(0, 255));
        (settings.musicBtn, settings.musicHandler) = SwitchRow(card.Transform, "Music", TextKeys.Menu.Music, new Vector2(0, 50));
        (settings.vibrationBtn, settings.vibrationHandler) = SwitchRow(card.Transform, "Vibration", TextKeys.Menu.Vibration, new Vector2(0, -155));
        GameUi.BigButton(card.Transform, "CloseButton", TextKeys.Menu.Ok, Centre, new Vector2(0, -375), new Vector2(420, 150), UiPalette.Grass).Keyed().Button.OnClick.AddListener(Click(menu.CloseSettingPanal));
        menu.settingPanal = panel;
    }

    /// <summary>
    /// Returns the button and a handler holding the switch's moving parts, and the caller stores
    /// both. No click listener is added here, and no on or off state is set.
    /// </summary>
    private static (Button, SettingItemHandler) SwitchRow(Transform card, string name, string labelKey, Vector2 at)
    {
        Image row = GameUi.Panel(card, name + "Row", Centre, at, new Vector2(780, 170), UiPalette.Paper, 50);
        row.RaycastTarget = false;
        GameUi.Label(row.Transform, "Label", labelKey, new Vector2(0f, 0.5f), new Vector2(210, 0), new Vector2(380, 120), UiFontSize.Button, UiPalette.Ink, alignment: TextAlignment.MiddleLeft,
            overflow: TextOverflow.Shrink).Keyed();
        // Anchored to the row's right edge, while the label is anchored to its left, so the two
        // keep to their own ends if the row's width changes.
        SwitchParts sw = GameUi.Switch(row.Transform, name + "Switch", new Vector2(1f, 0.5f), new Vector2(-190, 0));
        return (sw.Button, new SettingItemHandler { handle = sw.Handle, onText = sw.OnText, offText = sw.OffText, greenBar = sw.GreenBar });
    }

    // The teacher panel's content rises to world y 650, so its card is laid out from the bottom.
    private static void BuildTeacherPanel(MainMenuManager menu, Transform root)
    {
        RectTransform content = GameUi.ModalPanel(root, "UpdateTeacherPanel", out GameObject panel);
        // Sets the world position, not an anchored offset, so the card's offset below is measured
        // from this lowered point.
        content.Transform.Position = new Vector3(0, -2436f, 0);
        Image card = GameUi.Card(content.Transform, "Card", Centre, new Vector2(0, -420), new Vector2(1000, 1200), UiPalette.Cream, 70);
        Ribbon(card.Transform, TextKeys.Menu.TeachersTitle, UiPalette.Grape, 1000);
        GameUi.Label(card.Transform, "Hint", TextKeys.Menu.TeachersHint, Centre, new Vector2(0, 340), new Vector2(900, 80), UiFontSize.Small, UiPalette.InkSoft).Keyed();
        // Sized from Teachers, so every entry gets a slot. The card positions handle just two
        // columns: index 0 goes to x -230 and any other index to 230, so a third teacher would
        // land on top of the second.
        menu.teacherData = new TeacherData[Teachers.Length];
        for (int i = 0; i < Teachers.Length; i++)
            menu.teacherData[i] = TeacherCard(menu, card.Transform, i, new Vector2(i == 0 ? -230 : 230, -20));
        GameUi.BigButton(card.Transform, "CloseButton", TextKeys.Common.Close, Centre, new Vector2(0, -470), new Vector2(420, 150), UiPalette.Coral).Keyed().Button.OnClick.AddListener(Click(menu.CloseTeacherPanal));
        menu.updateTeacherPanal = panel;
    }

    /// <summary>
    /// Stacks three alternatives on the same spot, y -200: the "selected" plate, the select button
    /// and the unlock button. All three are returned as objects so that the menu can show the one
    /// that fits the teacher's state; this method hides none of them.
    /// </summary>
    private static TeacherData TeacherCard(MainMenuManager menu, Transform card, int number, Vector2 at)
    {
        Image tile = GameUi.Card(card, "TeacherCard" + number, Centre, at, new Vector2(420, 600), UiPalette.Paper, 50);
        GameUi.Icon(tile.Transform, "Portrait", Teachers[number].Portrait, Centre, new Vector2(0, 120), 300);
        GameUi.Label(tile.Transform, "Name", Teachers[number].Name, Centre, new Vector2(0, -70), new Vector2(380, 80), UiFontSize.Button).Keyed();

        Image selected = GameUi.Panel(tile.Transform, "Selected", Centre, new Vector2(0, -200), new Vector2(340, 130), UiPalette.Grass, 65);
        selected.RaycastTarget = false;
        GameUi.Icon(selected.Transform, "Tick", GameIcon.Tick, new Vector2(0f, 0.5f), new Vector2(60, 0), 90);
        GameUi.Label(selected.Transform, "Text", TextKeys.Menu.Selected, Centre, new Vector2(40, 0), new Vector2(240, 110), UiFontSize.Small, UiPalette.Paper).Keyed();

        ButtonParts select = GameUi.BigButton(tile.Transform, "Select", TextKeys.Menu.Select, Centre, new Vector2(0, -200), new Vector2(340, 140), UiPalette.Ocean, null, UiFontSize.Button).Keyed();
        // The listener captures the number parameter, which is separate for each call, so each
        // card keeps its own teacher. Capturing the caller's loop variable instead would leave
        // every card with its final value.
        select.Button.OnClick.AddListener(Click(() => menu.SelectTeacher(number)));
        ButtonParts unlock = GameUi.BigButton(tile.Transform, "WatchVideoToUnlock", TextKeys.Menu.Unlock, Centre, new Vector2(0, -200), new Vector2(340, 140), UiPalette.Grape, GameIcon.Video, UiFontSize.Small).Keyed();
        unlock.Button.OnClick.AddListener(Click(() => menu.UnlockTeacher(number)));

        return new TeacherData { selected = selected.GameObject, select = select.GameObject, watchVideoToUnlock = unlock.GameObject };
    }

    /// <summary>
    /// Derives both widths from the card's width: a 900 card gets a band of 820 and a title box of
    /// 780, so the title keeps 20 clear at each side of the band. Long titles shrink to fit.
    /// </summary>
    private static void Ribbon(Transform card, string title, Engine.Color color, float width)
    {
        Image band = GameUi.Panel(card, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, 10), new Vector2(width - 80, 170), color, 60);
        band.RaycastTarget = false;
        GameUi.Label(band.Transform, "Title", title, Centre, new Vector2(0, 4), new Vector2(width - 120, 150), UiFontSize.Heading, UiPalette.Paper, overflow: TextOverflow.Shrink).Keyed();
    }
}
