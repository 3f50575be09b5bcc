using System.Numerics;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop.Tests.Window;

/// <summary>A mouse and keyboard the test moves by hand, read by the platform like the real ones.</summary>
internal sealed class ScriptedInput : IDesktopInput
{
    private readonly HashSet<KeyboardKey> _down = new();
    private readonly Queue<KeyboardKey> _pressed = new();

    public Vector2 MousePosition { get; set; }
    public bool LeftButtonDown { get; set; }
    public bool LeftButtonPressed { get; set; }
    public bool IsKeyDown(KeyboardKey key) => _down.Contains(key);

    /// <summary>Pressed keys count once, on the next frame that asks.</summary>
    public KeyboardKey NextPressedKey() => _pressed.TryDequeue(out KeyboardKey key) ? key : KeyboardKey.Null;

    public void Hold(KeyboardKey key) { _down.Add(key); _pressed.Enqueue(key); }
    public void Release(KeyboardKey key) => _down.Remove(key);

    /// <summary>Down and up again before the next frame: only the queue of presses saw it.</summary>
    public void Tap(KeyboardKey key) => _pressed.Enqueue(key);
}
