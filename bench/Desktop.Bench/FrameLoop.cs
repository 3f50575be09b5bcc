namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>The measured part of a run: warm-up frames, then frames timed end to end with their vertices and managed bytes.</summary>
internal static class FrameLoop
{
    /// <summary>Runs and measures the frames (timing, vertices, draws, bytes, then the fragments);
    /// <paramref name="beforeFrame"/> and <paramref name="afterFrame"/> (a player's input) run around each, inside the measure.
    /// With <c>--ab</c> the renderer's choice is turned off and on in turns and its line goes to <paramref name="log"/>.</summary>
    public static FrameStats Measure(GameHost host, DesktopPlatform platform, BenchOptions options, double firstFrameMs, Log log, Action? beforeFrame = null, Action? afterFrame = null)
    {
        Action frame = beforeFrame is null && afterFrame is null ? host.RunFrame : () =>
        {
            beforeFrame?.Invoke();
            host.RunFrame();
            afterFrame?.Invoke();
        };
        var meter = new FrameMeter(options);
        meter.Run(frame, () => (platform.VerticesLastFrame, platform.DrawsLastFrame), variant: Variant(platform, options));
        if (options.Ab is { } ab) log.Info(meter.VariantLine(ab));
        (double, double) fragments = FrameMeter.Fragments(frame, probe => platform.WorldDrawProbe = probe, (long)platform.Letterbox.Width * platform.Letterbox.Height);
        return meter.Stats(firstFrameMs, (int)platform.ScreenSize.X, (int)platform.ScreenSize.Y, fragments);
    }

    /// <summary>What turns <see cref="BenchOptions.Ab"/> off and on, or null without one.</summary>
    public static Action<bool>? Variant(DesktopPlatform platform, BenchOptions options) =>
        options.Ab is { } name && platform.RenderChoices is { } choices ? on => choices.TrySet(name, on) : null;

    /// <summary>Frames until <paramref name="seconds"/> of real time have passed (at most 20 000).</summary>
    public static void RunFor(GameHost host, World world, float seconds)
    {
        float until = world.Time.UnscaledTime + seconds;
        for (int i = 0; i < 20_000 && world.Time.UnscaledTime < until; i++) host.RunFrame();
    }
}
