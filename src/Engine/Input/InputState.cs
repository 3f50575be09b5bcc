using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// The input of the current frame as game code reads it: touches, the primary pointer, keys, the
/// first gamepad and the named actions of <see cref="Actions"/>. The mouse's left button is
/// finger 0. Filled by the world from the platform's <see cref="InputFrame"/> before anything else runs.
/// </summary>
public sealed class InputState
{
    // How far the mouse must move in one frame to count as the player taking it up again.
    private const float MouseWakePixels = 2f;
    private readonly Touch[] _touches = new Touch[1];
    private InputFrame _current, _previous;
    private GamepadFrame _pad, _previousPad;
    private uint _actions, _previousActions, _actionsNoMouse, _consumed;
    private int _touchCount;
    private string? _familyName;

    public int TouchCount => _touchCount;
    public Touch GetTouch(int index) => index < _touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Vector2 PointerPosition => _current.PointerPosition;
    public Vector2 PointerDelta => _current.PointerPosition - _previous.PointerPosition;

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerPressed => _current.PointerDown && !_previous.PointerDown;
    public bool PointerHeld => _current.PointerDown;
    /// <summary>The primary pointer went up this frame.</summary>
    public bool PointerReleased => !_current.PointerDown && _previous.PointerDown;

    public bool GetKey(Key key) => _current.KeysDown.Contains(key);
    public bool GetKeyDown(Key key) => _current.KeysDown.Contains(key) && !_previous.KeysDown.Contains(key);
    public bool GetKeyUp(Key key) => !_current.KeysDown.Contains(key) && _previous.KeysDown.Contains(key);

    /// <summary>The bindings the actions are read through; the game loads the player's own at start.</summary>
    public InputMap Actions { get; } = new();

    /// <summary>True while any binding of the action is held (the mouse button included).</summary>
    public bool Held(InputAction action) => (_actions & (1u << (int)action)) != 0;

    /// <summary>True while a key or pad binding of the action is held (for code that reads the mouse its own way).</summary>
    public bool HeldWithoutMouse(InputAction action) => (_actionsNoMouse & (1u << (int)action)) != 0;

    /// <summary>The action started this frame.</summary>
    public bool Pressed(InputAction action) => Held(action) && (_previousActions & (1u << (int)action)) == 0;

    /// <summary>The action ended this frame.</summary>
    public bool Released(InputAction action) => !Held(action) && (_previousActions & (1u << (int)action)) != 0;

    /// <summary>
    /// Takes the action for the one who read it first (the UI pressing the focused button): it
    /// reads as not held until its bindings are let go.
    /// </summary>
    public void Consume(InputAction action)
    {
        uint bit = 1u << (int)action;
        if ((_actions & bit) == 0) return;
        _consumed |= bit;
        _actions &= ~bit;
        _actionsNoMouse &= ~bit;
    }

    private float _rumbleStrength, _rumbleSeconds;

    /// <summary>Asks for a short rumble of the pad that drives (the platform plays it if it can).</summary>
    public void RequestRumble(float strength, float seconds)
    {
        _rumbleStrength = Math.Clamp(strength, 0f, 1f);
        _rumbleSeconds = MathF.Max(0f, seconds);
    }

    /// <summary>The rumble asked for since the last call, if any; for the platform.</summary>
    public bool TakeRumble(out float strength, out float seconds)
    {
        strength = _rumbleStrength;
        seconds = _rumbleSeconds;
        _rumbleSeconds = 0f;
        return seconds > 0f && _pad.Connected;
    }

    /// <summary>The first gamepad's state this frame, sticks raw.</summary>
    public ref readonly GamepadFrame Pad => ref _pad;

    public bool GamepadConnected => _pad.Connected;
    /// <summary>A pad was attached this frame.</summary>
    public bool GamepadJustConnected => _pad.Connected && !_previousPad.Connected;
    /// <summary>The pad went away this frame.</summary>
    public bool GamepadJustDisconnected => !_pad.Connected && _previousPad.Connected;

    /// <summary>How the attached pad's buttons are printed (by its name); generic without a pad.</summary>
    public GamepadFamily GamepadFamily { get; private set; }

