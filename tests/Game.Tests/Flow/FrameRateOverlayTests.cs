/*
 * Checks the frame-rate overlay: the tier names, the smoothing of frame times and the label
 * toggled by F3. The two scene tests start a harness whose single scene is built by
 * FrameRateOverlay.Ensure, then find the FPSDisplay it made.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Flow;

public class FrameRateOverlayTests
{
    [Theory]
    [InlineData(55f, "High")]
    [InlineData(54.9f, "Medium")]
    [InlineData(30f, "Medium")]
    [InlineData(29.9f, "Low")]
    [InlineData(0f, "Low")]
    public void TiersChangeAt55And30(float fps, string tier) => Assert.Equal(tier, FPSDisplay.Tier(fps));

    [Fact]
    public void ASlowFrameMovesTheSmoothedTimeATenthOfTheWay()
    {
        using var game = new GameHarness(new SceneBuildList().Add("T", FrameRateOverlay.Ensure)).Start("T");
        FPSDisplay fps = game.Host.Find<FPSDisplay>()!;
        fps.deltaTime = 1f / 60f;
        fps.Sample(0.1f);
        // Starting from 1/60 s, a 0.1 s frame adds a tenth of the gap: 0.01667 + 0.08333 × 0.1 =
        // 0.025.
        Assert.Equal(1f / 60f + (0.1f - 1f / 60f) * 0.1f, fps.deltaTime, 6);
        Assert.Equal(1, fps.frameCount);
        // The average covers the sampled frame alone, 1 / 0.1 = 10, and not the preset smoothed
        // time.
        Assert.Equal(10f, fps.averageFPS, 3);
    }

    [Fact]
    public void F3ShowsTheLabelWhichIsHiddenAtStartAndASteadyRateMakesNoNewText()
    {
        using var game = new GameHarness(new SceneBuildList().Add("T", FrameRateOverlay.Ensure)).Start("T");
        game.Advance(1f);
        FPSDisplay fps = game.Host.Find<FPSDisplay>()!;
        Assert.False(fps.Visible);
        Assert.Equal("", fps.infoText!.Value);

        game.Host.PressKey(Key.F3);
        game.Advance(1f);
        Assert.True(fps.Visible);
        Assert.Equal("<b>FPS:</b> 60.0\n<b>Avg FPS:</b> 60.0\n<b>Frame Time:</b> 16.7 ms\n<b>Performance:</b> High", fps.infoText.Value);
        string shown = fps.infoText.Value;
        game.Step(30);
        // Checks for the same string object, not just equal text, so 30 more frames at a steady
        // rate must not build a new string.
        Assert.Same(shown, fps.infoText.Value);

        game.Host.PressKey(Key.F3);
        Assert.False(fps.Visible);
    }
}
