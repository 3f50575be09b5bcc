/*
 * Checks that two panel animations running at once do not disturb each other, using two bare modal
 * panels in a headless host and no game scene.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Tests.Hud;

public class PanelAnimatorTests
{
    [Fact]
    public void OpeningOnePanelWhileClosingAnotherKeepsEachOnItsOwnPath()
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("T", _ => { })).Start("T");
        Canvas canvas = GameUi.Canvas(host.World, "C");
        GameUi.ModalPanel(canvas.Transform, "A", out GameObject a);
        GameUi.ModalPanel(canvas.Transform, "B", out GameObject b);
        PanelAnimator.Open(a, 100);
        host.Advance(1.2f);
        Assert.True(a.Transform.GetChild(0).GameObject.ActiveSelf);

        // Both animations start in the same frame, so state shared between them would show.
        PanelAnimator.Open(b, -250);
        PanelAnimator.Close(a);
        host.Advance(0.25f);
        Assert.True(b.ActiveSelf);
        host.Advance(0.4f);
        Assert.True(b.ActiveSelf);
        Assert.True(b.Transform.GetChild(0).GameObject.ActiveSelf);
        // By now 1.25 seconds have passed: A must be hidden, and B must rest at its own height of
        // -250, not A's 100.
        host.Advance(0.6f);
        Assert.Equal((false, true, true), (a.ActiveSelf, b.ActiveSelf, b.Transform.GetChild(0).GameObject.ActiveSelf));
        Assert.Equal(-250f, b.Transform.GetChild(0).LocalPosition.Y, 1);
        Assert.Equal(PanelAnimator.OpenAlpha, b.GetComponent<Image>()!.Alpha, 2);
    }
}
