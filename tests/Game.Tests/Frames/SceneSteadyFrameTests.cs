using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Frames;

/// <summary>
/// The scenes around the levels, left to run with the game's services installed, allocate nothing
/// frame to frame: the network check, the ad layer's start-up and every other timed routine
/// included. Up to ten seconds of frames, so the two-second poll fires a few times; the consent
/// and splash screens are measured for as long as they stay. (The level scenes have their own
/// test, waiting for the player's verdict.) The start-up app-open ad is switched off: showing an
/// ad is an event, not a steady frame.
/// </summary>
[Collection(MeasuredAlone.Name)]
public sealed class SceneSteadyFrameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("Consent", 120)]
    [InlineData("Splash", 120)]
    [InlineData("MainMenu", 600)]
    [InlineData("TrelbySchool", 600)]
    [InlineData(ShowcaseScene.Name, 600)]
    public void A_scene_left_to_run_allocates_nothing(string scene, int leastFrames)
    {
        string remote = _folder.File("remote.json");
        File.WriteAllText(remote, "{ \"ShowAppOpen\": false }");
        using var host = new HeadlessHost(GameScenes.CreateBuildList(), PreferenceStore.InMemory(), fixedDelta: 1f / 60f);
        GameServices.Install(host.World, new GameSettings { RemoteConfigPath = remote, ServiceLatency = 0.05f });
        try
        {
            host.Start(scene);
            // The school starts its places, zones and tasks one after another behind its loading
            // panel; its steady frames begin once that panel has gone.
            host.Advance(scene == "TrelbySchool" ? 4f : 1f);
            Scene? shown = host.World.Scenes.ActiveScene;
            (int Frames, long Total, string Where) Measure()
            {
                var bytes = new long[600];
                int frames = 0;
                for (; frames < bytes.Length; frames++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    host.Step();
                    bytes[frames] = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (host.World.Scenes.ActiveScene != shown) break;
                }
                // A screen that moved on asked for the next scene a few frames before it came:
                // those frames load, they are not steady ones.
                if (frames < bytes.Length) frames = Math.Max(0, frames - host.World.Scenes.FramesPerLoad - 1);
                var allocating = new List<string>();
                long total = 0;
                for (int i = 0; i < frames; i++)
                {
                    total += bytes[i];
                    if (bytes[i] > 0 && allocating.Count < 8) allocating.Add($"frame {i}: {bytes[i]} B");
                }
                return (frames, total, string.Join("; ", allocating));
            }

            var result = Measure();
            Assert.True(result.Frames >= leastFrames, $"{scene} left after {result.Frames} frames; it was expected to stay {leastFrames}");
            // The runtime itself may allocate once on this thread while it recompiles hot code; an
            // allocation of the scene's own comes back, so a scene still showing is measured once more.
            if (result.Total > 0 && host.World.Scenes.ActiveScene == shown && result.Frames == 600) result = Measure();
            Assert.True(result.Total == 0, $"{scene}: {result.Total} B in {result.Frames} frames ({result.Where})");
        }
        finally { GameServices.Uninstall(); }
    }
}
