using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// What the local platform services put on screen: the ad overlay and banners, the no-internet
/// panel and the store-review sheet, drawn as the menus are (cream cards with a coloured title
/// ribbon, big buttons). All of it lives under the ad wrapper, so it survives every scene change
/// with it.
/// </summary>
public static class ServiceOverlays
{
    public const int AdSortOrder = 2000;

    /// <summary>How far down from the top edge the top rectangle reaches: it sits under the HUD's top row (home, wallet).</summary>
    public const float TopRectangleReach = 515f;

    /// <summary>The bottom strip's height; both sizes are what panels are laid out to keep clear of.</summary>
    public const float BottomBannerHeight = 150f;

    private const float TopRectangleHeight = 300f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    public static void Build(World world, AdsManagerWrapper ads, Transform parent)
    {
        Canvas canvas = GameUi.Canvas(world, "ServiceCanvas", AdSortOrder, parent);
        Transform c = canvas.Transform;
        AdOverlayView view = canvas.GameObject.AddComponent<AdOverlayView>();
        BuildBanners(view, c);
        BuildFullWindowAd(view, c);
        ads.NoInternetPanel = BuildNoInternetPanel(c);
        BuildReviewSheet(canvas.GameObject.AddComponent<ReviewSheetView>(), c);
    }

    // Banners: a strip at the bottom and a rectangle at the top, drawn as friendly house ads.
    private static void BuildBanners(AdOverlayView view, Transform c)
    {
        Image bottom = GameUi.Panel(c, "BottomBanner", Bottom, new Vector2(0f, BottomBannerHeight * 0.5f), new Vector2(1125f, BottomBannerHeight), UiPalette.Paper, 0f);
        Image edge = GameUi.Panel(bottom.Transform, "Edge", Top, new Vector2(0f, -5f), new Vector2(1125f, 10f), UiPalette.Sun, 0f);
        edge.RaycastTarget = false;
        GameUi.Label(bottom.Transform, "Text", TextKeys.Ads.Banner, Centre, new Vector2(0f, -4f), new Vector2(1060f, 130f),
            UiFontSize.Caption, UiPalette.Ink, bold: false, overflow: TextOverflow.Shrink).Keyed();
        bottom.GameObject.SetActive(false);
        view.bottomBanner = bottom.GameObject;

        // Wide and low, below the home button and the wallet, so neither is ever covered.
        Image top = GameUi.Card(c, "TopRectangle", Top, new Vector2(0f, -(TopRectangleReach - TopRectangleHeight * 0.5f)), new Vector2(860f, TopRectangleHeight), UiPalette.Paper, 40f);
        Image picture = GameUi.Panel(top.Transform, "Picture", new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(240f, 240f), UiPalette.Sky, 36f);
        picture.RaycastTarget = false;
        GameUi.Icon(picture.Transform, "School", GameIcon.School, Centre, Vector2.Zero, 190f);
        GameUi.Label(top.Transform, "Text", TextKeys.Ads.Rectangle, new Vector2(1f, 0.5f), new Vector2(-300f, 0f), new Vector2(540f, 260f),
            UiFontSize.Small, UiPalette.Ink, overflow: TextOverflow.Shrink).Keyed();
        top.GameObject.SetActive(false);
        view.topRectangle = top.GameObject;
    }

