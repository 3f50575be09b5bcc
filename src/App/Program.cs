using Schoolhouse.Engine;

// For now the executable runs the headless host on an empty scene and exits 0.
var scenes = new SceneBuildList().Add("Empty", world => world.CreateObject("Root"));
using var host = new HeadlessHost(scenes);
host.Start("Empty").Step(10);
Console.WriteLine($"Schoolhouse ran {host.Time.FrameCount} frames headless.");
return 0;
