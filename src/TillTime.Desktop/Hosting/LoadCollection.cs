using TillTime.Platform;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// After a scene's load (and the renderer's painting for it) the old scene and the painting's scratch are garbage:
/// one full collection then gives the memory they held back to the system, and so does the C heap for the blocks the
/// old scene's drawing freed, in a frame that is slow anyway, so the frames of play that follow run on heaps no
/// larger than what is alive.
/// </summary>
internal static class LoadCollection
{
    /// <summary>
    /// Attach after the renderer, so the collection follows its painting. The first scene's load has no old scene
    /// to give back, and the first frame waits for it: the start's own leftovers go with the next load.
    /// </summary>
    public static void Attach(Engine engine)
    {
        var first = true;
        engine.SceneLoaded += _ =>
        {
            if (first)
            {
                first = false;
                return;
            }
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.GiveBackFree();
        };
    }
}
