/*
 * Carries the averages and totals of a UI run, formatted as one line in the current culture.
 */
namespace Schoolhouse.Engine.Bench.Scenarios;

/// <summary>What one run of <see cref="UiHitTestScenario"/> measured.</summary>
public readonly record struct UiHitTestResult(int Frames, double MillisecondsPerFrame, double BytesPerFrame, int DrawItems, int Clicks)
{
    public override string ToString() =>
        $"{Frames} frames, {MillisecondsPerFrame:0.000} ms/frame, {BytesPerFrame:0.0} B/frame, {DrawItems} draw items, {Clicks} clicks";
}
