namespace Schoolhouse.Engine.UI;

/// <summary>
/// The characters the game's fonts are built to draw: ASCII, Latin-1 (accents, ñ, ¿ ¡),
/// typographic marks, currencies and the game's icons. The desktop bakes exactly these, and the
/// string-table check refuses a text with any other, so no player sees a box for a missing glyph.
/// </summary>
public static class FontGlyphs
{
    /// <summary>Beyond ASCII and Latin-1: typographic marks, currencies and the game's icons.</summary>
    public const string Extra = "€£¥¢₹₺…•·–—‘’“”×÷±✓✔✗✘★☆♥♪←→↑↓▲▼●○■□%";

    /// <summary>Drawn for anything outside the set.</summary>
    public const int Replacement = 0xFFFD;

    /// <summary>Every code point, in ascending order.</summary>
    public static readonly int[] All = Build();

    public static bool Contains(int codepoint) => Array.BinarySearch(All, codepoint) >= 0;

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (char c in Extra) set.Add(c);
        set.Add(Replacement);
        var array = new int[set.Count];
        set.CopyTo(array);
        return array;
    }
}
