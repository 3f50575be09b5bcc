using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// The first attached gamepad as the platform read it this frame: buttons held, raw sticks (each
/// axis -1..1, up and right positive) and the pad's name. All zero when no pad is attached.
/// A plain value, so a test or a recorded session can build one.
/// </summary>
public struct GamepadFrame
{
    public bool Connected;
    /// <summary>Held buttons, one bit per <see cref="GamepadButton"/>.</summary>
    public uint Buttons;
    public Vector2 LeftStick;
    public Vector2 RightStick;
    /// <summary>The name the pad reports; the platform keeps one string per pad, so this allocates nothing.</summary>
    public string? Name;

    public readonly bool IsDown(GamepadButton button) => button != GamepadButton.None && (Buttons & (1u << (int)button)) != 0;

    public void Set(GamepadButton button, bool down)
    {
        if (button == GamepadButton.None) return;
        if (down) Buttons |= 1u << (int)button; else Buttons &= ~(1u << (int)button);
    }

    public readonly float Axis(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX => LeftStick.X,
        GamepadAxis.LeftY => LeftStick.Y,
        GamepadAxis.RightX => RightStick.X,
        GamepadAxis.RightY => RightStick.Y,
        _ => 0f,
    };
}
