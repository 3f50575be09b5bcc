using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// Draws strings without marshalling them every frame: each string instance is decoded to
/// codepoints once (with its glyph advances per font) and kept; lines are laid out into a reused
/// list. A label whose text changes gets a new string and so a new entry; the cache is emptied
/// when it grows past <see cref="Capacity"/>.
/// </summary>
public sealed unsafe class TextDrawer
{
    public const int Capacity = 4096;

    private sealed class Entry
    {
        public required int[] Codepoints;
        public uint FontId;
        public float[]? Advances;
    }

    private struct Line
    {
        public int Start, Count;
        public float Width;
    }

    private readonly Dictionary<object, Entry> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<Line> _lines = new();

    /// <summary>Strings decoded so far (for tests and diagnostics).</summary>
    public int CachedCount => _cache.Count;

    /// <summary>Horizontal extent of the widest line at <paramref name="size"/> pixels.</summary>
    public float Measure(string text, Font font, float size, float spacing = 0f)
    {
        Entry e = Get(text, font);
        Layout(e, font, size, spacing, float.PositiveInfinity);
        float w = 0;
        for (int i = 0; i < _lines.Count; i++) w = MathF.Max(w, _lines[i].Width);
        return w;
    }

    /// <summary>Draws one block of text with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Font font, Vector2 position, float size, Raylib_cs.Color color, float spacing = 0f) =>
        DrawInRect(text, font, size, new Rectangle(position.X, position.Y, float.PositiveInfinity, float.PositiveInfinity), 0f, 0f, false, color, spacing);

    /// <summary>
    /// Lays the text out inside <paramref name="rect"/> (screen pixels, y down): lines break at
    /// '\n' and, when <paramref name="wrap"/> is set, between words that would overflow;
    /// <paramref name="alignX"/> and <paramref name="alignY"/> are 0 (left/top) to 1 (right/bottom).
    /// Returns the height the lines take.
    /// </summary>
    public float DrawInRect(string text, Font font, float size, Rectangle rect, float alignX, float alignY, bool wrap, Raylib_cs.Color color, float spacing = 0f, float lineHeight = 1.15f)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return 0f;
        Entry e = Get(text, font);
        Layout(e, font, size, spacing, wrap ? rect.Width : float.PositiveInfinity);
        float step = size * lineHeight;
        float total = size + step * (_lines.Count - 1);
        float y = float.IsFinite(rect.Height) ? rect.Y + (rect.Height - total) * alignY : rect.Y;
        fixed (int* cps = e.Codepoints)
        {
            for (int i = 0; i < _lines.Count; i++)
            {
                Line line = _lines[i];
                float x = float.IsFinite(rect.Width) ? rect.X + (rect.Width - line.Width) * alignX : rect.X;
                if (line.Count > 0)
                    Raylib.DrawTextCodepoints(font, cps + line.Start, line.Count, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
                y += step;
            }
        }
        return total;
    }

    private Entry Get(string text, Font font)
    {
        if (!_cache.TryGetValue(text, out Entry? e))
        {
            if (_cache.Count >= Capacity) _cache.Clear();
            e = new Entry { Codepoints = Decode(text) };
            _cache.Add(text, e);
        }
        if (e.Advances is null || e.FontId != font.Texture.Id)
        {
            e.Advances ??= new float[e.Codepoints.Length];
            e.FontId = font.Texture.Id;
            for (int i = 0; i < e.Codepoints.Length; i++) e.Advances[i] = Advance(font, e.Codepoints[i]);
        }
        return e;
    }

    private static int[] Decode(string text)
    {
        var list = new List<int>(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                list.Add(char.ConvertToUtf32(text[i], text[i + 1]));
                i++;
            }
            else if (text[i] != '\r') list.Add(text[i]);
        }
        return list.ToArray();
    }

    /// <summary>Advance at the font's base size, the way the drawing call steps.</summary>
    private static float Advance(Font font, int codepoint)
    {
        if (codepoint == '\n') return 0f;
        int index = Raylib.GetGlyphIndex(font, codepoint);
        GlyphInfo glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsSpace(int c) => c == ' ' || c == '\t';

    private void Layout(Entry e, Font font, float size, float spacing, float maxWidth)
    {
        _lines.Clear();
        float scale = size / Math.Max(font.BaseSize, 1);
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
