/*
 * Builds the rating prompt on a canvas of its own and returns the manager that runs it. The canvas
 * carries three separate pieces: the card with the stars, a small waiting pill and a thank-you
 * card. The manager holds a reference to each, so it can switch between them. Presses go from the
 * star buttons to the manager as a zero-based index, which matches the order of its star list.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The gameplay scene's rating panel: a cream card with five stars to press, its "one moment"
/// pill and the thank-you card, drawn as the result panels are.
/// </summary>
public static class GamePlayUi
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static RateUsManager BuildRateUs(World world)
    {
        // Sort order 500 puts the prompt above the gameplay HUD, whose canvas uses 10.
        Canvas canvas = GameUi.Canvas(world, "RateUsManager", 500);
        RateUsManager rate = canvas.GameObject.AddComponent<RateUsManager>();
        Transform c = canvas.Transform;

        RectTransform content = GameUi.Overlay(c, "LocalReviewPanel", UiPalette.Dim, out GameObject panel);
        Image card = GameUi.Card(content.Transform, "Card", Centre, Vector2.Zero, new Vector2(1000f, 960f), UiPalette.Cream, 70f);
        Transform p = card.Transform;
        GameUi.Ribbon(p, TextKeys.Rating.Title, UiPalette.Sun, 1000f).Keyed();
        GameUi.Label(p, "Body", TextKeys.Rating.Text, Centre, new Vector2(0f, 200f), new Vector2(900f, 90f), UiFontSize.Body, UiPalette.InkSoft, overflow: TextOverflow.Shrink).Keyed();
        for (int i = 0; i < 5; i++)
        {
            // The click handler captures the variable and not its value. A for loop has one i for
            // all its passes, so without this copy each star would report 5.
            int index = i;
            // Stars are 180 apart around the middle one: i = 0 sits at -360 and i = 4 at 360. At
            // 170 wide they leave gaps of 10, and the outer edges at 445 stay inside the card's
            // half width of 500.
            rate.starsObjects.Add(Star(p, i, new Vector2((i - 2) * 180f, 10f), () => rate.OnStarClick(index)));
        }
        GameUi.BigButton(p, "NoThanks", TextKeys.Rating.NoThanks, Centre, new Vector2(0f, -280f), new Vector2(480f, 150f), UiPalette.InkSoft).Keyed().Button.OnClick.AddListener(rate.NoThanks);
        rate.localReviewPanel = panel;

        // A child of the canvas and not of the card, so it can be shown while the review panel is
        // hidden.
        Image loading = GameUi.Panel(c, "LoadingImage", new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(460f, 120f), UiPalette.Shade.WithAlpha(0.85f), 60f);
        GameUi.Label(loading.Transform, "Text", TextKeys.Rating.OneMoment, Centre, Vector2.Zero, new Vector2(420f, 100f), UiFontSize.Small, UiPalette.Paper, overflow: TextOverflow.Shrink).Keyed();
        loading.GameObject.SetActive(false);
        rate.loadingImage = loading.GameObject;

        RectTransform thanksContent = GameUi.Overlay(c, "ThankYouScreen", UiPalette.Dim, out GameObject thanks);
        Image thanksCard = GameUi.Card(thanksContent.Transform, "Card", Centre, Vector2.Zero, new Vector2(900f, 720f), UiPalette.Cream, 70f);
        GameUi.Ribbon(thanksCard.Transform, TextKeys.Rating.Thanks, UiPalette.Grass, 900f).Keyed();
        GameUi.Icon(thanksCard.Transform, "Love", GameIcon.EmojiLove, Centre, new Vector2(0f, 70f), 240f);
        ButtonParts close = GameUi.BigButton(thanksCard.Transform, "CloseButton", TextKeys.Rating.Close, Centre, new Vector2(0f, -210f), new Vector2(480f, 160f), UiPalette.Grass).Keyed();
        close.Button.OnClick.AddListener(rate.ThanksPanelCloseBtn);
        rate.closeBtn = close.GameObject;
        rate.thankYouScreen = thanks;
        return rate;
    }

    /// <summary>
    /// One star button: an unlit star, its first child the lit one (shown once pressed, as the
    /// manager expects), and its number.
    /// </summary>
    private static GameObject Star(Transform card, int number, Vector2 at, Action onClick)
    {
        // Shared by the unlit and the lit star, so that the lit one covers the other exactly.
        const float Size = 170f;
        Image star = GameUi.Icon(card, "Star" + (number + 1), GameIcon.StarEmpty, Centre, at, Size);
        // The icon itself is the button's surface, so it must accept pointer hits.
        star.RaycastTarget = true;
        Button button = star.GameObject.AddComponent<Button>();
        button.TargetGraphic = star;
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        button.OnClick.AddListener(onClick);

        // Must be added before the label: the manager expects the lit star as the first child, and
        // swapping the two would make it switch the number instead.
        Image filled = GameUi.Icon(star.Transform, "Filled", GameIcon.Star, Centre, Vector2.Zero, Size);
        filled.GameObject.SetActive(false);
        // Shows 1 to 5, while the click handler passes on 0 to 4.
        GameUi.Label(star.Transform, "Label", (number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Centre, new Vector2(0f, -8f), new Vector2(80f, 70f),
            UiFontSize.Small, UiPalette.InkSoft);
        return star.GameObject;
    }
}
