/*
 * Checks which pixels ScratchSurface clears, how it counts them and when it publishes them,
 * against answers worked out separately. Dust paints the source picture; Expected and
 * SquaredDistance find by brute force what a set of strokes must clear, and CountAround does the
 * same for a single tap. Strokes show in the surface's texture at once, but the texture's version
 * moves only on Flush, so the publishing test depends on the order of strokes, Flush and
 * ClearDirtyRows.
 */
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.Tests.Rendering;

public class ScratchSurfaceTests
{
    /// <summary>
    /// Unequal sides let a mix-up of x with y, or of width with height, show as a failure.
    /// </summary>
    private const int W = 64, H = 48;

    /// <summary>A dust picture with a bare stripe (alpha 0) down columns 40..47 and faint dust (alpha 3) in its top rows.</summary>
    private static Texture2D Dust()
    {
        var t = new Texture2D(W, H, "dust");
        // Faint and thick dust must count alike, one pixel each once cleared, while the bare
        // stripe must never count.
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                t.SetPixel(x, y, x is >= 40 and < 48 ? Color32.Clear : new Color32(230, 230, 220, y >= 40 ? (byte)3 : (byte)200));
        t.Apply();
        return t;
    }

    // Brute force: a pixel is cleared when it held dust and lies within the radius of some stroke's segment.
    private static bool[] Expected(Texture2D source, int radius, int[][] strokes)
    {
        var cleared = new bool[W * H];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Bare pixels are skipped because there is nothing to clear, even right under the
                // brush.
                if (source.GetPixel(x, y).A == 0) continue;
                // A flag per pixel, not a running count, keeps overlapping strokes from counting a
                // pixel twice. The 1e-9 keeps pixels exactly on the rim inside despite rounding on
                // slanted strokes.
                foreach (int[] s in strokes)
                    if (SquaredDistance(x, y, s[0], s[1], s[2], s[3]) <= (double)radius * radius + 1e-9) cleared[y * W + x] = true;
            }
        return cleared;
    }

    private static double SquaredDistance(double px, double py, double ax, double ay, double bx, double by)
    {
        // Finds the nearest point of the segment by projecting the pixel onto it and clamping t to
        // the ends. For the stroke (3, 10) to (35, 10) and pixel (38, 10), t = 1120 / 1024 is
        // clamped to 1, giving 9, which is inside a radius of 4 (16). A tap has zero length, so t
        // is set to 0 to avoid dividing by zero.
        double dx = bx - ax, dy = by - ay, len2 = dx * dx + dy * dy;
        double t = len2 == 0 ? 0 : Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0, 1);
        double ex = px - (ax + t * dx), ey = py - (ay + t * dy);
        return ex * ex + ey * ey;
    }

    /// <summary>
    /// Each stroke is x0, y0, x1, y1; equal ends make a tap, and ends may lie off the picture. The
    /// point brush clears just the 2 end pixels, as no other whole pixel lies exactly on that line.
    /// </summary>
    public static TheoryData<string, int, int[][]> Strokes => new()
    {
        { "a tap in the middle", 6, new[] { new[] { 20, 20, 20, 20 } } },
        { "a tap over the corner, half off the picture", 9, new[] { new[] { 1, 46, 1, 46 } } },
        { "a flat stroke", 4, new[] { new[] { 3, 10, 35, 10 } } },
        { "an upright stroke", 5, new[] { new[] { 12, 2, 12, 45 } } },
        { "a shallow slant", 7, new[] { new[] { 0, 5, 63, 19 } } },
        { "a steep slant backwards", 3, new[] { new[] { 30, 47, 22, 0 } } },
        { "one fast stroke corner to corner", 5, new[] { new[] { 0, 0, 63, 47 } } },
        { "across the bare stripe and into the faint dust", 6, new[] { new[] { 30, 30, 60, 44 } } },
        { "a stroke leaving the picture", 8, new[] { new[] { 50, 20, 90, -30 } } },
        { "the same spot rubbed twice", 6, new[] { new[] { 20, 20, 30, 24 }, new[] { 20, 20, 30, 24 } } },
        { "a zig-zag whose strokes overlap", 4, new[] { new[] { 5, 5, 25, 25 }, new[] { 25, 25, 5, 30 }, new[] { 5, 30, 28, 8 } } },
        { "a point brush", 0, new[] { new[] { 10, 10, 17, 13 } } },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void The_cleared_pixels_and_their_count_match_a_brute_force_count_of_every_point_near_the_strokes(string what, int radius, int[][] strokes)
    {
        Texture2D source = Dust();
        var surface = new ScratchSurface(source) { BrushRadius = radius };
        int counted = 0;
        // The returned counts must add up to ErasedPixels, so a stroke may report only pixels it
        // newly cleared; the second of two equal rubs adds 0.
        foreach (int[] s in strokes) counted += surface.EraseStroke(s[0], s[1], s[2], s[3]);

        bool[] expected = Expected(source, radius, strokes);
        int wanted = expected.Count(e => e);
        // Guards the case itself: with nothing to clear, the checks below could pass without
        // testing any erasing.
        Assert.True(wanted > 0, $"{what}: the case clears nothing");
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                bool isClear = surface.Texture.GetPixel(x, y).A == 0 && source.GetPixel(x, y).A > 0;
                Assert.True(expected[y * W + x] == isClear, $"{what}: pixel ({x}, {y}) should {(expected[y * W + x] ? "" : "not ")}be cleared");
            }
        Assert.Equal(wanted, surface.ErasedPixels);
        Assert.Equal(wanted, counted);
        // The share is taken of the whole picture, 64 * 48 = 3072 pixels, bare stripe included.
        Assert.Equal((float)wanted / (W * H), surface.ErasedShare, 6);
        // The source stays as it was.
        Assert.Equal(new Color32(230, 230, 220, 200), source.GetPixel(20, 20));
    }

    [Fact]
    public void The_feathered_ring_thins_the_dust_beyond_the_brush_without_clearing_or_counting_it()
    {
        Texture2D source = Dust();
        // The brush clears up to distance 5 and the feather thins from there to 9, so the probes
        // at 25, 26, 28 and 30 sit at distances 5, 6, 8 and 10.
        var surface = new ScratchSurface(source) { BrushRadius = 5, Feather = 4 };
        surface.EraseAt(20, 20);

        Assert.Equal(Expected(source, 5, new[] { new[] { 20, 20, 20, 20 } }).Count(e => e), surface.ErasedPixels);
        Assert.Equal(0, surface.Texture.GetPixel(25, 20).A);          // the rim: cleared
        byte near = surface.Texture.GetPixel(26, 20).A, far = surface.Texture.GetPixel(28, 20).A;
        Assert.InRange(near, 1, 100);                                  // just past the rim: thin, but still there
        Assert.True(far > near, $"the ring should thicken outwards ({near} then {far})");
        Assert.Equal(200, surface.Texture.GetPixel(30, 20).A);         // past the ring: untouched

        // Rubbing the same place again changes nothing and counts nothing.
        int again = surface.EraseAt(20, 20);
        Assert.Equal(0, again);
        Assert.Equal(near, surface.Texture.GetPixel(26, 20).A);
    }

    [Fact]
    public void Only_the_rows_a_frame_touched_are_published_once_and_a_frame_without_change_publishes_nothing()
    {
        var surface = new ScratchSurface(Dust()) { BrushRadius = 3, Feather = 2 };
        Texture2D t = surface.Texture;
        // Has to come before the strokes, or the rows of the first picture would still be marked
        // and the range checked below would be too wide.
        t.ClearDirtyRows(); // the platform uploaded the first picture
        int version = t.Version;

        Color32[] before = t.GetPixels();
        surface.EraseStroke(10, 20, 30, 24);
        surface.EraseAt(12, 22);
        Assert.True(surface.HasChanges);
        Assert.Equal(version, t.Version); // nothing reaches the platform before the frame's flush
        Assert.True(surface.Flush());
        Assert.Equal(version + 1, t.Version);

        Color32[] after = t.GetPixels();
        int first = int.MaxValue, last = -1;
        // Pixels are stored row by row, so i / W is the row of pixel i.
        for (int i = 0; i < after.Length; i++)
            if (after[i] != before[i]) { first = Math.Min(first, i / W); last = Math.Max(last, i / W); }
        Assert.Equal(first, t.DirtyRowStart);
        // DirtyRowEnd is exclusive, one past the last changed row.
        Assert.Equal(last + 1, t.DirtyRowEnd);
        // The stroke spans rows 20 to 24 and reaches 3 + 2 = 5 further, so changes can lie only in
        // rows 15 to 29.
        Assert.InRange(first, 15, 17); // within brush and feather of the stroke, nowhere else
        Assert.InRange(last, 27, 29);

        t.ClearDirtyRows();
        surface.EraseStroke(10, 20, 30, 24); // all cleared already
        surface.EraseStroke(-20, 10, -10, 30); // wholly off the picture
        Assert.False(surface.Flush());
        Assert.Equal(version + 1, t.Version);
        Assert.False(t.HasDirtyRows);
    }

    [Fact]
    public void The_reachable_share_is_the_dust_the_source_holds_and_an_unreadable_source_is_refused_by_name()
    {
        var surface = new ScratchSurface(Dust());
        // The stripe takes 8 of 64 columns, leaving 56 * 48 = 2688 pixels, a share of 0.875.
        Assert.Equal((W - 8) * H, surface.ErasablePixels);
        Assert.Equal((W - 8f) / W, surface.ErasableShare, 5);
        Assert.Equal(0, surface.ErasedPixels);

        var locked = new Texture2D(4, 4, "board_locked");
        locked.Apply(makeNoLongerReadable: true);
        var e = Assert.Throws<InvalidOperationException>(() => new ScratchSurface(locked));
        Assert.Contains("board_locked", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => surface.BrushRadius = -1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Dust_that_needs_passes_clears_on_the_last_one_and_a_brush_held_still_is_a_single_pass(int passes)
    {
        var surface = new ScratchSurface(Dust()) { BrushRadius = 4, Passes = passes };
        // Held on one spot for many frames: one pass.
        for (int frame = 0; frame < 30; frame++) surface.EraseStroke(10, 10, 10, 10);
        byte once = surface.Texture.GetPixel(10, 10).A;
        // One pass takes 200 / passes rounded up, so that the last pass reaches 0: with 3 passes
        // it takes 67 and leaves 133, with 2 it leaves 100.
        Assert.Equal(passes == 1 ? 0 : 200 - (200 + passes - 1) / passes, once);
        // Thinned dust is not counted; a pixel counts only when it is fully cleared.
        Assert.Equal(passes == 1, surface.ErasedPixels > 0);

        // Away and back, passes - 1 more times: the spot clears on the last.
        for (int pass = 1; pass < passes; pass++)
        {
            Assert.True(surface.Texture.GetPixel(10, 10).A > 0, $"clear after {pass} of {passes} passes");
            // Moving to a spot well clear of the first is what makes the return count as a new
            // pass.
            surface.EraseStroke(30, 30, 30, 30);
            surface.EraseStroke(10, 10, 10, 10);
        }
        Assert.Equal(0, surface.Texture.GetPixel(10, 10).A);
        // More passes clear nothing twice: the count is the cleared dust pixels.
        for (int pass = 0; pass < 3; pass++)
        {
            // The far spot has had only passes - 1 visits so far; these rounds also finish it, so
            // both spots end up clear.
            surface.EraseStroke(30, 30, 30, 30);
            surface.EraseStroke(10, 10, 10, 10);
        }
        Texture2D source = Dust();
        int clear = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if (source.GetPixel(x, y).A > 0 && surface.Texture.GetPixel(x, y).A == 0) clear++;
        Assert.Equal(clear, surface.ErasedPixels);
        // Both taps lie wholly on dust and do not overlap, so each clears the same 49 pixels, 98
        // in all.
        Assert.Equal(2 * CountAround(10, 10, 4), clear);
    }

    /// <summary>
    /// Counts whole pixels within r of the centre, rim included, in integer arithmetic. It ignores
    /// bare pixels, so it fits only taps that lie fully on dust.
    /// </summary>
    private static int CountAround(int cx, int cy, int r)
    {
        int n = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r) n++;
        return n;
    }
}
