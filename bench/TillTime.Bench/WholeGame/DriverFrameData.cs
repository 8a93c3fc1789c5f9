using Raylib_cs;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// The software GL driver's data for a frame's drawing: the C heap's growth from the frame's first drawing (where
/// the driver takes back the last frame's) to its last. Some 64 kB go with every change of texture, shader, blending,
/// clip or culling, so it counts the changes a frame draws with. Kept by scene, each visit of a scene on its own.
/// </summary>
internal sealed class DriverFrameData
{
    private readonly List<(string Visit, List<long> Bytes)> visits = [];
    private long start;

    /// <summary>Call after the frame's drawing has begun; a clear of its own hands the last frame's data back.</summary>
    public void Begin()
    {
        Raylib.ClearBackground(Color.Black);
        start = MemoryAccount.HeapInUse();
    }

    public void End(string scene)
    {
        Rlgl.DrawRenderBatchActive();
        var bytes = MemoryAccount.HeapInUse() - start;
        if (visits.Count == 0 || visits[^1].Visit != scene) visits.Add((scene, []));
        visits[^1].Bytes.Add(bytes);
    }

    /// <summary>One line a visit: "trace driver-frame-data N SCENE: F frames, median M kB, p90 P kB, max X kB".</summary>
    public void Print()
    {
        for (var i = 0; i < visits.Count; i++)
        {
            var (scene, bytes) = visits[i];
            bytes.Sort();
            Console.WriteLine($"trace driver-frame-data {i + 1} {scene}: {bytes.Count} frames, median {bytes[bytes.Count / 2] / 1024} kB, p90 {bytes[bytes.Count * 9 / 10] / 1024} kB, max {bytes[^1] / 1024} kB");
        }
    }
}
