using RButton = Raylib_cs.GamepadButton;
using RGamepadAxis = Raylib_cs.GamepadAxis;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// Reads the gamepad that drives the game into the frame: the first one attached, kept while it
/// stays attached (a second pad plugged in later does not take over). Pads may come and go at
/// any time; the name is read once per connection, so steady frames allocate nothing.
/// </summary>
internal sealed class GamepadReader
{
    private const int Slots = 4;
    private static readonly (RButton From, GamepadButton To)[] Buttons =
    {
        (RButton.RightFaceDown, GamepadButton.South), (RButton.RightFaceRight, GamepadButton.East),
        (RButton.RightFaceLeft, GamepadButton.West), (RButton.RightFaceUp, GamepadButton.North),
        (RButton.LeftFaceUp, GamepadButton.DpadUp), (RButton.LeftFaceDown, GamepadButton.DpadDown),
        (RButton.LeftFaceLeft, GamepadButton.DpadLeft), (RButton.LeftFaceRight, GamepadButton.DpadRight),
        (RButton.LeftTrigger1, GamepadButton.LeftShoulder), (RButton.RightTrigger1, GamepadButton.RightShoulder),
        (RButton.LeftTrigger2, GamepadButton.LeftTrigger), (RButton.RightTrigger2, GamepadButton.RightTrigger),
        (RButton.MiddleLeft, GamepadButton.Back), (RButton.MiddleRight, GamepadButton.Start),
        (RButton.LeftThumb, GamepadButton.LeftStick), (RButton.RightThumb, GamepadButton.RightStick),
    };

    private int _index = -1;
    private string? _name;

    /// <summary>The slot of the pad that drives, or -1.</summary>
    public int Index => _index;

    public void Read(IDesktopInput input, ref GamepadFrame pad, Log? log)
    {
        if (_index >= 0 && !input.IsGamepadAvailable(_index))
        {
            log?.Info($"Gamepad disconnected: {_name}");
            _index = -1;
            _name = null;
        }
        if (_index < 0)
        {
            for (int i = 0; i < Slots; i++)
            {
                if (!input.IsGamepadAvailable(i)) continue;
                _index = i;
                _name = input.GamepadName(i);
                if (string.IsNullOrWhiteSpace(_name)) _name = "Gamepad";
                log?.Info($"Gamepad connected: {_name}");
                break;
            }
        }
        pad = default;
        if (_index < 0) return;
        pad.Connected = true;
        pad.Name = _name;
        for (int i = 0; i < Buttons.Length; i++)
            if (input.IsGamepadButtonDown(_index, Buttons[i].From)) pad.Set(Buttons[i].To, true);
        // The library's y axes grow downwards; the engine's up is positive.
        pad.LeftStick = new(input.GamepadAxis(_index, RGamepadAxis.LeftX), -input.GamepadAxis(_index, RGamepadAxis.LeftY));
        pad.RightStick = new(input.GamepadAxis(_index, RGamepadAxis.RightX), -input.GamepadAxis(_index, RGamepadAxis.RightY));
    }

    /// <summary>A short rumble on the driving pad, if there is one.</summary>
    public void Rumble(IDesktopInput input, float strength, float seconds)
    {
        if (_index >= 0) input.Rumble(_index, strength, seconds);
    }
}
