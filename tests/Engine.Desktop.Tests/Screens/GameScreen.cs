using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// One game world on the test window, with the shipped content and no ad of its own: the
/// screen tests drive it frame by frame, tap it through the letterbox and save what it shows
/// under TestResults/screens at the repository's root (the test output folder outside a checkout).
/// </summary>
internal sealed class GameScreen : IDisposable
{
    public const string QuietAds = "{ \"ShowAppOpen\": false, \"InterstatialAfterLevel\": 99, \"CanShowBanner\": false, \"CanShowAdaptiveBanner\": false }";

    private readonly string _remote = Path.Combine(Path.GetTempPath(), "schoolhouse-screens-" + Guid.NewGuid().ToString("N")[..8] + ".json");

    /// <summary>
    /// Builds the world; <paramref name="seed"/> runs once the game's services are installed (to
    /// preset the store); <paramref name="remote"/> holds the remote values (no ads by default);
    /// <paramref name="script"/>, when given, plays the frames' input instead of the test's taps.
    /// </summary>
    public GameScreen(DesktopPlatform platform, Action? seed = null, string remote = QuietAds, Func<World, IInputScript>? script = null)
    {
        File.WriteAllText(_remote, remote);
        Input = new ScriptedInput();
        platform.Input = Input;
        Platform = platform;
        World = new World(GameScenes.CreateBuildList(), log: new Log { WriteToConsole = false }, seed: 1);
        GameServices.Install(World, new GameSettings { RemoteConfigPath = _remote, ServiceLatency = 0.05f });
        seed?.Invoke();
        Host = new GameHost(World, script is null ? platform : new ScriptedPlatform(platform, script(World)));
    }

    /// <summary>Where every screen test keeps its pictures for a person to look at.</summary>
    public static string ScreensFolder => Path.Combine(RepositoryRoot(), "TestResults", "screens");

    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Schoolhouse.slnx"))) return d.FullName;
        return AppContext.BaseDirectory;
    }

    public DesktopPlatform Platform { get; }
    public ScriptedInput Input { get; }
    public World World { get; }
    public GameHost Host { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.RunFrame();
    }

    public bool Until(Func<bool> done, float seconds)
    {
        float end = World.Time.UnscaledTime + seconds;
        while (!done())
        {
            if (World.Time.UnscaledTime > end) return false;
            Host.RunFrame();
        }
        return true;
    }

    /// <summary>
    /// Ends the running level with these tallies, at three times speed so the one-second wait
    /// passes quickly, and waits until <paramref name="panel"/> has opened and stopped moving.
    /// </summary>
    public void ShowResultsAndSettle(int right, int wrong, GameObject panel)
    {
        World.Time.TimeScale = 3f;
        GameManager.instance!.correctAnswerCount = right;
        GameManager.instance.incorrectAnswerCount = wrong;
        GameManager.instance.ShowResults();
        Transform card = panel.Transform.GetChild(0);
        Assert.True(Until(() => card.GameObject.ActiveInHierarchy && !World.Tweens.IsTweening(card), 5f), $"'{panel.Name}' did not open and settle");
        World.Time.TimeScale = 1f;
        Frames(10);
    }

    /// <summary>Presses and releases the mouse at a viewport point (origin bottom-left).</summary>
    public void Tap(Vector2 viewport)
    {
        Input.MousePosition = Platform.Letterbox.ViewportToWindow(viewport);
        Input.LeftButtonDown = true;
        Host.RunFrame();
        Input.LeftButtonDown = false;
        Host.RunFrame();
    }

    /// <summary>
    /// Saves the frame as NAME.png, checks it is not close to blank (at least
    /// <paramref name="minColours"/> distinct colours) and that the labels under each of
    /// <paramref name="shown"/> fit their boxes.
    /// </summary>
    public FrameCapture Shot(string name, int minColours, params GameObject[] shown)
    {
        FrameCapture frame = Platform.Capture();
        Directory.CreateDirectory(ScreensFolder);
        Assert.True(DesktopWindow.SaveScreenshot(frame, Path.Combine(ScreensFolder, name + ".png"), World.Log));
        Assert.True(frame.DistinctColours() > minColours, $"{name}: the frame is close to blank");
        var problems = new List<string>();
        foreach (GameObject go in shown) problems.AddRange(TextFit.Problems(Platform, go));
        Assert.True(problems.Count == 0, $"{name}: " + string.Join("; ", problems));
        return frame;
    }

    public void Dispose()
    {
        GameServices.Uninstall();
        World.Dispose();
        File.Delete(_remote);
    }
}
