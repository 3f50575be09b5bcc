namespace Schoolhouse.Engine.Desktop;

/// <summary>The characters the game writes: Latin text, digits, money and a few symbols.</summary>
internal static class GlyphSet
{
    /// <summary>Beyond ASCII and Latin-1: typographic marks, currencies and the game's icons.</summary>
    public const string Extra = "€£¥¢₹₺…•·–—‘’“”×÷±✓✔✗✘★☆♥♪←→↑↓▲▼●○■□%";

    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (char c in Extra) set.Add(c);
        set.Add(0xFFFD); // the replacement mark for anything else
        var array = new int[set.Count];
        set.CopyTo(array);
        return array;
    }
}
