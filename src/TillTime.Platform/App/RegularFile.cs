using System.Runtime.InteropServices;

namespace TillTime.Platform.App;

/// <summary>
/// Tells a regular file from a pipe, a device or a socket by its status alone, without opening it: opening a pipe
/// for reading waits until something writes to it, and a device such as /dev/zero never ends, so reading either
/// would hold up whoever asked. A link counts as what it leads to.
/// </summary>
public static class RegularFile
{
    // The runtime's own status call gives the same layout and the same type bits on every Unix.
    private const int TypeBits = 0xF000, Regular = 0x8000;

    /// <summary>True when <paramref name="path"/> names a regular file (or a link to one); false for anything else or nothing.</summary>
    public static bool Is(string path)
    {
        if (!File.Exists(path)) return false;
        // There a path in a folder is never a pipe or a device; those have names of their own.
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            return Stat(path, out var status) == 0 && (status.Mode & TypeBits) == Regular;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // a runtime without the call: no worse than before, the reader's own checks still apply
        }
    }

    /// <summary>The first fields of the runtime's file status; the rest of the room is for the fields after them.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Status
    {
        [FieldOffset(4)] public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);
}
