/*
 * Measures screen rectangles in several window shapes and reports every clash found between
 * panels, ad banners, the toast and the frame-rate overlay. Protected and CoveredButtons gather
 * the rectangles that matter, Screen measures an object and Overlap compares two of them. The
 * tests resize the window first, bring the overlapping things on screen, open panels one at a time
 * and collect faults in a list. The assertion comes at the end, so one run names all the clashes
 * for that shape.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Tests.Hud;

/// <summary>
/// Where the result panels land against the ad banners, the HUD's corners and the toast, in
/// window shapes from wide to tall: a heading, a counter or a button covered is a fault.
/// </summary>
public class PanelLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1125, 2436 }, // the reference portrait
        { 1280, 720 },  // a wide desktop window
        { 1024, 1024 },
        { 720, 1600 },  // taller than the reference
        { 800, 2600 },
    };

    /// <summary>Every element a player reads or presses on an open panel: its heading, its counter or message, its buttons.</summary>
    private static List<(string Name, Rect Rect)> Protected(GameObject panel)
    {
        var found = new List<(string, Rect)>();
        // Child 0 is the panel's content, which is what moves when it opens; the panel object
        // around it is the backdrop and is not searched.
        foreach (RectTransform rt in panel.Transform.GetChild(0).GameObject.GetComponentsInChildren<RectTransform>())
        {
            GameObject go = rt.GameObject;
            // Hidden parts are left out, so the panel has to be open when this is called or the
            // list comes back empty.
            if (!go.ActiveInHierarchy) continue;
            if (go.Name is "Title" or "RewardedCoins" or "Message" || go.GetComponent<Button>() is not null) found.Add((panel.Name + "/" + go.Name, rt.GetScreenRect()));
        }
        return found;
    }

    private static Rect Screen(GameObject go) => go.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 100 and another starting there are fine.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [MemberData(nameof(Windows))]
    public void NoBannerCoversAResultPanelsHeadingCounterOrButtons(int width, int height)
    {
        using var g = new HudGame().Play();
        g.Host.ScreenSize = new Vector2(width, height);
        var panels = new (GameObject Panel, float Y)[]
        {
            (g.Hud.gameWinPanal!, 100), (g.Hud.gameWinSecondScreen!, -250), (g.Hud.simpleLevelfailScreen!, 0),
            (g.Hud.pencilPenLevelComplete!, 0), (g.Hud.pencilLevelFailScreen!, 0), (g.Hud.exitPanal!, 0),
        };
        Orvel_AdsManager.ShowBanner();
        Orvel_AdsManager.ShowAdaptiveBanner();
        // Two frames let the new window size and the banners reach the layout before anything is
        // measured.
        g.Game.Step(2);
        AdOverlayView view = g.Host.Find<AdOverlayView>()!;
        Assert.True(view.bottomBanner!.ActiveInHierarchy && view.topRectangle!.ActiveInHierarchy, "both banners are up");
        // Measured once for the whole loop, which relies on the banners staying put while panels
        // open and close.
        Rect top = Screen(view.topRectangle), bottom = Screen(view.bottomBanner);
        // The label's parent is the whole counter, so its surround is protected as well as the
        // digits.
        Rect wallet = g.Hud.coinsText!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.False(Overlap(top, wallet), $"{width}x{height}: the top banner {top} covers the coin counter {wallet}");

        var faults = new List<string>();
        foreach ((GameObject panel, float y) in panels)
        {
            g.Hud.OpenPanal(panel, y, false);
            g.WaitOpen(panel);
            List<(string Name, Rect Rect)> parts = Protected(panel);
            // Guards against an empty pass: if no parts were found, there would be nothing to
            // overlap.
            Assert.Contains(parts, p => p.Name.EndsWith("/Title", StringComparison.Ordinal));
            foreach ((string name, Rect r) in parts)
            {
                if (Overlap(r, top)) faults.Add($"top banner over {name}");
                if (Overlap(r, bottom)) faults.Add($"bottom banner over {name}");
                if (r.Y < 0 || r.Y + r.Height > height || r.X < 0 || r.X + r.Width > width) faults.Add($"{name} off the window ({r})");
            }
            g.Hud.ClosePanal(panel);
            // Lets the panel finish closing, so that it is not still on screen when the next one
            // is measured.
            g.Game.Advance(1.1f);
        }
        Assert.True(faults.Count == 0, $"{width}x{height}: " + string.Join("; ", faults));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheDeansNoticeLineCoversNothingOnItsPanelAndNoBannerCoversThePanel(int width, int height)
    {
        using var g = new HudGame(rewarded: false).Play(waitForVideo: false);
        g.Host.ScreenSize = new Vector2(width, height);
        Orvel_AdsManager.ShowBanner();
        Orvel_AdsManager.ShowAdaptiveBanner();
        // With no cash, the pay button cannot pay and brings up the notice that this test
        // measures.
        SaveSystem.TotalCash = 0;
        AdOverlayView view = g.Host.Find<AdOverlayView>()!;
        var faults = new List<string>();
        foreach (bool uniform in new[] { false, true })
        {
            GameObject panel = uniform ? g.Hud.askDeenPanalForUniformLevel! : g.Hud.askDeenPanal!;
            if (uniform) g.Hud.AskDeenForUniformLevel(null, () => { });
            else g.Hud.AskDeen(null, () => { });
            // The button is pressed after a single frame, so the notice appears while the panel is
            // still opening; both are measured once they have settled.
            g.Game.Step();
            g.Press(uniform ? g.Hud.askDeenCashPayButtonForUniformLevel : g.Hud.askDeenCashPayButton);
            g.Game.Advance(1.2f); // the notice has grown to full size
            Assert.True(g.Host.IsTextVisible("Not Enough Coins"));
            // The background of the toast is measured, not its text, since the background is the
            // larger area that could hide something.
            Rect notice = Screen(HudGame.Find<RectTransform>(g.Hud.toosterMessage!.Transform.Parent!.GameObject, "ToastBack").GameObject);
            List<(string Name, Rect Rect)> parts = Protected(panel);
            Assert.Contains(parts, p => p.Name.EndsWith("/GoOnButton", StringComparison.Ordinal));
            Assert.Contains(parts, p => p.Name.EndsWith("/Message", StringComparison.Ordinal));
            foreach ((string name, Rect r) in parts)
            {
                if (Overlap(r, notice)) faults.Add($"the notice over {name}");
                if (Overlap(r, Screen(view.topRectangle!))) faults.Add($"top banner over {name}");
                if (Overlap(r, Screen(view.bottomBanner!))) faults.Add($"bottom banner over {name}");
            }
            PanelAnimator.FadeOut(panel, 0.1f);
            // Gives the fade and the notice time to end before the uniform panel takes its turn.
            g.Game.Advance(3.5f);
        }
        Assert.True(faults.Count == 0, $"{width}x{height}: " + string.Join("; ", faults));
    }

    /// <summary>Every button on screen that the frame-rate overlay's back covers.</summary>
    private static IEnumerable<string> CoveredButtons(HudGame g, string state)
    {
        // The overlay is looked up on each call, so the check also works after the scene has
        // changed to the menu.
        FPSDisplay fps = g.Host.Find<FPSDisplay>()!;
        Rect overlay = Screen(HudGame.Find<RectTransform>(fps.overlay!, "Back").GameObject);
        // The results are produced lazily. Callers pass them straight to AddRange, which reads
        // them at once; kept for later, they would describe a later screen.
        foreach (Button b in g.Host.FindAll<Button>())
            if (b.GameObject.ActiveInHierarchy && Overlap(overlay, Screen(b.GameObject))) yield return $"{state}: {b.GameObject.Name}";
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheFrameRateOverlayCoversNoButtonInPlayOnThePanelsOrInTheMenu(int width, int height)
    {
        using var g = new HudGame(rewarded: false).Play(waitForVideo: false);
        g.Host.ScreenSize = new Vector2(width, height);
        g.Host.PressKey(Key.F3);
        Assert.True(g.Host.Find<FPSDisplay>()!.Visible);
        var faults = new List<string>();

        // Shows the pass and fail buttons, the streak and the restore offer together, so that play
        // is checked with its corners full.
        g.Hud.ShowFailPassButtons();
        g.Hud.ShowStreak();
        g.Hud.RestoreStreakOperation(3);
        g.Game.Step(2);
        Assert.True(g.Host.IsShown(g.Hud.restoreStreak!.GameObject));
        faults.AddRange(CoveredButtons(g, "in play"));

        foreach (GameObject panel in new[] { g.Hud.gameWinPanal!, g.Hud.gameWinSecondScreen!, g.Hud.simpleLevelfailScreen!, g.Hud.pencilPenLevelComplete!, g.Hud.exitPanal! })
        {
            // The two win panels open at the heights GamePlayUIManager defines and the others at
            // 0, because a panel's height decides which buttons come near the overlay.
            g.Hud.OpenPanal(panel, panel == g.Hud.gameWinPanal ? GamePlayUIManager.WinPanelY : panel == g.Hud.gameWinSecondScreen ? GamePlayUIManager.SecondScreenY : 0f, false);
            g.WaitOpen(panel);
            faults.AddRange(CoveredButtons(g, panel.Name));
            g.Hud.ClosePanal(panel);
            g.Game.Advance(1.1f);
        }
        SaveSystem.TotalCash = 0;
        g.Hud.AskDeen(null, () => { });
        g.Game.Advance(1.1f);
        // Makes sure the go-on button is really up, since CoveredButtons ignores inactive buttons
        // and would pass without it.
        Assert.True(g.Host.IsShown(g.Hud.askDeenGoOnButton!.GameObject));
        faults.AddRange(CoveredButtons(g, "dean"));
        PanelAnimator.FadeOut(g.Hud.askDeenPanal!, 0.1f);

        g.Game.Start("MainMenu");
        Assert.True(g.Game.RunUntil(() => g.Host.Find<MainMenuManager>() is not null, 2f));
        // Gives the menu time to settle before its buttons are measured.
        g.Game.Advance(1.5f);
        MainMenuManager menu = g.Host.Find<MainMenuManager>()!;
        faults.AddRange(CoveredButtons(g, "menu"));
        menu.ShowSettingPanal();
        g.Game.Advance(1.2f);
        faults.AddRange(CoveredButtons(g, "settings"));
        menu.CloseSettingPanal();
        // Settings must be closed before the teacher panel opens, or its buttons would be counted
        // under the wrong state name.
        g.Game.Advance(1.2f);
        menu.ShowTeacherPanal();
        g.Game.Advance(1.2f);
        faults.AddRange(CoveredButtons(g, "teachers"));
        Assert.True(faults.Count == 0, $"{width}x{height}: " + string.Join("; ", faults));
    }
}
