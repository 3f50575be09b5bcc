/*
 * Checks tweens on images, canvas groups, labels and materials by advancing the headless host and
 * reading the tweened values part-way and after the end. Linear easing is used where midpoints are
 * compared, so that half the time means half the change. The material test also covers stopping
 * tweens by their target.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void FadesFillsAndMovesReachTheirValuesOnTime()
    {
        using var ui = new UiFixture();
        Canvas canvas = ui.Canvas();
        Image bar = ui.Image(canvas, "bar", new Vector2(500, 500), new Vector2(200, 20));
        var group = bar.AddComponent<CanvasGroup>();
        bar.FillAmount = 0f;
        bar.DoFillAmount(1f, 1f).SetEase(Ease.Linear);
        bar.DoFade(0.5f, 1f).SetEase(Ease.Linear);
        group.DoFade(0f, 1f).SetEase(Ease.Linear);
        bar.RectTransform.DoAnchorPos(new Vector2(700, 300), 1f).SetEase(Ease.Linear);
        bar.RectTransform.DoSizeDelta(new Vector2(400, 40), 1f).SetEase(Ease.Linear);

        ui.Host.Advance(0.5f);
        // Halfway values follow from start and end: alpha from 1 to 0.5 gives 0.75, and X from 500
        // to 700 gives 600. The comparisons are loose because frames need not land exactly on 0.5
        // s.
        Assert.Equal(0.5f, bar.FillAmount, 1);
        Assert.Equal(0.75f, bar.Alpha, 1);
        Assert.Equal(0.5f, group.Alpha, 1);
        Assert.Equal(600f, bar.RectTransform.AnchoredPosition.X, 0);

        // A total of 1.1 s passes the end of the 1 s tweens, so values must stop at their targets
        // without overshooting.
        ui.Host.Advance(0.6f);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(0.5f, bar.Alpha, 4);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(700, 300), bar.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(400, 40), bar.RectTransform.SizeDelta);
    }

    [Fact]
    public void TypingRevealsTheLabelCharacterByCharacterFromWhenItStarts()
    {
        using var ui = new UiFixture();
        Text label = ui.World.CreateObject("label", ui.Canvas().Transform).AddComponent<Text>();
        label.Value = "old";
        label.DoText("<b>Hi</b> there", 0.8f).SetDelay(0.2f);

        ui.Host.Step();
        Assert.Equal(new[] { "old" }, ui.Host.VisibleTexts());
        // Tags don't count as characters, so "Hi there" has 8. After the 0.2 s delay, 3/8 of the
        // 0.8 s typing time reveals three of them, "Hi " with its space.
        ui.Host.Advance(0.2f + 0.8f * 3f / 8f);
        Assert.Equal("Hi ", Assert.Single(ui.Host.VisibleTexts()));
        Assert.True(label.IsBold(0));
        ui.Host.Advance(0.6f);
        Assert.Equal(new[] { "Hi there" }, ui.Host.VisibleTexts());
        Assert.True(ui.Host.IsTextVisible("there"));
    }

    [Fact]
    public void MaterialTweensChangeColourAndOffsetAndStopWithTheirTarget()
    {
        using var ui = new UiFixture();
        var face = new Material(Color.White, "face") { Blend = MaterialBlend.AlphaBlend };
        face.DoOffset(ui.World.Tweens, new Vector2(0.5f, 0.25f), 1f).SetEase(Ease.Linear);
        face.DoFade(ui.World.Tweens, 0f, 1f).SetEase(Ease.Linear);
        ui.Host.Advance(0.5f);
        Assert.Equal(0.25f, face.TextureOffset.X, 1);

        ui.World.Tweens.Kill(face);
        // Left running, the tweens would reach offset 0.5 and alpha 0 in this second; staying at
        // the halfway values shows that Kill stopped both.
        ui.Host.Advance(1f);
        Assert.Equal(0.25f, face.TextureOffset.X, 1);
        Assert.Equal(0.5f, face.Color.A, 1);
        Assert.Equal(3000, face.RenderQueue);
    }
}
