/*
 * Sets up a game that can run the main menu without the shipped content or sounds. The constructor
 * writes a content folder, starts a harness on it and replaces the clip source, but loads no
 * scene; Open does that, so a test can change SaveSystem in between. The menu and service
 * properties look their targets up on each read, so they follow a scene reload.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Hud;

namespace Schoolhouse.Game.Tests.Menu;

/// <summary>The real main menu with quick local services and tiny named clips.</summary>
internal sealed class MenuGame : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Dictionary<string, AudioClip> _clips = new();

    /// <summary>
    /// The extraRemote text is spliced into a JSON object after other members, so it must be
    /// complete members without outer braces or a leading comma.
    /// </summary>
    public MenuGame(bool offline = false, string extraRemote = "\"OnGameplayExitButtonYes\": true", bool rewarded = true, string? systemLanguage = null)
    {
        string content = TestContent.Folder(_temp, levels: TestContent.Levels("PictureBase", "PictureBase"), remote: "{ " + HudGame.RemoteWith(rewarded) + ", " + extraRemote + " }");
        Game = new GameHarness(StubLevelHandler.Kinds(Schoolhouse.Game.Flow.LevelType.PictureBase), settings: GameHarness.Settings(offline: offline, contentFolder: content) with { SystemLanguage = systemLanguage });
        // Any clip name resolves to 64 silent samples, 8 ms at 8000 Hz, so play events carry the
        // real names. A name gets the same clip each time.
        GameServices.ClipSource = name => _clips.TryGetValue(name, out AudioClip? c) ? c : _clips[name] = new AudioClip(name, new float[64], 8000);
    }

    public GameHarness Game { get; }
    public HeadlessHost Host => Game.Host;
    public MainMenuManager Menu => MainMenuManager.Instance!;
    public LocalAdService Sdk => Game.World.System<LocalAdService>();
    public AudioSystem Audio => Game.World.System<AudioSystem>();

    public MenuGame Open(bool waitForVideo = false)
    {
        Game.Start("MainMenu");
        Game.Step(2);
        // Fails the test here if no video is ready within four seconds.
        if (waitForVideo) Assert.True(Game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 4f));
        return this;
    }

    public void Press(Button? button) => Host.PressButton(button ?? throw new ArgumentNullException(nameof(button)));

    public void Press(GameObject under, string name) => Press(HudGame.Find<Button>(under, name));

    public bool Played(string clip, string source) => Audio.PlayEvents.Any(e => e.ClipName == clip && e.SourceName == source);

    public void Dispose()
    {
        // The game goes first because its content folder lives inside the temporary one.
        Game.Dispose();
        _temp.Dispose();
    }
}