    /// <summary>The sticks after their dead zone.</summary>
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }

    /// <summary>Dead zone of both sticks, as a share of a full push.</summary>
    public float StickDeadZone { get; set; } = DeadZone.Default;

    /// <summary>
    /// Where to walk or move a view: the left stick when pushed, otherwise the four direction
    /// actions (keys, d-pad) as a unit vector. Up and right are positive.
    /// </summary>
    public Vector2 Move
    {
        get
        {
            if (LeftStick != Vector2.Zero) return LeftStick;
            float x = (Held(InputAction.Right) ? 1f : 0f) - (Held(InputAction.Left) ? 1f : 0f);
            float y = (Held(InputAction.Up) ? 1f : 0f) - (Held(InputAction.Down) ? 1f : 0f);
            return x == 0f && y == 0f ? Vector2.Zero : Vector2.Normalize(new Vector2(x, y));
        }
    }

    /// <summary>Where to turn a view or move a spotlight: the right stick when pushed, else <see cref="Move"/>.</summary>
    public Vector2 Look => RightStick != Vector2.Zero ? RightStick : Move;

    /// <summary>The device the player touched last (the hints follow it).</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Mouse;

    /// <summary>Bumped whenever <see cref="LastDevice"/> changes or a pad comes or goes.</summary>
    public int DeviceVersion { get; private set; }

    /// <summary>Set by the UI: answers whether a finger is over a UI element that takes presses.</summary>
    public Func<int, bool>? PointerOverUiTest { get; set; }

    /// <summary>True when the finger (or the mouse, for -1) is over UI that takes presses.</summary>
    public bool IsPointerOverUi(int fingerId = -1) => PointerOverUiTest?.Invoke(fingerId) ?? false;

    /// <summary>Screen size in pixels, for code that works in viewport fractions.</summary>
    public Vector2 ScreenSize { get; internal set; } = new(1125, 2436);

    /// <summary>The hint text of an action for the device in use: "Space", "A", "Mouse button"; empty when unbound.</summary>
    public string HintFor(InputAction action) => HintFor(action, LastDevice);

    public string HintFor(InputAction action, InputDevice device)
    {
        InputBinding b = Actions.First(action, device);
        return b.IsNone ? "" : b.DisplayName(GamepadFamily);
    }

    internal void Advance(in InputFrame frame)
    {
        _previous = _current;
        _current = frame;
        _previousPad = _pad;
        _pad = frame.Pad;
        if (!_pad.Connected) _pad = default;
        LeftStick = DeadZone.Apply(_pad.LeftStick, StickDeadZone);
        RightStick = DeadZone.Apply(_pad.RightStick, StickDeadZone);
        if (!ReferenceEquals(_pad.Name, _familyName))
        {
            _familyName = _pad.Name;
            GamepadFamily = GamepadFamilies.FromName(_pad.Name);
        }

        _previousActions = _actions;
        GamepadFrame deadZoned = _pad;
        deadZoned.LeftStick = LeftStick;
        deadZoned.RightStick = RightStick;
        Actions.Evaluate(_current, deadZoned, out _actions, out _actionsNoMouse);
        _consumed &= _actions;
        _actions &= ~_consumed;
        _actionsNoMouse &= ~_consumed;
        FollowDevice();

        bool down = _current.PointerDown, wasDown = _previous.PointerDown;
        if (down || wasDown)
        {
            TouchPhase phase = down && !wasDown ? TouchPhase.Began
                : !down ? TouchPhase.Ended
                : PointerDelta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[0] = new Touch(0, _current.PointerPosition, phase == TouchPhase.Began ? Vector2.Zero : PointerDelta, phase);
            _touchCount = 1;
        }
        else _touchCount = 0;
    }

    private void FollowDevice()
    {
        InputDevice device = LastDevice;
        KeySet fresh = _current.KeysDown;
        if (!fresh.IsEmpty && !fresh.IsSubsetOf(_previous.KeysDown)) device = InputDevice.Keyboard;
        if ((_pad.Buttons & ~_previousPad.Buttons) != 0 || LeftStick.LengthSquared() > 0.25f || RightStick.LengthSquared() > 0.25f)
            device = InputDevice.Gamepad;
        if (PointerPressed || PointerDelta.LengthSquared() > MouseWakePixels * MouseWakePixels) device = InputDevice.Mouse;
        if (GamepadJustDisconnected && device == InputDevice.Gamepad) device = InputDevice.Keyboard;
        if (device != LastDevice || GamepadJustConnected || GamepadJustDisconnected)
        {
            LastDevice = device;
            DeviceVersion++;
        }
    }
}
