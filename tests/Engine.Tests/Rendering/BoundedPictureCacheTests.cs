/*
 * Checks BoundedPictureCache through what a caller can see: which pictures it holds, how many
 * bytes they take, how often it painted and whether a texture still has its keeper. A picture is
 * looked up by painter and name together, and the painter runs on a miss. Tests fill a cache of
 * three pictures in a known order and then ask for one more, so the oldest entry must go. The
 * order of calls is therefore part of each such test: an extra lookup can change which picture is
 * dropped next.
 */
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.Tests.Rendering;

/// <summary>
/// The bounded picture cache: it holds what fits the bound, drops the least recently used first,
/// counts a hit as a use, leaves a dropped picture usable and looks up without allocating.
/// </summary>
public class BoundedPictureCacheTests
{
    // Every test picture is 4 x 4 pixels: 64 bytes, so a bound of 192 holds three.
    private const int PictureBytes = 64;

    /// <summary>
    /// Painter and OtherPainter wrap the same method, so the two delegates compare equal with ==.
    /// Painters_share_the_bound_but_not_their_names still expects separate entries, so the cache
    /// has to tell painters apart by instance. Keep both fields and pass them on; a fresh method
    /// group conversion at a call could miss.
    /// </summary>
    private static readonly Func<string, Sprite?> Painter = PaintSprite;
    private static readonly Func<string, Sprite?> OtherPainter = PaintSprite;
    private static readonly Func<string, Texture2D?> TexturePainter = static name => name.StartsWith("bad", StringComparison.Ordinal) ? null : Paint(name, 4);

    /// <summary>
    /// A name starting with "bad" stands for one the painter cannot make and gives null.
    /// </summary>
    private static Sprite? PaintSprite(string name) => name.StartsWith("bad", StringComparison.Ordinal) ? null : Sprite.Create(Paint(name, 4));

    private static Texture2D Paint(string name, int size)
    {
        // The keeper is set here so that tests can watch the cache reset it to null when it lets a
        // picture go.
        var t = new Texture2D(size, size, name) { Keeper = "test" };
        // Red carries the length of the name, so "a" gets red 1. Names of equal length therefore
        // give equal pixels, and tests tell pictures apart by reference.
        t.SetPixel(0, 0, new Color32((byte)name.Length, 1, 2, 255));
        t.Apply();
        return t;
    }

    private static BoundedPictureCache Three() => new(3 * PictureBytes);

    /// <summary>
    /// The result follows the order of the names passed in, not how recently they were used, so
    /// expected arrays are written in asking order.
    /// </summary>
    private static string[] Held(BoundedPictureCache cache, params string[] names) =>
        names.Where(n => cache.Holds(Painter, n)).ToArray();

    [Fact]
    public void Painting_past_the_bound_drops_the_least_recently_used_first()
    {
        BoundedPictureCache cache = Three();
        Sprite a = cache.Sprite("a", Painter)!;
        cache.Sprite("b", Painter);
        cache.Sprite("c", Painter);
        Assert.Equal(3 * PictureBytes, cache.Bytes);

        // A fourth picture would make 256 bytes against a bound of 192, so "a", the oldest, has to
        // go.
        cache.Sprite("d", Painter);
        Assert.Equal(new[] { "b", "c", "d" }, Held(cache, "a", "b", "c", "d"));
        Assert.Equal(3 * PictureBytes, cache.Bytes);
        cache.Sprite("e", Painter);
        Assert.Equal(new[] { "c", "d", "e" }, Held(cache, "a", "b", "c", "d", "e"));
        Assert.True(cache.Bytes <= cache.MaxBytes);
        // The dropped picture is no longer kept across scenes, yet whoever still shows it keeps a whole picture.
        Assert.Null(a.Texture.Keeper);
        // Red is still 1, the length of "a", so dropping the picture left its pixels readable.
        Assert.Equal((byte)1, a.Texture.GetPixel(0, 0).R);
        Assert.Equal("test", cache.Sprite("e", Painter)!.Texture.Keeper);
    }

    [Fact]
    public void A_hit_makes_a_picture_the_most_recently_used_without_painting_it_again()
    {
        BoundedPictureCache cache = Three();
        Sprite a = cache.Sprite("a", Painter)!;
        cache.Sprite("b", Painter);
        cache.Sprite("c", Painter);

        // The hit changes the order from a, b, c to b, c, a, oldest first, which is why painting
        // "d" below drops "b" and not "a".
        Assert.Same(a, cache.Sprite("a", Painter));
        Assert.Equal(3, cache.Paints);
        cache.Sprite("d", Painter);
        Assert.Equal(new[] { "a", "c", "d" }, Held(cache, "a", "b", "c", "d"));
        Assert.Same(a, cache.Sprite("a", Painter));
    }

