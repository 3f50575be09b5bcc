using System.Numerics;
using Raylib_cs;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// Draws strings without marshalling them every frame: each string instance is decoded to
/// codepoints once (with its glyph advances and, for marked-up labels, which glyphs are bold)
/// and kept; lines are laid out into a reused list. A label whose text changes gets a new string
/// and so a new entry; the cache is emptied when it grows past <see cref="Capacity"/>.
/// </summary>
public sealed unsafe class TextDrawer
{
    public const int Capacity = 4096;

    private sealed class Entry
    {
        public required int[] Codepoints;
        public bool[]? BoldMask;
        public uint RegularId, BoldId;
        public float[]? Advances;
    }

    private struct Line
    {
        public int Start, Count;
        public float Width;
    }

    private readonly Dictionary<object, Entry> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<Line> _lines = new();
    private readonly DesktopFonts _fonts;

    public TextDrawer(DesktopFonts fonts) => _fonts = fonts;

    /// <summary>Strings decoded so far (for tests and diagnostics).</summary>
    public int CachedCount => _cache.Count;

    /// <summary>Width of the widest line at <paramref name="size"/> pixels.</summary>
    public float Measure(string text, float size, bool bold = false, float spacing = 0f)
    {
        Entry e = Get(text, null, bold);
        Layout(e, size / _fonts.Regular.BaseSize, spacing, float.PositiveInfinity);
        float w = 0;
        for (int i = 0; i < _lines.Count; i++) w = MathF.Max(w, _lines[i].Width);
        return w;
    }

    /// <summary>Draws text with its top-left corner at <paramref name="position"/> (window pixels, y down).</summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color, bool bold = false) =>
        Draw(text, null, bold, -1, new Rectangle(position.X, position.Y, float.PositiveInfinity, float.PositiveInfinity), size, default(TextStyle), color);

    /// <summary>Draws a UI label in its box (pixels, y down).</summary>
    public float DrawLabel(Text label, Rectangle box, float size, Raylib_cs.Color color)
    {
        (float ax, float ay) = label.Alignment switch
        {
            TextAlignment.UpperLeft => (0f, 0f), TextAlignment.UpperCenter => (0.5f, 0f), TextAlignment.UpperRight => (1f, 0f),
            TextAlignment.MiddleLeft => (0f, 0.5f), TextAlignment.MiddleCenter => (0.5f, 0.5f), TextAlignment.MiddleRight => (1f, 0.5f),
            TextAlignment.LowerLeft => (0f, 1f), TextAlignment.LowerCenter => (0.5f, 1f), _ => (1f, 1f),
        };
        var style = new TextStyle(ax, ay, label.Wrap, label.Overflow == TextOverflow.Truncate, label.Overflow == TextOverflow.Shrink, label.LineSpacing);
        return Draw(label.DisplayText, label.BoldSpans, label.Bold, label.VisibleLength, box, size, style, color);
    }

