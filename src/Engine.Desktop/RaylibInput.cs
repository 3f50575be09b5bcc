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
    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
}
