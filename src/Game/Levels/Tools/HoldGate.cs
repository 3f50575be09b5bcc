using Schoolhouse.Engine;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Game.Levels.Tools;

/// <summary>
/// The hold-to-work input of the pencil and pen levels (and the corridor's spray): the tool works
/// while the primary pointer (a finger, or the left mouse button) or a key or pad button of the
/// Hold action (Space, a pad's south button) is held. A press that starts over a UI element that
/// takes presses (a HUD button) never works the tool, not even once the pointer leaves the
/// element; nor does a held pointer while it is over one.
/// <para>With hold to toggle on, a press starts the tool and the next press stops it, for the
/// pointer, a key and a pad alike (a press over the HUD still does neither); letting go does
/// nothing. <see cref="Release"/> stops a started tool when the level moves on to the next one.</para>
/// </summary>
public sealed class HoldGate
{
    private bool _pressStartedOverUi;
    private bool _toggledOn;

    /// <summary>True while a toggled tool is started (hold to toggle only).</summary>
    public bool ToggledOn => _toggledOn;

    /// <summary>True while the player holds to work; call once per frame.</summary>
    public bool Update(InputState input)
    {
        if (input.PointerPressed) _pressStartedOverUi = input.IsPointerOverUi();
        if (AccessibilityOptions.HoldToToggle) return Toggle(input);
        if (input.HeldWithoutMouse(InputAction.Hold)) return true;
        return input.TouchCount > 0 && input.PointerHeld && !_pressStartedOverUi && !input.IsPointerOverUi(input.GetTouch(0).FingerId);
    }

    /// <summary>Stops a started tool: the next press starts it again.</summary>
    public void Release() => _toggledOn = false;

    private bool Toggle(InputState input)
    {
        // A key or pad press of Hold (the mouse button that may share the action is the pointer's),
        // or a pointer press off the HUD: one press, one toggle, even when both come in one frame.
        bool keyPress = input.Pressed(InputAction.Hold) && input.HeldWithoutMouse(InputAction.Hold);
        bool pointerPress = input.PointerPressed && input.TouchCount > 0 && !_pressStartedOverUi;
        if (keyPress || pointerPress) _toggledOn = !_toggledOn;
        return _toggledOn;
    }
}
