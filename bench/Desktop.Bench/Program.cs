// Desktop frame benchmark: every scene in the real window, each classroom level mid-play and the
// school with the teacher walking, against reference frames drawn in the same run at the same
// size (a bare window that only clears, a full-window textured quad, an ideal level frame), each
// in its own process so launch-to-first-frame and memory are each one's own.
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
        ReferenceRun.Floor or ReferenceRun.Quad or ReferenceRun.Ideal => ReferenceRun.Run(options, mode, log),
        "classroom" => ClassroomRun.Run(options, log),
        "school" => SchoolRun.Run(options, log),
        _ => SceneRun.Run(options, log),
    };
return Orchestrator.Run(options, log);
