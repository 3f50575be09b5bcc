/*
 * Checks how the length of a frame becomes scaled and unscaled time, fixed steps and wait
 * durations. Most tests step a headless host whose frame time they choose, then read the clock or
 * a StepCounter; the refusal test needs only a bare GameTime.
 */
namespace Schoolhouse.Engine.Tests.Time;

public class GameTimeTests
{
    private static HeadlessHost NewHost(float fixedDelta) =>
        new HeadlessHost(new SceneBuildList().Add("Test", _ => { }), fixedDelta: fixedDelta).Start("Test");

    [Theory]
    [InlineData(1f, 0.25f, 0.25f)]
    [InlineData(2f, 0.5f, 0.25f)]
    [InlineData(0f, 0f, 0.25f)]
    public void ScaledDeltaFollowsTheTimeScaleAndUnscaledDoesNot(float scale, float expectedDelta, float expectedUnscaled)
    {
        using HeadlessHost host = NewHost(0.25f);
        host.World.Time.TimeScale = scale;
        host.Step(4);
        // At scale 2 a 0.25 s frame counts as 0.5 s, so four frames give 2 s scaled against 1 s
        // unscaled. These are binary fractions, so exact comparison works.
        Assert.Equal(expectedDelta, host.Time.DeltaTime);
        Assert.Equal(expectedUnscaled, host.Time.UnscaledDeltaTime);
        Assert.Equal(expectedDelta * 4, host.Time.Time);
        Assert.Equal(1f, host.Time.UnscaledTime);
        Assert.Equal(4, host.Time.FrameCount);
    }

    [Fact]
    public void LongFrameIsCappedAndRunsAtMostTheFixedStepLimit()
    {
        using HeadlessHost host = NewHost(2f);
        int fixedSteps = 0;
        host.World.CreateObject("p").AddComponent<StepCounter>().OnStep = () => fixedSteps++;
        host.Step();
        Assert.Equal(1f / 3f, host.Time.UnscaledDeltaTime);
        // Holds only while the capped third of a second contains at least this many fixed steps; a
        // higher limit would leave the count below it.
        Assert.Equal(host.Time.MaximumFixedStepsPerFrame, fixedSteps);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NegativeOrNaNTimeScaleIsRefused(float scale)
    {
        var time = new GameTime();
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = scale);
        // A refused value leaves the old one in place. NaN needs its own case because it compares
        // false with everything, so a plain "less than zero" test lets it pass.
        Assert.Equal(1f, time.TimeScale);
    }

    [Theory]
    [InlineData(0.02f, 50)]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.1f, 10)]
    public void OneSecondWaitTakesExactlyOneSecondOfFrames(float frameTime, int frames)
    {
        // Summing float frame times drifts below the true total; a one-second wait must still end on time.
        using HeadlessHost host = NewHost(frameTime);
        var runner = host.World.CreateObject("r").AddComponent<StepCounter>();
        int resumedAt = -1;
        IEnumerator<Wait> Routine()
        {
            yield return Wait.Seconds(1f);
            resumedAt = host.Time.FrameCount;
        }
        runner.StartRoutine(Routine());
        // Two spare frames make a late resume show up as frames + 1 or + 2 instead of the -1 that
        // means never.
        host.Step(frames + 2);
        Assert.Equal(frames, resumedAt);
    }

    private sealed class StepCounter : Behaviour
    {
        /// <summary>
        /// Stays null where the component serves only as the owner of a routine.
        /// </summary>
        public Action? OnStep;
        protected internal override void FixedUpdate() => OnStep?.Invoke();
    }
}
