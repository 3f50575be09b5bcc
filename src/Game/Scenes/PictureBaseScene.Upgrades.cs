/*
 * Builds the classroom upgrade screen: a header with a back button, four upgrade cards on a tray,
 * a toast line and a black fade. UpgradeScreen gives the manager the old and new room parts, then
 * has Card fill one data object per upgrade with its three state objects. A single number, 0 to 3,
 * links a card's name, its data object and the argument sent to AddItemsInRoom, so those orders
 * must agree. The manager's object stays inactive until all of this is wired, while the card
 * canvas and the fade are left hidden for the manager to show.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow.Upgrades;

namespace Schoolhouse.Game.Scenes;

// The classroom upgrades of the picture level's room, and the upgrade screen the room shows when
// its scene runs on its own: four cards, a back button, the toast line and the fade to black.
public static partial class PictureBaseScene
{
    /// <summary>The upgrade cards in button order (0 room, 1 board, 2 clock, 3 light).</summary>
    public static readonly string[] UpgradeNames = { "Room", "Board", "Clock", "Light" };

    /// <summary>
    /// Needs a room that is already built, along with its upgrade items, because it takes their
    /// objects over by reference and creates no room parts itself.
    /// </summary>
    private static void UpgradeScreen(World world, ClassroomBuilder.Set room, ClassroomBuilder.Upgrades items)
    {
        // Started on its own the room still needs the ads for its videos and the loader for its back
        // button; under the gameplay scene they are all there already.
        if (Flow.GameManager.instance is null) ServiceObjects.EnsureAll(world);
        GameObject go = world.CreateObject("PictureBaseUpgradeManager");
        // Switched off before the component is added, so the manager does not start until the
        // references below are set.
        go.SetActive(false);
        PictureBaseUpgradeManager m = go.AddComponent<PictureBaseUpgradeManager>();
        m.oldClassroom = room.Interior;
        m.newClassroom = items.NewInterior;
        m.board = items.Board;
        m.clock = items.Clock;
        m.light = items.Light;

        Canvas canvas = UiKit.Canvas(world, "UpgradeCanvas", 20, go.Transform);
        Transform c = canvas.Transform;
        Image header = UiKit.Panel(world, "Header", c, UiKit.Paper, UiKit.At(0.5f, 1f), new Vector2(0, -150), new Vector2(1040, 170), 48f);
        UiKit.Label(world, "Title", header.Transform, "Your classroom", 72f, UiKit.Ink, UiKit.At(0.5f, 0.5f), new Vector2(60, 0), new Vector2(760, 140), bold: true);
        UiKit.Button(world, "BackButton", header.Transform, "<", UiKit.Accent, UiKit.At(0f, 0.5f), new Vector2(100, 0), new Vector2(130, 130), m.GotoMainMenu);

        Image tray = UiKit.Panel(world, "Cards", c, UiKit.Paper.WithAlpha(0.94f), UiKit.At(0.5f, 0f), new Vector2(0, 430), new Vector2(1060, 720), 56f);
        // Same order as UpgradeNames. Card writes into these objects, so the manager must already
        // hold them when it is added, and the array must refer to the manager's own instances.
        ClassroomUpgradeData[] cards = { m.roomData, m.boardData, m.clockData, m.lightData };
        for (int i = 0; i < cards.Length; i++)
        {
            // Even numbers go left and the first two go on top: 0 is (-262, 170), 1 is (262, 170),
            // 2 is (-262, -170) and 3 is (262, -170). With cards of 490 by 300 this leaves gaps of
            // 34 across and 40 down.
            var at = new Vector2(i % 2 == 0 ? -262 : 262, i < 2 ? 170 : -170);
            Card(world, tray.Transform, i, at, cards[i], m);
        }

        m.toosterMessage = UiKit.Label(world, "Toast", c, "", 56f, Color.White, UiKit.At(0.5f, 0.5f), new Vector2(0, 120), new Vector2(900, 130), bold: true);
        // A child of the toast's text, so switching the toast object on or off takes its backing
        // along.
        Image toastBack = UiKit.Panel(world, "Back", m.toosterMessage.Transform, UiKit.Shade, UiKit.At(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 130), 60f);
        toastBack.RaycastTarget = false;
        toastBack.Transform.SetAsFirstSibling();
        m.toosterMessage.GameObject.SetActive(false);
        canvas.GameObject.SetActive(false);
        m.canvas = canvas.GameObject;

        // A canvas of its own with order 80, above the cards' 20, so the fade covers them. It
        // hangs under the manager's object and not the card canvas, so hiding the cards does not
        // hide the fade.
        Canvas fadeCanvas = UiKit.Canvas(world, "FadeCanvas", 80, go.Transform);
        m.screenFade = UiKit.FullScreen(world, "ScreenFade", fadeCanvas.Transform, Color.Black);
        m.screenFade.GameObject.SetActive(false);
        go.SetActive(true);
    }

    /// <summary>
    /// Puts the choose button, the video button and the "In your room" plate on the same spot and
    /// stores all three in the card's data, so that one can be shown at a time. None is hidden
    /// here.
    /// </summary>
    private static void Card(World world, Transform tray, int number, Vector2 at, ClassroomUpgradeData card, PictureBaseUpgradeManager m)
    {
        Image panel = UiKit.Panel(world, UpgradeNames[number] + "Card", tray, Color.White, UiKit.At(0.5f, 0.5f), at, new Vector2(490, 300), 40f);
        Transform p = panel.Transform;
        UiKit.Label(world, "Name", p, UpgradeNames[number], 60f, UiKit.Ink, UiKit.At(0.5f, 1f), new Vector2(0, -70), new Vector2(460, 90), bold: true);
        // Both buttons share this action, so a press sends the same number whichever of them is
        // showing. The last arm also catches any number above 3, so a fifth card would act as the
        // light.
        Action press = number switch
        {
            0 => () => m.AddItemsInRoom(0),
            1 => () => m.AddItemsInRoom(1),
            2 => () => m.AddItemsInRoom(2),
            _ => () => m.AddItemsInRoom(3),
        };
        card.select = UiKit.Button(world, "Select", p, "Choose", UiKit.Accent, UiKit.At(0.5f, 0f), new Vector2(0, 90), new Vector2(400, 120), press).GameObject;
        card.watchVideoToUnlock = UiKit.Button(world, "WatchVideo", p, "Watch video", UiKit.Chalkboard, UiKit.At(0.5f, 0f), new Vector2(0, 90), new Vector2(400, 120), press).GameObject;
        Image selected = UiKit.Panel(world, "Selected", p, UiKit.Good, UiKit.At(0.5f, 0f), new Vector2(0, 90), new Vector2(400, 120), 36f);
        UiKit.Label(world, "Label", selected.Transform, "In your room", 48f, Color.White, UiKit.At(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 120), bold: true);
        card.selected = selected.GameObject;
    }
}
