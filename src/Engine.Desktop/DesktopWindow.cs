using System.Numerics;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// The native window and the game viewport inside it. The game draws into a render texture the
/// size of the letterboxed box (we manage this virtual screen ourselves rather than trusting the
/// library's high-DPI scaling, which misreports sizes after a resize); presenting copies it into
/// the box and paints the bars.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private static readonly Raylib_cs.Color BarColour = new(16, 16, 20, 255);
    private RenderTexture2D _target;
    private int _windowWidth, _windowHeight;

    private DesktopWindow() { }

    public Letterbox Box { get; private set; }
    public RenderTexture2D Target => _target;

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
            problem = "no display: the window could not be opened (is DISPLAY right?); use --headless to run without one";
            return null;
        }

        // Esc is the game's "back", not the library's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        (int w, int h) = options.WindowSize ?? WindowSizing.Default(mw, mh);
        w = Math.Max(w, WindowSizing.MinimumWidth);
        h = Math.Max(h, WindowSizing.MinimumHeight);
        Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0) Raylib.SetWindowPosition(Math.Max((mw - w) / 2, 0), Math.Max((mh - h) / 2, 0));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        var window = new DesktopWindow();
        if (options.Fullscreen) window.ToggleFullscreen();
        window.Refresh(force: true, w, h);
        log.Info($"window: {w}x{h}, game viewport {window.Box.Width}x{window.Box.Height}");
        return window;
    }

    /// <summary>The reason a window cannot open here, checked before touching the library.</summary>
    public static string? FindDisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "no display: set DISPLAY or use --headless";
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
        Letterbox box = Letterbox.Fit(w, h);
        if (force || box.Width != Box.Width || box.Height != Box.Height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(box.Width, box.Height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Box = box;
        return true;
    }

    public void ToggleFullscreen()
    {
        // Borderless full-screen keeps the desktop's video mode: no mode switch, no flicker.
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Copies the viewport into the window between the bars and shows the frame.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColour);
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dest = new Rectangle(Box.X, Box.Y, Box.Width, Box.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Reads the last drawn viewport back into memory, rows top to bottom.</summary>
    public unsafe FrameCapture Capture()
    {
        Image image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Render textures are stored bottom-up.
            Raylib.ImageFlipVertical(ref image);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new FrameCapture(image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Writes the viewport to a PNG file; false (and a log line) when it could not.</summary>
    public bool SaveScreenshot(string path, Log log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Image image = Raylib.LoadImageFromTexture(_target.Texture);
            Raylib.ImageFlipVertical(ref image);
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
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
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
