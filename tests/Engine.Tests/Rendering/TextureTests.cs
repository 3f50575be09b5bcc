/*
 * Checks Texture2D and Sprite: the order of pixels in memory, the tracking of changed rows, and
 * the errors for bad sizes or unreadable pixels. Writes stay private until Apply, which raises the
 * version and widens the range of dirty rows. ClearDirtyRows plays the part of the platform after
 * an upload, so a test calls it before measuring a new change.
 */
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void PixelsAreRowMajorFromTheBottomAndOutOfRangeWritesAreIgnored()
    {
        var tex = new Texture2D(4, 3, "dust");
        var red = new Color32(255, 0, 0);
        tex.SetPixel(3, 2, red);
        // Column 4 is one past the row's end. Without a range check it would land at index 4,
        // which is pixel (0, 1), and the count of red pixels below would be 2.
        tex.SetPixel(4, 0, red);
        tex.SetPixel(0, -1, red);

        Assert.Equal(red, tex.GetPixel(3, 2));
        Assert.Equal(red, tex.RawPixels[2 * 4 + 3]);
        Assert.Equal(1, tex.GetPixels().Count(p => p == red));
        // Reading outside the picture gives the default colour and does not throw.
        Assert.Equal(default, tex.GetPixel(9, 9));
    }

    [Fact]
    public void ApplyPublishesTheRowsWrittenSinceLastUploadAsOneRange()
    {
        var tex = new Texture2D(8, 10);
        Assert.True(tex.HasDirtyRows, "a new texture needs its first upload");
        tex.ClearDirtyRows();
        int v0 = tex.Version;

        tex.SetPixel(1, 6, Color32.White);
        Assert.False(tex.HasDirtyRows, "writes show only after Apply");
        tex.Apply();
        // The end is exclusive, so row 6 alone reads as 6 to 7.
        Assert.Equal((6, 7), (tex.DirtyRowStart, tex.DirtyRowEnd));

        tex.SetPixel(0, 2, Color32.White);
        tex.SetPixel(0, 3, Color32.White);
        tex.Apply();
        // Nothing was uploaded in between, so rows 2 and 3 join row 6 in one range, which also
        // takes in the untouched rows 4 and 5.
        Assert.Equal((2, 7), (tex.DirtyRowStart, tex.DirtyRowEnd));
        Assert.Equal(v0 + 2, tex.Version);

        // Nothing was written since the last Apply, so the version must stay.
        tex.Apply();
        Assert.Equal(v0 + 2, tex.Version);

        tex.ClearDirtyRows();
        // 80 is 8 x 10, the full picture, and replacing it marks every row.
        tex.SetPixels(new Color32[80]);
        tex.Apply();
        Assert.Equal((0, 10), (tex.DirtyRowStart, tex.DirtyRowEnd));
    }

    [Fact]
    public void BadSizesAndUnreadableReadsFailWithTheTextureName()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4, "board"));
        var tex = new Texture2D(2, 2, "mask", readable: false);
        var e = Assert.Throws<InvalidOperationException>(() => tex.GetPixel(0, 0));
        Assert.Contains("mask", e.Message);
        // Three colours cannot fill 2 x 2 pixels, so the array is refused.
        var wrong = Assert.Throws<ArgumentException>(() => new Texture2D(2, 2, "face").SetPixels(new Color32[3]));
        Assert.Contains("face", wrong.Message);
    }

    [Fact]
    public void SpriteRectMustFitItsTexture()
    {
        var tex = new Texture2D(16, 8, "sheet");
        Sprite whole = Sprite.Create(tex);
        Assert.Equal(new System.Numerics.Vector2(16, 8), whole.PixelSize);
        // The rect starts at 8 and is 9 wide, so it ends at 17, one pixel past the width of 16.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(tex, new Rect(8, 0, 9, 8), new(0.5f, 0.5f)));
    }
}
