using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Hud;

/// <summary>
/// The real gameplay scene (HUD and level controller) over stub level scenes, with quick local
/// ads and tiny named clips so played sounds can be read back. Rewarded videos are available
/// unless the remote values say otherwise.
/// </summary>
internal sealed class HudGame : IDisposable
{
    public const string Remote = "\"HideAllAds\": false, \"CanShowBanner\": true, \"ShowAppOpen\": false, \"CanShowAppOpenOnResume\": false, " +
        "\"CanShowInterstitial\": true, \"CanShowRewarded\": true, \"CanShowAdaptiveBanner\": true, \"OnComplete\": true, \"OnFail\": true, " +
        "\"CappingTime\": 0, \"UseNoInternetPopup\": false, \"InterstatialAfterLevel\": 99, \"InterstatialAfterTeacherSelection\": true";

    /// <summary>The remote values with rewarded videos switched on or off.</summary>
    public static string RemoteWith(bool rewarded) => rewarded ? Remote : Remote.Replace("\"CanShowRewarded\": true", "\"CanShowRewarded\": false", StringComparison.Ordinal);

    private readonly TempFolder _temp = new();
    private readonly Dictionary<string, AudioClip> _clips = new();

    public HudGame(string extraRemote = "\"OnGameplayExitButtonYes\": true, \"OnGameplayExitButtonNo\": false, \"RedirectToSchoolSceneStartValue\": 5, \"RedirectToSchoolSceneJumpValue\": 5",
        bool offline = false, bool rewarded = true, params string[] kinds)
        : this(null, extraRemote, offline, rewarded, kinds)
    {
    }

    /// <summary>The same game over a store of the test's own (a real folder, a failing disk).</summary>
    public HudGame(PreferenceStore store)
        : this(store, "\"OnGameplayExitButtonYes\": true, \"OnGameplayExitButtonNo\": false, \"RedirectToSchoolSceneStartValue\": 99, \"RedirectToSchoolSceneJumpValue\": 99", false, true, Array.Empty<string>())
    {
    }

    private HudGame(PreferenceStore? store, string extraRemote, bool offline, bool rewarded, string[] kinds)
    {
        if (kinds.Length == 0) kinds = new[] { "PictureBase", "PictureBase", "PictureBase", "PictureBase", "PictureBase", "PictureBase" };
        string content = TestContent.Folder(_temp, levels: TestContent.Levels(kinds), remote: "{ " + RemoteWith(rewarded) + ", " + extraRemote + " }");
        // The instruction-line kinds stand by too: the hint layer reads each one's text from its descriptor.
        Game = new GameHarness(StubLevelHandler.Kinds(LevelType.PictureBase, LevelType.PencilBase, LevelType.PenBase, LevelType.QuestionAnswerBase), store, settings: GameHarness.Settings(offline: offline, contentFolder: content));
        GameServices.ClipSource = name => _clips.TryGetValue(name, out AudioClip? c) ? c : _clips[name] = new AudioClip(name, new float[64], 8000);
    }

    public GameHarness Game { get; }
    public HeadlessHost Host => Game.Host;
    public World World => Game.World;
    public GamePlayUIManager Hud => GamePlayUIManager.instance!;
    public GameManager Gm => GameManager.instance!;
    public LocalAdService Sdk => World.System<LocalAdService>();

    /// <summary>Starts the gameplay scene and waits for the level and, online, for a rewarded video.</summary>
    public HudGame Play(bool waitForVideo = true)
    {
        Game.Start("GamePlay");
        Assert.True(Game.RunUntil(() => Host.Find<StubLevelHandler>()?.Level is not null && GamePlayUIManager.instance is not null, 2f));
        if (waitForVideo) Assert.True(Game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 4f));
        Game.Advance(1.1f); // the loading panel goes
        return this;
    }

    public void Press(Button? button) => Host.PressButton(button ?? throw new ArgumentNullException(nameof(button)));

    /// <summary>Presses a button found by name under <paramref name="under"/>.</summary>
    public void Press(GameObject under, string name) => Press(Find<Button>(under, name));

    public static T Find<T>(GameObject under, string name) where T : class
    {
        foreach (Transform t in under.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.Name == name && t.GameObject.GetComponent<T>() is { } c) return c;
        throw new InvalidOperationException($"no {typeof(T).Name} named '{name}' under '{under.Name}'");
    }

    /// <summary>True once the panel and its content are on screen (the slide has begun).</summary>
    public bool Open(GameObject? panel) => panel is { ActiveInHierarchy: true } && panel.Transform.GetChild(0).GameObject.ActiveInHierarchy;

    public void WaitOpen(GameObject? panel) => Assert.True(Game.RunUntil(() => Open(panel) && !World.Tweens.IsTweening(panel!.Transform.GetChild(0)), 3f));

    /// <summary>Sits through the rewarded video on screen until its reward is handed over, then closes it.</summary>
    public void WatchVideo()
    {
        Assert.Equal(AdFormat.Rewarded, Sdk.Showing?.Format);
        Assert.True(Game.RunUntil(() => Sdk.Showing!.RewardGranted, 7f));
        Game.Step(2);
        Assert.True(Sdk.CloseShowing());
        Game.Step(2);
    }

    /// <summary>Closes the rewarded video before its end (no reward).</summary>
    public void SkipVideo()
    {
        Assert.Equal(AdFormat.Rewarded, Sdk.Showing?.Format);
        Game.Advance(1f);
        Assert.True(Sdk.CloseShowing());
        Game.Step(2);
    }

    public bool Played(string clip) => World.System<AudioSystem>().WasPlayed(clip);

    public void Dispose()
    {
        Game.Dispose();
        _temp.Dispose();
    }
}
