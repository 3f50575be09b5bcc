using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Scenes;

/// <summary>The main menu (a stand-in with a title and a play button until the real menu is built).</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        ServiceObjects.EnsureAll(world);
        Canvas canvas = UiKit.Canvas(world, "MainMenu", 0);
        MainMenuStandIn menu = canvas.GameObject.AddComponent<MainMenuStandIn>();
        Transform c = canvas.Transform;
        UiKit.FullScreen(world, "Background", c, UiKit.Paper);
        UiKit.Panel(world, "Board", c, UiKit.Chalkboard, UiKit.At(0.5f, 0.68f), Vector2.Zero, new Vector2(960f, 520f), 40f);
        UiKit.Label(world, "Title", c, GameInfo.Title, 130f, UiKit.Paper, UiKit.At(0.5f, 0.7f), Vector2.Zero, new Vector2(900f, 180f), bold: true);
        UiKit.Label(world, "Tagline", c, "Good morning, teacher!", 56f, UiKit.Accent, UiKit.At(0.5f, 0.63f), Vector2.Zero, new Vector2(900f, 90f));
        UiKit.Label(world, "Coins", c, "Coins: " + SaveSystem.TotalCash.ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, UiKit.Ink, UiKit.At(0.5f, 0.45f), Vector2.Zero, new Vector2(900f, 90f));
        UiKit.Button(world, "PlayButton", c, "Play", UiKit.Good, UiKit.At(0.5f, 0.33f), Vector2.Zero, new Vector2(600f, 200f), menu.Play);
    }
}
