using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The loading panel: a full-screen chalkboard with the game's title, a cheerful line, a rounded
/// bar that fills from the left and its percentage. Drawn above every scene's own UI.
/// </summary>
public static class LoadingPanel
{
    public const int SortOrder = 1000;

    public static void Build(World world, SceneLoadManager loader, Transform parent)
    {
        Canvas canvas = UiKit.Canvas(world, "LoadingCanvas", SortOrder, parent);
        Image panel = UiKit.FullScreen(world, "LoadingPanel", canvas.Transform, UiKit.Chalkboard);
        Transform p = panel.Transform;
        UiKit.Panel(world, "Frame", p, Color.FromBytes(120, 84, 52), UiKit.At(0.5f, 0.62f), Vector2.Zero, new Vector2(960f, 520f), 48f);
        UiKit.Panel(world, "Board", p, Color.Lerp(UiKit.Chalkboard, Color.Black, 0.15f), UiKit.At(0.5f, 0.62f), Vector2.Zero, new Vector2(900f, 460f), 32f);
        UiKit.Label(world, "Title", p, GameInfo.Title, 120f, UiKit.Paper, UiKit.At(0.5f, 0.64f), Vector2.Zero, new Vector2(880f, 160f), bold: true);
        UiKit.Label(world, "Tagline", p, "Class is about to begin!", 52f, UiKit.Accent, UiKit.At(0.5f, 0.56f), Vector2.Zero, new Vector2(880f, 80f));

        UiKit.Panel(world, "BarBack", p, Color.Lerp(UiKit.Paper, Color.Black, 0.65f), UiKit.At(0.5f, 0.3f), Vector2.Zero, new Vector2(820f, 72f), 36f);
        Image fill = UiKit.Panel(world, "FillBar", p, UiKit.Accent, UiKit.At(0.5f, 0.3f), Vector2.Zero, new Vector2(800f, 54f), 27f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        Text percent = UiKit.Label(world, "ProgressText", p, "00%", 48f, UiKit.Paper, UiKit.At(0.5f, 0.3f), new Vector2(0f, -90f), new Vector2(400f, 70f), bold: true);

        loader.panelObj = panel.GameObject;
        loader.fillImage = fill;
        loader.progressText = percent;
    }
}
