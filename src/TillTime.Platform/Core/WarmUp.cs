using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using TillTime.Platform.Audio;
using TillTime.Platform.UI;

namespace TillTime.Platform.Core;

/// <summary>
/// Compiles, off the frames' thread, the one kind of code a build compiled ahead of time cannot hold: the runtime's
/// own collections over the engine's structs (a source's voices, a label's links, the played sounds' record, the
/// components' frame-step flags). Each is otherwise compiled at its first use, a millisecond or two of the first
/// frames of the menu that first plays a sound or lays out a link. A window host runs it once, after its first
/// frame; it touches nothing but lists of its own.
/// </summary>
public static class WarmUp
{
    /// <summary>The engine's own: what its lists of structs are used for in a frame.</summary>
    public static void EngineCollections()
    {
        Lists<AudioVoice>();
        Lists<PlayedSound>();
        Lists<TextLink>();
        Lists<(int, PixelRect)>();
        Lists<bool>();
        var older = new Dictionary<int, PlayedSound> { [1] = default };
        older.Remove(1);
    }

    /// <summary>Grows a list of <typeparamref name="T"/>, reads it, takes from it and empties it, as a frame does.</summary>
    /// <remarks>Not optimised, so that no method of the list is inlined here rather than compiled as itself.</remarks>
    [MethodImpl(MethodImplOptions.NoOptimization)]
    public static void Lists<T>()
    {
        var list = new List<T>();
        list.Add(default!);
        list.Add(default!);
        list[0] = list[list.Count - 1];
        _ = CollectionsMarshal.AsSpan(list);
        list.RemoveAt(0);
        list.RemoveRange(0, list.Count);
        list.Clear();
    }
}
