using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.Hud;

/// <summary>
/// Desktop comforts of the gameplay HUD: the Pass and Fail actions (P and F, a pad's west and
/// north buttons) press Pass and Fail, Confirm takes the open
/// panel's main button (the plain reward, next, retry). Back cancels the exit panel, takes a win
/// panel's own way on (no thanks, next), and otherwise asks before leaving the level.
/// Keys press the same buttons a finger would, so a hidden or inert button ignores them.
/// </summary>
public sealed class HudKeys : Behaviour
{
    public GamePlayUIManager? hud;

    protected override void Update()
    {
        if (hud is null) return;
        if (Input.Pressed(InputAction.Pass)) Press(hud.passButton);
        if (Input.Pressed(InputAction.Fail)) Press(hud.failButton);
        if (Input.Pressed(InputAction.Back)) Escape(hud);
        if (Input.Pressed(InputAction.Confirm)) Confirm(hud);
    }

    private static void Escape(GamePlayUIManager hud)
    {
        if (hud.exitPanal is { ActiveSelf: true }) hud.HideExitPanal();
        else if (!hud.DismissResultPanel() && hud.homeBtn is { ActiveInHierarchy: true }) hud.ShowExitPanal();
    }

    private static void Confirm(GamePlayUIManager hud)
    {
        if (IsOpen(hud.gameWinPanal) && hud.nothanks is { ActiveInHierarchy: true }) hud.AddCoinsAndOpenPanal();
        else if (IsOpen(hud.gameWinSecondScreen) || IsOpen(hud.pencilPenLevelComplete)) hud.NextLevel();
        else if (IsOpen(hud.simpleLevelfailScreen) || IsOpen(hud.pencilLevelFailScreen)) hud.ReloadLevel();
    }

    private static bool IsOpen(GameObject? panel) => GamePlayUIManager.IsPanelOpen(panel);

    private static void Press(Button? button)
    {
        if (button is not null && button.IsInteractable()) button.Click();
    }
}
