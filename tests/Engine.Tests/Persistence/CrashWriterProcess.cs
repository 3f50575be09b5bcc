using System.Diagnostics;

namespace Schoolhouse.Engine.Tests.Persistence;

/// <summary>
/// Runs the StoreCrashWriter helper (built with this project and copied next to it) as a
/// separate process with <c>dotnet</c>, the same host that runs these tests.
/// </summary>
internal sealed class CrashWriterProcess : IDisposable
{
    private readonly Process _process;
    private readonly TaskCompletionSource _running = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<string> _lines = new();

    public CrashWriterProcess(string folder, double seconds = 20)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Schoolhouse.StoreCrashWriter.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("The crash writer helper was not built next to the tests", dll);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _process = new Process { StartInfo = start };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_lines) _lines.Add(e.Data);
            if (e.Data.Contains("crash writer running", StringComparison.Ordinal)) _running.TrySetResult();
        };
        _process.Start();
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    /// <summary>What the helper logged so far.</summary>
    public string Output
    {
        get { lock (_lines) return string.Join("\n", _lines); }
    }

    /// <summary>Waits until the helper has opened its store and started writing.</summary>
    public void WaitUntilWriting()
    {
        if (!_running.Task.Wait(TimeSpan.FromSeconds(20)))
            throw new TimeoutException($"The crash writer did not start: {Output}");
    }

    public int WaitForExit()
    {
        if (!_process.WaitForExit(20_000)) throw new TimeoutException("The crash writer did not exit");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Kills the helper at once (SIGKILL on Unix): no finally block or flush runs.</summary>
    public void Kill()
    {
        try { _process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static string DotnetHost()
    {
        // The SDK tells child processes which host it runs on; under other runners the test
        // process itself may be that host.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
