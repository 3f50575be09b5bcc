using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.Hints;

namespace Schoolhouse.Game.Tests.Hud;

/// <summary>Reduced motion on the level HUD: the win slider's needle stands for a press, the confetti is a few, the bell keeps still.</summary>
public sealed class ReducedMotionHudTests
{
    private static void Win(HudGame g)
    {
        g.Gm.correctAnswerCount = 2;
        g.Gm.incorrectAnswerCount = 1;
        g.Gm.ShowResults();
        g.WaitOpen(g.Hud.gameWinPanal);
    }

    [Fact]
    public void The_needle_stands_on_each_mark_long_enough_to_press_and_steps_through_the_marks_in_order()
    {
        using var g = new HudGame().Play();
        AccessibilityOptions.ReducedMotion = true;
        Win(g);
        WinSliderManager slider = WinSliderManager.Instance!;
        SliderNeedleAnimator needle = slider.sliderAnimator!;

        // Each stand: the mark and how long the needle stayed on it, over twelve seconds.
        var stands = new List<(int Mark, float X, float Seconds)>();
        float frame = 1f / 60f;
        for (int i = 0; i < 12 * 60; i++)
        {
            g.Game.Step();
            float x = needle.needle!.AnchoredPosition.X;
            if (stands.Count > 0 && stands[^1].Mark == slider.xCoinValue && stands[^1].X == x) stands[^1] = (stands[^1].Mark, x, stands[^1].Seconds + frame);
            else stands.Add((slider.xCoinValue, x, frame));
        }
        // The first and last stands are cut by the window; every one between is a whole dwell.
        List<(int Mark, float X, float Seconds)> whole = stands.Skip(1).SkipLast(1).ToList();
        Assert.True(whole.Count >= 5, string.Join(", ", stands));
        Assert.All(whole, s => Assert.InRange(s.Seconds, needle.calmDwellSeconds - 0.05f, needle.calmDwellSeconds + 0.05f));
        // Mark by mark, turning back only at the ends: 2 3 4 5 4 3 2 3 …
        List<int> seen = whole.Select(s => s.Mark).ToList();
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(Math.Abs(seen[i] - seen[i - 1]) == 1, "the needle skipped a mark: " + string.Join(" ", seen));
            bool turned = i >= 2 && seen[i] == seen[i - 2];
            Assert.True(!turned || seen[i - 1] is 2 or 5, "the needle turned back between the ends: " + string.Join(" ", seen));
        }

        // The press pays the mark the needle stands on.
        int under = slider.xCoinValue;
        g.Press(g.Hud.multiplyCoinsBtn);
        Assert.False(needle.Enabled);
        g.WatchVideo();
        Assert.Equal(under * 60, SaveSystem.TotalCash);
    }

    [Fact]
    public void The_win_throws_a_few_confetti_and_the_last_student_leaves_the_bell_still()
    {
        using var g = new HudGame().Play();
        AccessibilityOptions.ReducedMotion = true;
        var bellTurn = g.Hud.bell!.Transform.LocalRotation;
        g.Hud.SliderFill(1);
        g.Game.Advance(0.5f);
        Assert.Equal(bellTurn, g.Hud.bell.Transform.LocalRotation);

        Win(g);
        ParticleSystem confetti = g.Hud.confettiParticals!.GetComponent<ParticleSystem>()!;
        Assert.InRange(confetti.ParticleCount, 1, 16);

        // Reduced motion switched off: the next win's confetti is the whole burst again.
        AccessibilityOptions.ReducedMotion = false;
        g.Hud.confettiParticals.SetActive(false);
        g.Hud.confettiParticals.SetActive(true);
        g.Game.Step(2);
        Assert.True(confetti.ParticleCount > 100, $"{confetti.ParticleCount} confetti with reduced motion off");
    }
}
