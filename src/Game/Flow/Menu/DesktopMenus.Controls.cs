using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Flow.Menu;

// The Controls screen: every action with its keyboard and gamepad bindings as a person reads
// them. Pressing a binding waits for the next key (or pad button) and binds it; a clash is
// refused with a message; a reset puts the defaults back. Changes are saved at once.
public sealed partial class DesktopMenus
{
    /// <summary>One row per action: the key cell and the pad cell (buttons with a label each).</summary>
    public readonly List<ControlsRow> controlRows = new();
    public Text? controlsMessage;

    private bool _capturing;
    private ControlsRow? _captureRow;
    private bool _captureKey;

    /// <summary>Rewrites every row from the map.</summary>
    public void RefreshControls()
    {
        InputMap map = Input.Actions;
        foreach (ControlsRow row in controlRows)
        {
            if (row.keyLabel is not null) row.keyLabel.Value = Cell(map, row.action, BindingSlot.Key, BindingSlot.KeyAlt, GamepadFamily.Generic);
            if (row.padLabel is not null) row.padLabel.Value = Cell(map, row.action, BindingSlot.Pad, BindingSlot.PadAlt, Input.GamepadFamily);
        }
    }

    private static string Cell(InputMap map, InputAction action, BindingSlot first, BindingSlot second, GamepadFamily family)
    {
        InputBinding a = map[action, first], b = map[action, second];
        string text = a.IsNone ? "" : InputNames.Binding(a, family);
        if (!b.IsNone) text = text.Length == 0 ? InputNames.Binding(b, family) : text + " / " + InputNames.Binding(b, family);
        if (first == BindingSlot.Key && !map[action, BindingSlot.Mouse].IsNone)
            text = text.Length == 0 ? GameText.Get(TextKeys.Controls.MouseButton) : text + " / " + GameText.Get(TextKeys.Controls.Mouse);
        return text.Length == 0 ? GameText.Get(TextKeys.Settings.ControlsNoBinding) : text;
    }

    /// <summary>A binding cell was pressed: wait for the key or pad button that replaces its first binding.</summary>
    public void StartCapture(ControlsRow row, bool key)
    {
        _capturing = true;
        _captureRow = row;
        _captureKey = key;
        _captureFrame = Time.FrameCount;
        _padBefore = Input.Pad.Buttons;
        World.System<UiSystem>().FocusPaused = true;
        Say(GameText.Format(key ? TextKeys.Settings.ControlsPressKey : TextKeys.Settings.ControlsPressPad, InputNames.Action(row.action)));
    }

    public void StopCapture()
    {
        if (!_capturing) return;
        _capturing = false;
        _captureRow = null;
        World.System<UiSystem>().FocusPaused = false;
        Say("");
    }

    public void ResetControls()
    {
        StopCapture();
        Input.Actions.ResetToDefaults(World.Store);
        RefreshControls();
        Say(GameText.Get(TextKeys.Settings.ControlsResetDone));
    }

    private void Say(string message)
    {
        if (controlsMessage is not null) controlsMessage.Value = message;
    }

    protected override void Update()
    {
        // The press that opened the wait is not the key to bind.
        if (!_capturing || _captureRow is null || Time.FrameCount == _captureFrame) return;
        if (Input.GetKeyDown(Key.Escape)) { StopCapture(); return; }
        InputBinding binding = InputBinding.None;
        if (_captureKey)
        {
            for (Key k = Key.Enter; k <= Key.RightAlt; k++)
                if (Input.GetKeyDown(k)) { binding = InputBinding.Of(k); break; }
        }
        else
        {
            for (GamepadButton b = GamepadButton.South; b <= GamepadButton.RightStick; b++)
                if (Input.Pad.IsDown(b) && !WasDown(b)) { binding = InputBinding.Of(b); break; }
            _padBefore = Input.Pad.Buttons;
        }
        if (binding.IsNone) return;

        ControlsRow row = _captureRow;
        BindingSlot slot = _captureKey ? BindingSlot.Key : BindingSlot.Pad;
        RebindResult result = Input.Actions.Rebind(row.action, slot, binding, out InputAction other);
        StopCapture();
        if (result == RebindResult.Done)
        {
            Input.Actions.Save(World.Store);
            RefreshControls();
            Say(GameText.Format(TextKeys.Settings.ControlsBound, InputNames.Action(row.action), InputNames.Binding(binding, Input.GamepadFamily)));
        }
        else Say(InputNames.Explain(result, binding, other));
    }

    private uint _padBefore;
    private int _captureFrame;

    private bool WasDown(GamepadButton b) => (_padBefore & (1u << (int)b)) != 0;
}
