using System.Collections.Concurrent;

namespace Schoolhouse.Engine.Desktop.Tests.Window;

/// <summary>
/// The one window the test process may open, owned by one thread: the OpenGL context belongs to
/// the thread that made it, while xunit may run each test on another. Tests hand their work to
/// <see cref="Run"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<(Action Work, TaskCompletionSource Done)> _queue = new();
    private readonly Thread _thread;
    private DesktopPlatform? _platform;
    private string? _problem;

    public WindowFixture()
    {
        var opened = new ManualResetEventSlim();
        _thread = new Thread(() =>
        {
            try { _platform = DesktopPlatform.TryOpen(new DesktopOptions { Mute = true }, Log, out _problem); }
            catch (Exception e) { _problem = e.ToString(); }
            opened.Set();
            foreach (var (work, done) in _queue.GetConsumingEnumerable())
            {
                try { work(); done.SetResult(); }
                catch (Exception e) { done.SetException(e); }
            }
            _platform?.Dispose();
        })
        { IsBackground = true, Name = "window" };
        _thread.Start();
        opened.Wait();
    }

    public Log Log { get; } = new() { WriteToConsole = false };

    /// <summary>Runs <paramref name="work"/> on the window's thread and waits for it.</summary>
    public void Run(Action<DesktopPlatform> work)
    {
        DesktopPlatform platform = _platform ?? throw new InvalidOperationException(
            $"window tests need an X display ({_problem}); scripts/test.sh starts a virtual one");
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _queue.Add((() => work(platform), done));
        done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(10));
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
