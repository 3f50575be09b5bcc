using System.Numerics;

namespace Schoolhouse.Engine.Movement;

/// <summary>
/// An on-screen floating joystick: pressing anywhere on the lower part of the screen (not on UI)
/// puts its base under the finger, and dragging gives a direction and a strength from 0 to 1
/// (full at <see cref="RadiusPixels"/>). Arrow keys and WASD steer too, at full strength, while no
/// finger drags. Screen positions are in pixels with the origin at the bottom left, so a UI
/// component can draw the ring at <see cref="BasePosition"/> and the knob at
/// <see cref="BasePosition"/> + <see cref="KnobOffset"/>.
/// <para>The state is read from the frame's input once per frame, on the first read or in the
/// update, whichever comes first, so readers never see last frame's value.</para>
/// </summary>
public sealed class Joystick : Behaviour
{
    private int _frame = -1;
    private bool _dragging;
    private bool _keyboard;
    private Vector2 _base;
    private Vector2 _knob;
    private Vector2 _value;

    /// <summary>Drag distance, in pixels, that gives full strength; the knob stops there.</summary>
    public float RadiusPixels { get; set; } = 150f;

    /// <summary>Share of the screen's height, from the bottom, where a drag may begin.</summary>
    public float ActiveAreaHeight { get; set; } = 0.7f;

    /// <summary>Strengths below this count as no input.</summary>
    public float DeadZone { get; set; } = 0.05f;

    /// <summary>Past the radius the base follows the finger, so turning back responds at once.</summary>
    public bool BaseFollowsFinger { get; set; } = true;

    /// <summary>Arrow keys and WASD steer while no finger drags.</summary>
    public bool KeyboardEnabled { get; set; } = true;

    /// <summary>Where the drag began (the ring's centre), in screen pixels.</summary>
    public Vector2 BasePosition { get { Refresh(); return _base; } }

    /// <summary>The knob's offset from the base in pixels, at most <see cref="RadiusPixels"/> long.</summary>
    public Vector2 KnobOffset { get { Refresh(); return _knob; } }

    /// <summary>A finger is dragging the joystick (the ring is shown).</summary>
    public bool IsDragging { get { Refresh(); return _dragging; } }

    /// <summary>The input this frame comes from the keys or a pad, not a drag.</summary>
    public bool IsKeyboard { get { Refresh(); return _keyboard; } }

    /// <summary>Direction times strength: screen right is +X, screen up is +Y; length 0..1.</summary>
    public Vector2 Value { get { Refresh(); return _value; } }

    /// <summary>Strength 0..1.</summary>
    public float Magnitude => Value.Length();

    /// <summary>Unit direction, or zero without input.</summary>
    public Vector2 Direction
    {
        get
        {
            Vector2 v = Value;
            float m = v.Length();
            return m > 0f ? v / m : Vector2.Zero;
        }
    }

    protected internal override void Update() => Refresh();

    protected internal override void OnDisable()
    {
        _dragging = false;
        _keyboard = false;
        _knob = Vector2.Zero;
        _value = Vector2.Zero;
    }

    private void Refresh()
    {
        if (!IsAlive || !IsActiveAndEnabled) return;
        int frame = Time.FrameCount;
        if (_frame == frame) return;
        _frame = frame;
        InputState input = Input;

        if (input.PointerPressed && input.PointerPosition.Y <= input.ScreenSize.Y * ActiveAreaHeight && !input.IsPointerOverUi())
        {
            _dragging = true;
            _base = input.PointerPosition;
        }
        if (_dragging && !input.PointerHeld) _dragging = false;

        _value = Vector2.Zero;
        _knob = Vector2.Zero;
        _keyboard = false;
        float radius = MathF.Max(1f, RadiusPixels);
        if (_dragging)
        {
            Vector2 offset = input.PointerPosition - _base;
            float length = offset.Length();
            if (length > radius)
            {
                Vector2 rim = offset / length * radius;
                if (BaseFollowsFinger) _base = input.PointerPosition - rim;
                offset = rim;
                length = radius;
            }
            _knob = offset;
            float strength = length / radius;
            if (strength >= DeadZone) _value = offset / radius;
        }
        else if (KeyboardEnabled)
        {
            // The direction actions (arrows, WASD, d-pad) or the left stick, after its dead zone.
            Vector2 move = input.Move;
            if (move != Vector2.Zero)
            {
                _value = move;
                _keyboard = true;
            }
        }
    }
}
