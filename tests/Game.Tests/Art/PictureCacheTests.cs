/*
 * Runs PictureCache against a temporary folder, with a new cache instance standing in for each
 * launch of the game. Files lie in a subfolder named after the build, pictures-<build>, one .bin
 * per picture name. The Painted counter, and painters that throw when called, show whether a
 * picture came from the disk or was drawn. The folder is created for each test and disposed after
 * it, so no test sees another's files.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Art;

/// <summary>Painted pictures kept in the data folder's cache: loaded on the next launch, painted again when the build or the file changed.</summary>
public sealed class PictureCacheTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// One recipe serves every size asked for here (16, 32 and 64), so its coordinates are
    /// fractions of the picture and not pixels.
    /// </summary>
    private static void Paint(IconPainter p)
    {
        p.Circle(0.5f, 0.5f, 0.3f, Color.FromHex("#E8473C"));
        p.RoundRect(0.1f, 0.1f, 0.4f, 0.3f, 0.05f, Color.FromHex("#2F6B4A"));
    }

    private static Color32[] Pixels(Texture2D t)
    {
        var p = new Color32[t.Width * t.Height];
        t.GetPixels(p);
        return p;
    }

    [Fact]
    public void A_picture_painted_once_is_loaded_on_the_next_launch_pixel_for_pixel()
    {
        var first = new PictureCache(_folder.Path, "build1");
        Texture2D painted = first.GetOrPaint("icon_Test", 64, Paint);
        Assert.Equal(1, first.Painted);

        var next = new PictureCache(_folder.Path, "build1");
        // The painter throws, so the call can succeed only if the picture is read from the file.
        Texture2D loaded = next.GetOrPaint("icon_Test", 64, _ => throw new InvalidOperationException("painted although it was kept"));
        Assert.Equal(0, next.Painted);
        Assert.Equal("icon_Test", loaded.Name);
        Assert.Equal(Pixels(painted), Pixels(loaded));
        // Guards the comparison above: two fully transparent pictures would also be equal.
        Assert.Contains(Pixels(loaded), c => c.A == 255);
    }

    [Fact]
    public void A_new_build_paints_afresh_and_removes_what_older_builds_kept()
    {
        new PictureCache(_folder.Path, "old").GetOrPaint("icon_Test", 32, Paint);
        Assert.True(Directory.Exists(Path.Combine(_folder.Path, "pictures-old")));
        var current = new PictureCache(_folder.Path, "new");
        // Older folders are gone once the new build has asked for a picture; the test does not say
        // whether the constructor or this call removes them.
        current.GetOrPaint("icon_Test", 32, Paint);
        Assert.Equal(1, current.Painted);
        Assert.False(Directory.Exists(Path.Combine(_folder.Path, "pictures-old")), "the older build's pictures were left behind");
        Assert.True(File.Exists(Path.Combine(_folder.Path, "pictures-new", "icon_Test.bin")));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("other size")]
    public void A_damaged_or_mismatched_file_is_painted_again_and_rewritten(string damage)
    {
        var cache = new PictureCache(_folder.Path, "b");
        Color32[] expected = Pixels(cache.GetOrPaint("icon_Test", 32, Paint));
        string file = Path.Combine(_folder.Path, "pictures-b", "icon_Test.bin");
        // The intact bytes are needed only for the truncated case, which writes back their first
        // half.
        byte[] good = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(file, good[..(good.Length / 2)]); break;
            case "garbage": File.WriteAllBytes(file, Enumerable.Repeat((byte)0x5A, 300).ToArray()); break;
            default: new PictureCache(_folder.Path, "b").GetOrPaint("icon_Test", 16, Paint); break; // same name, other size: rewritten at 16
        }
        // A new instance reads the damaged file as a new launch would, and its Painted starts at
        // zero, so exactly one repaint can be asserted.
        var again = new PictureCache(_folder.Path, "b");
        Assert.Equal(expected, Pixels(again.GetOrPaint("icon_Test", 32, Paint)));
        Assert.Equal(1, again.Painted);
        // A third instance with a throwing painter proves that the repaint also replaced the file
        // on disk, not just the picture in memory.
        var last = new PictureCache(_folder.Path, "b");
        Assert.Equal(expected, Pixels(last.GetOrPaint("icon_Test", 32, _ => throw new InvalidOperationException("the rewritten file was not used"))));
    }

    [Fact]
    public void Without_a_folder_every_picture_is_painted_and_nothing_is_written()
    {
        var cache = new PictureCache(null, "b");
        cache.GetOrPaint("icon_Test", 16, Paint);
        cache.GetOrPaint("icon_Test", 16, Paint);
        // The same name and size asked twice gives two paints, so without a folder the cache does
        // not remember pictures in memory either.
        Assert.Equal(2, cache.Painted);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder.Path));
    }
}
