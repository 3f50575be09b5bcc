using System.Numerics;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// The raw mouse and keyboard the platform reads each frame. The window library answers by
/// default; tests put a scripted source in its place to press at exact window points.
/// </summary>
internal interface IDesktopInput
{
    /// <summary>Mouse in window pixels, origin top-left.</summary>
    Vector2 MousePosition { get; }
    bool LeftButtonDown { get; }
    /// <summary>The left button went down since the last frame, even if it is already up again.</summary>
    bool LeftButtonPressed { get; }
    bool IsKeyDown(KeyboardKey key);

    /// <summary>
    /// The next key that went down since the last frame, in the order pressed, or
    /// <see cref="KeyboardKey.Null"/> when none is left. A key pressed and released between two
    /// frames is here although it is no longer down.
    /// </summary>
    KeyboardKey NextPressedKey();

    /// <summary>True when a gamepad is attached at <paramref name="index"/> (0-3).</summary>
    bool IsGamepadAvailable(int index) => false;

    /// <summary>The name the pad reports (read once per connection: it allocates).</summary>
    string GamepadName(int index) => "";

    bool IsGamepadButtonDown(int index, Raylib_cs.GamepadButton button) => false;

    /// <summary>The axis as the library reports it (-1..1, y positive downwards).</summary>
    float GamepadAxis(int index, Raylib_cs.GamepadAxis axis) => 0f;

    /// <summary>Rumbles the pad; false where it cannot.</summary>
    void Rumble(int index, float strength, float seconds) { }
}
