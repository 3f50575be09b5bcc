using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// The pressed look of the game's big buttons: while a finger holds the button its face sinks
/// onto the darker lip below it, and springs back when released.
/// </summary>
public sealed class PressLook : Behaviour
{
    /// <summary>How far the face sinks, in canvas units.</summary>
    public float depth = 12f;

    public Button? button;
    public Transform? face;

    private bool _wasPressed;

    protected override void LateUpdate()
    {
        if (button is null || face is null) return;
        bool pressed = button.IsPressed && button.IsInteractable();
        if (pressed == _wasPressed) return;
        _wasPressed = pressed;
        face.LocalPosition = pressed ? new Vector3(0f, -depth, 0f) : Vector3.Zero;
    }
}