    /// <summary>
    /// Lays the text out inside <paramref name="box"/>: lines break at '\n' and, when wrapping,
    /// between words that would overflow. Only the first <paramref name="visible"/> characters are
    /// drawn (-1 for all). Returns the height the lines take.
    /// </summary>
    public float Draw(string text, IReadOnlyList<TextSpan>? boldSpans, bool allBold, int visible, Rectangle box, float size, TextStyle style, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || visible == 0) return 0f;
        Entry e = Get(text, allBold ? null : boldSpans, allBold);
        float maxWidth = style.Wrap && float.IsFinite(box.Width) ? box.Width : float.PositiveInfinity;
        float total = LayoutSized(e, ref size, style, maxWidth, box);
        float step = size * style.LineHeight;
        float y = float.IsFinite(box.Height) ? box.Y + (box.Height - total) * style.AlignY : box.Y;
        float scale = size / _fonts.Regular.BaseSize;
        int limit = visible < 0 ? int.MaxValue : visible;
        fixed (int* cps = e.Codepoints)
        {
            for (int i = 0; i < _lines.Count; i++)
            {
                if (style.Truncate && float.IsFinite(box.Height) && y + size > box.Y + box.Height + 0.5f) break;
                Line line = _lines[i];
                float x = float.IsFinite(box.Width) ? box.X + (box.Width - line.Width) * style.AlignX : box.X;
                int count = Math.Min(line.Count, limit - line.Start);
                if (count > 0) DrawRuns(e, cps, line.Start, count, new Vector2(MathF.Round(x), MathF.Round(y)), size, scale, style.Spacing, color, allBold);
                y += step;
            }
        }
        return total;
    }

    private void DrawRuns(Entry e, int* cps, int start, int count, Vector2 at, float size, float scale, float spacing, Raylib_cs.Color color, bool allBold)
    {
        bool[]? mask = e.BoldMask;
        int end = start + count, runStart = start;
        while (runStart < end)
        {
            bool bold = allBold || mask is not null && mask[runStart];
            int runEnd = runStart + 1;
            while (runEnd < end && (allBold || mask is null || mask[runEnd] == bold)) runEnd++;
            Font font = bold ? _fonts.Bold : _fonts.Regular;
            Raylib.DrawTextCodepoints(font, cps + runStart, runEnd - runStart, at, size, spacing, color);
            for (int i = runStart; i < runEnd; i++) at.X += e.Advances![i] * scale + spacing;
            runStart = runEnd;
        }
    }

    private float LayoutSized(Entry e, ref float size, TextStyle style, float maxWidth, Rectangle box)
    {
        float total;
        for (int attempt = 0; ; attempt++)
        {
            Layout(e, size / _fonts.Regular.BaseSize, style.Spacing, maxWidth);
            total = size + size * style.LineHeight * (_lines.Count - 1);
            if (!style.Shrink || attempt >= 8 || Fits(total, box)) return total;
            size *= 0.92f;
        }
    }

    private bool Fits(float total, Rectangle box)
    {
        if (float.IsFinite(box.Height) && total > box.Height) return false;
        if (float.IsFinite(box.Width))
            for (int i = 0; i < _lines.Count; i++)
                if (_lines[i].Width > box.Width) return false;
        return true;
    }

    private Entry Get(string text, IReadOnlyList<TextSpan>? boldSpans, bool allBold)
    {
        if (!_cache.TryGetValue(text, out Entry? e))
        {
            if (_cache.Count >= Capacity) _cache.Clear();
            e = new Entry { Codepoints = Decode(text) };
            _cache.Add(text, e);
        }
        if (boldSpans is { Count: > 0 } && e.BoldMask is null)
        {
            e.BoldMask = new bool[e.Codepoints.Length];
            for (int s = 0; s < boldSpans.Count; s++)
                for (int i = boldSpans[s].Start; i < boldSpans[s].Start + boldSpans[s].Length && i < e.BoldMask.Length; i++) e.BoldMask[i] = true;
            e.Advances = null;
        }
        Font regular = allBold ? _fonts.Bold : _fonts.Regular;
        if (e.Advances is null || e.RegularId != regular.Texture.Id || e.BoldId != _fonts.Bold.Texture.Id)
        {
            e.Advances ??= new float[e.Codepoints.Length];
            e.RegularId = regular.Texture.Id;
            e.BoldId = _fonts.Bold.Texture.Id;
            for (int i = 0; i < e.Codepoints.Length; i++)
                e.Advances[i] = Advance(e.BoldMask is not null && e.BoldMask[i] ? _fonts.Bold : regular, e.Codepoints[i]);
        }
        return e;
    }

    private static int[] Decode(string text)
    {
        // One codepoint per UTF-16 unit keeps indices equal to the label's character indices
        // (bold spans, typing); a surrogate pair becomes its codepoint and a zero-width stand-in.
        var cps = new int[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cps[i] = char.ConvertToUtf32(text[i], text[i + 1]);
                cps[++i] = 0x200B;
            }
            else cps[i] = text[i] == '\r' ? 0x200B : text[i];
        }
        return cps;
    }

    /// <summary>Advance at the font's base size, the way the drawing call steps.</summary>
    private static float Advance(Font font, int codepoint)
    {
        if (codepoint is '\n' or 0x200B) return 0f;
        int index = Raylib.GetGlyphIndex(font, codepoint);
        GlyphInfo glyph = font.Glyphs[index];
        float a = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        // The built-in font is tiny; its advances are in its own base size like any other.
        return a;
    }

    private static bool IsSpace(int c) => c == ' ' || c == '\t';

    private void Layout(Entry e, float scale, float spacing, float maxWidth)
    {
        _lines.Clear();
        int[] cps = e.Codepoints;
        float[] adv = e.Advances!;
        int start = 0, lastBreak = -1;
        float width = 0f, widthAtBreak = 0f;
        for (int i = 0; i < cps.Length; i++)
        {
            int c = cps[i];
            if (c == '\n')
            {
                _lines.Add(new Line { Start = start, Count = i - start, Width = width });
                start = i + 1; width = 0f; lastBreak = -1;
                continue;
            }
            float w = adv[i] * scale + (i > start ? spacing : 0f);
            if (width + w > maxWidth && i > start && !IsSpace(c))
            {
                if (lastBreak >= start)
                {
                    // Break at the last space: the line ends before it, the next starts after it.
                    _lines.Add(new Line { Start = start, Count = lastBreak - start, Width = widthAtBreak });
                    start = lastBreak + 1;
                    width = 0f;
                    for (int j = start; j < i; j++) width += adv[j] * scale + (j > start ? spacing : 0f);
                }
                else
                {
                    // One word longer than the box: cut it.
                    _lines.Add(new Line { Start = start, Count = i - start, Width = width });
                    start = i; width = 0f;
                }
                lastBreak = -1;
                w = adv[i] * scale + (i > start ? spacing : 0f);
            }
            if (IsSpace(c)) { lastBreak = i; widthAtBreak = width; }
            width += w;
        }
        _lines.Add(new Line { Start = start, Count = cps.Length - start, Width = width });
    }
}
