namespace Schoolhouse.Engine.Desktop;

/// <summary>How big the window starts and how small it may get.</summary>
public static class WindowSizing
{
    /// <summary>Share of the monitor's height the window takes by default.</summary>
    public const float DefaultHeightShare = 0.85f;

    /// <summary>Smallest window: a fifth of the reference layout, still readable.</summary>
    public const int MinimumWidth = DesktopInfo.ReferenceWidth / 5, MinimumHeight = DesktopInfo.ReferenceHeight / 5;

    /// <summary>The size asked for, raised to the smallest window on each side where it falls below.</summary>
    public static (int Width, int Height) Clamp(int width, int height) => (Math.Max(width, MinimumWidth), Math.Max(height, MinimumHeight));

    /// <summary>The default window for a monitor: 85% of its height at the portrait aspect.</summary>
    public static (int Width, int Height) Default(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) (monitorWidth, monitorHeight) = (1920, 1080);
        int height = (int)(monitorHeight * DefaultHeightShare);
        int width = (int)Math.Round(height * (double)DesktopInfo.ReferenceWidth / DesktopInfo.ReferenceHeight);
        // A very wide-short or narrow monitor: keep the window on screen.
        if (width > monitorWidth * DefaultHeightShare)
        {
            width = (int)(monitorWidth * DefaultHeightShare);
            height = (int)Math.Round(width * (double)DesktopInfo.ReferenceHeight / DesktopInfo.ReferenceWidth);
        }
        return (Math.Max(width, MinimumWidth), Math.Max(height, MinimumHeight));
    }
}
