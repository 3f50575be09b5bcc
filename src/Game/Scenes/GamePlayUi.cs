using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Scenes;

/// <summary>The gameplay scene's screens: the level-end HUD (until the real HUD) and the rating panel.</summary>
public static class GamePlayUi
{
    public static LevelEndStandIn BuildHud(World world)
    {
        Canvas canvas = UiKit.Canvas(world, "GamePlayHUD", 10);
        LevelEndStandIn hud = canvas.GameObject.AddComponent<LevelEndStandIn>();
        Transform c = canvas.Transform;
        UiKit.Label(world, "Level", c, "Level " + (Math.Max(0, SaveSystem.currentLevelNumber) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64f, UiKit.Paper, UiKit.At(0.5f, 1f), new Vector2(0f, -140f), new Vector2(800f, 100f), bold: true);
        UiKit.Button(world, "PassButton", c, "Pass", UiKit.Good, UiKit.At(0.5f, 0f), new Vector2(250f, 320f), new Vector2(420f, 180f), hud.PassButton);
        UiKit.Button(world, "FailButton", c, "Fail", UiKit.Bad, UiKit.At(0.5f, 0f), new Vector2(-250f, 320f), new Vector2(420f, 180f), hud.FailButton);

        Image win = UiKit.FullScreen(world, "GameWinPanel", c, UiKit.Shade);
        UiKit.Panel(world, "Card", win.Transform, UiKit.Paper, UiKit.At(0.5f, 0.55f), Vector2.Zero, new Vector2(900f, 800f), 48f);
        UiKit.Label(world, "Title", win.Transform, "Level complete!", 84f, UiKit.Ink, UiKit.At(0.5f, 0.55f), new Vector2(0f, 220f), new Vector2(860f, 130f), bold: true);
        UiKit.Label(world, "Grade", win.Transform, "Well done, teacher.", 52f, UiKit.Good, UiKit.At(0.5f, 0.55f), new Vector2(0f, 60f), new Vector2(860f, 100f));
        UiKit.Button(world, "NextButton", win.Transform, "Next", UiKit.Accent, UiKit.At(0.5f, 0.55f), new Vector2(0f, -220f), new Vector2(520f, 160f), hud.NextLevel);
        win.GameObject.SetActive(false);
        hud.gameWinPanal = win.GameObject;

        Image fail = UiKit.FullScreen(world, "LevelFailScreen", c, UiKit.Shade);
        UiKit.Panel(world, "Card", fail.Transform, UiKit.Paper, UiKit.At(0.5f, 0.55f), Vector2.Zero, new Vector2(900f, 800f), 48f);
        UiKit.Label(world, "Title", fail.Transform, "Level failed", 84f, UiKit.Ink, UiKit.At(0.5f, 0.55f), new Vector2(0f, 220f), new Vector2(860f, 130f), bold: true);
        UiKit.Label(world, "Body", fail.Transform, "The class needs another try.", 52f, UiKit.Bad, UiKit.At(0.5f, 0.55f), new Vector2(0f, 60f), new Vector2(860f, 100f));
        UiKit.Button(world, "RetryButton", fail.Transform, "Retry", UiKit.Accent, UiKit.At(0.5f, 0.55f), new Vector2(0f, -220f), new Vector2(520f, 160f), hud.Retry);
        fail.GameObject.SetActive(false);
        hud.simpleLevelfailScreen = fail.GameObject;
        return hud;
    }

    public static RateUsManager BuildRateUs(World world)
    {
        Canvas canvas = UiKit.Canvas(world, "RateUsManager", 500);
        RateUsManager rate = canvas.GameObject.AddComponent<RateUsManager>();
        Transform c = canvas.Transform;

        Image panel = UiKit.FullScreen(world, "LocalReviewPanel", c, UiKit.Shade);
        Transform p = panel.Transform;
        UiKit.Panel(world, "Card", p, UiKit.Paper, UiKit.At(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 900f), 48f);
        UiKit.Label(world, "Title", p, "Enjoying Schoolhouse?", 72f, UiKit.Ink, UiKit.At(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(940f, 120f), bold: true);
        UiKit.Label(world, "Body", p, "Tap a star to rate the class.", 48f, UiKit.Ink, UiKit.At(0.5f, 0.5f), new Vector2(0f, 170f), new Vector2(940f, 90f));
        for (int i = 0; i < 5; i++)
        {
            int index = i;
            Button star = UiKit.Button(world, "Star" + (i + 1), p, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Color.FromBytes(200, 196, 210), UiKit.At(0.5f, 0.5f), new Vector2((i - 2) * 180f, 0f), new Vector2(150f, 150f), () => rate.OnStarClick(index));
            Image filled = UiKit.Panel(world, "Filled", star.Transform, UiKit.Accent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f), 45f);
            filled.RaycastTarget = false;
            filled.Transform.SetAsFirstSibling(); // a star's first child is its filled image
            filled.GameObject.SetActive(false);
            rate.starsObjects.Add(star.GameObject);
        }
        UiKit.Button(world, "NoThanks", p, "No thanks", UiKit.Ink, UiKit.At(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(460f, 130f), rate.NoThanks);
        panel.GameObject.SetActive(false);
        rate.localReviewPanel = panel.GameObject;

        Image loading = UiKit.Panel(world, "LoadingImage", c, UiKit.Shade, UiKit.At(0.5f, 0.3f), Vector2.Zero, new Vector2(400f, 120f), 40f);
        UiKit.Label(world, "Text", loading.Transform, "One moment...", 44f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380f, 100f));
        loading.GameObject.SetActive(false);
        rate.loadingImage = loading.GameObject;

        Image thanks = UiKit.FullScreen(world, "ThankYouScreen", c, UiKit.Shade);
        UiKit.Panel(world, "Card", thanks.Transform, UiKit.Paper, UiKit.At(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 600f), 48f);
        UiKit.Label(world, "Title", thanks.Transform, "Thank you!", 84f, UiKit.Ink, UiKit.At(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(860f, 130f), bold: true);
        rate.closeBtn = UiKit.Button(world, "CloseButton", thanks.Transform, "Close", UiKit.Accent, UiKit.At(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(460f, 140f), rate.ThanksPanelCloseBtn).GameObject;
        thanks.GameObject.SetActive(false);
        rate.thankYouScreen = thanks.GameObject;
        return rate;
    }
}
