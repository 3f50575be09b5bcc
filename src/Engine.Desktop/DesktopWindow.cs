using System.Numerics;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// The native window and the game viewport inside it. We manage this virtual screen ourselves
/// rather than trusting the library's high-DPI scaling (which misreports sizes after a resize):
/// each frame sets the OpenGL viewport and a scissor to the letterboxed box, with a top-down
/// pixel projection of the box's size, so the game draws straight into the window. (A render
/// texture would cost a clear and a full-screen copy per frame, which software OpenGL feels.)
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private static readonly Raylib_cs.Color BarColour = new(16, 16, 20, 255);
    private int _windowWidth, _windowHeight;

    private DesktopWindow() { }

    public Letterbox Box { get; private set; }

    /// <summary>Opens the window, or returns null with the reason when there is no display.</summary>
    public static DesktopWindow? Open(DesktopOptions options, Log log, out string? problem)
    {
        problem = FindDisplayProblem();
        if (problem is not null) return null;

        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (!options.UnlockFrameRate) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        OpenWithoutScreenshotLitter(options.Title);
        if (!Raylib.IsWindowReady())
        {
            problem = "no display: the window could not be opened with an OpenGL 3.3 context (the display refused one: is its OpenGL driver installed?); use --headless to run without one";
            return null;
        }
        if (options.Icon is { } icon) SetIcon(icon, log);

        // Esc is the game's "back", not the library's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        (int w, int h) = options.WindowSize ?? WindowSizing.Default(mw, mh);
        if (WindowSizing.Clamp(w, h) is var used && used != (w, h))
        {
            log.Warning($"window: {w}x{h} is below the smallest window, {WindowSizing.MinimumWidth}x{WindowSizing.MinimumHeight}; using {used.Width}x{used.Height}");
            (w, h) = used;
        }
        Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0) Raylib.SetWindowPosition(Math.Max((mw - w) / 2, 0), Math.Max((mh - h) / 2, 0));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        var window = new DesktopWindow();
        if (options.Fullscreen) window.ToggleFullscreen();
        window.Refresh(force: true, w, h);
        log.Info($"window: {w}x{h}, game viewport {window.Box.Width}x{window.Box.Height}");
        return window;
    }

    /// <summary>Sets the title bar's and task bar's icon; a bad icon is one warning, never a failed start.</summary>
    private static unsafe void SetIcon(WindowIcon icon, Log log)
    {
        if (icon.Problem is { } problem)
        {
            log.Warning($"window: the icon is not used: {problem}");
            return;
        }
        // The library copies the pixels, so they need to stay put only for the call.
        fixed (byte* data = icon.Rgba)
            Raylib.SetWindowIcon(new Image { Data = data, Width = icon.Size, Height = icon.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    /// <summary>The reason a window cannot open here, checked before touching the library.</summary>
    public static string? FindDisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!string.IsNullOrEmpty(display)) return X11Probe.Problem(display);
        return wayland ? null : "no display: set DISPLAY or use --headless";
    }

    /// <summary>
    /// The library saves an F12 screenshot of its own into the folder that was current when the
    /// window opened, and that cannot be switched off. Open the window from an empty scratch
    /// folder that is removed right after, so its capture has nowhere to land (its failure line
    /// is filtered from the log); our own F12 writes into the game's data folder instead.
    /// </summary>
    private static void OpenWithoutScreenshotLitter(string title)
    {
        string previous = Environment.CurrentDirectory;
        string scratch = Path.Combine(Path.GetTempPath(), "schoolhouse-window-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Directory.CreateDirectory(scratch);
            Environment.CurrentDirectory = scratch;
        }
        catch (IOException) { scratch = ""; }
        catch (UnauthorizedAccessException) { scratch = ""; }
        try
        {
            Raylib.InitWindow(640, 480, title);
        }
        finally
        {
            Environment.CurrentDirectory = previous;
            if (scratch.Length > 0) try { Directory.Delete(scratch, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Follows a resize: new letterbox, new render target. True when something changed.</summary>
    public bool Refresh(bool force = false, int? width = null, int? height = null)
    {
        int w = width ?? Raylib.GetScreenWidth(), h = height ?? Raylib.GetScreenHeight();
        if (!force && w == _windowWidth && h == _windowHeight) return false;
        _windowWidth = w;
        _windowHeight = h;
        Box = Letterbox.Fit(w, h);
        return true;
    }

    /// <summary>True in the borderless full-screen mode.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's place now (in full screen, the monitor it fills).</summary>
    public WindowPlacement CurrentPlacement()
    {
        System.Numerics.Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), IsFullscreen);
    }

    /// <summary>Puts the window where it was, clamped onto a monitor that still exists.</summary>
    public void Place(WindowPlacement saved, Log log)
    {
        int count = Math.Clamp(Raylib.GetMonitorCount(), 0, 8);
        Span<WindowPlacement.Monitor> monitors = stackalloc WindowPlacement.Monitor[count];
        for (int i = 0; i < count; i++)
        {
            System.Numerics.Vector2 p = Raylib.GetMonitorPosition(i);
            monitors[i] = new WindowPlacement.Monitor((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        WindowPlacement p2 = saved.ClampOnto(monitors, WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        if (p2 != saved) log.Info($"window: the saved place {saved.ToText()} is off every screen; moved to {p2.ToText()}");
        Raylib.SetWindowSize(p2.Width, p2.Height);
        Raylib.SetWindowPosition(p2.X, p2.Y);
        if (p2.Fullscreen && !IsFullscreen) ToggleFullscreen();
        Refresh(force: true, p2.Width, p2.Height);
    }

    public void ToggleFullscreen()
    {
        // Borderless full-screen keeps the desktop's video mode: no mode switch, no flicker.
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Starts a frame: paints the bars, then points all drawing at the game's box.</summary>
    public void BeginGame()
    {
        Raylib.BeginDrawing();
        Letterbox box = Box;
        if (box.Width != _windowWidth || box.Height != _windowHeight) Raylib.ClearBackground(BarColour);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(box.X, _windowHeight - box.Y - box.Height, box.Width, box.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, box.Width, box.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Clears inside the game obey the scissor, so they never paint over the bars.
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
    }

    /// <summary>Ends the game's drawing, optionally reading it back first, and shows the frame.</summary>
    public FrameCapture? EndGame(bool capture)
    {
        Raylib.EndScissorMode();
        FrameCapture? frame = capture ? ReadBack() : null;
        Rlgl.Viewport(0, 0, _windowWidth, _windowHeight);
        Raylib.EndDrawing();
        return frame;
    }

    /// <summary>The game's box of the frame being drawn, rows top to bottom.</summary>
    private unsafe FrameCapture ReadBack()
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            Letterbox box = Box;
            Raylib.ImageCrop(ref image, new Rectangle(box.X, box.Y, box.Width, box.Height));
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new FrameCapture(image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Writes a captured frame to a PNG file; false (and a log line) when it could not.</summary>
    public static unsafe bool SaveScreenshot(FrameCapture frame, string path, Log log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool ok;
            fixed (byte* data = frame.Rgba)
            {
                var image = new Image { Data = data, Width = frame.Width, Height = frame.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                ok = Raylib.ExportImage(image, full);
            }
            if (ok) log.Info($"screenshot: {full}");
            else log.Warning($"screenshot: could not write '{full}'");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"screenshot: could not write '{path}': {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
