using System.Runtime.InteropServices;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// The C heap's one setting the game chooses (glibc, Linux). Software GL keeps each texture in a block of the C
/// heap, and a scene's load frees its atlas pages and makes others. By default glibc raises its threshold for
/// mapping large blocks apart each time such a block is freed, so later pages come from the heap itself, which
/// then grows level after level; a fixed threshold keeps every large block mapped on its own and given back whole.
/// Elsewhere (another C library, another system) nothing is changed.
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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
