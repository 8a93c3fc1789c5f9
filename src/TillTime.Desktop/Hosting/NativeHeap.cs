using System.Runtime.InteropServices;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// The C heap's one setting the game chooses, and its giving back of free pages (glibc, Linux). Software GL keeps each texture in a block of the C
/// heap, and a scene's load frees its atlas pages and makes others. By default glibc raises its threshold for
/// mapping large blocks apart each time such a block is freed, so later pages come from the heap itself, which
/// then grows level after level; a fixed threshold keeps every large block mapped on its own and given back whole.
/// The small blocks a load frees (the old scene's meshes, strings of the painting) leave free chunks inside the heap
/// that stay resident until asked for back, so after each load they are (<see cref="GiveBackFree"/>). Elsewhere (another C library, another system) nothing is changed.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size on are mapped apart: every atlas page, none of the small allocations.</summary>
    public const int MapApartFrom = 256 * 1024;
    private const int MmapThreshold = -3; // glibc's M_MMAP_THRESHOLD

    public static void MapLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(MmapThreshold, MapApartFrom);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own heap keeps its own ways.
        }
    }

    /// <summary>Returns the heap's free pages to the system, wherever they lie in it; for a frame that is slow anyway.</summary>
    public static void GiveBackFree()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to ask.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
