namespace Schoolhouse.Engine;

/// <summary>
/// The buttons of a gamepad by where they sit, not by what they are printed with: the four face
/// buttons are named by compass point (south is the bottom one), so one binding fits every family
/// of pad. <see cref="GamepadFamily"/> gives each its printed name.
/// </summary>
public enum GamepadButton
{
    None = 0,
    South, East, West, North,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Back, Start, LeftStick, RightStick,
}
