using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Menu;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// The key or pad button of an action, in a small chip on a button's corner, shown while the
/// player uses the keyboard or a pad (never for the mouse). It follows the device last used and
/// the player's own bindings; its text changes only when one of them does.
/// </summary>
public sealed class KeyHint : Behaviour
{
    public InputAction action;
    public Image? chip;
    public Text? label;

    private int _deviceVersion = -1, _mapVersion = -1;
    private InputDevice _device;
    private Language? _language;

    protected override void Update() => Refresh();

    public void Refresh()
    {
        InputState input = Input;
        Language language = GameText.Current;
        if (input.DeviceVersion == _deviceVersion && input.Actions.Version == _mapVersion && input.LastDevice == _device && language == _language) return;
        _language = language;
        _deviceVersion = input.DeviceVersion;
        _mapVersion = input.Actions.Version;
        _device = input.LastDevice;
        string hint = _device == InputDevice.Mouse ? "" : InputNames.HintFor(input, action, _device);
        bool show = hint.Length > 0;
        if (chip is not null)
        {
            chip.Enabled = show;
            chip.RectTransform.SizeDelta = new Vector2(MathF.Max(100f, 52f + hint.Length * 32f), 90f);
        }
        if (label is not null)
        {
            label.Enabled = show;
            label.Value = hint;
        }
    }

    /// <summary>Adds a hint chip for <paramref name="action"/> on the top-right corner of <paramref name="button"/>.</summary>
    public static KeyHint On(Button button, InputAction action)
    {
        Image chip = GameUi.Panel(button.Transform, "KeyHint", new Vector2(1f, 1f), new Vector2(-18, -10), new Vector2(100, 90), UiPalette.Shade.WithAlpha(0.85f), 26);
        chip.RaycastTarget = false;
        Text text = GameUi.Label(chip.Transform, "Key", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80), UiFontSize.Small, UiPalette.Paper);
        text.RectTransform.Stretch();
        var hint = button.GameObject.AddComponent<KeyHint>();
        hint.action = action;
        hint.chip = chip;
        hint.label = text;
        chip.Enabled = false;
        text.Enabled = false;
        return hint;
    }
}

/// <summary>Builder shorthand: the Confirm hint on a panel's main button.</summary>
public static class KeyHintExtensions
{
    public static T Hint<T>(this T button, InputAction action = InputAction.Confirm) where T : Button
    {
        KeyHint.On(button, action);
        return button;
    }
}
