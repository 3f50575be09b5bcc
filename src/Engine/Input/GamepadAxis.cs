namespace Schoolhouse.Engine;

/// <summary>A stick axis of a gamepad; up and right are positive.</summary>
public enum GamepadAxis
{
    None = 0,
    LeftX, LeftY, RightX, RightY,
}
