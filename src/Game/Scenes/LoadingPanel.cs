using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The loading panel: the main menu's bright sky and green hill, the game's title on its sunny
/// banner with a cheerful line, the school bell, and a rounded bar that fills from the left over
/// its percentage. Drawn above every scene's own UI, so going to and from the menu feels like
/// one place.
/// </summary>
public static class LoadingPanel
{
    public const int SortOrder = 1000;

    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    public static void Build(World world, SceneLoadManager loader, Transform parent)
    {
        Canvas canvas = GameUi.Canvas(world, "LoadingCanvas", SortOrder, parent);
        Image panel = GameUi.Veil(canvas.Transform, "LoadingPanel", UiPalette.Sky);
        Transform p = panel.Transform;
        Scenery(p);

        Image banner = GameUi.Card(p, "TitleBanner", Top, new Vector2(0, -560), new Vector2(900, 300), UiPalette.Sun, 80);
        GameUi.Label(banner.Transform, "Title", GameInfo.Title, Centre, new Vector2(0, 36), new Vector2(840, 150), 104f, UiPalette.Paper, overflow: TextOverflow.Shrink);
        GameUi.Label(banner.Transform, "Tagline", TextKeys.Loading.Tagline, Centre, new Vector2(0, -74), new Vector2(840, 80), UiFontSize.Small, UiPalette.Ink,
            overflow: TextOverflow.Shrink).Keyed();
        GameUi.Icon(p, "Bell", GameIcon.Bell, Centre, new Vector2(0, 170), 420);

        BarParts bar = GameUi.ProgressBar(p, "BarBack", Bottom, new Vector2(0, 760), new Vector2(860, 96), UiPalette.Sun);
        Image fill = bar.Fill;
        fill.GameObject.Name = "FillBar";
        fill.FillOrigin = FillOrigin.Left;
        Image chip = GameUi.Panel(p, "ProgressChip", Bottom, new Vector2(0, 600), new Vector2(260, 110), UiPalette.Shade.WithAlpha(0.55f), 55);
        chip.RaycastTarget = false;
        Text percent = GameUi.Label(chip.Transform, "ProgressText", GameText.Format(TextKeys.Common.Percent, "00"), Centre, Vector2.Zero, new Vector2(220, 100), UiFontSize.Button, UiPalette.Paper);

        loader.panelObj = panel.GameObject;
        loader.fillImage = fill;
        loader.progressText = percent;
    }

    // The menu's backdrop in a few shapes: a glow high in the sky, two clouds, the hill and the ground.
    private static void Scenery(Transform p)
    {
        GameUi.Panel(p, "SkyGlow", Top, new Vector2(0, -300), new Vector2(1500, 900), UiPalette.Lighter(UiPalette.Sky, 0.35f), 450).RaycastTarget = false;
        Cloud(p, new Vector2(0.18f, 0.86f), 1f);
        Cloud(p, new Vector2(0.84f, 0.8f), 0.75f);
        GameUi.Panel(p, "Hill", Bottom, new Vector2(0, 520), new Vector2(1700, 900), UiPalette.Lighter(UiPalette.Grass, 0.15f), 450).RaycastTarget = false;
        GameUi.Panel(p, "Ground", Bottom, new Vector2(0, 250), new Vector2(1400, 600), UiPalette.Grass, 0).RaycastTarget = false;
    }

    private static void Cloud(Transform p, Vector2 anchor, float scale)
    {
        RectTransform cloud = GameUi.Node(p, "Cloud", anchor, Vector2.Zero, new Vector2(360, 140));
        cloud.Transform.LocalScale = new Vector3(scale);
        GameUi.Panel(cloud.Transform, "Puff1", Centre, new Vector2(-90, -20), new Vector2(200, 110), UiPalette.Paper, 55).RaycastTarget = false;
        GameUi.Panel(cloud.Transform, "Puff2", Centre, new Vector2(30, 10), new Vector2(200, 150), UiPalette.Paper, 75).RaycastTarget = false;
        GameUi.Panel(cloud.Transform, "Puff3", Centre, new Vector2(110, -25), new Vector2(160, 100), UiPalette.Paper, 50).RaycastTarget = false;
    }
}
