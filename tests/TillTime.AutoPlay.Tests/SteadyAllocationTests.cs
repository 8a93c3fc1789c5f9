using TillTime.AutoPlay.Tests.Support;
using TillTime.Platform.Logging;

namespace TillTime.AutoPlay.Tests;

/// <summary>
/// The whole game headless while the built-in player plays: once the level's first customer has been served (the
/// scene's start, the first tap and drag and each label's first number make what they keep), a frame allocates
/// nothing, the player's own steps, the log lines with numbers in them and the sounds included, up to the frame in
/// which the level ends.
/// </summary>
[Collection("Game statics")]
public sealed class SteadyAllocationTests
{
    [Fact]
    public void From_the_second_customer_to_the_levels_end_no_frame_allocates()
    {
        var run = PlayedRun.AtLevel(7, new AutoPlayOptions { Levels = 1 });
        var engine = run.Run.Engine;
        // The test's own record of lines keeps strings; the file the game writes is the sink that counts here.
        engine.Log.RemoveSink(run.Run.Sink);
        var lines = new LineWatch();
        engine.Log.AddSink(lines);
        using var folder = new TempFolderForLog();
        using var file = new FileLogSink(folder.Path);
        engine.Log.AddSink(file);

        Assert.True(run.Run.Host.RunUntil(() => lines.Arrivals >= 2, 60 * 120), "the second customer never came");
        var (frames, allocating, bytes) = (0, 0, 0L);
        while (!lines.LevelComplete && frames < 60 * 600)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Run.Host.Run(1);
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            // The frame of the level's end shows the complete panel, whose parts start for the first time then.
            if (lines.LevelComplete) break;
            frames++;
            if (spent == 0) continue;
            allocating++;
            bytes += spent;
        }

        Assert.True(lines.LevelComplete, "the level did not end");
        Assert.True(lines.Arrivals >= 9 && lines.Totals > 20, $"{lines.Arrivals} arrivals, {lines.Totals} totals: the level was not played through");
        Assert.Equal((0, 0L), (allocating, bytes));
        var written = File.ReadAllText(Path.Combine(folder.Path, FileLogSink.FileName));
        Assert.Contains("\nBring Customer 2 Of Level No 7 Out Of 9\n", written);
        Assert.Matches(@"\nLatest Total\d+\n", written);
    }

    /// <summary>Counts the lines it is waiting for without making strings of them.</summary>
    private sealed class LineWatch : ILogSink
    {
        public int Arrivals, Totals;
        public bool LevelComplete;

        public void Write(string line) => Write(line.AsSpan());

        public void Write(ReadOnlySpan<char> line)
        {
            if (line.StartsWith("Bring Customer ", StringComparison.Ordinal)) Arrivals++;
            else if (line.StartsWith("Latest Total", StringComparison.Ordinal)) Totals++;
            else if (line.SequenceEqual("Level Complete")) LevelComplete = true;
        }
    }

    private sealed class TempFolderForLog : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("tilltime-steady-").FullName;
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
