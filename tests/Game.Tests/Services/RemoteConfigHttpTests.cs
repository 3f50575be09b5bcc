using System.Diagnostics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Services;

/// <summary>The remote configuration fetched from a web address, against a server on 127.0.0.1.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class RemoteConfigHttpTests : IDisposable
{
    // Long enough that a loaded machine still reads a megabyte from the loopback in time.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    private readonly LoopbackHttpServer _server = new(new Dictionary<string, LoopbackHttpServer.Answer>
    {
        ["/good"] = LoopbackHttpServer.Respond(200, "OK", "{ \"CappingTime\": 42, \"HideAllAds\": true }", "Content-Type: application/json\r\n"),
        ["/slow"] = LoopbackHttpServer.Respond(200, "OK", "{ \"CappingTime\": 7 }", delay: TimeSpan.FromSeconds(6)),
        ["/error"] = LoopbackHttpServer.Respond(503, "Service Unavailable", "{ \"CappingTime\": 7 }"),
        ["/garbage"] = LoopbackHttpServer.Respond(200, "OK", "<html>not a configuration"),
        ["/array"] = LoopbackHttpServer.Respond(200, "OK", "[1, 2, 3]"),
        ["/large"] = LoopbackHttpServer.Respond(200, "OK", "{ \"pad\": \"" + new string('x', 1_100_000) + "\" }"),
        ["/large-unsized"] = LoopbackHttpServer.Endless(2 * 1024 * 1024),
        ["/moved"] = LoopbackHttpServer.Redirect("/moved-again"),
        ["/moved-again"] = LoopbackHttpServer.Redirect("/good"),
        ["/loop"] = LoopbackHttpServer.Redirect("/loop"),
        ["/to-ftp"] = LoopbackHttpServer.Redirect("ftp://127.0.0.1/config.json"),
        ["/nowhere"] = LoopbackHttpServer.Respond(302, "Found", ""),
    });

    private readonly TempFolder _temp = new();

    public void Dispose()
    {
        _server.Dispose();
        _temp.Dispose();
    }

    [Theory]
    [InlineData("/good", null)]
    [InlineData("/moved", null)] // two redirects, both checked and followed
    [InlineData("/slow", "did not answer within 2 s")]
    [InlineData("/error", "answered 503 Service Unavailable")]
    [InlineData("/large", "answered 1100013 bytes, more than the 1048576 a configuration may have")]
    [InlineData("/large-unsized", "answered more than the 1048576 bytes a configuration may have")]
    [InlineData("/loop", "redirected more than 3 times")]
    [InlineData("/to-ftp", "redirected to 'ftp://127.0.0.1/config.json', which must be an https address, not ftp")]
    [InlineData("/nowhere", "answered 302 without saying where to")]
    public async Task AFetchAnswersTheBodyOrSaysWhatWentWrong(string path, string? problem)
    {
        var clock = Stopwatch.StartNew();
        (byte[]? body, string? said) = await RemoteConfigHttp.FetchAsync(_server.Url(path), Timeout);
        Assert.Equal(problem, said);
        if (problem is null) Assert.Contains("\"CappingTime\": 42", System.Text.Encoding.UTF8.GetString(body!));
        else Assert.Null(body);
        // Whatever the server does, the fetch is over soon after its timeout.
        Assert.True(clock.Elapsed < Timeout + TimeSpan.FromSeconds(2), $"the fetch took {clock.Elapsed}");
    }

    [Theory]
    [InlineData("/garbage", "is not valid JSON at line 1, position 1")]
    [InlineData("/array", "could not be used: the file must hold one object of keys")]
    public async Task AnAnswerThatIsNoConfigurationFailsTheSameChecksAsAFile(string path, string problem)
    {
        (byte[]? body, _) = await RemoteConfigHttp.FetchAsync(_server.Url(path), Timeout);
        (RemoteConfigResponse? response, string? warning) = LocalRemoteConfigService.Read(body!, _server.Url(path));
        Assert.Null(response);
        Assert.Contains($"Remote configuration '{_server.Url(path)}' {problem}", warning);
    }

    [Theory]
    [InlineData("https://config.example/schoolhouse.json", null)]
    [InlineData("http://127.0.0.1:9/config.json", null)]
    [InlineData("http://localhost:9/config.json", null)]
    [InlineData("http://config.example/schoolhouse.json", "must use https (plain http is only for this machine's own address, 127.0.0.1)")]
    [InlineData("https://player:secret@config.example/c.json", "must not carry a user name or password (they would end up in the log)")]
    [InlineData("ftp://config.example/c.json", "must be an https address, not ftp")]
    [InlineData("https//config.example", "is not a web address")]
    public void OnlyHttpsAddressesOrThisMachinesOwnAreFetched(string address, string? problem) =>
        Assert.Equal(problem, RemoteConfigHttp.AddressProblem(address));

    // The game's own path: the cached values answer until the fetch is over, then the fetched
    // ones (and they are cached), or on a failure the cached ones stay, with one warning.
    [Theory]
    [InlineData("/good", 42, null)]
    [InlineData("/error", 44, "answered 503 Service Unavailable; the values in force stay")]
    [InlineData("/slow", 44, "did not answer within 2 s; the values in force stay")]
    [InlineData("/garbage", 44, "is not valid JSON at line 1, position 1; the values in force stay")]
    public void TheGameTakesFetchedValuesOrKeepsItsCachedOnes(string path, int cappingTime, string? warning)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("CappingTime", 44);
        var game = new GameHarness(store: store, settings: GameHarness.Settings(remoteConfigPath: _server.Url(path)));
        using (game)
        {
            game.World.System<LocalRemoteConfigService>().FetchTimeout = Timeout;
            game.Start("Consent").Step();
            RemoteConfigManager rc = RemoteConfigManager.Instance!;
            Assert.Equal(44, rc.GetRemoteConfigIntegerValue(AD_Placeholders.CappingTime));
            var clock = Stopwatch.StartNew();
            while (rc.IsFetching && clock.Elapsed < TimeSpan.FromSeconds(8))
            {
                game.Step();
                Thread.Sleep(5);
            }
            Assert.False(rc.IsFetching, "the fetch never ended");
            Assert.Equal(cappingTime, rc.GetRemoteConfigIntegerValue(AD_Placeholders.CappingTime));
            Assert.Equal(cappingTime, store.GetInt("CappingTime", -1));
            if (warning is null) Assert.True(rc.isInitialized);
            else Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == $"Remote configuration '{_server.Url(path)}' {warning}");
        }
    }
}
