/*
 * Checks where RemoteConfigManager takes its values from: a fetched file, the values cached in the
 * preference store, or the built-in defaults. Launch starts the consent scene on a given store,
 * optionally with a remote file written for the test, and Fetched runs the game until a fetch has
 * been applied. Sharing one store between launches shows what survives a restart, and switching
 * the network on during a test shows how a failed start recovers. The last tests cover repeated
 * starts, unknown keys and a second manager.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Services;

public class RemoteConfigTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Looked up on each use, so after a second launch it gives that launch's manager.
    /// </summary>
    private static RemoteConfigManager Rc => RemoteConfigManager.Instance!;

    private GameHarness Launch(PreferenceStore store, bool offline, string? remoteJson = null)
    {
        string? remote = null;
        // Each file gets a fresh name, so two launches in one test cannot share a file. Without a
        // text the path stays null and the configuration shipped with the game is used.
        if (remoteJson is not null) File.WriteAllText(remote = _temp.File("remote-" + Guid.NewGuid().ToString("N") + ".json"), remoteJson);
        var game = new GameHarness(store: store, settings: GameHarness.Settings(offline: offline, remoteConfigPath: remote));
        game.Start("Consent").Step();
        return game;
    }

    /// <summary>
    /// Both conditions are needed: after a restart the manager may still count as initialised from
    /// the earlier fetch while a new one is running.
    /// </summary>
    private static bool Fetched(GameHarness game) => game.RunUntil(() => Rc.isInitialized && !Rc.IsFetching, 3f);

    /// <summary>
    /// With an empty store and no network, neither fetched nor cached values exist, so the answers
    /// come from the built-in list: 30 for the capping time, 3 for the level count.
    /// </summary>
    [Fact]
    public void FirstLaunchWithoutANetworkAnswersTheDesignersDefaults()
    {
        using GameHarness game = Launch(PreferenceStore.InMemory(), offline: true);
        game.Advance(1f);
        Assert.False(Rc.isInitialized);
        Assert.Equal(30, Rc.GetRemoteConfigIntegerValue(AD_Placeholders.CappingTime));
        Assert.Equal(3, Rc.GetRemoteConfigIntegerValue(AD_Placeholders.InterstatialAfterLevel));
        Assert.True(Rc.GetRemoteConfigBoolValue(AD_Placeholders.CanShowInterstitial));
        Assert.False(Rc.GetRemoteConfigBoolValue(AD_Placeholders.HideAllAds));
        Assert.DoesNotContain(game.Log.Entries, e => e.Message == "RemoteConfigInIt");
    }

    [Fact]
    public void FetchedValuesAreCachedInTheStoreFileAndServeAnOfflineLaunch()
    {
        string data = _temp.File("data");
        // The game is disposed before the store, in reverse order of their creation, and both are
        // closed before the second launch opens the same folder.
        using (var store = PreferenceStore.Open(data, new Log { WriteToConsole = false }))
        using (GameHarness game = Launch(store, offline: false, "{ \"CappingTime\": 12, \"HideAllAds\": true, \"InterstatialAfterLevel\": 1 }"))
        {
            Assert.True(Fetched(game));
            Assert.True(game.Log.Contains("RemoteConfigInIt"));
            Assert.Equal(12, Rc.GetRemoteConfigIntegerValue(AD_Placeholders.CappingTime));
            // A fetch that lacks a key: false / 0, not the built-in default, and that is cached too.
            Assert.False(Rc.GetRemoteConfigBoolValue(AD_Placeholders.CanShowInterstitial));
            Assert.Equal(0, Rc.GetRemoteConfigIntegerValue(AD_Placeholders.AdBreakInterval));
            // The fallback of -1 tells a stored 0 from a key that was never written.
            Assert.Equal(0, store.GetInt("CanShowInterstitial", -1));
            Assert.Equal(1, store.GetInt("HideAllAds", -1));
        }

        using (var store = PreferenceStore.Open(data, new Log { WriteToConsole = false }))
        using (GameHarness game = Launch(store, offline: true))
        {
            // The second launch is given time to fetch but has no network, so the 12 and the two
            // switches can only come from the stored values.
            game.Advance(1f);
            Assert.False(Rc.isInitialized);
            Assert.Equal(12, Rc.GetRemoteConfigIntegerValue(AD_Placeholders.CappingTime));
            Assert.True(Rc.GetRemoteConfigBoolValue(AD_Placeholders.HideAllAds));
            Assert.False(Rc.GetRemoteConfigBoolValue(AD_Placeholders.CanShowInterstitial));
        }
    }

    /// <summary>
    /// The text breaks off in its second line, after a valid CappingTime of 5. The answer is still
    /// the cached 44, so a damaged file is rejected as a whole and not applied up to the error.
    /// </summary>
    [Fact]
    public void ADamagedFileIsAFailedFetchNamingFileAndPositionAndTheValuesInForceStay()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("CappingTime", 44);
        using GameHarness game = Launch(store, offline: false, "{ \"CappingTime\": 5,\n  \"HideAllAds\": tru }");
        game.Advance(1.5f);
        Assert.False(Rc.isInitialized);
        Assert.Equal(44, Rc.GetRemoteConfigIntegerValue(AD_Placeholders.CappingTime));
        LogEntry warning = Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Remote configuration '", StringComparison.Ordinal));
        Assert.Contains(".json' is not valid JSON at line 2, position", warning.Message);
    }

    /// <summary>
    /// The custom value is written to the store as well as being in force at once. It is no lasting
    /// override: the next successful fetch replaces it.
    /// </summary>
    [Fact]
    public void ACustomValueTakesEffectAtOnceAndSurvivesUntilTheNextFetch()
    {
        using GameHarness game = Launch(PreferenceStore.InMemory(), offline: true);
        Rc.SetCustomBoolPlaceholder(AD_Placeholders.HideAllAds, 1);
        Assert.True(Rc.GetRemoteConfigBoolValue(AD_Placeholders.HideAllAds));
        Assert.Equal(1, game.Host.Store.GetInt("HideAllAds"));

        GameServices.Network.IsReachable = true;
        Rc.InitializeAfterInternet();
        Assert.True(Fetched(game));
        Assert.False(Rc.GetRemoteConfigBoolValue(AD_Placeholders.HideAllAds)); // the shipped remote file says false
    }

    [Fact]
    public void ARestartedSequenceNeverOverlapsAndTheHandlerIsRegisteredOnce()
    {
        using GameHarness game = Launch(PreferenceStore.InMemory(), offline: false);
        var service = game.World.System<LocalRemoteConfigService>();
        // Both calls come while the sequence begun by the launch may still be running. A single
        // fetch in the end shows that they do not add parallel ones.
        Rc.RunStart();
        Rc.InitializeAfterInternet();
        Assert.True(Fetched(game));
        Assert.Equal(1, service.FetchCount);

        // Once the first sequence is over, a restart does fetch again. The count rises to 2 while
        // the handler count stays at 1; a second handler would process each fetch twice and log
        // more than two lines.
        Rc.RunStart();
        game.Advance(1f);
        Assert.Equal(2, service.FetchCount);
        Assert.Equal(1, service.FetchHandlerCount);
        Assert.Equal(2, game.Log.Entries.Count(e => e.Message == "RemoteConfigInIt"));
    }

    [Fact]
    public void AKeyMissingFromTheVariableListIsLoggedOnceAndReadsAsItsTypesDefault()
    {
        using GameHarness game = Launch(PreferenceStore.InMemory(), offline: true);
        // Removes the entry itself, so not even a built-in default is left to answer with.
        Rc.remoteConfigVariables.RemoveAll(v => v.placeholderName == AD_Placeholders.AdBreakInterval);
        Assert.Equal(0, Rc.GetRemoteConfigIntegerValue(AD_Placeholders.AdBreakInterval));
        Assert.Equal("", Rc.GetRemoteConfigStringValue(AD_Placeholders.AdBreakInterval));
        // Two reads have failed by now, yet the message appears once, which keeps a value that is
        // read often from filling the log.
        Assert.Single(game.Log.Entries, e => e.Message.Contains("AdBreakInterval is not in the variable list"));
    }

    /// <summary>
    /// Nothing in the test asks for a fetch after the network returns; the manager's own periodic
    /// check has to notice it. Switching the popup off must hide only the panel and not stop that
    /// check.
    /// </summary>
    [Fact]
    public void TheNetworkCheckRefetchesWhileUnfetchedEvenWithThePanelSwitchedOff()
    {
        using GameHarness game = Launch(PreferenceStore.InMemory(), offline: true);
        Rc.SetCustomBoolPlaceholder(AD_Placeholders.UseNoInternetPopup, 0);
        game.Advance(3f);
        Assert.False(Rc.isInitialized);
        GameServices.Network.IsReachable = true;
        Assert.True(game.RunUntil(() => Rc.isInitialized, 4f));
    }

    [Fact]
    public void TheSecondManagerDestroysItself()
    {
        using GameHarness game = Launch(PreferenceStore.InMemory(), offline: true);
        RemoteConfigManager first = Rc;
        game.World.CreateObject("again").AddComponent<RemoteConfigManager>();
        // The step gives the newcomer a frame to start and remove itself before the managers are
        // counted.
        game.Step();
        Assert.Same(first, Rc);
        Assert.Single(game.Host.FindAll<RemoteConfigManager>());
    }
}
