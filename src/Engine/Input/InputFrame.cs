using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// What a platform hands the engine at the start of a frame: where the pointer is, whether the
/// primary button (the finger) is down, which keys are down and what the first gamepad holds. The engine derives touches,
/// presses and releases from two successive frames, so a test can build one by hand.
/// </summary>
public struct InputFrame
{
    /// <summary>Pointer in screen pixels, origin bottom-left (the canvas' convention).</summary>
    public Vector2 PointerPosition;
    public bool PointerDown;
    /// <summary>Keys held this frame; the platform clears and refills it.</summary>
    public KeySet KeysDown;
    /// <summary>The first attached gamepad; default when none is.</summary>
    public GamepadFrame Pad;
}
