// Desktop frame benchmark: a scene in the real window against a bare window that only clears
// (the floor), then each classroom level mid-play and the school with the teacher walking, each in its own process so launch-to-first-frame
// is measured too.
// Usage: Desktop.Bench [--scene NAME] [--frames N] [--warmup N] [--size WxH] [--threads N]
// Needs a display (run under Xvfb on CI). Build in Release for meaningful numbers.
using Schoolhouse.Engine;
using Schoolhouse.Engine.Desktop.Bench;

var log = new Log();
var options = BenchOptions.Parse(args, log);
if (options is null) return 2;
if (options.Child is { } mode)
    return mode switch
    {
        "floor" => FloorRun.Run(options, log),
        "classroom" => ClassroomRun.Run(options, log),
        "school" => SchoolRun.Run(options, log),
        _ => SceneRun.Run(options, log),
    };
return Orchestrator.Run(options, log);
