using System.Runtime.InteropServices;

namespace Schoolhouse.Engine.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers and offers OpenGL, before the window
/// library is touched: the library, given a display with no server behind it or one that refuses
/// it an OpenGL context, goes on to use the window it never got and takes the process down.
/// </summary>
internal static partial class X11Probe
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>The OpenGL libraries the window library looks for, in its order.</summary>
    private static readonly string[] OpenGlLibraries = { "libGLX.so.0", "libGL.so.1", "libGL.so" };

    /// <summary>
    /// Null when an X server answers at <paramref name="display"/>; otherwise the one line that
    /// says none does. When the X library itself is missing the question cannot be asked here, and
    /// null lets the window library give its own answer.
    /// </summary>
    public static string? Problem(string display)
    {
        // Xlib is not made thread-safe here (the window library owns that choice), so one probe
        // at a time; and a display that answered once is not asked again by this process.
        lock (Gate)
        {
            if (display == _answered) return null;
            string? problem = Ask(display);
            if (problem is null) _answered = display;
            return problem;
        }
    }

    private static readonly object Gate = new();
    private static string? _answered;

    private static string? Ask(string display)
    {
        nint connection;
        try { connection = XOpenDisplay(display); }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
        if (connection == 0)
            return $"no display: no X server answers at DISPLAY={display} (is it running, and may this user connect?); use --headless to run without one";
        try
        {
            if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
                return $"no display: the X server at DISPLAY={display} offers no OpenGL (it has no GLX extension), so the game's window cannot have an OpenGL context; use --headless to run without one";
        }
        finally { XCloseDisplay(connection); }
        foreach (string library in OpenGlLibraries)
            if (NativeLibrary.TryLoad(library, out nint handle))
            {
                NativeLibrary.Free(handle);
                return null;
            }
        return $"no display: no OpenGL library ({string.Join(", ", OpenGlLibraries)}) is installed, so the game's window cannot have an OpenGL context; install the system's OpenGL driver (Mesa), or use --headless";
    }
}
