// Engine frame benchmark. Usage: Engine.Bench [scenario ...] [--frames N] [--warmup N]
// With no scenario names every scenario runs. Build in Release for meaningful numbers.
using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Bench;

IScenario[] scenarios =
{
    new FrameScenario(),
    new TweenChurnScenario(),
    new UiHitTestScenario(),
    new SchoolWalkersScenario(),
};

// Tiered compilation settles after a second or two of frames: warm up well before timing.
int frames = 5000, warmup = 2000;
var picked = new List<IScenario>();
var log = new Log(); // results go out through the log like every other line the engine prints
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out int f) && f > 0) frames = f;
    else if (args[i] == "--warmup" && i + 1 < args.Length && int.TryParse(args[++i], out int w) && w >= 0) warmup = w;
    else
    {
        IScenario? s = Array.Find(scenarios, x => string.Equals(x.Name, args[i], StringComparison.OrdinalIgnoreCase));
        if (s is null)
        {
            log.Error($"unknown scenario '{args[i]}'; known: {string.Join(", ", Array.ConvertAll(scenarios, x => x.Name))}");
            return 2;
        }
        picked.Add(s);
    }
}
if (picked.Count == 0) picked.AddRange(scenarios);

#if DEBUG
log.Warning("this is a Debug build; run with -c Release for real numbers");
#endif
int failures = 0;
foreach (IScenario scenario in picked)
{
    BenchRunner.Result r = BenchRunner.Run(scenario, warmup, frames);
    log.Info(string.Create(CultureInfo.InvariantCulture,
        $"{r.Name}: {scenario.Description}\n  {r.Frames} frames after {warmup} warm-up: mean {r.MeanMicroseconds:F1} us, median {r.MedianMicroseconds:F1} us, p99 {r.P99Microseconds:F1} us per frame; {r.BytesPerFrame:F1} bytes allocated per frame"));
    if (r.BytesPerFrame > 0) { log.Warning($"{r.Name}: the frame path allocates"); failures++; }
    if (r.MeanMicroseconds > 1000) { log.Warning($"{r.Name}: mean frame over 1 ms"); failures++; }
}
return failures == 0 ? 0 : 1;
