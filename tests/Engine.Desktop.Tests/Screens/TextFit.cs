using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// Whether the labels on screen fit their boxes, measured with the window's own fonts: the
/// drawer wraps at spaces and only cuts a word that is wider than its box, so a label fits when
/// none of its words is wider than the box and its wrapped lines are not taller than it (for a
/// label that shrinks to fit: at one of the sizes the drawer tries).
/// </summary>
internal static class TextFit
{
    /// <summary>One line per shown label under <paramref name="root"/> that does not fit.</summary>
    public static List<string> Problems(DesktopPlatform platform, GameObject root)
    {
        var problems = new List<string>();
        foreach (Text label in root.GetComponentsInChildren<Text>())
        {
            if (!label.Enabled || label.DisplayText.Length == 0) continue;
            Rect box = label.RectTransform.GetScreenRect();
            float units = label.RectTransform.Rect.Width;
            if (units <= 0f || box.Width <= 0f) continue;
            float size = label.FontSize * box.Width / units;
            bool bold = label.Bold || label.BoldSpans.Count > 0;
            float height = WrappedHeight(platform.Text, label, size, bold, box.Width, out string? tooWide);
            // A shrinking label gets the drawer's eight smaller tries (each 8 % smaller).
            for (int attempt = 0; label.Overflow == TextOverflow.Shrink && attempt < 8 && (tooWide is not null || height > box.Height + 1f); attempt++)
            {
                size *= 0.92f;
                height = WrappedHeight(platform.Text, label, size, bold, box.Width, out tooWide);
            }
            string where = $"'{label.DisplayText.Replace('\n', '|')}' ({label.GameObject.Name} under {label.Transform.Parent?.GameObject.Name})";
            if (tooWide is not null) problems.Add($"{where}: the word '{tooWide}' is wider than the box and would be cut");
            if (height > box.Height + 1f) problems.Add($"{where}: needs {height:F0} px of height, the box has {box.Height:F0}");
        }
        return problems;
    }

    private static float WrappedHeight(TextDrawer drawer, Text label, float size, bool bold, float width, out string? tooWide)
    {
        tooWide = null;
        int lines = 0;
        foreach (string paragraph in label.DisplayText.Split('\n'))
        {
            lines++;
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (drawer.Measure(word, size, bold) > width + 0.5f) tooWide ??= word;
                string longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && label.Wrap && drawer.Measure(longer, size, bold) > width + 0.5f)
                {
                    lines++;
                    line = word;
                }
                else line = longer;
            }
            if (!label.Wrap && drawer.Measure(paragraph, size, bold) > width + 0.5f) tooWide ??= paragraph;
        }
        return size + size * label.LineSpacing * (lines - 1);
    }
}
