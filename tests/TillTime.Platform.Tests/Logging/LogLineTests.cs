/*
 * Writes interpolated lines through the game log and checks the exact text that reaches its sinks,
 * and that the way to the file allocates nothing. The constructor attaches a memory sink whose
 * lines most checks read; the allocation test swaps it for a file sink.
 */
using System.Globalization;
using TillTime.Platform.Logging;

namespace TillTime.Platform.Tests.Logging;

/// <summary>Lines made from parts: written letter for letter, whatever the culture, and without a string made.</summary>
public sealed class LogLineTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = new();
    private readonly MemoryLogSink memory = new();

    public LogLineTests() => log.AddSink(memory);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Numbers_and_texts_are_written_as_the_line_reads_in_any_culture()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a line formatted by the current culture would read
        // "0,5" and fail.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            int customer = 1, level = 7, of = 9;
            var key = "Cash";
            log.Write($"Bring Customer {customer} Of Level No {level} Out Of {of}");
            log.Write($"Latest Total{15}");
            log.Write($"{key}{-45}");
            log.Write($"Level Time  {640f}");
            log.Write($"First frame on screen {294.6:0} ms, {0.5:0.0} s, {long.MaxValue}");
            // A null leaves nothing between the space and the bar, and an object that is neither
            // text nor number is written as its text form.
            log.Write($"{"no numbers"} {(object?)null}|{new Uri("https://example.org/a")}");
        }
        finally
        {
            // Put back even when a write throws, so that the German culture doesn't leak into what
            // runs next on this thread.
            CultureInfo.CurrentCulture = before;
        }

        Assert.Equal([
            "Bring Customer 1 Of Level No 7 Out Of 9",
            "Latest Total15",
            "Cash-45",
            "Level Time  640",
            "First frame on screen 295 ms, 0.5 s, 9223372036854775807",
            "no numbers |https://example.org/a",
        ], memory.Lines);
    }

    [Fact]
    public void A_line_longer_than_the_buffer_is_whole_and_the_next_short_one_is_not_mixed_with_it()
    {
        var tail = new string('x', 1000);
        log.Write($"Long {tail} {12345}");
        // Written straight after the long line, so any leftover of that line's text would show
        // here.
        log.Write($"Short {1}");

        Assert.Equal($"Long {tail} 12345", memory.Lines[0]);
        Assert.Equal("Short 1", memory.Lines[1]);
    }

    [Fact]
    public void A_line_with_numbers_reaches_the_file_without_allocating()
    {
        // The memory sink keeps its lines, which takes memory and would spoil the count.
        log.RemoveSink(memory);
        using var file = new FileLogSink(folder.Path);
        log.AddSink(file);
        int served = 3;
        float time = 210.5f;
        // Three lines first, so that one-time allocations of the first writes fall outside the
        // measured stretch.
        for (var i = 0; i < 3; i++) log.Write($"Bring Customer {i} Of Level No {7} Out Of {9}, served {served}, {time:0.0} s");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) log.Write($"Bring Customer {i} Of Level No {7} Out Of {9}, served {served}, {time:0.0} s");
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, spent);
        var lines = File.ReadAllLines(folder.File(FileLogSink.FileName));
        Assert.Equal("Bring Customer 49 Of Level No 7 Out Of 9, served 3, 210.5 s", lines[^1]);
        // One header, three lines before the measuring and fifty during it.
        Assert.Equal(54, lines.Length);
    }
}
