/*
 * Exercises the rate-us panel inside the gameplay scene, from opening it to the thank-you screen
 * and the store review. A star click saves the flag and starts a delay of about 2 real seconds;
 * then the panel gives way to the thanks and, for a high rating, a review is requested. The action
 * passed to Open runs only when the thanks are closed. LocalReviewFlow shows whether a review was
 * launched, and the network switch decides whether the panel or the review can appear.
 */
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Services;

public class RateUsTests : IDisposable
{
    private readonly GameHarness _game;

    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own game and a Closed
    /// count of zero.
    /// </summary>
    public RateUsTests()
    {
        _game = new GameHarness(StubLevelHandler.Kinds(LevelType.PictureBase)).Start("GamePlay");
        _game.Step(2);
    }

    public void Dispose() => _game.Dispose();

    private static RateUsManager Rate => RateUsManager.Instance!;

    private LocalReviewFlow Flow => _game.World.System<LocalReviewFlow>();

    /// <summary>
    /// Counts how often the pending action handed over by Open has run.
    /// </summary>
    private int Closed;

    private void Open() => Rate.ShowLocalRateUsScreen(() => Closed++);

    /// <summary>
    /// Stars are numbered from 0, so 2 is a three-star rating and 3 is the lowest that starts a
    /// review.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void AStarSavesTheFlagShowsThanksAndOnlyFourOrFiveStarsStartTheReview(int star, bool review)
    {
        Open();
        Assert.True(Rate.localReviewPanel!.ActiveSelf);
        Rate.OnStarClick(star);
        Assert.True(RateUsManager.RateUsShown);
        Assert.True(Rate.loadingImage!.ActiveSelf);
        // The clicked star and those before it light up: a click on 2 lights 0, 1 and 2.
        for (int i = 0; i < 5; i++) Assert.Equal(i <= star, Rate.starsObjects[i].Transform.GetChild(0).GameObject.ActiveSelf);

        _game.Advance(2.1f);
        Assert.False(Rate.localReviewPanel.ActiveSelf);
        Assert.True(Rate.thankYouScreen!.ActiveSelf);
        Assert.Equal(review ? 1 : 0, Flow.Launches);
        Assert.Equal(review, Flow.SheetShown);
        Assert.False(Rate.CheckShowRateUsPanel);
    }

    [Fact]
    public void TheClosingDelayCountsRealTimeEvenWhenTheGameIsPaused()
    {
        Open();
        _game.World.Time.TimeScale = 0f;
        Rate.OnStarClick(1);
        _game.Advance(1.9f);
        Assert.True(Rate.localReviewPanel!.ActiveSelf);
        _game.Advance(0.2f);
        Assert.True(Rate.thankYouScreen!.ActiveSelf);
    }

    [Fact]
    public void TheCloseButtonRunsThePendingActionOnce()
    {
        Open();
        Rate.OnStarClick(0);
        _game.Advance(2.1f);
        Rate.ThanksPanelCloseBtn();
        // The second click finds no pending action left, so the count stays at 1.
        Rate.ThanksPanelCloseBtn();
        Assert.Equal(1, Closed);
        Assert.False(Rate.thankYouScreen!.ActiveSelf);
    }

    /// <summary>
    /// Declining saves no flag, so unlike a star click it leaves the panel free to be offered
    /// again.
    /// </summary>
    [Fact]
    public void NoThanksClosesWithoutTheActionAndThePanelMayShowAgain()
    {
        Open();
        Rate.NoThanks();
        Assert.False(Rate.localReviewPanel!.ActiveSelf);
        Assert.False(Rate.thankYouScreen!.ActiveSelf);
        Assert.Equal(0, Closed);
        Assert.True(Rate.CheckShowRateUsPanel);
    }

    [Fact]
    public void WithoutANetworkThePanelNeverOpens()
    {
        GameServices.Network.IsReachable = false;
        Open();
        Assert.False(Rate.localReviewPanel!.ActiveSelf);
        Assert.False(Rate.CheckShowRateUsPanel);
    }

    [Fact]
    public void AFailedReviewRequestIsLoggedAndIgnored()
    {
        Open();
        Rate.OnStarClick(4);
        // The network goes after the click but before the delay ends, so the panel was allowed to
        // open and only the review request fails. The thanks still appear.
        GameServices.Network.IsReachable = false;
        _game.Advance(2.5f);
        Assert.True(_game.Log.Contains("RequestReviewFlowError"));
        Assert.Equal(0, Flow.Launches);
        Assert.True(Rate.thankYouScreen!.ActiveSelf);
    }
}
