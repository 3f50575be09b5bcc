using Raylib_cs;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.UiKit;
using Image = Schoolhouse.Engine.UI.Image;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// Whether the texts on screen sit where a player can read them, measured from the UI's own
/// layout (this frame's draw list) with the window's fonts and the player's text size, as the
/// drawer lays them out: no text overlaps another (unless an opaque surface drawn between them
/// covers the overlap: a panel over the HUD), none leaves its panel (the nearest image it lies
/// on: a button's face, a card, a chip) or the screen, no word is cut and no line left out.
/// </summary>
internal static class TextLayoutCheck
{
    private const float Slack = 2f;

    private readonly record struct Shown(int Index, Text Label, LabelExtent Extent, Rectangle Panel, string PanelName);

    /// <summary>
    /// One line per fault among the screen-space texts drawn under <paramref name="roots"/> (every
    /// screen-space canvas when none is given), each naming <paramref name="scene"/>, the text and its key.
    /// </summary>
    public static List<string> Faults(DesktopPlatform platform, World world, string scene, params GameObject[] roots)
    {
        UiDrawList list = world.System<UiSystem>().DrawList;
        ReadOnlySpan<UiDrawItem> items = list.Items;
        float height = platform.Letterbox.Height;
        var screen = new Rectangle(0, 0, platform.Letterbox.Width, height);
        var shown = new List<Shown>();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly UiDrawItem item = ref items[i];
            if (item.Kind != UiDrawKind.Text || item.Graphic is not Text label || item.Color.A < 0.05f || label.DisplayText.Length == 0) continue;
            if (item.Canvas.RenderMode == CanvasRenderMode.WorldSpace || !Under(label.GameObject, roots)) continue;
            LabelExtent extent = platform.Text.Extent(label, Flip(item.ScreenRect, height), label.FontSize * item.PixelScale.Y, list.TextScale);
            if (extent.Lines == 0 && !extent.Truncated) continue;
            (Rectangle panel, string panelName) = PanelOf(label, items, height, screen);
            shown.Add(new Shown(i, label, extent, panel, panelName));
        }

        var faults = new List<string>();
        foreach (Shown s in shown)
        {
            string name = $"{scene}: {Name(s.Label)}";
            if (s.Extent.CutWord) faults.Add($"{name} has a word wider than its box, cut in two");
            if (s.Extent.Truncated) faults.Add($"{name} loses lines past its box's bottom");
            if (!Inside(s.Extent.Box, s.Panel)) faults.Add($"{name} leaves its panel {s.PanelName} ({Show(s.Extent.Box)} in {Show(s.Panel)})");
            else if (!Inside(s.Extent.Box, screen)) faults.Add($"{name} leaves the screen ({Show(s.Extent.Box)})");
        }
        for (int a = 0; a < shown.Count; a++)
            for (int b = a + 1; b < shown.Count; b++)
            {
                if (!Overlap(shown[a].Extent.Box, shown[b].Extent.Box, out Rectangle common)) continue;
                if (Covered(items, shown[a].Index, shown[b].Index, common, height)) continue;
                faults.Add($"{scene}: {Name(shown[a].Label)} overlaps {Name(shown[b].Label)} ({Show(common)})");
            }
        return faults;
    }

    private static bool Under(GameObject go, GameObject[] roots)
    {
        if (roots.Length == 0) return true;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (Array.IndexOf(roots, t.GameObject) >= 0) return true;
        return false;
    }

    private static Rectangle Flip(global::Schoolhouse.Engine.Rendering.Rect r, float height) => new(r.X, height - r.Y - r.Height, r.Width, r.Height);

    /// <summary>The nearest image the label lies on that is drawn this frame, or the screen.</summary>
    private static (Rectangle, string) PanelOf(Text label, ReadOnlySpan<UiDrawItem> items, float height, Rectangle screen)
    {
        for (Transform? t = label.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Image>() is not { } image) continue;
            for (int i = 0; i < items.Length; i++)
                if (ReferenceEquals(items[i].Graphic, image) && items[i].Color.A >= 0.05f)
                    return (Flip(items[i].ScreenRect, height), $"'{t.GameObject.Name}'");
        }
        return (screen, "(the screen)");
    }

    // An opaque image drawn after the first text and before the second hides the first one's part under it.
    private static bool Covered(ReadOnlySpan<UiDrawItem> items, int first, int second, Rectangle common, float height)
    {
        for (int i = first + 1; i < second; i++)
        {
            ref readonly UiDrawItem item = ref items[i];
            if (item.Kind == UiDrawKind.Image && item.Color.A >= 0.8f && Inside(common, Flip(item.ScreenRect, height))) return true;
        }
        return false;
    }

    private static bool Inside(Rectangle inner, Rectangle outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;

    private static bool Overlap(Rectangle a, Rectangle b, out Rectangle common)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        common = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        return x1 - x0 > Slack && y1 - y0 > Slack;
    }

    private static string Name(Text label)
    {
        string key = label.GameObject.GetComponent<KeyedText>()?.key is { Length: > 0 } k ? k : "no key";
        return $"'{label.DisplayText.Replace('\n', '|')}' ({key}; {label.GameObject.Name} under {label.Transform.Parent?.GameObject.Name})";
    }

    private static string Show(Rectangle r) => $"{r.X:F0},{r.Y:F0} {r.Width:F0}x{r.Height:F0}";
}
