using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Schoolhouse.Engine.Audio;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// The desktop platform: a resizable window with the portrait game letterboxed inside, the
/// mouse as the finger, the keyboard, sound, and the world drawn after every frame.
/// <para>Keys the platform keeps for itself: F11 and Alt+Enter toggle full screen; F12 saves a
/// screenshot of the game viewport into the screenshot folder (the game's data folder). Esc
/// reaches the game as "back". Closing the window ends the run (the host then flushes the store).
/// Losing focus tells the game it is paused and pauses the sound; regaining it resumes both.</para>
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly DesktopOptions _options;
    private readonly Log _log;
    private readonly DesktopWindow _window;
    private readonly Stopwatch _clock = new();
    private IWorldDrawer _drawer;
    private World? _world;
    private int _appliedFrameRate = int.MinValue;
    private bool _focused = true, _quit, _screenshotRequested;
    private long _lastTicks;
    private KeySet _pressed;

    private DesktopPlatform(DesktopOptions options, Log log, DesktopWindow window, DesktopAudio audio)
    {
        _options = options;
        _log = log;
        _window = window;
        Audio = audio;
        Fonts = DesktopFonts.Load(log,
            DesktopFonts.ShippedFirst(options.FontFolder, DesktopFonts.RegularFileName, DesktopFonts.RegularCandidates),
            DesktopFonts.ShippedFirst(options.FontFolder, DesktopFonts.BoldFileName, DesktopFonts.BoldCandidates));
        Text = new TextDrawer(Fonts);
        _drawer = new Rendering.SceneDrawer(log, Text);
        _windowControl = new DesktopWindowControl(window);
    }

    /// <summary>
    /// Opens the window and the sound device. Returns null, with a one-line reason, when there is
    /// no display to open a window on.
    /// </summary>
    public static DesktopPlatform? TryOpen(DesktopOptions options, Log log, out string? problem) =>
        TryOpen(options, log, out problem, openAudioDevice: null);

    /// <summary>As <see cref="TryOpen(DesktopOptions, Log, out string?)"/>, with the audio device replaceable by tests.</summary>
    internal static DesktopPlatform? TryOpen(DesktopOptions options, Log log, out string? problem, Func<bool>? openAudioDevice)
    {
        RaylibLog.Attach(log);
        DesktopWindow? window = DesktopWindow.Open(options, log, out problem);
        if (window is null) return null;
        DesktopAudio audio = options.Mute ? DesktopAudio.Silent("muted") : DesktopAudio.Open(log, options.AudioOpenTimeout, openAudioDevice);
        return new DesktopPlatform(options, log, window, audio);
    }

    /// <summary>The reason a window cannot open here (no display), or null.</summary>
    public static string? FindDisplayProblem() => DesktopWindow.FindDisplayProblem();

    public Vector2 ScreenSize => _window.Box.Size;
    public bool ShouldQuit => _quit;
    public Letterbox Letterbox => _window.Box;
    public DesktopFonts Fonts { get; }
    public TextDrawer Text { get; }

    /// <summary>Vertices the last rendered frame sent to the GPU (benchmarks and tests).</summary>
    public int VerticesLastFrame => _drawer is Rendering.SceneDrawer scene ? scene.Vertices : 0;

    /// <summary>Draw calls the last rendered frame made (benchmarks; the UI's are estimated).</summary>
    public int DrawsLastFrame => _drawer is Rendering.SceneDrawer scene ? scene.Draws : 0;

    /// <summary>The renderer's shortcuts (the benchmark measures each by turning it off and on).</summary>
    internal Rendering.RenderChoices? RenderChoices => _drawer is Rendering.SceneDrawer scene ? scene.Choices : null;

    /// <summary>
    /// Called with true right before the world is drawn into the game image and with false right
    /// after, so a benchmark can measure the GPU's work on the game image alone (not the copy to
    /// the window).
    /// </summary>
    public Action<bool>? WorldDrawProbe { get; set; }

    /// <summary>True when sound plays; false when the game runs silent.</summary>
    public bool HasSound => Audio.IsOpen;

    internal DesktopAudio Audio { get; }

    private readonly GamepadReader _gamepad = new();
    private readonly DesktopWindowControl _windowControl;

    /// <summary>A short rumble on the pad that drives, when one is attached (the library ignores pads that cannot).</summary>
    public void Rumble(float strength, float seconds) => _gamepad.Rumble(Input, strength, seconds);

    /// <summary>Where mouse and keys come from; tests swap in a scripted source.</summary>
    internal IDesktopInput Input { get; set; } = new RaylibInput();

    /// <summary>Replaces the window's minimised-or-hidden reading in tests (null reads the window).</summary>
    internal bool? MinimisedOverride { get; set; }

    internal IWorldDrawer Drawer
    {
        get => _drawer;
        set { _drawer.Dispose(); _drawer = value; }
    }

    public void Attach(World world)
    {
        _world = world;
        world.Window = _windowControl;
        // The window opens where it was last time, unless the command line says otherwise.
        if (_options.WindowSize is null && !_options.Fullscreen && WindowPlacement.Load(world.Store, _log) is { } saved)
            _window.Place(saved, _log);
        _placement = _window.CurrentPlacement();
    }

    private WindowPlacement _placement;

    // Remembers a move, a resize or a switch to full screen once the window has settled on it.
    private void RememberPlacement()
    {
        if (_world is null) return;
        WindowPlacement now = _window.CurrentPlacement();
        if (now == _placement) return;
        _placement = now;
        WindowPlacement stored = now.Fullscreen && WindowPlacement.Load(_world.Store, null) is { } last
            ? last with { Fullscreen = true }
            : now;
        stored.Save(_world.Store);
    }

    public float BeginFrame(ref InputFrame input)
    {
        ApplyFrameRate();
        if (Raylib.WindowShouldClose()) _quit = true;
        _window.Refresh();
        RememberPlacement();
        KeyMap.DrainPresses(Input, ref _pressed);
        HandlePlatformKeys();
        FollowFocus();

        Letterbox box = _window.Box;
        input.PointerPosition = box.WindowToViewport(Input.MousePosition);
        // A click shorter than a frame (a quick tap on a touchpad) counts as down for this frame
        // and up on the next, so the game never misses it.
        input.PointerDown = Input.LeftButtonDown || Input.LeftButtonPressed;
        KeyMap.Read(Input, ref input.KeysDown);
        // A key tapped between two frames counts as held for this one, like the quick click above.
        input.KeysDown.UnionWith(_pressed);
        _gamepad.Read(Input, ref input.Pad, _log);
        if (_world is not null && _world.Input.TakeRumble(out float strength, out float seconds)) _gamepad.Rumble(Input, strength, seconds);

        long now = Stopwatch.GetTimestamp();
        float delta = _clock.IsRunning ? (float)((now - _lastTicks) / (double)Stopwatch.Frequency) : 1f / Math.Max(_appliedFrameRate, 1);
        _clock.Start();
        _lastTicks = now;
        return delta;
    }

    public void Render(World world) => Draw(world, capture: false);

    /// <summary>Draws the world once more and reads that frame of the game viewport back (tests and tools).</summary>
    public FrameCapture Capture() => Draw(_world ?? throw new InvalidOperationException("no world attached yet"), capture: true)!;

    /// <summary>Saves the game viewport, as it stands, to a PNG file.</summary>
    public bool SaveScreenshot(string path) => DesktopWindow.SaveScreenshot(Capture(), path, _log);

    private FrameCapture? Draw(World world, bool capture)
    {
        bool screenshot = _screenshotRequested;
        _screenshotRequested = false;
        _window.BeginGame();
        WorldDrawProbe?.Invoke(true);
        _drawer.Draw(world, _window.Box.Width, _window.Box.Height);
        WorldDrawProbe?.Invoke(false);
        FrameCapture? frame = _window.EndGame(capture || screenshot);
        if (screenshot)
        {
            string folder = Path.Combine(_options.ScreenshotFolder ?? Environment.CurrentDirectory, "screenshots");
            DesktopWindow.SaveScreenshot(frame!, Path.Combine(folder, $"schoolhouse-{(_world?.Clock ?? WallClock.System).Now:yyyyMMdd-HHmmss-fff}.png"), _log);
        }
        Audio.Pump(world);
        return frame;
    }

    private void ApplyFrameRate()
    {
        int wanted = _options.UnlockFrameRate ? 0 : _world is { Time.TargetFrameRate: > 0 } w ? w.Time.TargetFrameRate : 60;
        if (wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    private void HandlePlatformKeys()
    {
        bool alt = Input.IsKeyDown(KeyboardKey.LeftAlt) || Input.IsKeyDown(KeyboardKey.RightAlt);
        if (_pressed.Contains(Key.F11) || alt && _pressed.Contains(Key.Enter))
        {
            _window.ToggleFullscreen();
            _window.Refresh();
        }
        if (_pressed.Contains(Key.F12)) _screenshotRequested = true;
    }

    // The game goes to the background (paused, silent, and back with the app-open ad) only when
    // the window is minimised or hidden: a desktop player clicking another window for a moment
    // has not left the game, so focus alone changes nothing.
    private void FollowFocus()
    {
        bool away = MinimisedOverride ?? (Raylib.IsWindowMinimized() || Raylib.IsWindowHidden());
        bool focused = !away;
        if (focused == _focused) return;
        _focused = focused;
        Audio.SetPaused(!focused);
        if (_world is null) return;
        AudioSystem? audio = _world.FindSystem<AudioSystem>();
        if (audio is not null) audio.ApplicationPaused = !focused;
        _world.SetPaused(!focused);
    }

    public void Dispose()
    {
        _drawer.Dispose();
        Audio.Dispose();
        Fonts.Dispose();
        _window.Dispose();
    }
}
