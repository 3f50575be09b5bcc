/*
 * Carries the timings and crowd counters of a walkers run and formats them as one report line.
 */
namespace Schoolhouse.Engine.Bench.Scenarios;

/// <summary>What <see cref="SchoolWalkersScenario"/> measured over its timed frames.</summary>
public readonly record struct SchoolWalkersResult(
    double MeanMs, double MedianMs, double P99Ms, double MaxMs, double BytesPerFrame,
    int Colliders, int Agents, int Repaths, int TriggerEvents)
{
    /// <summary>
    /// Numbers are formatted with the current culture, so the decimal separator can differ between
    /// machines.
    /// </summary>
    public override string ToString() =>
        $"{SchoolWalkersScenario.Name}: {Agents} agents, {Colliders} colliders; frame mean {MeanMs:F3} ms, median {MedianMs:F3} ms, " +
        $"p99 {P99Ms:F3} ms, max {MaxMs:F3} ms; {BytesPerFrame:F1} managed bytes/frame; {Repaths} repaths, {TriggerEvents} trigger enters/exits";
}
