using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.UI;

/// <summary>
/// Headless play and inspection of the UI the way a player meets it: taps through the real
/// event system, and what is on screen read from the same draw list the platform draws.
/// </summary>
public static class UiHostExtensions
{
    /// <summary>The centre of an element in viewport pixels (origin bottom-left).</summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.GetScreenRect().Center;
    }

    /// <summary>
    /// Taps the button's centre (one frame down, one frame up). Whatever covers the button gets
    /// the tap instead, and a non-interactable button ignores it, exactly as for a player.
    /// </summary>
    public static HeadlessHost PressButton(this HeadlessHost host, Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        host.World.System<UiSystem>().Rebuild();
        return host.Tap(host.ScreenPointOf(button.RectTransform));
    }

    /// <summary>
    /// The labels a player can see now, in draw order: active, not fully transparent, with
    /// some visible text, and at least partly on screen. The text shown is the typed prefix.
    /// </summary>
    public static List<string> VisibleTexts(this HeadlessHost host)
    {
        var result = new List<string>();
        UiDrawList list = Refreshed(host);
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly UiDrawItem item = ref list[i];
            if (item.Graphic is Text t && IsSeen(host, item) && t.VisibleLength > 0)
                result.Add(t.DisplayText.Substring(0, t.VisibleLength));
        }
        return result;
    }

    /// <summary>True when a visible label shows text containing <paramref name="fragment"/>.</summary>
    public static bool IsTextVisible(this HeadlessHost host, string fragment)
    {
        foreach (string s in host.VisibleTexts())
            if (s.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// True when the object is active and something drawn in it or below it is visible on screen
    /// (a panel is "shown").
    /// </summary>
    public static bool IsShown(this HeadlessHost host, GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (!panel.ActiveInHierarchy) return false;
        UiDrawList list = Refreshed(host);
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly UiDrawItem item = ref list[i];
            Component? c = (Component?)item.Graphic ?? item.Particles;
            if (c is null || !IsSeen(host, item)) continue;
            for (Transform? t = c.Transform; t is not null; t = t.Parent)
                if (t.GameObject == panel) return true;
        }
        return false;
    }

    private static UiDrawList Refreshed(HeadlessHost host)
    {
        UiSystem ui = host.World.System<UiSystem>();
        ui.Rebuild();
        return ui.DrawList;
    }

    private static bool IsSeen(HeadlessHost host, in UiDrawItem item)
    {
        var screen = new Rect(0, 0, host.ScreenSize.X, host.ScreenSize.Y);
        return item.Color.A > 0.01f && item.ScreenRect.Width > 0 && item.ScreenRect.Height > 0 && item.ScreenRect.Overlaps(screen);
    }
}
