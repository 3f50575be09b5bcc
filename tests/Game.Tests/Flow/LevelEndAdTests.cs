/*
 * Ends a level in a real gameplay scene and checks what the player meets next: nothing, the review
 * panel or an interstitial. Play writes the remote settings and level content to a temp folder,
 * builds the harness over them and returns the GameManager once configuration and an ad are ready.
 * Each test then calls LevelCompleted or LevelFailed and reads the outcome from RateUsManager and
 * from Sdk.Showing. The harness is kept in a field, so Sdk can be read only after Play has run.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Flow;

/// <summary>The level-end decision: threshold, then review prompt, then the interstitial.</summary>
public class LevelEndAdTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private GameHarness? _game;

    public void Dispose()
    {
        // The game goes first because it was started on files inside the temp folder; it is still
        // null if Play failed before building it.
        _game?.Dispose();
        _temp.Dispose();
    }

    private LocalAdService Sdk => _game!.World.System<LocalAdService>();

    /// <summary>Plays the gameplay scene at <paramref name="savedIndex"/> with the remote threshold 3, ads loaded.</summary>
    private GameManager Play(int savedIndex, bool withRateUs = true)
    {
        string remote = _temp.File("remote.json");
        File.WriteAllText(remote, "{ \"CanShowInterstitial\": true, \"OnComplete\": true, \"OnFail\": true, \"CanShowRewarded\": true, \"InterstatialAfterLevel\": 3, \"CappingTime\": 30 }");
        string content = TestContent.Folder(_temp, levels: TestContent.Levels("PictureBase", "PictureBase", "PictureBase", "PictureBase", "PictureBase", "PictureBase"));
        var list = StubLevelHandler.Kinds(LevelType.PictureBase);
        _game = new GameHarness(list, settings: GameHarness.Settings(remoteConfigPath: remote, contentFolder: content));
        // Set once the harness is built and before the scene starts, so the scene opens at this
        // level. Six levels keep index 4, and the 5 saved after winning it, inside the list.
        SaveSystem.currentLevelNumber = savedIndex;
        _game.Start("GamePlay");
        if (!withRateUs) _game.World.Destroy(_game.Host.Find<RateUsManager>()!.GameObject);
        // Without this wait, a null Sdk.Showing could simply mean that no ad had loaded yet.
        Assert.True(_game.RunUntil(() => RemoteConfigManager.Instance!.isInitialized && Orvel_AdsManager.IsInterstitialLoaded(), 3f));
        return GameManager.instance!;
    }

    [Theory]
    [InlineData(0, false)] // after the win the saved number is 1: 3 >= 2, nothing
    [InlineData(1, false)] // saved 2: 3 >= 3, nothing
    [InlineData(2, true)]  // saved 3: the third level's win is the first with an ad decision
    public void NothingShowsUntilTheSavedLevelPassesTheThreshold(int index, bool decides)
    {
        GameManager gm = Play(index);
        gm.LevelCompleted();
        // An open review panel is the sign that an ad decision was made: it comes before the
        // interstitial, so Showing stays null in all three rows.
        Assert.Equal(decides, RateUsManager.Instance!.localReviewPanel!.ActiveSelf);
        Assert.Null(Sdk.Showing);
    }

    [Fact]
    public void TheInterstitialFollowsWhenTheThankYouPanelIsClosed()
    {
        GameManager gm = Play(4);
        gm.LevelCompleted();
        RateUsManager rate = RateUsManager.Instance!;
        rate.OnStarClick(1);
        // Time alone must not bring the ad; only closing the panel does.
        _game!.Advance(2.1f);
        Assert.Null(Sdk.Showing);
        rate.ThanksPanelCloseBtn();
        Assert.Equal(AdFormat.Interstitial, Sdk.Showing?.Format);
    }

    [Fact]
    public void OnceRatedTheInterstitialComesAtOnce()
    {
        GameManager gm = Play(4);
        RateUsManager.RateUsShown = true;
        gm.LevelFailed();
        Assert.False(RateUsManager.Instance!.localReviewPanel!.ActiveSelf);
        Assert.Equal(AdFormat.Interstitial, Sdk.Showing?.Format);
        // A failed level does not advance the saved number, and 4 is already past the threshold of
        // 3.
        Assert.Equal(4, SaveSystem.currentLevelNumber);
    }

    [Fact]
    public void WithoutAReviewPromptInTheSceneTheInterstitialComesAtOnce()
    {
        GameManager gm = Play(4, withRateUs: false);
        _game!.Step();
        Assert.Null(RateUsManager.Instance);
        gm.LevelCompleted();
        Assert.Equal(AdFormat.Interstitial, Sdk.Showing?.Format);
    }

    [Fact]
    public void WithoutRemoteConfigurationThereIsNoLevelEndAd()
    {
        GameManager gm = Play(4);
        // Removed only after Play, which needs its Instance to wait on. An interstitial is loaded
        // by now, so the missing configuration alone explains its absence.
        _game!.World.Destroy(RemoteConfigManager.Instance!.GameObject);
        _game.Step();
        gm.LevelCompleted();
        Assert.Null(Sdk.Showing);
        Assert.False(RateUsManager.Instance!.localReviewPanel!.ActiveSelf);
    }
}