    [Fact]
    public void A_dropped_picture_asked_for_again_is_painted_afresh_and_held_again()
    {
        BoundedPictureCache cache = Three();
        Sprite first = cache.Sprite("a", Painter)!;
        // Painting "d" pushes "a" out, as nothing has used it since it was painted.
        foreach (string n in new[] { "b", "c", "d" }) cache.Sprite(n, Painter);
        Assert.False(cache.Holds(Painter, "a"));

        Sprite again = cache.Sprite("a", Painter)!;
        Assert.NotSame(first, again);
        Assert.Equal(first.Texture.RawPixels.ToArray(), again.Texture.RawPixels.ToArray());
        // Five paints are a, b, c, d and "a" once more; bringing "a" back pushed out "b", by then
        // the oldest.
        Assert.Equal(5, cache.Paints);
        Assert.True(cache.Holds(Painter, "a"));
        Assert.False(cache.Holds(Painter, "b"));
    }

    [Fact]
    public void Painters_share_the_bound_but_not_their_names()
    {
        BoundedPictureCache cache = Three();
        Sprite mine = cache.Sprite("a", Painter)!;
        Sprite theirs = cache.Sprite("a", OtherPainter)!;
        // This is the third entry under the name "a", so the cache is now exactly full.
        Texture2D texture = cache.Texture("a", TexturePainter)!;
        Assert.NotSame(mine, theirs);
        Assert.NotSame(mine.Texture, texture);
        Assert.Equal(3 * PictureBytes, cache.Bytes);

        // The oldest entry goes whichever painter made it: here the sprite from Painter, while the
        // one from OtherPainter stays.
        cache.Texture("b", TexturePainter);
        Assert.False(cache.Holds(Painter, "a"));
        Assert.True(cache.Holds(OtherPainter, "a"));
    }

    [Fact]
    public void A_name_the_painter_does_not_make_is_null_and_holds_nothing()
    {
        BoundedPictureCache cache = Three();
        Assert.Null(cache.Sprite("bad name", Painter));
        Assert.Null(cache.Texture("bad name", TexturePainter));
        // A null result takes up no entry, so failed names cannot push out real pictures.
        Assert.Equal(0, cache.Count);
        Assert.Equal(0, cache.Bytes);
    }

    [Fact]
    public void A_picture_larger_than_the_bound_is_held_alone()
    {
        var cache = new BoundedPictureCache(3 * PictureBytes);
        // At 16 x 16 pixels this is 1024 bytes, more than the whole bound of 192. The delegate is
        // kept in a local so that the later lookups pass the same painter instance.
        Func<string, Texture2D?> big = static name => Paint(name, 16);
        cache.Sprite("a", Painter);
        cache.Sprite("b", Painter);
        Texture2D huge = cache.Texture("huge", big)!;
        Assert.Equal(1, cache.Count);
        Assert.Equal(16 * 16 * 4, cache.Bytes);
        Assert.Same(huge, cache.Texture("huge", big));
        // Adding 64 bytes to the 1024 held is still over the bound, so the huge picture goes and
        // "c" is left alone.
        cache.Sprite("c", Painter);
        Assert.Equal(new[] { "c" }, Held(cache, "a", "b", "c"));
        Assert.False(cache.Holds(big, "huge"));
    }

    [Fact]
    public void Clear_forgets_everything_and_releases_every_keeper()
    {
        BoundedPictureCache cache = Three();
        Sprite a = cache.Sprite("a", Painter)!, b = cache.Sprite("b", Painter)!;
        cache.Clear();
        Assert.Equal(0, cache.Count);
        Assert.Equal(0, cache.Bytes);
        Assert.Null(a.Texture.Keeper);
        Assert.Null(b.Texture.Keeper);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_bound_that_is_not_positive_is_refused_with_its_value(long bound)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new BoundedPictureCache(bound));
        Assert.Contains(bound.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message);
    }

    [Fact]
    public void Looking_up_held_pictures_allocates_nothing()
    {
        BoundedPictureCache cache = Three();
        string[] names = { "a", "b", "c" };
        // Painting happens before the measurement, so the probe sees nothing but hits.
        foreach (string n in names) cache.Sprite(n, Painter);
        long allocated = AllocationProbe.LeastOf(5, () =>
        {
            // Round-robin so every lookup but the first moves a node to the front.
            for (int i = 0; i < 300; i++) cache.Sprite(names[i % 3], Painter);
        });
        Assert.Equal(0, allocated);
        // Still three paints: the measured loop never missed, so the zero above speaks for lookups
        // alone.
        Assert.Equal(3, cache.Paints);
    }
}
