using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// What the local platform services put on screen: the ad overlay and banners, the no-internet
/// panel and the store-review sheet. All of it lives under the ad wrapper, so it survives every
/// scene change with it.
/// </summary>
public static class ServiceOverlays
{
    public const int AdSortOrder = 2000;

    public static void Build(World world, AdsManagerWrapper ads, Transform parent)
    {
        Canvas canvas = UiKit.Canvas(world, "ServiceCanvas", AdSortOrder, parent);
        Transform c = canvas.Transform;
        AdOverlayView view = canvas.GameObject.AddComponent<AdOverlayView>();

        // Banners: a strip at the bottom and a rectangle at the top, drawn as friendly house ads.
        Image bottom = UiKit.Panel(world, "BottomBanner", c, Color.FromBytes(255, 255, 255), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1125f, 180f), 0f);
        UiKit.Label(world, "Text", bottom.Transform, "AD  ·  Sharpen your pencils, not your patience!", 40f, UiKit.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 160f));
        bottom.GameObject.SetActive(false);
        view.bottomBanner = bottom.GameObject;
        Image top = UiKit.Panel(world, "TopRectangle", c, Color.FromBytes(255, 255, 255), new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(900f, 560f), 24f);
        UiKit.Label(world, "Text", top.Transform, "AD\nThe School Supply Shop\nBooks · Chalk · Globes", 52f, UiKit.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 520f));
        top.GameObject.SetActive(false);
        view.topRectangle = top.GameObject;

        // The full-window ad: a dark veil, a card, a countdown and the close button.
        Image veil = UiKit.FullScreen(world, "FullWindowAd", c, new Color(0.05f, 0.05f, 0.08f, 0.96f));
        Transform v = veil.Transform;
        UiKit.Panel(world, "Card", v, UiKit.Paper, UiKit.At(0.5f, 0.55f), Vector2.Zero, new Vector2(960f, 1200f), 48f);
        view.title = UiKit.Label(world, "Title", v, "Advertisement", 80f, UiKit.Ink, UiKit.At(0.5f, 0.55f), new Vector2(0f, 440f), new Vector2(900f, 120f), bold: true);
        UiKit.Label(world, "Body", v, "Schoolhouse Stationery\n\nEvery teacher deserves\na red pen that never runs dry.", 56f, UiKit.Ink, UiKit.At(0.5f, 0.55f), new Vector2(0f, 60f), new Vector2(880f, 600f));
        view.countdown = UiKit.Label(world, "Countdown", v, "", 52f, UiKit.Accent, UiKit.At(0.5f, 0.55f), new Vector2(0f, -380f), new Vector2(880f, 90f), bold: true);
        view.closeButton = UiKit.Button(world, "CloseButton", v, "Close", UiKit.Bad, UiKit.At(0.5f, 0.18f), Vector2.Zero, new Vector2(520f, 150f), view.Close);
        veil.GameObject.SetActive(false);
        view.fullWindow = veil.GameObject;

        // No internet.
        Image offline = UiKit.FullScreen(world, "NoInternetPanel", c, UiKit.Shade);
        UiKit.Panel(world, "Card", offline.Transform, UiKit.Paper, UiKit.At(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 620f), 48f);
        UiKit.Label(world, "Title", offline.Transform, "No internet connection", 68f, UiKit.Ink, UiKit.At(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(860f, 120f), bold: true);
        UiKit.Label(world, "Body", offline.Transform, "Check your connection;\nthe class will go on as soon as it is back.", 46f, UiKit.Ink, UiKit.At(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(860f, 240f));
        offline.GameObject.SetActive(false);
        ads.NoInternetPanel = offline.GameObject;

        // The store-review sheet.
        ReviewSheetView review = canvas.GameObject.AddComponent<ReviewSheetView>();
        Image sheet = UiKit.FullScreen(world, "ReviewSheet", c, new Color(0f, 0f, 0f, 0.5f));
        Transform s = sheet.Transform;
        UiKit.Panel(world, "Sheet", s, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(1125f, 840f), 48f);
        UiKit.Label(world, "Title", s, "Rate Schoolhouse", 64f, UiKit.Ink, new Vector2(0.5f, 0f), new Vector2(0f, 720f), new Vector2(1000f, 100f), bold: true);
        UiKit.Label(world, "Stars", s, "★ ★ ★ ★ ★", 96f, UiKit.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 540f), new Vector2(1000f, 140f));
        UiKit.Label(world, "Body", s, "Tell other teachers what you think.", 44f, UiKit.Ink, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(1000f, 80f));
        UiKit.Button(world, "Submit", s, "Submit", UiKit.Good, new Vector2(0.5f, 0f), new Vector2(230f, 200f), new Vector2(400f, 130f), review.Dismiss);
        UiKit.Button(world, "NotNow", s, "Not now", UiKit.Ink, new Vector2(0.5f, 0f), new Vector2(-230f, 200f), new Vector2(400f, 130f), review.Dismiss);
        sheet.GameObject.SetActive(false);
        review.sheet = sheet.GameObject;
    }
}
