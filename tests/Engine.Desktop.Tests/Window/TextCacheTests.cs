using Raylib_cs;

namespace Schoolhouse.Engine.Desktop.Tests.Window;

/// <summary>
/// The text drawer's cache of decoded strings: a label that shows a new string every frame (a
/// loading percentage, a timer) costs no allocation, and a cache that runs full starts over
/// without drawing anything differently.
/// </summary>
[Collection(WindowCollection.Name)]
public class TextCacheTests
{
    private readonly WindowFixture _window;

    public TextCacheTests(WindowFixture window) => _window = window;

    [Fact]
    public void New_strings_every_frame_allocate_nothing_and_a_full_cache_starts_over_measuring_the_same()
    {
        _window.Run(platform =>
        {
            TextDrawer text = platform.Text;
            // Made before measuring: the game makes its strings, the drawer must not add to them.
            string[] percents = Enumerable.Range(0, TextDrawer.Capacity + 300).Select(i => $"{i % 101}%").ToArray();
            string[] bold = { "<b>", "Coins: 40" };
            var box = new Rectangle(0, 0, 300, 100);
            float width = text.Measure("57%", 40f);

            Raylib.BeginTextureMode(default);
            text.Draw(percents[0], null, false, -1, box, 40f, default, Raylib_cs.Color.Black);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 1; i < 200; i++) text.Draw(percents[i], null, false, -1, box, 40f, default, Raylib_cs.Color.Black);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndTextureMode();
            Assert.Equal(0, allocated);

            // Past the capacity the cache empties and goes on; the same text measures the same.
            int most = 0;
            for (int i = 200; i < percents.Length; i++)
            {
                text.Measure(percents[i], 40f);
                most = Math.Max(most, text.CachedCount);
            }
            Assert.Equal(TextDrawer.Capacity, most);
            Assert.True(text.CachedCount < TextDrawer.Capacity, "the full cache did not start over");
            Assert.Equal(width, text.Measure("57%", 40f), 3);
            // Marked bold runs are kept per string: the bold part measures wider than plain.
            Assert.True(text.Measure("Coins: 40", 40f, bold: true) > text.Measure(bold[1], 40f));
        });
    }
}
