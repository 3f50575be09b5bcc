using System.Numerics;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>The mouse a benchmark run moves itself, so a level is measured while it is being played.</summary>
internal sealed class BenchInput : IDesktopInput
{
    private bool _wasDown;

    /// <summary>Mouse in window pixels, origin top-left.</summary>
    public Vector2 MousePosition { get; set; }
    public bool LeftButtonDown { get; set; }
    public bool LeftButtonPressed => LeftButtonDown && !_wasDown;
    public bool IsKeyDown(KeyboardKey key) => false;
    public bool IsKeyPressed(KeyboardKey key) => false;
    public KeyboardKey NextPressedKey() => KeyboardKey.Null;

    /// <summary>Called after each frame: the next press counts as new only after a release.</summary>
    public void EndFrame() => _wasDown = LeftButtonDown;
}
