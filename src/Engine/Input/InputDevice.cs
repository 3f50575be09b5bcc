namespace Schoolhouse.Engine;

/// <summary>The kinds of device a player can use; the last one used decides which hints show.</summary>
public enum InputDevice
{
    Mouse,
    Keyboard,
    Gamepad,
}
