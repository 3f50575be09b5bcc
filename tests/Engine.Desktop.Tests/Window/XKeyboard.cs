using System.Runtime.InteropServices;

namespace Schoolhouse.Engine.Desktop.Tests.Window;

/// <summary>
/// Real key and pointer events sent through the X server's test extension, so a test can press
/// and release a key faster than a frame, the way a player's quick tap arrives.
/// </summary>
internal sealed class XKeyboard : IDisposable
{
    // X key symbols of the keys the tests tap.
    public const ulong F3 = 0xFFC0, F11 = 0xFFC8, Escape = 0xFF1B;

    private const string X11 = "libX11.so.6", Xtst = "libXtst.so.6";
    private IntPtr _display;

    private XKeyboard(IntPtr display) => _display = display;

    /// <summary>Connects to $DISPLAY; throws with the reason when the server or the extension is missing.</summary>
    public static XKeyboard Open()
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open X display '{Environment.GetEnvironmentVariable("DISPLAY")}'");
        if (!XTestQueryExtension(display, out _, out _, out _, out _))
        {
            XCloseDisplay(display);
            throw new InvalidOperationException("the X server has no XTEST extension");
        }
        return new XKeyboard(display);
    }

    /// <summary>Puts the pointer at a point of the screen (keys go to the window under it).</summary>
    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, false);
    }

    /// <summary>Presses and releases the key back to back, then waits until the server has both.</summary>
    public void Tap(ulong keysym)
    {
        byte code = XKeysymToKeycode(_display, keysym);
        if (code == 0) throw new InvalidOperationException($"no key code for key symbol 0x{keysym:X}");
        XTestFakeKeyEvent(_display, code, true, 0);
        XTestFakeKeyEvent(_display, code, false, 0);
        XSync(_display, false);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport(Xtst)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport(Xtst)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
    [DllImport(Xtst)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
