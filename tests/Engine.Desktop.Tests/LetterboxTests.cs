using System.Numerics;

namespace Schoolhouse.Engine.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    // Exactly the portrait aspect: no bars at all.
    [InlineData(1125, 2436, 0, 0, 1125, 2436)]
    [InlineData(402, 870, 0, 0, 402, 870)]
    // Wider than the game: bars left and right.
    [InlineData(1000, 870, 299, 0, 402, 870)]
    // Taller than the game: bars above and below.
    [InlineData(402, 1200, 0, 165, 402, 870)]
    // Degenerate sizes still give a box of at least one pixel.
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void Box_fits_the_portrait_aspect_centred(int w, int h, int x, int y, int bw, int bh)
    {
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(299f, 0f, 0f, 870f)]       // top-left of the box is the viewport's top-left (y up)
    [InlineData(701f, 870f, 402f, 0f)]     // bottom-right corner
    [InlineData(500f, 435f, 201f, 435f)]   // centre
    [InlineData(100f, 435f, -199f, 435f)]  // on the left bar: outside the viewport
    public void Window_points_map_to_viewport_pixels_with_origin_bottom_left(float wx, float wy, float vx, float vy)
    {
        Letterbox box = Letterbox.Fit(1000, 870);
        Vector2 v = box.WindowToViewport(new Vector2(wx, wy));
        Assert.Equal(new Vector2(vx, vy), v);
        Assert.Equal(new Vector2(wx, wy), box.ViewportToWindow(v));
        Assert.Equal(vx >= 0 && vx < box.Width, box.Contains(new Vector2(wx, Math.Min(wy, 869f))));
    }

    [Theory]
    [InlineData(1280, 1024, 402, 870)]
    [InlineData(1920, 1080, 424, 918)]
    [InlineData(3840, 2160, 848, 1836)]
    // A short, very wide screen and a tiny one: never below the minimum.
    [InlineData(800, 300, 225, 487)]
    public void Default_window_is_most_of_the_monitor_height_at_the_game_aspect(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), WindowSizing.Default(mw, mh));
    }
}
