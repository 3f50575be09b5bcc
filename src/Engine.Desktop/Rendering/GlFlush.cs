using System.Runtime.InteropServices;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// OpenGL's glFlush, which the window library does not wrap. Software OpenGL rasterises nothing
/// until it is flushed (at the latest when the frame is shown), so handing it the heavy part of a
/// frame early lets its worker threads rasterise while this thread goes on issuing the rest.
/// Looked up once from the system's OpenGL library; a no-op where it cannot be found.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    /// <summary>True when glFlush was found.</summary>
    public static bool Available => Flush != null;

    /// <summary>Submits the commands issued so far (does not wait for them).</summary>
    public static void Now()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out IntPtr library) && NativeLibrary.TryGetExport(library, "glFlush", out IntPtr flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }
}
