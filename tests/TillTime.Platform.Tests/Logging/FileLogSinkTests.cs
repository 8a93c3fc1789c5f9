/*
 * Checks the log file a FileLogSink keeps in a folder: a header at each start, lines written
 * through at once, the move to a second file ending in .1 when the size is reached, and what goes
 * to stderr when a write or the move fails. Each test has its own temporary folder, disposed of
 * after it. Small maxBytes values bring on the move after a few lines, and the size ranges allow
 * for the lines that cross the limit.
 */
using TillTime.Platform.Logging;

namespace TillTime.Platform.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string LogFile => folder.File(FileLogSink.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_start_appends_a_header_and_each_line_is_in_the_file_at_once()
    {
        using (var first = new FileLogSink(folder.Path))
        {
            first.Write("Level Complete");
            // Read while the sink is still open, so a line held back in a buffer would fail here.
            Assert.EndsWith("Level Complete\n", ReadShared(LogFile));
        }
        using (var second = new FileLogSink(folder.Path)) second.Write("Level Fail");

        var lines = ReadShared(LogFile).Split('\n');
        // Two headers and two lines; the last line end leaves an empty fifth piece.
        Assert.Equal(5, lines.Length);
        Assert.StartsWith("==== Till Time started", lines[0]);
        Assert.Equal("Level Complete", lines[1]);
        Assert.StartsWith("==== Till Time started", lines[2]);
        Assert.Equal("Level Fail", lines[3]);
        Assert.Equal("", lines[4]);
    }

    [Fact]
    public void A_log_past_its_size_moves_to_the_old_file_and_a_new_one_begins()
    {
        const int MaxBytes = 1000;
        var line = new string('x', 99); // 100 bytes with its line end
        // Each write adds a digit, so it takes 101 bytes and all 25 take 2525. The ranges below
        // let the two files hold at most 2202 together, so the log has moved more than once; the
        // last line, i = 24, ends in 4.
        using (var sink = new FileLogSink(folder.Path, MaxBytes))
            for (var i = 0; i < 25; i++) sink.Write(line + (i % 10));

        var old = folder.File(FileLogSink.FileName + ".1");
        Assert.True(File.Exists(old));
        Assert.InRange(new FileInfo(LogFile).Length, 1, MaxBytes + 101);
        Assert.InRange(new FileInfo(old).Length, MaxBytes, MaxBytes + 101);
        Assert.EndsWith(line + "4\n", ReadShared(LogFile));
    }

    [Fact]
    public void Two_copies_writing_one_log_move_it_aside_at_the_files_size_not_each_at_its_own_share()
    {
        const int MaxBytes = 1000;
        var line = new string('x', 99); // 100 bytes with its line end
        using (var first = new FileLogSink(folder.Path, MaxBytes))
        using (var second = new FileLogSink(folder.Path, MaxBytes))
            for (var i = 0; i < 30; i++)
            {
                first.Write(line + "a");
                second.Write(line + "b");
            }

        // A copy still writing to the file the other moved aside adds at most its one line there before it follows.
        Assert.InRange(new FileInfo(folder.File(FileLogSink.FileName + ".1")).Length, MaxBytes, MaxBytes + 201);
        Assert.InRange(new FileInfo(LogFile).Length, 1, MaxBytes + 201);
        Assert.EndsWith(line + "b\n", ReadShared(LogFile));
    }

    [Fact]
    public void A_large_log_from_an_earlier_run_is_moved_aside_at_start()
    {
        File.WriteAllText(LogFile, new string('y', 2000) + "\n");

        // The move comes before the new header is written, so the old file keeps exactly its 2001
        // bytes.
        using (var sink = new FileLogSink(folder.Path, maxBytes: 1000)) sink.Write("Bring Customer ");

        Assert.Equal(2001, new FileInfo(folder.File(FileLogSink.FileName + ".1")).Length);
        Assert.StartsWith("==== Till Time started", ReadShared(LogFile));
    }

    [Fact]
    public void A_full_disk_costs_one_line_on_stderr_the_game_plays_on_and_the_log_comes_back_when_there_is_room()
    {
        if (!File.Exists("/dev/full"))
            return; // the system's always-full device is how a full disk is had without filling one
        var stderr = new StringWriter();
        // Writes through this link fail with no space left. Deleting the link later leaves the
        // device alone and frees the name, so the next write can make a plain file.
        File.CreateSymbolicLink(LogFile, "/dev/full");
        using var sink = new FileLogSink(folder.Path, fallback: stderr);

        sink.Write("Bring Customer ");
        sink.Write("Level Complete");
        File.Delete(LogFile);
        sink.Write("Level Fail");

        var said = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith($"TillTime: could not write {LogFile} (No space left on device)", said[0]);
        Assert.StartsWith("==== Till Time started", said[1]);
        Assert.Equal(["Bring Customer ", "Level Complete"], said[2..4]);
        // One notice, the header, two lines and the closing notice; the 3 lines it counts are the
        // header and the two written before the link went.
        Assert.Equal(5, said.Length);
        Assert.Equal("Level Fail\n", ReadShared(LogFile));
        Assert.Equal($"TillTime: writes {LogFile} again; 3 lines could not be put in it meanwhile", said[^1]);
    }

    [Fact]
    public void A_folder_in_the_place_of_the_old_log_is_said_once_and_the_log_goes_on_in_its_file()
    {
        // A folder under this name makes the move fail. The 40 lines take 710 bytes, past the 500
        // allowed, and still bring just one notice.
        Directory.CreateDirectory(LogFile + ".1");
        var stderr = new StringWriter();
        using (var sink = new FileLogSink(folder.Path, maxBytes: 500, fallback: stderr))
            for (var i = 0; i < 40; i++) sink.Write($"Bring Customer {i}");

        Assert.StartsWith($"TillTime: could not move {LogFile} to {LogFile}.1", Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.EndsWith("Bring Customer 39\n", ReadShared(LogFile));
        Assert.Contains("Bring Customer 0\n", ReadShared(LogFile));
    }

    private static string ReadShared(string path)
    {
        // The sink may still have the file open for writing, so the reader must let others write,
        // move or delete it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
