using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// The input of the current frame as game code reads it: touches, the primary pointer and keys.
/// The mouse's left button is finger 0. Filled by the world from the platform's
/// <see cref="InputFrame"/> before anything else runs.
/// </summary>
public sealed class InputState
{
    private readonly Touch[] _touches = new Touch[1];
    private InputFrame _current, _previous;
    private int _touchCount;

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

    /// <summary>Set by the UI: answers whether a finger is over a UI element that takes presses.</summary>
    public Func<int, bool>? PointerOverUiTest { get; set; }

    /// <summary>True when the finger (or the mouse, for -1) is over UI that takes presses.</summary>
    public bool IsPointerOverUi(int fingerId = -1) => PointerOverUiTest?.Invoke(fingerId) ?? false;

    /// <summary>Screen size in pixels, for code that works in viewport fractions.</summary>
    public Vector2 ScreenSize { get; internal set; } = new(1125, 2436);

    internal void Advance(in InputFrame frame)
    {
        _previous = _current;
        _current = frame;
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
}
