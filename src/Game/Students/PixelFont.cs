/*
 * Holds the glyphs as rows of text and prints them into a PaperRaster as square blocks of colour.
 * Checking and drawing pass each character through the same normalising step before the table
 * lookup, so a text that passes the check finds its glyphs when drawn. Measuring looks only at the
 * length, because each character takes the same width whether or not it has a glyph. Nothing here
 * wraps lines: a text runs to the right from its starting point.
 */
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Students;

/// <summary>
/// A 5 x 7 pixel font for text printed into pictures (question sheets, stamps, grade marks):
/// capitals, digits and the signs a school sheet needs. Unknown characters print as a blank.
/// </summary>
public static class PixelFont
{
    /// <summary>
    /// These sizes must match the table below: drawing indexes 7 rows of 5 characters in each
    /// glyph, and a shorter one would throw. A character takes 5 + 1 = 6 units of scale across.
    /// </summary>
    public const int GlyphWidth = 5, GlyphHeight = 7, Spacing = 1;

    // Rows top to bottom; '#' is ink.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = new[] { ".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###." },
        ['1'] = new[] { "..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###." },
        ['2'] = new[] { ".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####" },
        ['3'] = new[] { "####.", "....#", "....#", ".###.", "....#", "....#", "####." },
        ['4'] = new[] { "...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#." },
        ['5'] = new[] { "#####", "#....", "####.", "....#", "....#", "#...#", ".###." },
        ['6'] = new[] { "..##.", ".#...", "#....", "####.", "#...#", "#...#", ".###." },
        ['7'] = new[] { "#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..." },
        ['8'] = new[] { ".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###." },
        ['9'] = new[] { ".###.", "#...#", "#...#", ".####", "....#", "...#.", ".##.." },
        ['+'] = new[] { ".....", "..#..", "..#..", "#####", "..#..", "..#..", "....." },
        ['-'] = new[] { ".....", ".....", ".....", "#####", ".....", ".....", "....." },
        ['x'] = new[] { ".....", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "....." },
        ['='] = new[] { ".....", ".....", "#####", ".....", "#####", ".....", "....." },
        ['?'] = new[] { ".###.", "#...#", "....#", "...#.", "..#..", ".....", "..#.." },
        ['!'] = new[] { "..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.." },
        ['.'] = new[] { ".....", ".....", ".....", ".....", ".....", ".##..", ".##.." },
        [':'] = new[] { ".....", ".##..", ".##..", ".....", ".##..", ".##..", "....." },
        ['/'] = new[] { "....#", "....#", "...#.", "..#..", ".#...", "#....", "#...." },
        ['A'] = new[] { ".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        ['B'] = new[] { "####.", "#...#", "#...#", "####.", "#...#", "#...#", "####." },
        ['C'] = new[] { ".###.", "#...#", "#....", "#....", "#....", "#...#", ".###." },
        ['D'] = new[] { "####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####." },
        ['E'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#####" },
        ['F'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#...." },
        ['G'] = new[] { ".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".####" },
        ['H'] = new[] { "#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        ['I'] = new[] { ".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###." },
        ['J'] = new[] { "..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.." },
        ['K'] = new[] { "#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#" },
        ['L'] = new[] { "#....", "#....", "#....", "#....", "#....", "#....", "#####" },
        ['M'] = new[] { "#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#" },
        ['N'] = new[] { "#...#", "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#" },
        ['O'] = new[] { ".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###." },
        ['P'] = new[] { "####.", "#...#", "#...#", "####.", "#....", "#....", "#...." },
        ['Q'] = new[] { ".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#" },
        ['R'] = new[] { "####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#" },
        ['S'] = new[] { ".####", "#....", "#....", ".###.", "....#", "....#", "####." },
        ['T'] = new[] { "#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.." },
        ['U'] = new[] { "#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###." },
        ['V'] = new[] { "#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.." },
        ['W'] = new[] { "#...#", "#...#", "#...#", "#.#.#", "#.#.#", "#.#.#", ".#.#." },
        ['X'] = new[] { "#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#" },
        ['Y'] = new[] { "#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.." },
        ['Z'] = new[] { "#####", "....#", "...#.", "..#..", ".#...", "#....", "#####" },
    };

    /// <summary>True when every character of <paramref name="text"/> has a glyph (space always has one).</summary>
    public static bool CanPrint(string text)
    {
        // Space has no entry in the table, so it is let through by name. The lookup uses the
        // normalised character: 'a' passes as 'A' and '*' as 'x'.
        foreach (char ch in text)
            if (ch != ' ' && !Glyphs.ContainsKey(Normalise(ch))) return false;
        // Empty text also ends up here; it measures 0 and draws nothing.
        return true;
    }

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="scale"/>.</summary>
    public static int Measure(string text, int scale) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + Spacing) - Spacing) * scale;

    // Lower-case letters print as capitals; '*' is the times sign.
    private static char Normalise(char ch) => ch == '*' ? 'x' : ch is >= 'a' and <= 'z' && ch != 'x' ? char.ToUpperInvariant(ch) : ch;

    /// <summary>Prints from (x, y) = bottom-left of the first glyph; <paramref name="slant"/> leans the top right by that many pixels (handwriting).</summary>
    public static int Draw(PaperRaster raster, string text, int x, int y, int scale, Color32 c, int slant = 0)
    {
        // The parameter x doubles as the pen position and moves on with each character.
        foreach (char raw in text)
        {
            // Lower-case 'x' is kept as the times sign, so "3x4" and "3*4" print alike, while
            // capital 'X' has its own letter shape. A miss skips only the drawing; the step to the
            // next character still happens, which leaves the blank.
            if (Glyphs.TryGetValue(Normalise(raw), out string[]? rows))
            {
                for (int row = 0; row < GlyphHeight; row++)
                {
                    // The bottom row never shifts and the top row shifts by the full slant, in
                    // whole pixels that scale does not multiply. With slant 3 the rows from top to
                    // bottom shift by 3, 2, 2, 1, 1, 0, 0.
                    int lean = slant * (GlyphHeight - 1 - row) / (GlyphHeight - 1);
                    for (int col = 0; col < GlyphWidth; col++)
                    {
                        // Dots are skipped, not painted, so the picture underneath shows through
                        // the letters.
                        if (rows[row][col] != '#') continue;
                        // The table runs from the top down but texture y runs upwards, so the row
                        // is flipped. With y 10 and scale 2, row 0 starts at 22 and row 6 at 10.
                        int px = x + col * scale + lean, py = y + (GlyphHeight - 1 - row) * scale;
                        // The block is as wide and high as the step between glyph pixels, so
                        // neighbouring ones join without gaps at larger scales.
                        raster.FillRect(px, py, scale, scale, c);
                    }
                }
            }
            x += (GlyphWidth + Spacing) * scale;
        }
        // The result includes the gap after the last character, so a following text can start
        // right there. "AB" from x 10 at scale 2 returns 34, whereas its measured width of 22 ends
        // at 32. The slant is not counted in either.
        return x;
    }
}
