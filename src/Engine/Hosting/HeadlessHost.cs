using System.Numerics;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Engine;

/// <summary>
/// Runs any scene of a build list without a window, with a chosen store, seed and fixed frame
/// time, and plays it the way a player does: taps, holds, drags and keys at screen points.
/// Screen points are viewport pixels with the origin at the bottom left (1125 x 2436 by default).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HeadlessPlatform _platform;
    private readonly ScriptedPlatform _scripted;
    private readonly GameHost _host;

    public HeadlessHost(SceneBuildList buildList, PreferenceStore? store = null, int seed = 1, float fixedDelta = 1f / 60f, Log? log = null)
    {
        log ??= new Log { WriteToConsole = false };
        World = new World(buildList, store, log, seed);
        _platform = new HeadlessPlatform(fixedDelta);
        _scripted = new ScriptedPlatform(_platform);
        _host = new GameHost(World, _scripted);
        World.Input.ScreenSize = _platform.ScreenSize;
    }

    public World World { get; }
    public Log Log => World.Log;
    public PreferenceStore Store => World.Store;
    public GameTime Time => World.Time;
    /// <summary>The viewport in pixels; set it to play the game in another window shape (read at the next frame).</summary>
    public Vector2 ScreenSize
    {
        get => _platform.ScreenSize;
        set => _platform.ScreenSize = value;
    }
    public float FrameTime => _platform.FixedDelta;

    /// <summary>
    /// A script that plays the frames' input instead of this host's own tap, hold and drag helpers
    /// (a player bot); null gives the input back to the helpers.
    /// </summary>
    public IInputScript? InputScript
    {
        get => _scripted.Script;
        set => _scripted.Script = value;
    }

    /// <summary>Everything that runs before each frame (used by helpers that script input over time).</summary>
    public event Action<HeadlessHost>? BeforeFrame;

    /// <summary>Loads a scene at once and runs no frame yet.</summary>
    public HeadlessHost Start(string sceneName)
    {
        World.Scenes.LoadScene(sceneName);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public HeadlessHost Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke(this);
            _host.RunFrame();
        }
        return this;
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public HeadlessHost Advance(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / _platform.FixedDelta - 1e-4f);
        return Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        float end = World.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Time.UnscaledTime >= end) return false;
            Step();
        }
        return true;
    }

    public Vector2 Pointer => _platform.NextInput.PointerPosition;

    /// <summary>Moves the pointer (without pressing) for the next frames.</summary>
    public HeadlessHost MovePointer(Vector2 screenPoint)
    {
        _platform.NextInput.PointerPosition = screenPoint;
        return this;
    }

    /// <summary>Presses and releases the finger at a screen point: one frame down, one frame up.</summary>
    public HeadlessHost Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint).Step();
        return PointerUp().Step();
    }

    /// <summary>Holds the finger at a point for <paramref name="seconds"/>, then releases it.</summary>
    public HeadlessHost Hold(Vector2 screenPoint, float seconds)
    {
        PointerDown(screenPoint).Advance(seconds);
        return PointerUp().Step();
    }

    /// <summary>Drags the finger from one point to another over <paramref name="seconds"/>, then releases.</summary>
    public HeadlessHost Drag(Vector2 from, Vector2 to, float seconds)
    {
        PointerDown(from).Step();
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / _platform.FixedDelta));
        for (int i = 1; i <= frames; i++)
        {
            _platform.NextInput.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            Step();
        }
        return PointerUp().Step();
    }

    public HeadlessHost PointerDown(Vector2 screenPoint)
    {
        _platform.NextInput.PointerPosition = screenPoint;
        _platform.NextInput.PointerDown = true;
        return this;
    }

    public HeadlessHost PointerUp()
    {
        _platform.NextInput.PointerDown = false;
        return this;
    }

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public HeadlessHost PressKey(Key key)
    {
        KeyDown(key).Step();
        return KeyUp(key).Step();
    }

    public HeadlessHost KeyDown(Key key)
    {
        _platform.NextInput.KeysDown.Add(key);
        return this;
    }

    public HeadlessHost KeyUp(Key key)
    {
        _platform.NextInput.KeysDown.Remove(key);
        return this;
    }

    /// <summary>Attaches a gamepad (by its reported name) for the next frames, or takes it away.</summary>
    public HeadlessHost ConnectPad(bool connected = true, string name = "Test pad")
    {
        _platform.NextInput.Pad = connected ? new GamepadFrame { Connected = true, Name = name } : default;
        return this;
    }

    public HeadlessHost PadDown(GamepadButton button)
    {
        if (!_platform.NextInput.Pad.Connected) ConnectPad();
        _platform.NextInput.Pad.Set(button, true);
        return this;
    }

    public HeadlessHost PadUp(GamepadButton button)
    {
        _platform.NextInput.Pad.Set(button, false);
        return this;
    }

    /// <summary>Presses a pad button for one frame and releases it on the next.</summary>
    public HeadlessHost PressPad(GamepadButton button)
    {
        PadDown(button).Step();
        return PadUp(button).Step();
    }

    /// <summary>Holds the left (or right) stick at a raw position for the next frames.</summary>
    public HeadlessHost Stick(Vector2 position, bool right = false)
    {
        if (!_platform.NextInput.Pad.Connected) ConnectPad();
        if (right) _platform.NextInput.Pad.RightStick = position;
        else _platform.NextInput.Pad.LeftStick = position;
        return this;
    }

    /// <summary>
    /// Holds or lets go of an action through its first binding of <paramref name="device"/> in the
    /// world's map, the way a player of that device would; throws when the action has none there.
    /// </summary>
    public HeadlessHost ActionDown(InputAction action, InputDevice device, bool down = true)
    {
        InputBinding b = World.Input.Actions.First(action, device);
        switch (b.Kind)
        {
            case BindingKind.Key: return down ? KeyDown(b.Key) : KeyUp(b.Key);
            case BindingKind.PadButton: return down ? PadDown(b.Button) : PadUp(b.Button);
            case BindingKind.PadAxis:
                Vector2 v = down ? Axis(b.Axis) * b.Sign : Vector2.Zero;
                return Stick(v, b.Axis is GamepadAxis.RightX or GamepadAxis.RightY);
            case BindingKind.Mouse: return down ? PointerDown(Pointer) : PointerUp();
            default: throw new InvalidOperationException($"{action} has no {device} binding");
        }
    }

    /// <summary>Presses an action for one frame through its first binding of <paramref name="device"/>.</summary>
    public HeadlessHost PressAction(InputAction action, InputDevice device)
    {
        ActionDown(action, device).Step();
        return ActionDown(action, device, false).Step();
    }

    private static Vector2 Axis(GamepadAxis axis) => axis is GamepadAxis.LeftX or GamepadAxis.RightX ? Vector2.UnitX : Vector2.UnitY;

    public T? Find<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        World.FindObjectsOfType(list, includeInactive);
        return list;
    }

    public void Dispose() => World.Dispose();
}
