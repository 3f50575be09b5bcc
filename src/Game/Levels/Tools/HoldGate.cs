using Schoolhouse.Engine;

namespace Schoolhouse.Game.Levels.Tools;

/// <summary>
/// The hold-to-work input of the pencil and pen levels: the tool works while the primary pointer
/// (a finger, or the left mouse button) or a key or pad button of the Hold action (Space, a
/// pad's south button) is held. A press that starts over a UI
/// element that takes presses (a HUD button) never works the tool, not even once the pointer
/// leaves the element; nor does a held pointer while it is over one.
/// </summary>
public sealed class HoldGate
{
    private bool _pressStartedOverUi;

    /// <summary>True while the player holds to work; call once per frame.</summary>
    public bool Update(InputState input)
    {
        if (input.PointerPressed) _pressStartedOverUi = input.IsPointerOverUi();
        if (input.HeldWithoutMouse(InputAction.Hold)) return true;
        return input.TouchCount > 0 && input.PointerHeld && !_pressStartedOverUi && !input.IsPointerOverUi(input.GetTouch(0).FingerId);
    }
}
