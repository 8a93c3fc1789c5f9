using System.Globalization;
using System.Runtime.InteropServices;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// Where this process's resident memory lies, read from /proc/self/smaps and the allocators' own counts: the
/// mapped files by who uses them (the GL driver, the .NET runtime, the game's assemblies, raylib, SQLite, the rest)
/// and the anonymous memory split into the managed heap's committed bytes, the C heap (what malloc holds, of which
/// the GL driver keeps the textures), and the runtime's own remainder (JIT code, type data, thread stacks).
/// A benchmark prints it for the game and for the bare window, so every megabyte above the floor has a holder.
/// </summary>
internal static partial class MemoryAccount
{
    public static readonly string[] Parts = ["gl-driver", "dotnet-files", "game-files", "raylib", "sqlite", "other-files", "managed-heap", "c-heap", "runtime-other"];

    /// <summary>Resident kB by part, in the order of <see cref="Parts"/>, and the total.</summary>
    public static (long[] Kb, long TotalKb) Take()
    {
        var kb = new long[Parts.Length];
        long anonymous = 0, total = 0;
        string file = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                file = fields.Length >= 6 ? fields[5].Trim() : "";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            var rss = long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            total += rss;
            var part = PartOf(file);
            if (part < 0) anonymous += rss;
            else kb[part] += rss;
        }
        // Committed as of the last collection; before any, what the heap holds now.
        var managed = Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, GC.GetTotalMemory(false)) / 1024;
        var cHeap = CHeapKb();
        kb[Array.IndexOf(Parts, "managed-heap")] = Math.Min(managed, anonymous);
        kb[Array.IndexOf(Parts, "c-heap")] = Math.Min(cHeap, anonymous - kb[Array.IndexOf(Parts, "managed-heap")]);
        kb[Array.IndexOf(Parts, "runtime-other")] = anonymous - kb[Array.IndexOf(Parts, "managed-heap")] - kb[Array.IndexOf(Parts, "c-heap")];
        return (kb, total);
    }

    /// <summary>One line: "memory STAGE total T kB, gl-driver A, ...".</summary>
    public static string Line(string stage)
    {
        var (kb, total) = Take();
        return $"memory {stage}: total {total}" + string.Concat(Parts.Select((p, i) => $", {p} {kb[i]}")) + " (kB)";
    }

    /// <summary>
    /// The C heap as malloc sees it, in kB: what it holds from the system (its arenas and its blocks mapped apart),
    /// and of that what is in use and what lies free in the arenas. Growth that is free is the heap's own shape; growth
    /// in use is something kept.
    /// </summary>
    public static string MallocLine(string stage)
    {
        try
        {
            var i = MallInfo2();
            return string.Create(CultureInfo.InvariantCulture,
                $"malloc {stage}: arenas {i.Arena / 1024}, in use {(i.Uordblks + i.Hblkhd) / 1024} (mapped apart {i.Hblkhd / 1024} in {i.Hblks}), free {i.Fordblks / 1024}, at the top {i.Keepcost / 1024} (kB)");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"malloc {stage}: not glibc";
        }
    }

    /// <summary>What the C heap has handed out and not had back, in bytes (0 where there is no glibc).</summary>
    public static long HeapInUse()
    {
        try
        {
            var i = MallInfo2();
            return (long)(i.Uordblks + i.Hblkhd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    private static int PartOf(string file)
    {
        if (file.Length == 0 || file.StartsWith('[')) return -1; // anonymous, [heap], [stack], [anon:...]
        var name = Path.GetFileName(file);
        if (name.Contains("dri", StringComparison.Ordinal) || name.Contains("gallium", StringComparison.Ordinal) || name.Contains("LLVM", StringComparison.Ordinal)
            || name.StartsWith("libGL", StringComparison.Ordinal) || name.StartsWith("libEGL", StringComparison.Ordinal) || name.Contains("glapi", StringComparison.Ordinal))
            return 0;
        if (name.StartsWith("TillTime", StringComparison.Ordinal)) return 2;
        if (name.Contains("raylib", StringComparison.Ordinal)) return 3;
        if (name.Contains("sqlite", StringComparison.OrdinalIgnoreCase)) return 4;
        if (file.Contains("/dotnet/", StringComparison.Ordinal) || name.EndsWith(".dll", StringComparison.Ordinal) || name.StartsWith("libcoreclr", StringComparison.Ordinal)
            || name.StartsWith("libclrjit", StringComparison.Ordinal) || name.StartsWith("libSystem.", StringComparison.Ordinal) || file.StartsWith("/memfd:doublemapper", StringComparison.Ordinal))
            return 1;
        if (file.StartsWith("/memfd:", StringComparison.Ordinal) || file.StartsWith("/dev/", StringComparison.Ordinal)) return -1;
        return 5;
    }

    /// <summary>What glibc's malloc holds from the system, over all its arenas, in kB (0 where there is no glibc).</summary>
    private static long CHeapKb()
    {
        try
        {
            var info = MallInfo2();
            return (long)((info.Arena + info.Hblkhd) / 1024);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo MallInfo2();
}
