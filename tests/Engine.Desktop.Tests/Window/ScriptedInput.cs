using System.Numerics;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop.Tests.Window;

/// <summary>A mouse and keyboard the test moves by hand, read by the platform like the real ones.</summary>
internal sealed class ScriptedInput : IDesktopInput
{
    private readonly HashSet<KeyboardKey> _down = new(), _pressed = new();

    public Vector2 MousePosition { get; set; }
    public bool LeftButtonDown { get; set; }
    public bool LeftButtonPressed { get; set; }
    public bool IsKeyDown(KeyboardKey key) => _down.Contains(key);

    /// <summary>Pressed keys count once, on the next frame that asks.</summary>
    public bool IsKeyPressed(KeyboardKey key) => _pressed.Remove(key);

    public void Hold(KeyboardKey key) { _down.Add(key); _pressed.Add(key); }
    public void Release(KeyboardKey key) => _down.Remove(key);
}
