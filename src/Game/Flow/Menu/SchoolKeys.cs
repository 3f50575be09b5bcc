using Schoolhouse.Engine;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Flow.Menu;

/// <summary>
/// Back and pause in the school: back closes the desktop menu on top, else the school's own
/// panel on top (welcome, offers, free cash, tasks), and with none open it opens the pause menu; a pad's start button does the same; a pad pulled out while walking
/// pauses too. The teacher walks through the joystick, which reads the move actions itself.
/// </summary>
public sealed class SchoolKeys : Behaviour
{
    protected override void Update()
    {
        DesktopMenus? menus = DesktopMenus.Instance;
        if (menus is null) return;
        if (Services.AdOverlayView.TakeKeys(Input)) return;
        if (menus.IsOpen)
        {
            if (Input.Pressed(InputAction.Back)) menus.Back();
            else if (Input.Pressed(InputAction.Pause) && menus.IsPaused) menus.Resume();
            return;
        }
        // Back closes the school's own panel on top first; with none open it pauses, as start does.
        if (Input.Pressed(InputAction.Back) && School.Hud.TrelbySchoolUIManager.Instance?.Back() == true) return;
        if (Input.Pressed(InputAction.Back) || Input.Pressed(InputAction.Pause)) menus.OpenPause();
        else if (Input.GamepadJustDisconnected) menus.OpenPause(TextKeys.Pause.GamepadGone);
    }
}
