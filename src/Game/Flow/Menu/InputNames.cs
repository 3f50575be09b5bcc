using Schoolhouse.Engine;
using Schoolhouse.Game.Content.Texts;
using K = Schoolhouse.Game.Content.Texts.TextKeys.Controls;

namespace Schoolhouse.Game.Flow.Menu;

/// <summary>
/// Actions, keys and pad buttons as a player reads them in the chosen language: the Controls
/// screen's rows and cells, its messages, and the key chips on buttons. Letters, digits and
/// function keys, and the lettered pad buttons, read the same in every language and come from
/// the input map's own names.
/// </summary>
public static class InputNames
{
    /// <summary>The text key of the action's name, or null for one the tables do not name.</summary>
    public static string? ActionKey(InputAction action) => action switch
    {
        InputAction.Confirm => K.Confirm,
        InputAction.Back => K.Back,
        InputAction.Pause => K.Pause,
        InputAction.Up => K.Up,
        InputAction.Down => K.Down,
        InputAction.Left => K.Left,
        InputAction.Right => K.Right,
        InputAction.NextTab => K.NextTab,
        InputAction.PreviousTab => K.PreviousTab,
        InputAction.Pass => K.Pass,
        InputAction.Fail => K.Fail,
        InputAction.Hold => K.Hold,
        InputAction.FrameRate => K.FrameRate,
        _ => null,
    };

    /// <summary>The action's name as the Controls screen shows it.</summary>
    public static string Action(InputAction action) => ActionKey(action) is { } key ? GameText.Get(key) : InputMap.DisplayName(action);

    /// <summary>The binding as the player reads it: "Space" / "Espacio", "Left arrow", "A" (or "Cross"), "Left stick up".</summary>
    public static string Binding(InputBinding binding, GamepadFamily family = GamepadFamily.Generic) => binding.Kind switch
    {
        BindingKind.Key => KeyName(binding.Key),
        BindingKind.Mouse => GameText.Get(K.MouseButton),
        BindingKind.PadButton => ButtonName(binding.Button, family),
        BindingKind.PadAxis => GameText.Get(AxisKey(binding.Axis, binding.Sign)),
        _ => GameText.Get(TextKeys.Settings.ControlsNoBinding),
    };

    public static string KeyName(Key key) => key switch
    {
        Key.Escape => GameText.Get(K.KeyEscape),
        Key.Enter => GameText.Get(K.KeyEnter),
        Key.Space => GameText.Get(K.KeySpace),
        Key.Backspace => GameText.Get(K.KeyBackspace),
        Key.Tab => GameText.Get(K.KeyTab),
        Key.Left => GameText.Get(K.KeyLeft),
        Key.Right => GameText.Get(K.KeyRight),
        Key.Up => GameText.Get(K.KeyUp),
        Key.Down => GameText.Get(K.KeyDown),
        Key.LeftShift or Key.RightShift => GameText.Get(K.KeyShift),
        Key.LeftControl or Key.RightControl => GameText.Get(K.KeyCtrl),
        Key.LeftAlt or Key.RightAlt => GameText.Get(K.KeyAlt),
        _ => InputBinding.KeyName(key),
    };

    public static string ButtonName(GamepadButton button, GamepadFamily family) => button switch
    {
        GamepadButton.South when family == GamepadFamily.Shapes => GameText.Get(K.PadCross),
        GamepadButton.East when family == GamepadFamily.Shapes => GameText.Get(K.PadCircle),
        GamepadButton.West when family == GamepadFamily.Shapes => GameText.Get(K.PadSquare),
        GamepadButton.North when family == GamepadFamily.Shapes => GameText.Get(K.PadTriangle),
        GamepadButton.DpadUp => GameText.Get(K.PadDpadUp),
        GamepadButton.DpadDown => GameText.Get(K.PadDpadDown),
        GamepadButton.DpadLeft => GameText.Get(K.PadDpadLeft),
        GamepadButton.DpadRight => GameText.Get(K.PadDpadRight),
        GamepadButton.LeftShoulder => GameText.Get(K.PadLeftShoulder),
        GamepadButton.RightShoulder => GameText.Get(K.PadRightShoulder),
        GamepadButton.LeftTrigger => GameText.Get(K.PadLeftTrigger),
        GamepadButton.RightTrigger => GameText.Get(K.PadRightTrigger),
        GamepadButton.Back => GameText.Get(K.PadSelect),
        GamepadButton.Start => GameText.Get(K.PadStart),
        GamepadButton.LeftStick => GameText.Get(K.PadLeftStickPress),
        GamepadButton.RightStick => GameText.Get(K.PadRightStickPress),
        GamepadButton.None => GameText.Get(TextKeys.Settings.ControlsNoBinding),
        _ => InputBinding.ButtonName(button, family),
    };

    private static string AxisKey(GamepadAxis axis, int sign)
    {
        bool left = axis is GamepadAxis.LeftX or GamepadAxis.LeftY;
        bool across = axis is GamepadAxis.LeftX or GamepadAxis.RightX;
        return (left, across, sign < 0) switch
        {
            (true, true, true) => K.PadLeftStickLeft,
            (true, true, false) => K.PadLeftStickRight,
            (true, false, true) => K.PadLeftStickDown,
            (true, false, false) => K.PadLeftStickUp,
            (false, true, true) => K.PadRightStickLeft,
            (false, true, false) => K.PadRightStickRight,
            (false, false, true) => K.PadRightStickDown,
            _ => K.PadRightStickUp,
        };
    }

    /// <summary>The first binding of <paramref name="action"/> on <paramref name="device"/> as a key chip shows it, or "".</summary>
    public static string HintFor(InputState input, InputAction action, InputDevice device)
    {
        InputBinding b = input.Actions.First(action, device);
        return b.IsNone ? "" : Binding(b, input.GamepadFamily);
    }

    /// <summary>The message for a refused change on the Controls screen.</summary>
    public static string Explain(RebindResult result, InputBinding binding, InputAction clashesWith) => result switch
    {
        RebindResult.Clash => GameText.Format(TextKeys.Settings.ControlsClash, Binding(binding), Action(clashesWith)),
        RebindResult.WrongDevice => GameText.Format(TextKeys.Settings.ControlsWrongColumn, Binding(binding)),
        _ => "",
    };
}
