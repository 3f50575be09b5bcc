using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Scenes;

/// <summary>The gameplay scene's rating panel.</summary>
public static class GamePlayUi
{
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
