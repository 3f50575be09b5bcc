using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// An instruction that names the control of the device last used: the touch text as written for
/// the mouse, and "Hold Space ...", "Hold A ..." (the action's key or pad button) for the others.
/// The text is rebuilt only when the device, the pad or a binding changes.
/// </summary>
public sealed class DeviceInstruction : Behaviour
{
    public Text? label;
    private string _pointerText = "";
    private string _verb = "";
    private string _rest = "";
    private InputAction _action;
    private int _deviceVersion = -1, _mapVersion = -1;
    private InputDevice _device;
    private string _mouseKey = "", _keyboardKey = "", _padKey = "";
    private Action? _languageChanged;

    /// <summary>
    /// Shows <paramref name="pointerText"/> for the mouse, else "<paramref name="verb"/> KEY
    /// <paramref name="rest"/>" with the key of <paramref name="action"/>.
    /// </summary>
    public void Set(string pointerText, string verb, InputAction action, string rest)
    {
        _pointerText = pointerText;
        _mouseKey = "";
        _verb = verb;
        _action = action;
        _rest = rest;
        _deviceVersion = -1;
        Refresh();
    }

    /// <summary>
    /// One table text per device, for instructions whose wording differs by device (arrows against a
    /// stick, not only a key's name): the key of the mouse's text, the keyboard's and the pad's. A
    /// "{0}" in the keyboard or pad text is the key or button of <paramref name="action"/>. The text
    /// follows the language too.
    /// </summary>
    public void SetKeys(string mouseKey, string keyboardKey, string padKey, InputAction action = InputAction.Confirm)
    {
        _mouseKey = mouseKey;
        _keyboardKey = keyboardKey;
        _padKey = padKey;
        _action = action;
        _deviceVersion = -1;
        Refresh();
    }

    protected override void OnEnable()
    {
        _languageChanged ??= () => _deviceVersion = -1;
        GameText.Changed += _languageChanged;
        _deviceVersion = -1;
    }

    protected override void OnDisable()
    {
        if (_languageChanged is not null) GameText.Changed -= _languageChanged;
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (label is null) return;
        InputState input = Input;
        if (input.DeviceVersion == _deviceVersion && input.Actions.Version == _mapVersion && input.LastDevice == _device) return;
        _deviceVersion = input.DeviceVersion;
        _mapVersion = input.Actions.Version;
        _device = input.LastDevice;
        label.Value = Compose(input, _device);
    }

    /// <summary>The text for <paramref name="device"/>; the pointer text where the action has no binding there.</summary>
    public string Compose(InputState input, InputDevice device)
    {
        if (_mouseKey.Length > 0)
        {
            if (device == InputDevice.Mouse) return GameText.Get(_mouseKey);
            string text = GameText.Get(device == InputDevice.Gamepad ? _padKey : _keyboardKey);
            return text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", Menu.InputNames.HintFor(input, _action, device), StringComparison.Ordinal) : text;
        }
        if (device == InputDevice.Mouse || _verb.Length == 0) return _pointerText;
        string key = Menu.InputNames.HintFor(input, _action, device);
        return key.Length == 0 ? _pointerText : $"{_verb} {key} {_rest}".TrimEnd();
    }
}
