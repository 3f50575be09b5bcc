/*
 * Checks the easing curves in two ways: against values worked out by hand, and by properties they
 * must share. Every Ease value has to start at 0, end at 1 and clamp outside that range, while the
 * In, Out and InOut forms of a family have to mirror each other. The last test confirms which ease
 * a tween gets when none is set.
 */
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine.Tests.Tweening;

public class EasingTests
{
    // Expected values worked out by hand from the closed forms (c1 = 1.70158, c4 = 2π/3, c5 = 2π/4.5).
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]      // 1 - cos(π/4)
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]     // sin(π/4)
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]  // (1 - cos(π/4)) / 2
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]         // 2^-5
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]    // 2^-5 / 2
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]      // 1 - sqrt(0.75)
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]     // sqrt(0.75)
    [InlineData(Ease.InOutCirc, 0.25f, 0.06698730f)]
    [InlineData(Ease.InBack, 0.5f, -0.08769750f)]     // 2.70158/8 - 1.70158/4
    [InlineData(Ease.OutBack, 0.5f, 1.08769750f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]    // -2^-5 sin(-5.75 c4) = -2^-5 * 0.5
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.01196944f)] // -2^-5 sin(-6.125 c5) / 2 = 2^-6 sin(50°)
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]       // 7.5625 * 0.04
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]     // third arc: 7.5625 (0.9 - 2.25/2.75)^2 + 0.9375
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void MatchesTheClosedFormula(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), tolerance: 1e-5f);

    /// <summary>
    /// Built from the enum itself, so a newly added ease is put through the end-point checks
    /// without touching this class.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void StartsAtZeroEndsAtOneAndClampsOutsideTheRange(Ease ease)
    {
        // Compared without tolerance, so a formula that only comes close is not enough: the plain
        // exponential curve gives 2^-10, about 0.001, at t = 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Continuous at the ends: a tween does not jump on its first or last frame.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-4f), tolerance: 0.02f);
        // The tolerance has to leave room for InCirc, which arrives almost vertically: at 1 - 1e-4
        // it is still at 1 - sqrt(2e-4), about 0.986.
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-4f), tolerance: 0.02f);
    }

    [Theory]
    [InlineData("Sine")]
    [InlineData("Quad")]
    [InlineData("Cubic")]
    [InlineData("Quart")]
    [InlineData("Quint")]
    [InlineData("Expo")]
    [InlineData("Circ")]
    [InlineData("Back")]
    [InlineData("Elastic")]
    [InlineData("Bounce")]
    public void OutMirrorsInAndInOutIsPointSymmetric(string family)
    {
        // Enum.Parse throws if a form is missing, so a family listed above must have all three.
        // Linear has no such forms and is left out.
        Ease inEase = Enum.Parse<Ease>("In" + family), outEase = Enum.Parse<Ease>("Out" + family), inOut = Enum.Parse<Ease>("InOut" + family);
        // Samples run from 0.05 to 0.95 in tenths and step over 0.5, which is why the midpoint is
        // checked after the loop.
        for (float t = 0.05f; t < 1f; t += 0.1f)
        {
            // Out is In turned by half a circle. For Quad at t = 0.25, In(0.75) is 0.5625, so Out
            // is 0.4375, the value in the table above.
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), tolerance: 1e-5f);
            // InOut is its own mirror image about (0.5, 0.5): InOutQuad gives 0.125 at 0.25 and
            // 0.875 at 0.75, which add up to 1.
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), tolerance: 1e-5f);
        }
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), tolerance: 1e-5f);
    }

    [Fact]
    public void DefaultIsOutQuadAndNewTweensUseIt()
    {
        Assert.Equal(Ease.OutQuad, Easing.Default);
        using HeadlessHost host = TweenTestHost.Create();
        float v = 0f;
        // No SetEase here, so the default applies. One step is a quarter of the 1 s tween: 1 -
        // 0.75 squared = 0.4375, where a linear tween would show 0.25.
        host.World.Tweens.To(() => v, x => v = x, 1f, 1f);
        host.Step();
        Assert.Equal(0.4375f, v, tolerance: 1e-5f);
    }
}
