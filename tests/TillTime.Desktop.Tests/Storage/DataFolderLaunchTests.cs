/*
 * Starts the game on data folders that are unusable in one way or another and checks its exit code
 * and its stderr. Folders pairs each kind of folder with the code and the words expected; Make
 * builds that kind on disk, and HeadlessGame.Run plays on it. The kind strings link the table, the
 * skip conditions and both switches in Make, so a kind must be spelt alike in all of them.
 */
using System.Diagnostics;
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Storage;

/// <summary>
/// The game started on data folders it cannot use as it would like: it says what is wrong in one line on stderr and
/// plays on where it can (settings in memory, the log on stderr), or exits with 2 where it cannot; never a crash.
/// </summary>
public sealed class DataFolderLaunchTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);
    /// <summary>
    /// Octal modes as text, parsed by Chmod: 555 lets everyone read and enter but not write, 400
    /// lets only the owner read.
    /// </summary>
    private const string ReadOnly = "555", OwnerOnly = "400";

    public static TheoryData<string, int, string> Folders => new()
    {
        { "a file", 2, "is a file" },
        { "a path under a file", 2, "cannot be made" },
        { "a folder it cannot write", 0, "game.log (Permission denied)" },
        { "a game.log that is a folder", 0, "game.log (Is a directory)" },
        { "a game.log that is a dangling link", 0, "game.log (No such file or directory)" },
        { "a game.log of another user", 0, "game.log (Permission denied)" },
        { "a game.log that is a pipe", 0, "game.log (it is a pipe, not a regular file)" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_data_folder_it_cannot_use_gets_one_line_and_never_a_crash(string kind, int code, string line)
    {
        if (!OperatingSystem.IsLinux())
        {
            output.WriteLine("Skipped: the folders are made with Linux's modes, links and pipes");
            return;
        }
        // The "or" belongs to the pattern, so this reads (either kind) && !OutOfReachHolds. Root
        // passes over file modes, and the refusal these two kinds expect would not come.
        if (kind is "a folder it cannot write" or "a game.log of another user" && !HeadlessGame.OutOfReachHolds)
        {
            output.WriteLine("Skipped: the game runs as root here, which every file and folder lets in");
            return;
        }
        using var root = new HeadlessGame.Folder();
        var data = Make(kind, root);

        var run = HeadlessGame.Run(["--frames", "30", "--seed", "3", "--data-dir", data], Limit);

        output.WriteLine(run.Err);
        Assert.Equal(code, run.Code);
        var first = run.Err.Split('\n')[0];
        Assert.StartsWith("TillTime: ", first);
        Assert.Contains(line, first);
        Assert.DoesNotContain("Unhandled exception", run.Err + run.Out);
        if (code != 0)
        {
            // Splitting in two at the first newline leaves the rest in [1]; it must be empty, so
            // the message is one line, ended by a newline, and nothing more.
            Assert.Equal("", run.Err.Split('\n', 2)[1]);
            return;
        }
        // Played on: the log went to stderr, and settings the folder cannot hold were kept in memory.
        Assert.Contains("==== Till Time started", run.Err);
        if (kind == "a folder it cannot write") Assert.Contains("keeps its settings in memory", run.Err);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string Make(string kind, HeadlessGame.Folder root)
    {
        var file = root.Sub("file");
        var data = root.Sub("data");
        var log = Path.Combine(data, "game.log");
        switch (kind)
        {
            case "a file":
                File.WriteAllText(file, "");
                return file;
            case "a path under a file":
                File.WriteAllText(file, "");
                return Path.Combine(file, "TillTime");
            case "a folder it cannot write":
                Directory.CreateDirectory(data);
                Chmod(data, ReadOnly);
                return data;
        }
        Directory.CreateDirectory(data);
        // Set outright because the umask may narrow a new folder's mode, and the game may run as
        // "nobody" rather than as the test's user. Only game.log is then at fault.
        Chmod(data, "777");
        switch (kind)
        {
            case "a game.log that is a folder": Directory.CreateDirectory(log); break;
            // The folder "gone" is never made, so creating the log through the link fails instead
            // of making its target.
            case "a game.log that is a dangling link": File.CreateSymbolicLink(log, Path.Combine(root.Path, "gone", "game.log")); break;
            case "a game.log of another user":
                File.WriteAllText(log, "an earlier run's log\n");
                // When the tests run as root the file is root's and the game is "nobody", so 400
                // shuts it out. Otherwise the game runs as the file's owner, and only 000 does.
                Chmod(log, OwnerOnly);
                if (!HeadlessGame.IsRoot) Chmod(log, "000");
                break;
            // Mode 666 keeps permissions from being the reason for refusal; the wait makes sure
            // the pipe exists before the game starts.
            case "a game.log that is a pipe": Process.Start("mkfifo", ["-m", "666", log])!.WaitForExit(); break;
        }
        return data;
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Chmod(string path, string mode) => File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32(mode, 8));
}
