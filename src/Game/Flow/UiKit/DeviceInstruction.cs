using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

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

    /// <summary>
    /// Shows <paramref name="pointerText"/> for the mouse, else "<paramref name="verb"/> KEY
    /// <paramref name="rest"/>" with the key of <paramref name="action"/>.
    /// </summary>
    public void Set(string pointerText, string verb, InputAction action, string rest)
    {
        _pointerText = pointerText;
        _verb = verb;
        _action = action;
        _rest = rest;
        _deviceVersion = -1;
        Refresh();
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
        if (device == InputDevice.Mouse || _verb.Length == 0) return _pointerText;
        string key = Menu.InputNames.HintFor(input, _action, device);
        return key.Length == 0 ? _pointerText : $"{_verb} {key} {_rest}".TrimEnd();
    }
}
