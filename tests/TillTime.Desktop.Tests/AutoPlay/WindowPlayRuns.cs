using System.Collections.Concurrent;
using TillTime.Desktop.Tests.Support;

namespace TillTime.Desktop.Tests.AutoPlay;

/// <summary>One game in the window, played by the built-in player: how it is started and what it must show.</summary>
/// <param name="Name">The case's name.</param>
/// <param name="Args">What the game is started with, besides the data folder, the pictures' folder and the size.</param>
/// <param name="Moments">The pictures the player must have taken, by the moment's name.</param>
/// <param name="Lines">Patterns of the lines the game must have written.</param>
public sealed record WindowPlay(string Name, string[] Args, string[] Moments, string[] Lines);

/// <summary>What a played game left: its exit code, its output and the folder of its pictures.</summary>
public sealed record WindowPlayResult(int Code, string Log, string Shots);

/// <summary>
/// Starts every game of <see cref="WindowPlayRuns.Plays"/> at once, each on its own data folder, so that the
/// cases, which xunit runs one after another, wait only for their own game. Frames are unpaced, 1/20 s each.
/// </summary>
public sealed class WindowPlayRuns : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);

    public static readonly WindowPlay[] Plays =
    [
        // A first start: the About panel, the extras and the first chapter of the story before level 1.
        new("story", ["--log-console"], ["about", "extras", "story", "complete"],
            ["^Story chapter The family shop", "^autoplay: level 1 complete"]),
        new("level 1", ["--scene", "GamePlay", "--level", "1"], ["order", "calculator", "complete"],
            ["^autoplay: level 1 complete"]),
        // The same level played with a game controller alone, its guide in the controller's words.
        new("level 1 by pad", ["--scene", "GamePlay", "--level", "1", "--autoplay-input", "pad"], ["order", "calculator", "complete"],
            ["^autoplay: level 1 complete"]),
        // The walk and its places (a corridor, the lobby ahead, a doctor's room with the plate over the doctor, the
        // store's front), a doctor's conversation, the order card, the store's shelves with the trolley under them, the
        // counter's hint hand, a later customer in the store, the map stepped aside from a doctor under it, and the
        // level's end. Seed 1 sends the first customer's doctor to room 6, by the lobby.
        new("level 8", ["--scene", "GamePlay", "--level", "8", "--seed", "1"],
            ["walk", "corridor", "lobby", "room", "conversation", "order-card", "storefront", "store", "calculator", "store-later", "map-aside", "complete"],
            ["^autoplay: level 8 complete"]),
        // The scan station's last shift: every way to pay read, a thing that is not one turned away (seed 5 offers it
        // first), the next customer brought, the results.
        new("level 20", ["--scene", "GamePlay", "--level", "20", "--seed", "5"],
            ["scanning-card", "scanning-phone", "scanning-eye", "next-customer", "not-a-payment", "scanned", "complete"],
            ["^autoplay: level 20 complete, stars 3, .*customers 7/7$"]),
        // The longest-worded languages in the window, prices with their signs: a shop shift in German, a hospital one in Russian.
        new("level 1 in German", ["--scene", "GamePlay", "--level", "1", "--language", "de"], ["order", "calculator", "complete"],
            ["^autoplay: level 1 complete"]),
        new("level 8 in Russian", ["--scene", "GamePlay", "--level", "8", "--seed", "1", "--language", "ru"], ["walk", "conversation", "calculator", "complete"],
            ["^autoplay: level 8 complete"]),
    ];

    private readonly string root = Directory.CreateTempSubdirectory("tilltime-window-play-").FullName;
    private readonly ConcurrentDictionary<string, Lazy<Task<WindowPlayResult>>> runs = new();

    public WindowPlayRuns()
    {
        if (!VirtualScreen.Shared.Ready) return;
        foreach (var play in Plays) _ = Result(play.Name);
    }

    /// <summary>The named game's result, once it has ended.</summary>
    public WindowPlayResult Result(string name) =>
        runs.GetOrAdd(name, n => new Lazy<Task<WindowPlayResult>>(() => Task.Run(() => Play(Plays.Single(p => p.Name == n))))).Value.Result;

    private WindowPlayResult Play(WindowPlay play)
    {
        var folder = Path.Combine(root, play.Name.Replace(' ', '-'));
        var shots = Path.Combine(folder, "shots");
        var (code, log) = GameProcess.Run([.. play.Args, "--autoplay", "--autoplay-pace", "0", "--autoplay-levels", "1", "--autoplay-shots", shots,
            "--size", "1280x720", "--fixed-dt", "0.05", "--data-dir", Path.Combine(folder, "data")], Limit);
        return new WindowPlayResult(code, log, shots);
    }

    public void Dispose()
    {
        foreach (var run in runs.Values)
            if (run.IsValueCreated) run.Value.Wait();
        Directory.Delete(root, recursive: true);
    }
}
