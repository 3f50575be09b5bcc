using Schoolhouse.Engine;

namespace Schoolhouse.Game.Tests.Common;

/// <summary>Measures what frames allocate on the test's own thread.</summary>
public static class SteadyFrames
{
    /// <summary>
    /// What <paramref name="frame"/> allocated on this thread, or null when a garbage collection ran
    /// meanwhile: a collection that another thread starts (a test beside this one, a worker of an
    /// earlier test) settles this thread's allocation window too, which reads as a few hundred bytes
    /// in a frame that allocated nothing. Such a frame proves nothing either way, so it is not counted.
    /// </summary>
    public static long? Bytes(Action frame)
    {
        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return GC.CollectionCount(0) == collections ? bytes : null;
    }

    /// <summary>Steps a host frame by frame and lists the frames that allocated (the first eight).</summary>
    public static List<string> Allocating(HeadlessHost host, int frames)
    {
        var allocating = new List<string>(8);
        var tally = new Tally();
        Action step = () => host.Step();
        for (int i = 0; i < frames; i++) tally.Add(allocating, i, Bytes(step));
        tally.Check(allocating, frames);
        return allocating;
    }

    /// <summary>Counts the frames a collection left unmeasured, so a run where most were cannot pass unseen.</summary>
    public sealed class Tally
    {
        private int _unmeasured;

        public void Add(List<string> allocating, int frame, long? bytes)
        {
            if (bytes is null) _unmeasured++;
            else if (bytes > 0 && allocating.Count < 8) allocating.Add($"frame {frame}: {bytes} B");
        }

        public void Check(List<string> allocating, int frames)
        {
            if (_unmeasured * 2 > frames) allocating.Add($"{_unmeasured} of {frames} frames saw a garbage collection, too many to measure");
        }
    }
}
