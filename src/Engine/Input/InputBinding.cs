/*
 * Holds one input as a small value in which Kind decides which of the other fields count. The Of
 * factories and MouseButton fill just the fields their kind needs, so two bindings built for the
 * same input compare equal. ToText and TryParse form a pair built on enum member names, so
 * renaming a Key, GamepadButton or GamepadAxis member makes text saved under the old name
 * unreadable. DisplayName is for showing to a player and cannot be parsed back.
 */
using System.Globalization;

namespace Schoolhouse.Engine;

/// <summary>
/// One key, the mouse button, a pad button or one way of a pad stick axis. Stored as short text
/// ("Key:Space", "Mouse:Left", "Pad:South", "Axis:LeftY+", "None") so a saved binding reads back
/// the same on every machine.
/// </summary>
public readonly record struct InputBinding(BindingKind Kind, Key Key = Key.None, GamepadButton Button = GamepadButton.None,
    GamepadAxis Axis = GamepadAxis.None, int Sign = 0)
{
    /// <summary>
    /// Kind is BindingKind.None here because that is the enum's zero value, so an unset field or
    /// array element of this type also counts as unbound.
    /// </summary>
    public static readonly InputBinding None = default;

    public static InputBinding Of(Key key) => new(BindingKind.Key, Key: key);
    public static InputBinding Of(GamepadButton button) => new(BindingKind.PadButton, Button: button);
    /// <summary>
    /// Math.Sign cuts the value to -1, 0 or 1, so Of(axis, 5) equals Of(axis, 1). Pass a nonzero
    /// sign: ToText writes 0 as "+", which reads back as 1.
    /// </summary>
    public static InputBinding Of(GamepadAxis axis, int sign) => new(BindingKind.PadAxis, Axis: axis, Sign: Math.Sign(sign));
    public static InputBinding MouseButton => new(BindingKind.Mouse);

    public bool IsNone => Kind == BindingKind.None;

    /// <summary>The device this binding belongs to.</summary>
    public InputDevice Device => Kind switch
    {
        BindingKind.Mouse => InputDevice.Mouse,
        BindingKind.PadButton or BindingKind.PadAxis => InputDevice.Gamepad,
        _ => InputDevice.Keyboard,
    };

    /// <summary>True when <paramref name="slot"/> can hold this binding (keys in key slots, and so on).</summary>
    public bool FitsSlot(BindingSlot slot) => IsNone || slot switch
    {
        BindingSlot.Key or BindingSlot.KeyAlt => Kind == BindingKind.Key,
        BindingSlot.Mouse => Kind == BindingKind.Mouse,
        _ => Kind is BindingKind.PadButton or BindingKind.PadAxis,
    };

    /// <summary>The stored form (see the type's remarks).</summary>
    public string ToText() => Kind switch
    {
        BindingKind.Key => "Key:" + Key.ToString(),
        BindingKind.Mouse => "Mouse:Left",
        BindingKind.PadButton => "Pad:" + Button.ToString(),
        BindingKind.PadAxis => "Axis:" + Axis.ToString() + (Sign < 0 ? "-" : "+"),
        _ => "None",
    };

    /// <summary>Reads the stored form back; false (and <see cref="None"/>) for text it does not know.</summary>
    public static bool TryParse(string? text, out InputBinding binding)
    {
        // Set first so that each failing return leaves None. The stored "None" yields the same
        // value but returns true, so only the result tells a deliberately empty binding from
        // unreadable text.
        binding = None;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (text == "None") return true;
        int colon = text.IndexOf(':');
        // Turns away text with no colon (-1) and text with nothing before it (0), such as
        // ":Space".
        if (colon <= 0) return false;
        string kind = text[..colon], name = text[(colon + 1)..];
        switch (kind)
        {
            // Names are matched with their case, so "Key:space" fails. Enum.TryParse also takes
            // digits, and IsDefined would let through a number that belongs to a member; IsNumber
            // shuts those out, leaving names as the stored form.
            case "Key" when Enum.TryParse(name, false, out Key key) && key != Key.None && Enum.IsDefined(key) && !IsNumber(name):
                binding = Of(key);
                return true;
            case "Mouse" when name == "Left":
                binding = MouseButton;
                return true;
            case "Pad" when Enum.TryParse(name, false, out GamepadButton b) && b != GamepadButton.None && Enum.IsDefined(b) && !IsNumber(name):
                binding = Of(b);
                return true;
            // The last character is the direction and the rest is the axis: "LeftY-" gives LeftY
            // with sign -1. The length test ensures something stands before the sign.
            case "Axis" when name.Length > 1 && (name[^1] == '+' || name[^1] == '-')
                    && Enum.TryParse(name[..^1], false, out GamepadAxis axis) && axis != GamepadAxis.None && Enum.IsDefined(axis) && !IsNumber(name[..^1]):
                binding = Of(axis, name[^1] == '-' ? -1 : 1);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// NumberStyles.Integer allows a leading sign, so "+5" is caught as well as "5".
    /// </summary>
    private static bool IsNumber(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>The binding as a player reads it: "Space", "Left arrow", "A" (or "Cross"), "Left stick up".</summary>
    public string DisplayName(GamepadFamily family = GamepadFamily.Generic) => Kind switch
    {
        BindingKind.Key => KeyName(Key),
        BindingKind.Mouse => "Mouse button",
        BindingKind.PadButton => ButtonName(Button, family),
        BindingKind.PadAxis => (Axis is GamepadAxis.LeftX or GamepadAxis.LeftY ? "Left stick " : "Right stick ")
            + (Axis is GamepadAxis.LeftX or GamepadAxis.RightX ? (Sign < 0 ? "left" : "right") : (Sign < 0 ? "down" : "up")),
        _ => "—",
    };

    /// <summary>
    /// Left and right modifiers share a name, so two different bindings can read the same. Digits
    /// are found by distance from Digit0 (Digit7 gives "7"), which needs Digit0 to Digit9 to stay
    /// consecutive in Key.
    /// </summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>
    /// Only the four face buttons depend on the family: East reads "Circle" for Shapes, "A" for
    /// SwappedLetters and "B" for Letters or Generic.
    /// </summary>
    public static string ButtonName(GamepadButton button, GamepadFamily family) => button switch
    {
        GamepadButton.South => family switch { GamepadFamily.Shapes => "Cross", GamepadFamily.SwappedLetters => "B", _ => "A" },
        GamepadButton.East => family switch { GamepadFamily.Shapes => "Circle", GamepadFamily.SwappedLetters => "A", _ => "B" },
        GamepadButton.West => family switch { GamepadFamily.Shapes => "Square", GamepadFamily.SwappedLetters => "Y", _ => "X" },
        GamepadButton.North => family switch { GamepadFamily.Shapes => "Triangle", GamepadFamily.SwappedLetters => "X", _ => "Y" },
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        GamepadButton.LeftShoulder => "Left shoulder",
        GamepadButton.RightShoulder => "Right shoulder",
        GamepadButton.LeftTrigger => "Left trigger",
        GamepadButton.RightTrigger => "Right trigger",
        GamepadButton.Back => "Select",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "Left stick press",
        GamepadButton.RightStick => "Right stick press",
        _ => "—",
    };
}