    // The full-window ad: a dark veil, a card with its title ribbon, the ad, the countdown and the close button.
    private static void BuildFullWindowAd(AdOverlayView view, Transform c)
    {
        Image veil = GameUi.Veil(c, "FullWindowAd", UiPalette.Shade.WithAlpha(0.96f));
        Transform v = veil.Transform;
        var cardAt = new Vector2(0.5f, 0.55f);
        Image card = GameUi.Card(v, "Card", cardAt, Vector2.Zero, new Vector2(960f, 1200f), UiPalette.Cream, 70f);
        view.title = GameUi.Ribbon(card.Transform, GameText.Get(TextKeys.Ads.Title), UiPalette.Ocean, 960f); // the view writes it for each ad

        Image picture = GameUi.Panel(card.Transform, "Picture", Centre, new Vector2(0f, 210f), new Vector2(820f, 400f), UiPalette.Sky, 50f);
        picture.RaycastTarget = false;
        GameUi.Icon(picture.Transform, "Grade", GameIcon.GradeA, Centre, new Vector2(-150f, 0f), 300f);
        GameUi.Icon(picture.Transform, "Tick", GameIcon.Tick, Centre, new Vector2(170f, 0f), 240f);
        GameUi.Label(card.Transform, "Body", TextKeys.Ads.Body, Centre, new Vector2(0f, -170f), new Vector2(840f, 320f),
            UiFontSize.Body, UiPalette.Ink, bold: false, overflow: TextOverflow.Shrink).Keyed();

        Image pill = GameUi.Panel(card.Transform, "CountdownBack", Bottom, new Vector2(0f, 110f), new Vector2(720f, 110f), UiPalette.Shade.WithAlpha(0.85f), 55f);
        pill.RaycastTarget = false;
        view.countdown = GameUi.Label(pill.Transform, "Countdown", "", Centre, Vector2.Zero, new Vector2(680f, 96f), UiFontSize.Body, UiPalette.Sun);

        ButtonParts close = GameUi.BigButton(v, "CloseButton", TextKeys.Ads.Close, new Vector2(0.5f, 0.18f), Vector2.Zero, new Vector2(520f, 170f), UiPalette.Coral, GameIcon.Cross).Keyed();
        close.Button.OnClick.AddListener(view.Close);
        view.closeButton = close.Button.FocusOn();
        veil.GameObject.SetActive(false);
        view.fullWindow = veil.GameObject;
    }

    private static GameObject BuildNoInternetPanel(Transform c)
    {
        RectTransform content = GameUi.Overlay(c, "NoInternetPanel", UiPalette.Dim, out GameObject panel);
        Image card = GameUi.Card(content.Transform, "Card", Centre, Vector2.Zero, new Vector2(960f, 760f), UiPalette.Cream, 70f);
        GameUi.Ribbon(card.Transform, TextKeys.Ads.NoInternetTitle, UiPalette.Coral, 960f).Keyed();
        GameUi.Icon(card.Transform, "Face", GameIcon.EmojiShock, Centre, new Vector2(0f, 90f), 220f);
        GameUi.Label(card.Transform, "Body", TextKeys.Ads.NoInternetText, Centre, new Vector2(0f, -180f), new Vector2(880f, 200f),
            48f, UiPalette.InkSoft, bold: false, overflow: TextOverflow.Shrink).Keyed();
        return panel;
    }

    // The store-review sheet: a white sheet rising from the bottom edge, as the store draws it.
    private static void BuildReviewSheet(ReviewSheetView review, Transform c)
    {
        Image sheet = GameUi.Veil(c, "ReviewSheet", UiPalette.Shade.WithAlpha(0.5f));
        Transform s = sheet.Transform;
        Image panel = GameUi.Panel(s, "Sheet", Bottom, new Vector2(0f, 400f), new Vector2(1125f, 880f), UiPalette.Paper, 64f);
        panel.RaycastTarget = true;
        GameUi.Panel(s, "Handle", Bottom, new Vector2(0f, 800f), new Vector2(160f, 16f), UiPalette.Track, 8f).RaycastTarget = false;
        GameUi.Label(s, "Title", TextKeys.Ads.ReviewTitle, Bottom, new Vector2(0f, 700f), new Vector2(1000f, 110f), UiFontSize.Heading, UiPalette.Ink, overflow: TextOverflow.Shrink).Keyed();
        RectTransform stars = GameUi.Node(s, "Stars", Bottom, new Vector2(0f, 545f), new Vector2(800f, 150f));
        for (int i = 0; i < 5; i++)
            GameUi.Icon(stars.Transform, "Star" + (i + 1), GameIcon.Star, Centre, new Vector2((i - 2) * 160f, 0f), 140f);
        GameUi.Label(s, "Body", TextKeys.Ads.ReviewText, Bottom, new Vector2(0f, 400f), new Vector2(1000f, 90f), UiFontSize.Body, UiPalette.InkSoft, bold: false,
            overflow: TextOverflow.Shrink).Keyed();
        GameUi.BigButton(s, "Submit", TextKeys.Ads.ReviewSubmit, Bottom, new Vector2(230f, 220f), new Vector2(420f, 160f), UiPalette.Grass).Keyed().Button.OnClick.AddListener(review.Dismiss);
        GameUi.BigButton(s, "NotNow", TextKeys.Ads.ReviewNotNow, Bottom, new Vector2(-230f, 220f), new Vector2(420f, 160f), UiPalette.InkSoft).Keyed().Button.OnClick.AddListener(review.Dismiss);
        sheet.GameObject.SetActive(false);
        review.sheet = sheet.GameObject;
    }
}
