/*
 * Drives the hint layer through ClassroomServices.Hud, the surface a level calls, over a HudGame
 * running the gameplay scene. Whether CheckTutorial has run decides the outcome: after it, a start
 * panel keeps the level's callback until its button is pressed; without it, the callback runs at
 * once and no finger appears. Results are read back from visible text, the callback count and
 * TutorialManager's own objects.
 */
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Hud;

namespace Schoolhouse.Game.Tests.Hints;

/// <summary>The hint layer as levels reach it: through the one surface, with or without a tutorial.</summary>
public class LevelSurfaceHintTests
{
    /// <summary>
    /// Looked up on each use because every test builds its own game; it can be read only once Play
    /// has brought the scene up.
    /// </summary>
    private static TutorialManager Hints => TutorialManager.instance!;

    public enum Panel { Dance, Cheating, Whispering }

    public static TheoryData<Panel, string> Panels() => new()
    {
        { Panel.Dance, "DANCE PARTY!" },
        { Panel.Cheating, "EXAM TIME!" },
        { Panel.Whispering, "QUIET PLEASE!" },
    };

    /// <summary>
    /// Whispering is reached through the default case, so a Panel value added later would silently
    /// open the bully panel until it gets a case of its own.
    /// </summary>
    private static void Open(IClassroomHud hud, Panel panel, Action onStart)
    {
        switch (panel)
        {
            case Panel.Dance: hud.StartDancingLevelTutorial(onStart); break;
            case Panel.Cheating: hud.StartCheatingLevel(onStart); break;
            default: hud.StartBullyLevel(onStart); break;
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void AStartPanelHoldsTheLevelUntilStartIsPressedOnce(Panel panel, string title)
    {
        using var g = new HudGame().Play(waitForVideo: false);
        // Must come before Open: with the layer still hidden the level would start at once and
        // leave no button to press.
        g.Gm.CheckTutorial();
        int started = 0;
        Open(ClassroomServices.Hud!, panel, () => started++);
        g.Game.Step();
        Assert.True(g.Host.IsTextVisible(title));
        Assert.Equal(0, started);

        Button start = panel switch { Panel.Dance => Hints.dancingStartBtn!, Panel.Cheating => Hints.cheatingPanalStartBtn!, _ => Hints.bullyPanalStartBtn! };
        g.Press(start);
        // Gives the panel time to leave; checking the count only afterwards also catches a second,
        // delayed start.
        g.Game.Advance(1.2f);
        Assert.Equal(1, started);
        Assert.False(g.Host.IsTextVisible(title));
        Assert.False(g.Gm.tutorialLevel);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void WithoutTheHintLayerOnScreenTheLevelStartsAtOnce(Panel panel, string title)
    {
        using var g = new HudGame().Play(waitForVideo: false);
        // The level never checked its tutorial: the layer holding the panels stays hidden.
        Assert.False(g.Gm.tutorialObj!.ActiveInHierarchy);
        int started = 0;
        Open(ClassroomServices.Hud!, panel, () => started++);
        g.Game.Step();
        Assert.Equal(1, started);
        Assert.False(g.Host.IsTextVisible(title));
    }

    [Fact]
    public void TheInstructionLineAndTheFingersComeThroughTheSurface()
    {
        using var g = new HudGame().Play(waitForVideo: false);
        IClassroomHud hud = ClassroomServices.Hud!;
        Assert.False(hud.ShowFinger(true)); // no tutorial: the layer is down, nothing points

        g.Gm.CheckTutorial();
        hud.ShowPencilPenQuestionLevelText(LevelType.PenBase);
        Assert.True(g.Host.IsTextVisible("Tap on screen to fill ink in the pens"));
        hud.HidePencilPenQuestionLevelText();
        Assert.False(g.Host.IsTextVisible("Tap on screen to fill ink in the pens"));

        // The same call that returned false above now returns true, because CheckTutorial has
        // raised the layer; the argument only picks which finger shows.
        Assert.True(hud.ShowFinger(false));
        Assert.True(g.Host.IsShown(Hints.falseFinger!));
        Assert.False(Hints.trueFinger!.ActiveSelf);
    }
}
