/*
 * Checks what the UI hands over for drawing: the filled part of an image, the order and colour of
 * the draw list's items, and the spans of bold text. The fill and markup tests read the components
 * directly. The alpha and order tests build a small hierarchy, have UiSystem rebuild its list
 * through Rebuilt and look at the items in it. The allocation test calls Rebuild and Raycast
 * itself, after a few warm-up steps.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// NaN needs a rule of its own, because Math.Clamp passes it through unchanged; here it must
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.33f, 0.33f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClampedToZeroOne(float set, float expected)
    {
        using var ui = new UiFixture();
        Image bar = ui.Image(ui.Canvas(), "bar", Vector2.Zero, Vector2.One);
        bar.FillAmount = set;
        Assert.Equal(expected, bar.FillAmount);
    }

    /// <summary>
    /// A quarter of a 100 by 50 rectangle is 25 wide or 12.5 high. Y grows upwards, so filling from
    /// the top starts at 50 - 12.5 = 37.5. The texture rectangle shrinks by the same share along
    /// the fill axis.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 25f, 50f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 75f, 0f, 25f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 0f, 100f, 12.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 37.5f, 100f, 12.5f)]
    public void LinearFillShowsTheShareFromItsOrigin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        using var ui = new UiFixture();
        Image bar = ui.Image(ui.Canvas(), "bar", Vector2.Zero, Vector2.One);
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.25f;
        bar.GetLinearFill(new Rect(0, 0, 100, 50), out Rect shown, out Rect uv);
        Assert.Equal(new Rect(x, y, w, h), shown);
        Assert.Equal(0.25f, method == FillMethod.Horizontal ? uv.Width : uv.Height);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheSubtree()
    {
        using var ui = new UiFixture();
        Canvas canvas = ui.Canvas();
        Image panel = ui.Image(canvas, "panel", new Vector2(500, 500), new Vector2(300, 300));
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image inner = ui.Image(panel, "inner", Vector2.Zero, new Vector2(10, 10));
        inner.AddComponent<CanvasGroup>().Alpha = 0.4f;
        // The image's own alpha counts as well as the groups above it: 0.5 * 0.4 * 0.5 = 0.1.
        inner.Color = new Color(1, 0, 0, 0.5f);
        Image sibling = ui.Image(canvas, "sibling", Vector2.Zero, new Vector2(10, 10));

        UiDrawList list = Rebuilt(ui);
        Assert.Equal(0.5f, Find(list, panel).Color.A, 4);
        Assert.Equal(0.1f, Find(list, inner).Color.A, 4);
        Assert.Equal(1f, Find(list, sibling).Color.A, 4);
        // EffectiveAlpha covers just the groups, 0.5 * 0.4 = 0.2, so the colour's alpha is
        // multiplied in here.
        Assert.Equal(0.1f, CanvasGroup.EffectiveAlpha(inner.Transform) * inner.Color.A, 4);

        // A disabled group no longer counts, which leaves 0.4 * 0.5 = 0.2 once the list is
        // rebuilt.
        panel.GetComponent<CanvasGroup>()!.Enabled = false;
        Assert.Equal(0.2f, Find(Rebuilt(ui), inner).Color.A, 4);
    }

    [Fact]
    public void DrawOrderIsCanvasOrderThenDepthFirstHierarchySkippingHiddenParts()
    {
        using var ui = new UiFixture();
        // Created first but sorted last, so its label must come after the items of the other
        // canvas.
        Canvas front = ui.Canvas(sortOrder: 1, "front");
        Canvas back = ui.Canvas(sortOrder: 0, "back");
        Image a = ui.Image(back, "a", Vector2.Zero, Vector2.One);
        Image a1 = ui.Image(a, "a1", Vector2.Zero, Vector2.One);
        Image b = ui.Image(back, "b", Vector2.Zero, Vector2.One);
        Image hidden = ui.Image(back, "hidden", Vector2.Zero, Vector2.One);
        Image hiddenChild = ui.Image(hidden, "hiddenChild", Vector2.Zero, Vector2.One);
        Image disabled = ui.Image(b, "disabled", Vector2.Zero, Vector2.One);
        Image disabledChild = ui.Image(disabled, "disabledChild", Vector2.Zero, Vector2.One);
        Text label = ui.World.CreateObject("label", front.Transform).AddComponent<Text>();
        // Deactivating an object takes its whole subtree out of the list, while disabling a
        // graphic removes that graphic alone: disabledChild is still drawn.
        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;

        UiDrawList list = Rebuilt(ui);
        var names = new List<string>();
        for (int i = 0; i < list.Count; i++) names.Add(list[i].Graphic!.Name);
        Assert.Equal(new[] { "a", "a1", "b", "disabledChild", "label" }, names);
        Assert.Equal(UiDrawKind.Text, list[4].Kind);
        Assert.DoesNotContain(hiddenChild.Name, names);
    }

    [Fact]
    public void RebuildingEveryFrameAllocatesNothing()
    {
        using var ui = new UiFixture();
        Canvas canvas = ui.Canvas();
        for (int i = 0; i < 50; i++)
        {
            Button b = ui.Button(canvas, "b" + i, new Vector2(20 * i, 100), new Vector2(30, 30));
            ui.Image(b, "icon", Vector2.Zero, new Vector2(10, 10)).AddComponent<CanvasGroup>();
        }
        // Lets the lists and buffers reach their working size first, so that the loop below
        // measures repeated work and not first-time growth.
        ui.Host.Step(3);
        UiSystem system = ui.World.System<UiSystem>();
        // The counter covers this thread alone, so work on other threads does not disturb it.
        // Anything allocated between the two readings fails the test, including in the loop
        // itself.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            system.Rebuild();
            _ = system.Raycast(new Vector2(200, 100));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void BoldMarkupIsParsedIntoSpansOfTheDisplayedText()
    {
        using var ui = new UiFixture();
        Text t = ui.World.CreateObject("t", ui.Canvas().Transform).AddComponent<Text>();
        // Spans are a start and a length in the displayed text, with tags removed: "A" is at 6 and
        // "120" starts at 9. Index 10 is the "2" and index 7 the colon.
        t.Value = "Grade <b>A</b>: <b>120</b> coins";
        Assert.Equal("Grade A: 120 coins", t.DisplayText);
        Assert.Equal(new[] { new TextSpan(6, 1), new TextSpan(9, 3) }, t.BoldSpans);
        Assert.True(t.IsBold(10));
        Assert.False(t.IsBold(7));

        // A "<" that opens no tag stays as text, and a bold tag left open runs to the end: "open"
        // is 4 characters from index 10.
        t.Value = "a < b and <b>open";
        Assert.Equal("a < b and open", t.DisplayText);
        Assert.Equal(new[] { new TextSpan(10, 4) }, t.BoldSpans);
    }

    /// <summary>
    /// Rebuilds before handing out the list, so changes made to the hierarchy since the last pass
    /// show up in it.
    /// </summary>
    private static UiDrawList Rebuilt(UiFixture ui)
    {
        UiSystem s = ui.World.System<UiSystem>();
        s.Rebuild();
        return s.DrawList;
    }

    /// <summary>
    /// Throws when the graphic was not drawn, so a missing item fails the test by name.
    /// </summary>
    private static UiDrawItem Find(UiDrawList list, Graphic g)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].Graphic == g) return list[i];
        throw new InvalidOperationException($"{g.Name} is not in the draw list");
    }
}
