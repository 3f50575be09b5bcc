using Schoolhouse.Engine;

namespace Schoolhouse.Game.Tests.Common;

/// <summary>Steps a host frame by frame and lists the frames that allocated (the first eight).</summary>
public static class SteadyFrames
{
    public static List<string> Allocating(HeadlessHost host, int frames)
    {
        var allocating = new List<string>(8);
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0 && allocating.Count < 8) allocating.Add($"frame {i}: {bytes} B");
        }
        return allocating;
    }
}
