using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Hud;

[Collection(MeasuredAlone.Name)]
public class SteadyFrameTests
{
    /// <summary>The fewest bytes allocated over <paramref name="frames"/> frames, in a few tries (a service's timer may tick in one).</summary>
    private static long LeastAllocated(HudGame g, int frames)
    {
        long least = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.Game.Step(frames);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Fact]
    public void TheHudAndTheSweepingSliderAllocateNothingFrameToFrame()
    {
        using var g = new HudGame().Play(waitForVideo: false);
        g.Hud.ShowStreak();
        g.Game.Advance(1f);
        Assert.Equal(0, LeastAllocated(g, 20));

        g.Gm.correctAnswerCount = 3;
        g.Gm.ShowResults();
        g.WaitOpen(g.Hud.gameWinPanal);
        g.Game.Advance(2f); // every label of the slider made once
        Assert.True(WinSliderManager.Instance!.sliderAnimator!.Enabled);
        Assert.Equal(0, LeastAllocated(g, 70)); // more than one whole sweep over every mark
    }
}
