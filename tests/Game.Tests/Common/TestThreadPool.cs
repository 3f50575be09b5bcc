using System.Runtime.CompilerServices;

namespace Schoolhouse.Game.Tests.Common;

internal static class TestThreadPool
{
    /// <summary>
    /// The tests run side by side and each holds a pool thread for its whole run; without spare
    /// threads ready, a test that needs the pool for a moment (the loopback web server, a fetch)
    /// stalls past its timeout while the pool grows one thread at a time.
    /// </summary>
    [ModuleInitializer]
    internal static void KeepSpareThreads()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), Math.Max(io, 4 * Environment.ProcessorCount));
    }
}
