/*
 * Measures the school HUD's screen rectangles in five window shapes and fails if controls collide
 * or stick out. Each test sets the window size, opens the real school scene through SchoolGame,
 * brings the controls under test into view and steps the game before reading their rectangles. One
 * test takes the HUD as it stands in play, the other takes the offer cards one by one. Both gather
 * the faults in a list and assert at the end, so one failing run names all the collisions it found
 * for that window.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.School.Hud;

namespace Schoolhouse.Game.Tests.School;

/// <summary>
/// Where the school HUD's controls land in window shapes from wide to tall: with the TASKS list
/// open and a boost running, no control covers another and none leaves the window.
/// </summary>
public class SchoolHudLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1125, 2436 }, // the reference portrait
        { 1280, 720 },  // a wide desktop window
        { 1024, 1024 },
        { 720, 1600 },  // taller than the reference
        { 800, 2600 },
    };

    /// <summary>What a player reads or presses on the school's HUD in play.</summary>
    private static readonly string[] Controls =
    {
        "BackButton", "Wallet", "XpChip", "TasksButton", "TaskPanel", "BoosterButton", "BoosterAndCashButton", "BoosterTime",
    };

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with a
    /// spanning 0 to 10 and b starting at 10, b.X &lt; a.X + a.Width is 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_control_of_the_school_hud_covers_another_or_leaves_the_window(int width, int height)
    {
        using var s = new SchoolGame();
        // Set before Open, so the scene starts up in the window shape under test.
        s.Host.ScreenSize = new Vector2(width, height);
        s.Open();
        s.Press(s.Named<Button>("TasksButton"));
        // The list and the boost must both be on, because every name in Controls is asserted
        // active below.
        TrelbySchoolUIManager.Instance!.SetBooster();
        s.Game.Step(2);
        var rects = new List<(string Name, Rect Rect)>();
        foreach (string name in Controls)
        {
            GameObject go = s.World.FindObjectByName(name)!;
            Assert.True(go.ActiveInHierarchy, $"{name} is not shown");
            rects.Add((name, go.GetComponent<RectTransform>()!.GetScreenRect()));
        }
        var faults = new List<string>();
        for (int i = 0; i < rects.Count; i++)
        {
            (string name, Rect r) = rects[i];
            // A control may touch the border: in a 1280 wide window one at X 1200 with width 80
            // ends at 1280 and passes.
            if (r.X < 0 || r.Y < 0 || r.X + r.Width > width || r.Y + r.Height > height) faults.Add($"{name} off the window ({r})");
            // Starting at i + 1 compares each pair once and no control with itself.
            for (int j = i + 1; j < rects.Count; j++)
                if (Overlap(r, rects[j].Rect)) faults.Add($"{name} {r} and {rects[j].Name} {rects[j].Rect}");
        }
        Assert.True(faults.Count == 0, $"{width}x{height}: " + string.Join("; ", faults));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void An_offers_text_stands_clear_of_its_icon_and_its_button(int width, int height)
    {
        using var s = new SchoolGame();
        s.Host.ScreenSize = new Vector2(width, height);
        s.Open();
        var faults = new List<string>();
        foreach (string name in new[] { "BoosterPanel", "BoosterAndCashPanel", "FreeCashPanel" })
        {
            GameObject card = s.World.FindObjectByName(name)!;
            // The card is switched on directly, without its HUD button, and is stepped once before
            // it is measured.
            card.SetActive(true);
            s.Game.Step();
            Rect Part(string part)
            {
                Transform? t = card.Transform.Find(part);
                Assert.True(t is not null, $"{name} has no {part}");
                return t!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
            }
            Rect text = Part("Text"), icon = Part("Icon"), ribbon = Part("Ribbon");
            Rect button = card.GetComponentInChildren<Button>()!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
            // The overlap checks see only the text's rectangle, not the letters drawn in it, so
            // the overflow mode is checked as well.
            Assert.Equal(TextOverflow.Shrink, card.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Overflow);
            foreach ((string what, Rect r) in new[] { ("icon", icon), ("video button", button), ("ribbon", ribbon) })
                if (Overlap(text, r)) faults.Add($"{name}: the text {text} runs into its {what} {r}");
            if (Overlap(icon, button)) faults.Add($"{name}: the icon covers the button");
            Rect whole = card.GetComponent<RectTransform>()!.GetScreenRect();
            if (whole.X < 0 || whole.Y < 0 || whole.X + whole.Width > width || whole.Y + whole.Height > height) faults.Add($"{name} off the window ({whole})");
            // Hidden again so that the next card is measured without this one on screen.
            card.SetActive(false);
        }
        Assert.True(faults.Count == 0, $"{width}x{height}: " + string.Join("; ", faults));
    }
}
