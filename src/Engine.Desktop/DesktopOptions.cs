namespace Schoolhouse.Engine.Desktop;

/// <summary>How the desktop platform opens its window and sound.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "Schoolhouse";

    /// <summary>Window size in pixels; null picks the default for the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>No sound at all: the audio device is not opened.</summary>
    public bool Mute { get; init; }

    /// <summary>Where F12 screenshots go (the game's data folder); null for the working directory.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Ignore the target frame rate and vsync: frames run as fast as possible (benchmarks).</summary>
    public bool UnlockFrameRate { get; init; }

    /// <summary>The folder of the fonts shipped with the game, looked in before the system's; null for the system's only.</summary>
    public string? FontFolder { get; init; }

    /// <summary>The window's icon (the title bar, the task bar); null keeps the system's default.</summary>
    public WindowIcon? Icon { get; init; }

    /// <summary>Longest wait for the audio device before the game goes on silent.</summary>
    public TimeSpan AudioOpenTimeout { get; init; } = TimeSpan.FromSeconds(3);
}
