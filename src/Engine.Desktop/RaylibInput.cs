using System.Numerics;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>The real mouse and keyboard of the window.</summary>
internal sealed class RaylibInput : IDesktopInput
{
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool LeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public bool LeftButtonPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    // The library's key state only says where each key ended up after the last poll, so a tap
    // shorter than a frame reads as never pressed; its queue of presses keeps every one.
    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsGamepadAvailable(int index) => Raylib.IsGamepadAvailable(index);
    public string GamepadName(int index) => Raylib.GetGamepadName_(index) ?? "";
    public bool IsGamepadButtonDown(int index, Raylib_cs.GamepadButton button) => Raylib.IsGamepadButtonDown(index, button);
    public float GamepadAxis(int index, Raylib_cs.GamepadAxis axis) => Raylib.GetGamepadAxisMovement(index, axis);
    public void Rumble(int index, float strength, float seconds) => Raylib.SetGamepadVibration(index, strength, strength, seconds);
}
