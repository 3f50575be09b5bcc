/*
 * Checks how UI rectangles are placed on a canvas and mapped to the screen. Each test builds a
 * small tree through UiFixture, sets anchors, pivots, scales or a camera, then compares the
 * computed rects with numbers worked out by hand. Screen size and canvas mode vary between tests,
 * so the same layout code is exercised through the fitted screen canvas and through a canvas
 * placed in the world. Rects are given by their bottom-left corner plus width and height, and
 * AssertRect compares them with a small tolerance.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Tests.UI;

public class LayoutTests
{
    // Parent: a 1000 x 500 panel whose bottom-left sits at (100, 200) of a 1125 x 2436 canvas.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => canvas rect
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(550, 425, 100, 50) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(110, 220, 100, 50) },
        { "top-right, pivot top-right", Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(100, 50), new Rect(995, 645, 100, 50) },
        { "stretched with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new Rect(120, 210, 960, 480) },
        { "stretched across, fixed height at top", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 80), new Rect(100, 620, 1000, 80) },
        { "pivot offset moves the rect", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 1), Vector2.Zero, new(100, 50), new Rect(600, 400, 100, 50) },
    };

    /// <summary>
    /// The anchors pick a box inside the parent, sizeDelta is added to that box's size, and the
    /// pivot decides which point of the child sits at the anchored position. For "stretched with
    /// margins" the anchors span 1000 x 500, so the size is 1000 - 40 by 500 - 20 = 960 x 480,
    /// centred on (600, 450), which puts the corner at (120, 210).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndSizeGiveTheCanvasRect(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        using var ui = new UiFixture();
        Canvas canvas = ui.Canvas();
        RectTransform parent = ui.Image(canvas, "parent", Vector2.Zero, new Vector2(1000, 500)).RectTransform;
        // With the pivot at the bottom-left, the anchored position names that corner. A centred
        // pivot would turn the same (100, 200) into a corner at (-400, -50) and shift every
        // expected rect.
        parent.Pivot = Vector2.Zero;
        parent.AnchoredPosition = new Vector2(100, 200);
        RectTransform child = ui.Image(parent, name, Vector2.Zero, Vector2.Zero).RectTransform;
        child.AnchorMin = aMin;
        child.AnchorMax = aMax;
        child.Pivot = pivot;
        child.AnchoredPosition = pos;
        child.SizeDelta = size;

        AssertRect(expected, child.GetCanvasRect());
        // The reference screen is one pixel per canvas unit.
        AssertRect(expected, child.GetScreenRect());
    }

    [Fact]
    public void ScreenCanvasFitsTheReferenceSizeAndKeepsTheScreenShape()
    {
        using var ui = new UiFixture();
        ui.World.Input.ScreenSize = new Vector2(750, 1334); // a shorter phone: height limits
        Canvas canvas = ui.Canvas();
        RectTransform full = ui.Image(canvas, "full", Vector2.Zero, Vector2.Zero).RectTransform.Stretch();
        RectTransform corner = ui.Image(canvas, "corner", new Vector2(100, 100), new Vector2(200, 200)).RectTransform;
        canvas.UpdateMapping();

        // The smaller ratio wins: 750 / 1125 is about 0.667 but 1334 / 2436 is about 0.548, so
        // height sets the scale. The canvas keeps its 2436 units of height and widens to 750 /
        // 0.548, about 1370 units, instead of distorting the content.
        float scale = 1334f / 2436f;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(2436f, canvas.Size.Y, 2);
        Assert.Equal(750f / scale, canvas.Size.X, 2);
        AssertRect(new Rect(0, 0, 750, 1334), full.GetScreenRect());
        AssertRect(new Rect(0, 0, 200 * scale, 200 * scale), corner.GetScreenRect());
    }

    [Fact]
    public void LocalScaleScalesTheElementAndItsChildrenAboutThePivot()
    {
        using var ui = new UiFixture();
        Canvas canvas = ui.Canvas();
        Image panel = ui.Image(canvas, "panel", new Vector2(500, 1000), new Vector2(400, 200));
        Image badge = ui.Image(panel, "badge", Vector2.Zero, new Vector2(50, 50));
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = Vector2.One; // centred on the panel's top-right corner
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // Halving 400 x 200 about the centre (500, 1000) gives 200 x 100 starting at (400, 950).
        // The panel's top-right corner is then (600, 1050), and the badge, shrunk to 25 x 25 by
        // its parent's scale, is centred there, hence 587.5 and 1037.5.
        AssertRect(new Rect(400, 950, 200, 100), panel.RectTransform.GetCanvasRect());
        AssertRect(new Rect(587.5f, 1037.5f, 25, 25), badge.RectTransform.GetCanvasRect());
    }

    [Fact]
    public void ScreenPointToLocalPointInvertsTheLayout()
    {
        using var ui = new UiFixture();
        ui.World.Input.ScreenSize = new Vector2(1000, 2000);
        Canvas canvas = ui.Canvas();
        Image board = ui.Image(canvas, "board", new Vector2(500, 1000), new Vector2(600, 300));
        board.Transform.LocalScale = new Vector3(2, 2, 1);
        // The screen rect includes both the canvas scale and the local scale of 2, so mapping its
        // corner back to Rect.Max proves that both are undone.
        Rect screen = board.RectTransform.GetScreenRect();

        Assert.True(board.RectTransform.ScreenPointToLocalPoint(screen.Max, out Vector2 local));
        Assert.Equal(board.RectTransform.Rect.Max.X, local.X, 2);
        Assert.Equal(board.RectTransform.Rect.Max.Y, local.Y, 2);
        Assert.True(board.RectTransform.ScreenPointToLocalPoint(screen.Center, out local));
        Assert.True(local.Length() < 1e-3f);

        // Without a canvas there is no mapping to invert, so the call must report false rather
        // than throw.
        GameObject loose = ui.World.CreateObject("not on a canvas");
        Assert.False(loose.AddComponent<RectTransform>().ScreenPointToLocalPoint(screen.Center, out _));
    }

    [Fact]
    public void WorldSpaceCanvasSitsOnItsProjectedPointAndShrinksWithDistance()
    {
        using var ui = new UiFixture();
        var cam = ui.World.CreateObject("Camera").AddComponent<Camera>();
        Canvas label = ui.Canvas(name: "label");
        label.RenderMode = CanvasRenderMode.WorldSpace;
        label.RectTransform.SizeDelta = new Vector2(200, 100);
        label.Transform.Position = new Vector3(2, 1, 10);
        // The text is stretched over the whole 200 x 100 canvas, so its screen rect stands for the
        // canvas itself.
        RectTransform text = ui.World.CreateObject("text", label.Transform).AddComponent<Text>().RectTransform.Stretch();

        Vector3 p = cam.WorldToScreenPoint(label.Transform.Position);
        Rect near = text.GetScreenRect();
        Assert.Equal(p.X, near.Center.X, 2);
        Assert.Equal(p.Y, near.Center.Y, 2);
        // One canvas unit counts as 0.01 world units here, so 200 units are 2 world units wide,
        // multiplied by the pixels a world unit covers at depth 10. At depth 20 that width must
        // halve.
        float expectedWidth = 200 * 0.01f * cam.PixelsPerUnitAt(10);
        Assert.Equal(expectedWidth, near.Width, 2);

        label.Transform.Position = new Vector3(2, 1, 20);
        Assert.Equal(near.Width / 2, text.GetScreenRect().Width, 2);

        // Depth -5 lies behind the camera, so nothing may be listed for drawing. Rebuild refreshes
        // the list without stepping a frame.
        label.Transform.Position = new Vector3(0, 0, -5);
        ui.World.System<UiSystem>().Rebuild();
        Assert.Equal(0, ui.World.System<UiSystem>().DrawList.Count);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
