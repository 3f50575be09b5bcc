using System.Numerics;
using Raylib_cs;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// Draws strings without marshalling them every frame: each string instance is decoded to
/// codepoints once (with its glyph advances and, for marked-up labels, which glyphs are bold)
/// and kept; lines are laid out into a reused list. A label whose text changes gets a new string
/// and so a new entry. Entries live in arrays made once at start, so even a label that shows a new
/// string every frame (a loading percentage, a timer) allocates nothing here; when the entries or
/// their characters run out, the cache starts again empty.
/// </summary>
public sealed unsafe class TextDrawer
{
    public const int Capacity = 4096;

    /// <summary>Characters all the kept strings share; a longer string grows it once.</summary>
    private const int ArenaChars = 32 * 1024;

    private struct Entry
    {
        public int Start, Length;
        public bool HasBold, Measured;
        public uint RegularId, BoldId;
    }

    private struct Line
    {
        public int Start, Count;
        public float Width;
    }

    private readonly Dictionary<object, int> _cache = new(Capacity, ReferenceEqualityComparer.Instance);
    private readonly Entry[] _entries = new Entry[Capacity];
    private int[] _codepoints = new int[ArenaChars];
    private float[] _advances = new float[ArenaChars];
    private bool[] _bold = new bool[ArenaChars];
    private int _used;
    private readonly List<Line> _lines = new(64);
    // The last layout had to cut a word wider than its box.
    private bool _cutWord;
    private readonly DesktopFonts _fonts;

    public TextDrawer(DesktopFonts fonts) => _fonts = fonts;

    /// <summary>Strings decoded so far (for tests and diagnostics).</summary>
    public int CachedCount => _cache.Count;

    /// <summary>Width of the widest line at <paramref name="size"/> pixels.</summary>
    public float Measure(string text, float size, bool bold = false, float spacing = 0f)
    {
        ref Entry e = ref Get(text, null, bold);
        Layout(e, size / _fonts.Regular.BaseSize, spacing, float.PositiveInfinity);
        float w = 0;
        for (int i = 0; i < _lines.Count; i++) w = MathF.Max(w, _lines[i].Width);
        return w;
    }

    /// <summary>Draws text with its top-left corner at <paramref name="position"/> (window pixels, y down).</summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color, bool bold = false) =>
        Draw(text, null, bold, -1, new Rectangle(position.X, position.Y, float.PositiveInfinity, float.PositiveInfinity), size, default(TextStyle), color);

    /// <summary>
    /// Draws a UI label in its box (pixels, y down) at <paramref name="size"/> times
    /// <paramref name="textScale"/> (the player's text size), stepping back towards
    /// <paramref name="size"/> where the larger text would not fit the box.
    /// </summary>
    public float DrawLabel(Text label, Rectangle box, float size, Raylib_cs.Color color, float textScale = 1f)
    {
        TextStyle style = LabelStyle(label, size, textScale);
        return Draw(label.DisplayText, label.BoldSpans, label.Bold, label.VisibleLength, box, size * MathF.Max(textScale, 1f), style, color);
    }

