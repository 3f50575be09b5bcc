using System.Numerics;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// Where the portrait game viewport sits inside a window of any shape: as large as fits at the
/// game's aspect, centred, with bars on the long sides. Also maps window points (origin top-left)
/// to viewport pixels (origin bottom-left), the convention the engine's input uses.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The largest box of aspect <paramref name="width"/>:<paramref name="height"/> centred in the window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int width = DesktopInfo.ReferenceWidth, int height = DesktopInfo.ReferenceHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        // Compare in integers so a window already at the exact aspect gets no bar at all.
        long lhs = (long)windowWidth * height, rhs = (long)windowHeight * width;
        int w, h;
        if (lhs > rhs) { h = windowHeight; w = (int)Math.Round((double)windowHeight * width / height); }
        else { w = windowWidth; h = (int)Math.Round((double)windowWidth * height / width); }
        w = Math.Clamp(w, 1, windowWidth);
        h = Math.Clamp(h, 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public Vector2 Size => new(Width, Height);

    /// <summary>A window point (pixels, origin top-left) in viewport pixels (origin bottom-left).</summary>
    public Vector2 WindowToViewport(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A viewport point (origin bottom-left) in window pixels (origin top-left).</summary>
    public Vector2 ViewportToWindow(Vector2 viewport) => new(viewport.X + X, Y + Height - viewport.Y);

    /// <summary>True when the window point falls on the game rather than on a bar.</summary>
    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
