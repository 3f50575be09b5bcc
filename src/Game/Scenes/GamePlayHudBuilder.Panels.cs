/*
 * Builds the cards that close a level or ask about leaving it, and stores each panel in the HUD
 * manager, which supplies the click handlers. BuildResultPanels runs after BuildTopBar, since the
 * win panel reads the wallet label made there. The cards come from ResultCard, which works out a
 * height clear of the ad banners and passes it to CardAt for drawing. Small helpers add the rows
 * of stars and students and the retry and skip buttons; the student rows also fill lists that the
 * HUD manager owns.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

// The level-end panels: win (with marks, grade, reward and the multiplier slider), the second
// win screen, both lose panels, the simple win panel and the exit panel.
public static partial class GamePlayHudBuilder
{
    private static void BuildResultPanels(GamePlayUIManager hud, Transform root)
    {
        // These sprites are not drawn here; they are handed over so the HUD can swap pictures in
        // the icons built below.
        hud.tickSprite = IconSprites.Get(GameIcon.Tick);
        hud.crossSprite = IconSprites.Get(GameIcon.Cross);
        hud.GameObject.AddComponent<HudMarks>().hud = hud;
        hud.gradeASprite = IconSprites.Get(GameIcon.GradeA);
        hud.gradeBSprite = IconSprites.Get(GameIcon.GradeB);
        hud.defaultPortrait = IconSprites.Get(GameIcon.Profile);
        hud.confettiParticals = GameUi.Confetti(root, "Confetti", new Vector2(0.5f, 0.05f), Vector2.Zero, 160, 35f);

        BuildWinPanel(hud, root);

        // SecondScreenY is the height this panel's content is opened at. ResultCard subtracts it,
        // so the card still lands in the free band once the content has moved there.
        Transform second = ResultCard(root, "GameWinSecondScreen", TextKeys.Results.Awesome, UiPalette.Grass, new Vector2(900, 1000), GamePlayUIManager.SecondScreenY, out GameObject secondPanel, titleIsKey: true);
        GameUi.Icon(second, "Star", GameIcon.Star, Centre, new Vector2(0, 170), 300);
        GameUi.Label(second, "Text", TextKeys.Results.CoinsAdded, Centre, new Vector2(0, -60), new Vector2(800, 90), UiFontSize.Body).Keyed();
        GameUi.BigButton(second, "NextButton", TextKeys.Results.Next, Centre, new Vector2(0, -290), new Vector2(560, 180), UiPalette.Grass, GameIcon.Play).Keyed().Button.FocusOn().Hint().OnClick.AddListener(hud.NextLevel);
        hud.gameWinSecondScreen = secondPanel;

        Transform lose = ResultCard(root, "LevelFailScreen", TextKeys.Results.LevelFailed, UiPalette.Coral, new Vector2(960, 1300), 0f, out GameObject losePanel, titleIsKey: true);
        GameUi.Icon(lose, "Sad", GameIcon.EmojiCry, Centre, new Vector2(0, 290), 240);
        // Fills the HUD's list for the lose screen; the win panel fills a separate one, so the two
        // rows never share slots.
        MarksRow(lose, new Vector2(0, 60), hud.gameFailScreenStudentData);
        LoseButtons(hud, lose, -170);
        hud.simpleLevelfailScreen = losePanel;

        Transform simpleWin = ResultCard(root, "SimpleLevelComplete", TextKeys.Results.LevelComplete, UiPalette.Sun, new Vector2(900, 1000), 0f, out GameObject simpleWinPanel, titleIsKey: true);
        // The returned icons are dropped, so this panel's stars are not handed to the HUD and keep
        // the full look they are built with.
        StarsRow(simpleWin, new Vector2(0, 150));
        GameUi.Label(simpleWin, "Text", TextKeys.Results.WellDone, Centre, new Vector2(0, -60), new Vector2(800, 90), UiFontSize.Body).Keyed();
        GameUi.BigButton(simpleWin, "NextButton", TextKeys.Results.Next, Centre, new Vector2(0, -290), new Vector2(560, 180), UiPalette.Grass, GameIcon.Play).Keyed().Button.FocusOn().Hint().OnClick.AddListener(hud.NextLevel);
        hud.pencilPenLevelComplete = simpleWinPanel;

        Transform simpleLose = ResultCard(root, "SimpleLevelFailScreen", TextKeys.Results.LevelFailed, UiPalette.Coral, new Vector2(900, 1050), 0f, out GameObject simpleLosePanel, titleIsKey: true);
        GameUi.Icon(simpleLose, "Sad", GameIcon.EmojiSad, Centre, new Vector2(0, 160), 260);
        // The buttons start higher than on the taller lose card: Retry at -110 and Skip at -330.
        // Skip's lower edge is then at -420, inside this card's bottom edge at -525.
        LoseButtons(hud, simpleLose, -110);
        hud.pencilLevelFailScreen = simpleLosePanel;

        Transform exit = ResultCard(root, "ExitPanel", TextKeys.Results.LeaveTitle, UiPalette.Ocean, new Vector2(900, 820), 0f, out GameObject exitPanel, titleIsKey: true);
        GameUi.Label(exit, "Text", TextKeys.Results.LeaveText, Centre, new Vector2(0, 90), new Vector2(780, 160), UiFontSize.Body).Keyed();
        GameUi.BigButton(exit, "YesButton", TextKeys.Results.Yes, Centre, new Vector2(-200, -170), new Vector2(340, 170), UiPalette.Coral).Keyed().Button.OnClick.AddListener(hud.MainMenu);
        // FocusOn and Hint go to No and not to Yes, so the marked choice is the one that stays in
        // the level.
        GameUi.BigButton(exit, "NoButton", TextKeys.Results.No, Centre, new Vector2(200, -170), new Vector2(340, 170), UiPalette.Grass).Keyed().Button.FocusOn().Hint().OnClick.AddListener(hud.HideExitPanal);
        hud.exitPanal = exitPanel;
    }

    private static void BuildWinPanel(GamePlayUIManager hud, Transform root)
    {
        Transform win = ResultCard(root, "GameWinPanel", TextKeys.Results.LevelComplete, UiPalette.Sun, new Vector2(980, 1640), GamePlayUIManager.WinPanelY, out GameObject winPanel, titleIsKey: true);
        // The icons are kept from left to right, together with the full and empty sprites below,
        // so the HUD can show how many stars were earned. Changing the order in StarsRow changes
        // which star an index means.
        hud.winStars = StarsRow(win, new Vector2(0, 560));
        hud.starSprite = IconSprites.Get(GameIcon.Star);
        hud.starEmptySprite = IconSprites.Get(GameIcon.StarEmpty);
        MarksRow(win, new Vector2(0, 360), hud.gameWinScreenStudentData);

        // Grade B is only the starting picture; the A and B sprites stored in BuildResultPanels
        // let the HUD replace it.
        hud.gradeToShow = GameUi.Icon(win, "Grade", GameIcon.GradeB, Centre, new Vector2(-190, 130), 250);
        Image reward = GameUi.Panel(win, "Reward", Centre, new Vector2(170, 130), new Vector2(380, 150), UiPalette.Shade.WithAlpha(0.08f), 75);
        reward.RaycastTarget = false;
        Image coin = GameUi.Icon(reward.Transform, "Coin", GameIcon.Coin, new Vector2(0f, 0.5f), new Vector2(80, 0), 130);
        hud.gameWinRewardedCoins = GameUi.Label(reward.Transform, "RewardedCoins", "120", Centre, new Vector2(50, 0), new Vector2(240, 130), UiFontSize.Heading, UiPalette.SunDeep);
        GameUi.OneLine(hud.gameWinRewardedCoins);

        // The multiplier slider: seven segments and a needle that sweeps over them.
        RectTransform sliderRoot = GameUi.Node(win, "WinSlider", Centre, new Vector2(0, -110), new Vector2(860, 150));
        // The manager and the animator sit on the same object and hold each other, so both links
        // must be set before either is used. The canvas is inactive during the build, which leaves
        // time for that.
        var slider = sliderRoot.GameObject.AddComponent<WinSliderManager>();
        var needleAnim = sliderRoot.GameObject.AddComponent<SliderNeedleAnimator>();
        needleAnim.slider = slider;
        slider.sliderAnimator = needleAnim;
        // The segments are drawn from the animator's own array, so their number, colours and
        // labels follow it when it changes.
        int[] marks = SliderNeedleAnimator.Marks;
        // The strip is 840 wide inside the 860 slider, which leaves 10 at each end. Seven marks
        // give segments of 120.
        float segment = 840f / marks.Length;
        for (int i = 0; i < marks.Length; i++)
        {
            // Multipliers other than 5, 4 and 3 fall through to the ocean colour.
            Color c = marks[i] switch { 5 => UiPalette.Coral, 4 => UiPalette.Sun, 3 => UiPalette.Grass, _ => UiPalette.Ocean };
            // Moves from a segment's middle, counted from the strip's left end, to an offset from
            // the slider's centre. With seven marks of 120, i = 0 gives 60 - 420 = -360, i = 3
            // gives 0 and i = 6 gives 360. Taking 8 off the width leaves a gap between neighbours.
            Image seg = GameUi.Panel(sliderRoot.Transform, "Mark" + i, Centre, new Vector2((i + 0.5f) * segment - 420f, -10), new Vector2(segment - 8, 100), c, 24);
            seg.RaycastTarget = false;
            GameUi.Label(seg.Transform, "Value", "x" + marks[i], Centre, Vector2.Zero, new Vector2(segment, 90), UiFontSize.Small, UiPalette.Paper);
        }
        // Starts at x = 0, the middle of the strip, and is added after the segments it passes
        // over. The animator receives its rectangle below.
        Image needle = GameUi.Panel(sliderRoot.Transform, "Needle", Centre, new Vector2(0, 0), new Vector2(22, 150), UiPalette.Ink, 11);
        needle.RaycastTarget = false;
        GameUi.Icon(needle.Transform, "Tip", GameIcon.Star, Top, new Vector2(0, 10), 60);
        needleAnim.needle = needle.RectTransform;

        // Not keyed, unlike the other buttons here: the label is a number, and the slider gets it
        // as coinsValue to write the multiplied amount.
        ButtonParts multiply = GameUi.BigButton(win, "MultiplyCoinsButton", "+240", Centre, new Vector2(0, -330), new Vector2(640, 190), UiPalette.Grape, GameIcon.Video, UiFontSize.Heading);
        multiply.Button.OnClick.AddListener(hud.MultiplyCoins);
        hud.multiplyCoinsBtn = multiply.Button;
        slider.coinsValue = multiply.Label;

        Text noThanks = GameUi.Label(win, "NoThanks", TextKeys.Results.NoThanks, Centre, new Vector2(0, -540), new Vector2(420, 110), UiFontSize.Body, UiPalette.InkSoft).Keyed();
        // A plain label serves as the button, so it has to accept pointer hits itself; without
        // this a tap would not reach the handler.
        noThanks.RaycastTarget = true;
        noThanks.GameObject.AddComponent<Button>().FocusOn().OnClick.AddListener(hud.AddCoinsAndOpenPanal);
        hud.nothanks = noThanks.GameObject;

        hud.gameWinPanal = winPanel;
        // The coins fly between the reward's coin and the first child of the wallet label's
        // parent. This needs coinsText to be set already, or the build throws, and it depends on
        // the order of children inside the wallet chip.
        hud.coinsAttractor = GameUi.CoinFlight(root, "CoinsAttractor", coin.Transform, hud.coinsText!.Transform.Parent!.GetChild(0));
    }

    /// <summary>
    /// Puts Skip 220 below Retry; both are 180 high, so 40 stays free between them. The caller
    /// picks y to suit its card's height.
    /// </summary>
    private static void LoseButtons(GamePlayUIManager hud, Transform card, float y)
    {
        GameUi.BigButton(card, "RetryButton", TextKeys.Results.Retry, Centre, new Vector2(0, y), new Vector2(600, 180), UiPalette.Ocean).Keyed().Button.FocusOn().Hint().OnClick.AddListener(hud.ReloadLevel);
        GameUi.BigButton(card, "SkipButton", TextKeys.Results.Skip, Centre, new Vector2(0, y - 220), new Vector2(600, 180), UiPalette.Grape, GameIcon.Video).Keyed().Button.OnClick.AddListener(hud.SkipLevel);
    }

    // The title ribbon stands this far above its card's top edge.
    private const float RibbonOverhang = 95f;

    /// <summary>
    /// A modal panel whose content is a card with a coloured title ribbon; returns the card. The
    /// card sits in the middle of the band the ad banners leave free (the rectangle at the top,
    /// the strip at the bottom), allowing for the y the panel's content is opened at, so no
    /// banner covers its title or its buttons in any window shape.
    /// </summary>
    private static Transform ResultCard(Transform root, string name, string title, Color ribbon, Vector2 size, float openedAt, out GameObject panel, bool titleIsKey = false)
    {
        // Half the difference between the two banner heights, measured from the screen's middle
        // with up as positive. With 100 covered below and 300 above, the centre is (100 - 300) / 2
        // = -100. The card then drops by half the ribbon's overhang, 47.5, so that card and ribbon
        // together are centred: -147.5 for a panel opened at 0.
        float freeBandCentre = (ServiceOverlays.BottomBannerHeight - ServiceOverlays.TopRectangleReach) * 0.5f;
        return CardAt(root, name, title, ribbon, size, freeBandCentre - RibbonOverhang * 0.5f - openedAt, out panel, titleIsKey);
    }

    /// <summary>A modal panel with its titled card <paramref name="y"/> from the middle of the content.</summary>
    private static Transform CardAt(Transform root, string name, string title, Color ribbon, Vector2 size, float y, out GameObject panel, bool titleIsKey = false)
    {
        // Two objects come back: the panel, which callers store to show or hide the whole thing,
        // and the content, which holds the card.
        RectTransform content = GameUi.ModalPanel(root, name, out panel);
        var at = new Vector2(0, y);
        Image card = GameUi.Card(content.Transform, "Card", Centre, at, size, UiPalette.Cream, 70);
        // The ribbon is 170 high and centred 10 above the card's top edge, so it reaches 10 + 85 =
        // 95 above it. RibbonOverhang holds that sum and must change with either number.
        // BuildKindPanels finds this object and its title by name.
        Image band = GameUi.Panel(card.Transform, "Ribbon", Top, new Vector2(0, 10), new Vector2(size.X - 80, 170), ribbon, 60);
        band.RaycastTarget = false;
        Text label = GameUi.Label(band.Transform, "Title", title, Centre, new Vector2(0, 4), new Vector2(size.X - 120, 150), UiFontSize.Heading, UiPalette.Paper,
            overflow: TextOverflow.Shrink);
        // A title set by a level kind at run time stays as the kind writes it.
        if (titleIsKey) label.Keyed();
        return card.Transform;
    }

    /// <summary>
    /// The middle star is larger and 40 higher than its neighbours, which makes an arch. The array
    /// runs from left to right.
    /// </summary>
    private static Image[] StarsRow(Transform card, Vector2 at) => new[]
    {
        GameUi.Icon(card, "StarLeft", GameIcon.Star, Centre, at + new Vector2(-220, -30), 170),
        GameUi.Icon(card, "StarMiddle", GameIcon.Star, Centre, at + new Vector2(0, 10), 220),
        GameUi.Icon(card, "StarRight", GameIcon.Star, Centre, at + new Vector2(220, -30), 170),
    };

    /// <summary>
    /// Appends to the caller's list without clearing it, so a second call with the same list would
    /// double its entries.
    /// </summary>
    private static void MarksRow(Transform card, Vector2 at, List<StudnetResuntPicsData> slots)
    {
        const int Count = GamePlayUIManager.ResultSlotCount;
        for (int i = 0; i < Count; i++)
        {
            // Centres the row on the given point whatever the count is. Three slots get the
            // factors -1, 0 and 1; four would get -1.5, -0.5, 0.5 and 1.5, each times the spacing.
            var x = (i - (Count - 1) * 0.5f) * GamePlayUIManager.ResultSlotSpacing;
            RectTransform slot = GameUi.Node(card, "Student" + (i + 1), Centre, at + new Vector2(x, 0), new Vector2(150, 150));
            Image back = GameUi.Panel(slot.Transform, "Frame", Centre, Vector2.Zero, new Vector2(150, 150), UiPalette.Paper, 75);
            back.RaycastTarget = false;
            Image pic = GameUi.Icon(slot.Transform, "Portrait", GameIcon.Profile, Centre, Vector2.Zero, 130);
            Image mark = GameUi.Icon(slot.Transform, "Mark", GameIcon.Tick, Centre, new Vector2(50, -50), 70);
            // Slots are added from left to right, so a list index is also a position in the row.
            // The portrait and tick drawn above are starting pictures that the HUD can replace
            // through these references.
            slots.Add(new StudnetResuntPicsData { studentPic = pic, studentTickCrossImage = mark });
        }
    }
}
