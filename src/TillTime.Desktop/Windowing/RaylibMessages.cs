using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using TillTime.Platform.Logging;

namespace TillTime.Desktop.Windowing;

/// <summary>
/// raylib's own messages (its warnings and errors) go to the game's log, as "raylib: ..." lines, instead of stdout,
/// which carries only what the user asked for. Before a log is given, and after it is taken back, they go to stderr.
/// raylib calls back through a native function pointer, hence the one static reference to the log.
/// </summary>
internal static unsafe class RaylibMessages
{
    private static GameLog? log;

    /// <summary>Has raylib hand its messages here from now on.</summary>
    public static void Install() => Raylib.SetTraceLogCallback(&Receive);

    /// <summary>The log the messages go to; null: stderr.</summary>
    public static void SendTo(GameLog? target) => log = target;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (IsGlyphSizeNotice(text)) return;
            var line = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
            if (log is { } target) target.Write(line);
            else Console.Error.WriteLine(line);
        }
        catch (Exception e)
        {
            // An exception must not cross back into raylib's native frames.
            Console.Error.WriteLine($"TillTime: a raylib message could not be passed on ({e.Message})");
        }
    }

    /// <summary>
    /// raylib's note of each glyph that a distance atlas's fading border makes taller than the face size: the text
    /// faces are made that way on purpose (see FontCache), while the window opens, so each start would log dozens.
    /// </summary>
    private static bool IsGlyphSizeNotice(sbyte* format) =>
        MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)format).SequenceEqual("FONT: Character [0x%08x] size is bigger than expected font size"u8);
}
