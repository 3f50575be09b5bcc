using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Menu;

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
        if (Services.AdOverlayView.TakeKeys(Input)) return;
        DesktopMenus? menus = DesktopMenus.Instance;
        if (menus is { IsOpen: true })
        {
            if (Input.Pressed(InputAction.Back)) menus.Back();
            else if (Input.Pressed(InputAction.Pause) && menus.IsPaused) menus.Resume();
            return;
        }
        if (Input.GamepadJustDisconnected && InPlay(hud)) menus?.OpenPause(TextKeys.Pause.GamepadGone);
        if (Input.Pressed(InputAction.Pass)) Press(hud.passButton);
        if (Input.Pressed(InputAction.Fail)) Press(hud.failButton);
        if (Input.Pressed(InputAction.Back)) Escape(hud, menus);
        else if (Input.Pressed(InputAction.Pause) && InPlay(hud)) menus?.OpenPause();
        if (Input.Pressed(InputAction.Confirm)) Confirm(hud);
    }

    /// <summary>The level is being played: no panel of the HUD is up and the level is not won.</summary>
    private static bool InPlay(GamePlayUIManager hud) => hud.homeBtn is { ActiveInHierarchy: true } && !hud.LevelWon && !AnyPanel(hud);

    private static bool AnyPanel(GamePlayUIManager hud) =>
        hud.exitPanal is { ActiveSelf: true } || hud.askDeenPanal is { ActiveSelf: true } || hud.askDeenPanalForUniformLevel is { ActiveSelf: true } || IsOpen(hud.gameWinPanal) || IsOpen(hud.gameWinSecondScreen) || IsOpen(hud.pencilPenLevelComplete)
        || IsOpen(hud.simpleLevelfailScreen) || IsOpen(hud.pencilLevelFailScreen);

    private static void Escape(GamePlayUIManager hud, DesktopMenus? menus)
    {
        if (hud.exitPanal is { ActiveSelf: true }) hud.HideExitPanal();
        else if (hud.askDeenPanal is { ActiveSelf: true }) DeanBack(hud, hud.askDeenGoOnButton);
        else if (hud.askDeenPanalForUniformLevel is { ActiveSelf: true }) DeanBack(hud, hud.askDeenGoOnButtonForUniformLevel);
        else if (hud.DismissResultPanel()) { }
        else if (IsOpen(hud.simpleLevelfailScreen) || IsOpen(hud.pencilLevelFailScreen)) hud.ReloadLevel();
        else if (InPlay(hud))
        {
            // The pause menu where there is one; the leave question on a HUD without it.
            if (menus is not null) menus.OpenPause();
            else hud.ShowExitPanal();
        }
    }

    private static void Confirm(GamePlayUIManager hud)
    {
        if (IsOpen(hud.gameWinPanal) && hud.nothanks is { ActiveInHierarchy: true }) hud.AddCoinsAndOpenPanal();
        else if (IsOpen(hud.gameWinSecondScreen) || IsOpen(hud.pencilPenLevelComplete)) hud.NextLevel();
        else if (IsOpen(hud.simpleLevelfailScreen) || IsOpen(hud.pencilLevelFailScreen)) hud.ReloadLevel();
    }

    // The dean's panel closes only by a choice: back takes "go on" where it is offered, else says why it stays.
    private static void DeanBack(GamePlayUIManager hud, Button? goOn)
    {
        if (goOn is { IsActiveAndEnabled: true } && goOn.IsInteractable()) goOn.Click();
        else hud.ShowTooster(GameText.Get(TextKeys.Hud.DeanStays));
    }

    private static bool IsOpen(GameObject? panel) => GamePlayUIManager.IsPanelOpen(panel);

    private static void Press(Button? button)
    {
        if (button is not null && button.IsInteractable()) button.Click();
    }
}
