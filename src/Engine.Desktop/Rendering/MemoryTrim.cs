using System.Runtime;
using System.Runtime.InteropServices;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// Hands memory a scene left behind back to the system once its GPU copies are freed: the managed
/// heap is compacted and its empty regions given back, and the C heap (where the software
/// rasteriser keeps textures and compiled shaders) returns its free pages. Without it the process
/// kept the high-water mark of every level it had played. Runs once per scene left, never per frame.
/// </summary>
internal static partial class MemoryTrim
{
    private static bool _noTrim = !OperatingSystem.IsLinux();

    /// <summary>Trims so far (tests check that leaving a scene trims and a steady frame does not).</summary>
    public static int Runs { get; private set; }

    public static void AfterSceneLeft()
    {
        Runs++;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (_noTrim) return;
        try { _ = Trim(0); }
        catch (DllNotFoundException) { _noTrim = true; }
        catch (EntryPointNotFoundException) { _noTrim = true; } // a C library without it (musl)
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
