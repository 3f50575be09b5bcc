using System.Runtime.InteropServices;
using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>Finds the window library's native half before the first call into it needs it.</summary>
public static class NativeLibraryCheck
{
    /// <summary>
    /// Null when the native library <paramref name="name"/> (the window library's own by default)
    /// loads the way its first call would load it; otherwise the one line that says it is missing.
    /// </summary>
    public static string? Problem(string name = Raylib.NativeLibName)
    {
        if (NativeLibrary.TryLoad(name, typeof(Raylib).Assembly, null, out nint handle))
        {
            // The runtime keeps its own handle when the first call loads it; this one goes.
            NativeLibrary.Free(handle);
            return null;
        }
        string file = OperatingSystem.IsWindows() ? name + ".dll" : OperatingSystem.IsMacOS() ? "lib" + name + ".dylib" : "lib" + name + ".so";
        return $"the window library's native part '{file}' is missing or cannot be loaded (it belongs beside the game, in {AppContext.BaseDirectory}); reinstall the game, or use --headless to run without a window";
    }
}
