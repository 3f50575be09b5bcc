namespace Schoolhouse.Engine;

/// <summary>
/// What the player means, whatever the device. The game reads these through
/// <see cref="InputState.Actions"/>; <see cref="InputMap"/> binds each to keys, the mouse and a pad.
/// </summary>
public enum InputAction
{
    /// <summary>Press the focused control or the open panel's main button.</summary>
    Confirm,
    /// <summary>One step back: close the open panel, or open the pause menu where nothing is open.</summary>
    Back,
    /// <summary>Open the pause menu (a pad's start button).</summary>
    Pause,
    Up, Down, Left, Right,
    /// <summary>Focus the next control in reading order.</summary>
    NextTab,
    /// <summary>Focus the previous control in reading order.</summary>
    PreviousTab,
    /// <summary>The verdict "pass" of the judging levels.</summary>
    Pass,
    /// <summary>The verdict "fail" of the judging levels.</summary>
    Fail,
    /// <summary>Held to work a tool (pencil, pen); a press is the tap of the tap levels.</summary>
    Hold,
    /// <summary>Shows or hides the frame-rate overlay.</summary>
    FrameRate,
}
