/*
 * Builds the upgrade interface in code and wires it to a PictureBaseUpgradeManager. Build calls
 * UpgradeScreen once the room and its upgrade items exist. UpgradeScreen hands those items to the
 * manager, then calls Card for each of the manager's four ClassroomUpgradeData objects, and Card
 * stores in them the buttons and badge it makes. A press returns to the manager as a card number,
 * which also indexes the name, key and icon arrays, so these must keep one order.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Flow.Upgrades;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.PictureBase;

// The classroom upgrades of the picture level's room, and the upgrade screen the room shows when
// its scene runs on its own: four cards, a back button, the toast line and the fade to black.
public static partial class PictureBaseScene
{
    /// <summary>The upgrade cards in button order (0 room, 1 board, 2 clock, 3 light).</summary>
    public static readonly string[] UpgradeNames = { "Room", "Board", "Clock", "Light" };

    /// <summary>The text keys of the cards' names, in the same order.</summary>
    private static readonly string[] UpgradeNameKeys = { TextKeys.Upgrades.Room, TextKeys.Upgrades.Board, TextKeys.Upgrades.Clock, TextKeys.Upgrades.Light };

    /// <summary>
    /// Indexed by card number. A fifth card needs an entry here and in both arrays above, and its
    /// own case in Card, where the default would otherwise send its presses to item 3.
    /// </summary>
    private static readonly GameIcon[] Icons = { GameIcon.School, GameIcon.GradeA, GameIcon.Bell, GameIcon.Star };

    private static void UpgradeScreen(World world, ClassroomBuilder.Set room, ClassroomBuilder.Upgrades items)
    {
        // Started on its own the room still needs the ads for its videos and the loader for its back
        // button; under the gameplay scene they are all there already.
        if (Flow.GameManager.instance is null) ServiceObjects.EnsureAll(world);
        GameObject go = world.CreateObject("PictureBaseUpgradeManager");
        // Stays inactive until the last line of the method, so the manager is switched on only
        // after its references are set.
        go.SetActive(false);
        PictureBaseUpgradeManager m = go.AddComponent<PictureBaseUpgradeManager>();
        m.oldClassroom = room.Interior;
        m.newClassroom = items.NewInterior;
        m.board = items.Board;
        m.clock = items.Clock;
        m.light = items.Light;

        Canvas canvas = GameUi.Canvas(world, "UpgradeCanvas", 20, go.Transform);
        Transform c = canvas.Transform;
        Image header = GameUi.Card(c, "Header", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(1040, 180), UiPalette.Cream, 56f);
        GameUi.Label(header.Transform, "Title", TextKeys.Levels.RoomTitle, new Vector2(0.5f, 0.5f), new Vector2(60, 4), new Vector2(760, 140), UiFontSize.Heading, UiPalette.Ink).Keyed();
        GameUi.RoundButton(header.Transform, "BackButton", GameIcon.Home, new Vector2(0f, 0.5f), new Vector2(110, 4), 130, UiPalette.Coral).Button.OnClick.AddListener(m.GotoMainMenu);

        Image tray = GameUi.Card(c, "Cards", new Vector2(0.5f, 0f), new Vector2(0, 430), new Vector2(1060, 740), UiPalette.Cream.WithAlpha(0.96f), 64f);
        ClassroomUpgradeData[] cards = { m.roomData, m.boardData, m.clockData, m.lightData };
        for (int i = 0; i < cards.Length; i++)
        {
            // Two columns by two rows: cards 0 and 1 land at (-262, 170) and (262, 170), cards 2
            // and 3 at the same x with y -170. Cards are 490 by 310, which leaves gaps of 34
            // across and 30 down inside the 1060 by 740 tray.
            var at = new Vector2(i % 2 == 0 ? -262 : 262, i < 2 ? 170 : -170);
            Card(tray.Transform, i, at, cards[i], m);
        }

        // Made before the toast text so that it lies behind it, at the same centre. The radius 65
        // is half the height, which rounds the ends fully.
        Image pill = GameUi.Panel(c, "ToastBack", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(820, 130), UiPalette.Shade.WithAlpha(0.85f), 65);
        pill.RaycastTarget = false;
        pill.Enabled = false;
        m.toosterMessage = GameUi.Label(c, "Toast", "", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(800, 120), UiFontSize.Body, UiPalette.Sun);
        m.toosterMessage.GameObject.SetActive(false);
        // The pill is a sibling of the text, not its parent, so it needs this link to the toast's
        // object.
        pill.GameObject.AddComponent<Backdrop>().of = m.toosterMessage.GameObject;
        // Switched off by its own flag, so activating the root below does not show the cards; the
        // manager keeps the reference.
        canvas.GameObject.SetActive(false);
        m.canvas = canvas.GameObject;

        Canvas fadeCanvas = GameUi.Canvas(world, "FadeCanvas", 80, go.Transform);
        // The zero size is only a placeholder, since Stretch sets the rectangle next. The fade has
        // its own canvas at 80, above the cards' 20.
        m.screenFade = GameUi.Panel(fadeCanvas.Transform, "ScreenFade", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Color.Black, 0f);
        m.screenFade.RectTransform.Stretch();
        m.screenFade.GameObject.SetActive(false);
        go.SetActive(true);
    }

    private static void Card(Transform tray, int number, Vector2 at, ClassroomUpgradeData card, PictureBaseUpgradeManager m)
    {
        Image panel = GameUi.Card(tray, UpgradeNames[number] + "Card", new Vector2(0.5f, 0.5f), at, new Vector2(490, 310), UiPalette.Paper, 44f);
        Transform p = panel.Transform;
        GameUi.Icon(p, "Icon", Icons[number], new Vector2(0f, 1f), new Vector2(80, -78), 90);
        GameUi.Label(p, "Name", UpgradeNameKeys[number], new Vector2(0.5f, 1f), new Vector2(40, -78), new Vector2(340, 90), UiFontSize.Button, UiPalette.Ink,
            overflow: TextOverflow.Shrink).Keyed();
        // Both buttons below share this action, so AddItemsInRoom learns which card was pressed
        // but not which button.
        Action press = number switch
        {
            0 => () => m.AddItemsInRoom(0),
            1 => () => m.AddItemsInRoom(1),
            2 => () => m.AddItemsInRoom(2),
            _ => () => m.AddItemsInRoom(3),
        };
        var bottom = new Vector2(0.5f, 0f);
        // Select, WatchVideo and the Selected badge sit on the same spot, (0, 95) from the card's
        // bottom, and would cover one another if shown together. Their objects go into the card
        // data so that each can be switched separately.
        ButtonParts select = GameUi.BigButton(p, "Select", TextKeys.Levels.RoomChoose, bottom, new Vector2(0, 95), new Vector2(420, 130), UiPalette.Sun, fontSize: UiFontSize.Small, textColor: UiPalette.Ink).Keyed();
        select.Button.OnClick.AddListener(press);
        card.select = select.Button.GameObject;
        ButtonParts video = GameUi.BigButton(p, "WatchVideo", TextKeys.Levels.RoomWatchVideo, bottom, new Vector2(0, 95), new Vector2(420, 130), UiPalette.Grape, GameIcon.Video, UiFontSize.Small).Keyed();
        video.Button.OnClick.AddListener(press);
        card.watchVideoToUnlock = video.Button.GameObject;
        // A plain panel without a listener: a card in this state offers no press.
        Image selected = GameUi.Panel(p, "Selected", bottom, new Vector2(0, 95), new Vector2(420, 116), UiPalette.Grass, 58f);
        GameUi.Icon(selected.Transform, "Tick", GameIcon.Tick, new Vector2(0f, 0.5f), new Vector2(62, 0), 76);
        GameUi.Label(selected.Transform, "Label", TextKeys.Levels.RoomInYourRoom, new Vector2(0.5f, 0.5f), new Vector2(34, 0), new Vector2(320, 100), UiFontSize.Small, UiPalette.Paper).Keyed();
        card.selected = selected.GameObject;
    }
}
