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
    bool IsKeyPressed(KeyboardKey key);
}
