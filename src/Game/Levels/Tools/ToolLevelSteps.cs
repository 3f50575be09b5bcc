using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.Tools;

/// <summary>The steps the hold-to-work levels (pencil, pen) take at their start and end.</summary>
public static class ToolLevelSteps
{
    /// <summary>Checks the kind's tutorial and clears the HUD of what the level does not use (Pass, Fail, home).</summary>
    public static GameManager? Begin()
    {
        GameManager? gm = GameManager.instance;
        gm?.CheckTutorial();
        IClassroomHud? hud = ClassroomServices.Hud;
        hud?.HideFailPassButtons();
        hud?.HideHomeBtn();
        return gm;
    }

    /// <summary>After the last tool: a tutorial level takes its instruction away and counts as done.</summary>
    public static void FinishTutorial()
    {
        if (GameManager.instance is not { tutorialLevel: true } gm) return;
        ClassroomServices.Hud?.HidePencilPenQuestionLevelText();
        gm.TutorialComplete();
    }
}