    /// <summary>
    /// Where a UI label's glyphs land in its box (pixels, y down) when drawn as
    /// <see cref="DrawLabel"/> draws it: the rectangle round its drawn lines and the font size it
    /// ends at. An empty label has an empty rectangle at the box's corner.
    /// </summary>
    public LabelExtent Extent(Text label, Rectangle box, float size, float textScale = 1f)
    {
        string text = label.DisplayText;
        if (string.IsNullOrEmpty(text) || size <= 0f) return new LabelExtent(new Rectangle(box.X, box.Y, 0, 0), size, 0, false, false);
        TextStyle style = LabelStyle(label, size, textScale);
        size *= MathF.Max(textScale, 1f);
        ref Entry e = ref Get(text, label.Bold ? null : label.BoldSpans, label.Bold);
        float maxWidth = style.Wrap && float.IsFinite(box.Width) ? box.Width : float.PositiveInfinity;
        float total = LayoutSized(e, ref size, style, maxWidth, box);
        float step = size * style.LineHeight;
        float y = float.IsFinite(box.Height) ? box.Y + (box.Height - total) * style.AlignY : box.Y;
        float left = float.MaxValue, right = float.MinValue, top = y, bottom = y;
        int drawn = 0;
        for (int i = 0; i < _lines.Count; i++)
        {
            if (style.Truncate && float.IsFinite(box.Height) && y + size > box.Y + box.Height + 0.5f) break;
            Line line = _lines[i];
            float x = float.IsFinite(box.Width) ? box.X + (box.Width - line.Width) * style.AlignX : box.X;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + line.Width);
            bottom = y + size;
            drawn++;
            y += step;
        }
        if (drawn == 0) return new LabelExtent(new Rectangle(box.X, box.Y, 0, 0), size, 0, _cutWord, _lines.Count > 0);
        return new LabelExtent(new Rectangle(left, top, right - left, bottom - top), size, drawn, _cutWord, drawn < _lines.Count);
    }

    private static TextStyle LabelStyle(Text label, float size, float textScale)
    {
        (float ax, float ay) = label.Alignment switch
        {
            TextAlignment.UpperLeft => (0f, 0f),
            TextAlignment.UpperCenter => (0.5f, 0f),
            TextAlignment.UpperRight => (1f, 0f),
            TextAlignment.MiddleLeft => (0f, 0.5f),
            TextAlignment.MiddleCenter => (0.5f, 0.5f),
            TextAlignment.MiddleRight => (1f, 0.5f),
            TextAlignment.LowerLeft => (0f, 1f),
            TextAlignment.LowerCenter => (0.5f, 1f),
            _ => (1f, 1f),
        };
        return new TextStyle(ax, ay, label.Wrap, label.Overflow == TextOverflow.Truncate, label.Overflow == TextOverflow.Shrink, label.LineSpacing,
            DesignSize: textScale > 1f ? size : 0f);
    }

    /// <summary>
    /// Lays the text out inside <paramref name="box"/>: lines break at '\n' and, when wrapping,
    /// between words that would overflow. Only the first <paramref name="visible"/> characters are
    /// drawn (-1 for all). Returns the height the lines take.
    /// </summary>
    public float Draw(string text, IReadOnlyList<TextSpan>? boldSpans, bool allBold, int visible, Rectangle box, float size, TextStyle style, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || visible == 0) return 0f;
        ref Entry e = ref Get(text, allBold ? null : boldSpans, allBold);
        float maxWidth = style.Wrap && float.IsFinite(box.Width) ? box.Width : float.PositiveInfinity;
        float total = LayoutSized(e, ref size, style, maxWidth, box);
        float step = size * style.LineHeight;
        float y = float.IsFinite(box.Height) ? box.Y + (box.Height - total) * style.AlignY : box.Y;
        float scale = size / _fonts.Regular.BaseSize;
        int limit = visible < 0 ? int.MaxValue : visible;
        fixed (int* cps = &_codepoints[e.Start])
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

    private void DrawRuns(in Entry e, int* cps, int start, int count, Vector2 at, float size, float scale, float spacing, Raylib_cs.Color color, bool allBold)
    {
        ReadOnlySpan<bool> mask = _bold.AsSpan(e.Start, e.Length);
        ReadOnlySpan<float> advances = _advances.AsSpan(e.Start, e.Length);
        bool marked = e.HasBold;
        int end = start + count, runStart = start;
        while (runStart < end)
        {
            bool bold = allBold || marked && mask[runStart];
            int runEnd = runStart + 1;
            while (runEnd < end && (allBold || !marked || mask[runEnd] == bold)) runEnd++;
            Font font = bold ? _fonts.Bold : _fonts.Regular;
            Raylib.DrawTextCodepoints(font, cps + runStart, runEnd - runStart, at, size, spacing, color);
            for (int i = runStart; i < runEnd; i++) at.X += advances[i] * scale + spacing;
            runStart = runEnd;
        }
    }

    private float LayoutSized(in Entry e, ref float size, TextStyle style, float maxWidth, Rectangle box)
    {
        // A grown text steps back (8 % a step) towards its designed size until it fits; a
        // shrinking label then goes on down, eight steps at most, as it does at any size.
        float floor = style.DesignSize > 0f && style.DesignSize < size ? style.DesignSize : size;
        int shrinks = 0;
        while (true)
        {
            Layout(e, size / _fonts.Regular.BaseSize, style.Spacing, maxWidth);
            float total = size + size * style.LineHeight * (_lines.Count - 1);
            if (Fits(total, box)) return total;
            if (size > floor * 1.0001f) { size = MathF.Max(floor, size * 0.92f); continue; }
            if (!style.Shrink || shrinks >= 8) return total;
            size *= 0.92f;
            shrinks++;
        }
    }

    private bool Fits(float total, Rectangle box)
    {
        // A word cut in two fits no box: a smaller size may keep it whole.
        if (_cutWord) return false;
        if (float.IsFinite(box.Height) && total > box.Height) return false;
        if (float.IsFinite(box.Width))
            for (int i = 0; i < _lines.Count; i++)
                if (_lines[i].Width > box.Width) return false;
        return true;
    }

    private ref Entry Get(string text, IReadOnlyList<TextSpan>? boldSpans, bool allBold)
    {
        if (!_cache.TryGetValue(text, out int slot))
        {
            if (_cache.Count >= Capacity || _used + text.Length > _codepoints.Length) Restart(text.Length);
            slot = _cache.Count;
            _entries[slot] = new Entry { Start = _used, Length = text.Length };
            Decode(text, _codepoints.AsSpan(_used, text.Length));
            _bold.AsSpan(_used, text.Length).Clear();
            _used += text.Length;
            _cache.Add(text, slot);
        }
        ref Entry e = ref _entries[slot];
        if (boldSpans is { Count: > 0 } && !e.HasBold)
        {
            Span<bool> mask = _bold.AsSpan(e.Start, e.Length);
            for (int s = 0; s < boldSpans.Count; s++)
                for (int i = boldSpans[s].Start; i < boldSpans[s].Start + boldSpans[s].Length && i < mask.Length; i++) mask[i] = true;
            e.HasBold = true;
            e.Measured = false;
        }
        Font regular = allBold ? _fonts.Bold : _fonts.Regular;
        if (!e.Measured || e.RegularId != regular.Texture.Id || e.BoldId != _fonts.Bold.Texture.Id)
        {
            e.Measured = true;
            e.RegularId = regular.Texture.Id;
            e.BoldId = _fonts.Bold.Texture.Id;
            ReadOnlySpan<int> cps = _codepoints.AsSpan(e.Start, e.Length);
            ReadOnlySpan<bool> mask = _bold.AsSpan(e.Start, e.Length);
            Span<float> advances = _advances.AsSpan(e.Start, e.Length);
            for (int i = 0; i < cps.Length; i++)
                advances[i] = Advance(e.HasBold && mask[i] ? _fonts.Bold : regular, cps[i]);
        }
        return ref e;
    }

    /// <summary>Empties the cache; a string longer than all the shared characters grows them (the one allocation).</summary>
    private void Restart(int needed)
    {
        _cache.Clear();
        _used = 0;
        if (needed <= _codepoints.Length) return;
        int size = Math.Max(needed, _codepoints.Length * 2);
        _codepoints = new int[size];
        _advances = new float[size];
        _bold = new bool[size];
    }

    private static void Decode(string text, Span<int> cps)
    {
        // One codepoint per UTF-16 unit keeps indices equal to the label's character indices
        // (bold spans, typing); a surrogate pair becomes its codepoint and a zero-width stand-in.
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cps[i] = char.ConvertToUtf32(text[i], text[i + 1]);
                cps[++i] = 0x200B;
            }
            else cps[i] = text[i] == '\r' ? 0x200B : text[i];
        }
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

    private void Layout(in Entry e, float scale, float spacing, float maxWidth)
    {
        _lines.Clear();
        _cutWord = false;
        ReadOnlySpan<int> cps = _codepoints.AsSpan(e.Start, e.Length);
        ReadOnlySpan<float> adv = _advances.AsSpan(e.Start, e.Length);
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
                    _cutWord = true;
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
