using TillTime.AutoPlay;
using TillTime.Desktop.Hosting;
using TillTime.Platform;

namespace TillTime.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The rows mix values that cannot be read, values out of range, an unknown option, blank paths
    /// and options that exclude each other, such as a replay together with recording. The route
    /// 8,18 is refused although both are levels of the game.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--level", "-1")]
    [InlineData("--size", "320x200")]
    [InlineData("--size", "wide")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--seed", "x")]
    [InlineData("--autoplay-input", "feet")]
    [InlineData("--autoplay-player", "expert")]
    [InlineData("--autoplay-route", "8,18")]
    [InlineData("--autoplay-route", "1,x")]
    [InlineData("--autoplay-route", "1,0")]
    [InlineData("--no-such-option")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " \t")]
    [InlineData("--replay", "run.ttr", "--autoplay")]
    [InlineData("--replay", "run.ttr", "--record", "again.ttr")]
    [InlineData("--language", "xx")]
    [InlineData("--language", "pt")]
    public void A_bad_value_exits_with_2_without_playing(params string[] args)
    {
        // The function would return 0, so the usage code can only come from Run itself, and the
        // flag shows that the game was not reached.
        var played = false;
        var code = GameCommandLine.Run(args, _ => { played = true; return 0; });
        Assert.Equal(GameCommandLine.UsageExitCode, code);
        Assert.False(played);
    }

    /// <summary>Paths that cannot be written, each named by the option it is given to; "FILE" stands for a file that is there.</summary>
    [Theory]
    [InlineData("--autoplay-shots", "FILE")]
    [InlineData("--autoplay-shots", "FILE/shots")]
    [InlineData("--screenshot", "FOLDER.png")]
    [InlineData("--screenshot", "missing/shot.png")]
    [InlineData("--screenshot", "FILE/shot.png")]
    [InlineData("--record", "FOLDER.png")]
    [InlineData("--record", "missing/run.ttr")]
    [InlineData("--record", "FILE/run.ttr")]
    public void A_path_that_cannot_be_written_gets_one_line_and_exits_with_2(string option, string path)
    {
        var temp = Directory.CreateTempSubdirectory("tilltime-paths-").FullName;
        var error = Console.Error;
        try
        {
            // One layout serves all rows: a plain file where a folder would be needed, a folder
            // that bears a picture's name, and no folder called missing.
            File.WriteAllText(Path.Combine(temp, "FILE"), "");
            Directory.CreateDirectory(Path.Combine(temp, "FOLDER.png"));
            var said = new StringWriter();
            // Console.Error belongs to the whole process, so the old writer is restored in the
            // finally block even when a check fails.
            Console.SetError(said);
            var played = false;

            var code = GameCommandLine.Run([option, Path.Combine(temp, path)], _ => { played = true; return 0; });

            Assert.Equal(GameCommandLine.UsageExitCode, code);
            Assert.False(played);
            // Single fails unless exactly one line was written, and then returns it, so its start
            // can be checked for the option's name.
            Assert.StartsWith("TillTime: " + option, Assert.Single(said.ToString().TrimEnd().Split('\n')));
        }
        finally
        {
            Console.SetError(error);
            Directory.Delete(temp, recursive: true);
        }
    }

    // Without a window there is nothing drawn to save: refused before any folder is made, whichever comes first.
    [Theory]
    [InlineData("--headless", "--autoplay-shots", "DIR")]
    [InlineData("--autoplay-shots", "DIR", "--headless")]
    public void Screenshots_of_the_moments_without_a_window_are_refused_with_one_line_and_no_folder(params string[] args)
    {
        var temp = Directory.CreateTempSubdirectory("tilltime-paths-").FullName;
        var shots = Path.Combine(temp, "shots");
        var error = Console.Error;
        try
        {
            var said = new StringWriter();
            Console.SetError(said);

            // DIR in the rows is replaced by the real folder, which is known only at run time,
            // while attribute arguments must be constants.
            var code = GameCommandLine.Run(["--autoplay", .. args.Select(a => a == "DIR" ? shots : a)], _ => 0);

            Assert.Equal(GameCommandLine.UsageExitCode, code);
            Assert.Equal("TillTime: --autoplay-shots needs a window; it cannot be used with --headless", said.ToString().TrimEnd());
            Assert.False(Directory.Exists(shots));
        }
        finally
        {
            Console.SetError(error);
            Directory.Delete(temp, recursive: true);
        }
    }

    [Fact]
    public void Screenshots_of_the_moments_in_a_window_reach_the_game_in_a_folder_made_for_them()
    {
        var temp = Directory.CreateTempSubdirectory("tilltime-paths-").FullName;
        try
        {
            var shots = Path.Combine(temp, "shots");
            LaunchOptions? got = null;

            // The function only keeps the options and makes no folder, so the one found below was
            // made by Run.
            Assert.Equal(0, GameCommandLine.Run(["--autoplay", "--autoplay-shots", shots], o => { got = o; return 0; }));

            Assert.Equal(shots, got!.AutoPlayShots);
            Assert.True(Directory.Exists(shots));
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }

    [Fact]
    public void Options_reach_the_game()
    {
        LaunchOptions? got = null;
        var code = GameCommandLine.Run(
            ["--scene", "RenderTest", "--level", "3", "--seed", "42", "--headless", "--fixed-dt", "0.02", "--frames", "10", "--size", "800x600", "--fullscreen", "--log-console", "--gizmos"],
            o => { got = o; return 0; });
        Assert.Equal(0, code);
        // The whole options object is compared, so options that were not given must have kept
        // their defaults too. The size 800x600 arrives split into a width and a height.
        Assert.Equal(new LaunchOptions { Scene = "RenderTest", Level = 3, Seed = 42, Headless = true, FixedDt = 0.02f, Frames = 10, Width = 800, Height = 600, Fullscreen = true, LogConsole = true, Gizmos = true }, got);
    }

    /// <summary>
    /// Null means that no fixed frame time applies to a window: either none was given, or the run
    /// is headless and the 0.05 does not concern a window.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(null, "--headless", "--fixed-dt", "0.05")]
    [InlineData(0.05f, "--fixed-dt", "0.05")]
    public void A_frame_time_given_to_a_window_runs_its_frames_unpaced_at_that_time(float? expected, params string[] args)
    {
        LaunchOptions? got = null;
        Assert.Equal(0, GameCommandLine.Run(args, o => { got = o; return 0; }));
        Assert.Equal(expected, got!.WindowFixedDt);
    }

    /// <summary>
    /// The first row passes no input option and so checks the default; the second asks for the same
    /// input by name.
    /// </summary>
    [Theory]
    [InlineData(PlayerInput.Mouse)]
    [InlineData(PlayerInput.Mouse, "--autoplay-input", "mouse")]
    [InlineData(PlayerInput.Keys, "--autoplay-input", "keys")]
    [InlineData(PlayerInput.Pad, "--autoplay-input", "pad")]
    public void The_built_in_player_uses_the_mouse_unless_asked_to_play_by_keys_or_pad(PlayerInput expected, params string[] args)
    {
        LaunchOptions? got = null;
        Assert.Equal(0, GameCommandLine.Run(["--autoplay", .. args], o => { got = o; return 0; }));
        Assert.Equal(expected, got!.AutoPlayInput);
    }

    [Theory]
    [InlineData(PlayerKind.Practised)]
    [InlineData(PlayerKind.Practised, "--autoplay-player", "practised")]
    [InlineData(PlayerKind.Newcomer, "--autoplay-player", "newcomer")]
    public void The_built_in_player_is_practised_unless_a_newcomer_is_asked_for(PlayerKind expected, params string[] args)
    {
        // As with the input, the first row leaves the option out to check the default.
        LaunchOptions? got = null;
        Assert.Equal(0, GameCommandLine.Run(["--autoplay", .. args], o => { got = o; return 0; }));
        Assert.Equal(expected, got!.AutoPlayPlayer);
    }

    [Fact]
    public void Help_lists_the_keys_and_pad_inputs_of_the_built_in_player()
    {
        var output = new StringWriter();
        var was = Console.Out;
        // Help goes to standard output, which is shared by the process, so it is captured only for
        // this call and restored before the text is checked.
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, GameCommandLine.Run(["--help"], _ => 0));
        }
        finally
        {
            Console.SetOut(was);
        }
        Assert.Contains("--autoplay-input <mouse|keys|pad>", output.ToString());
        Assert.Contains("--autoplay-player <practised|newcomer>", output.ToString());
        Assert.Contains("--log-console", output.ToString());
    }

    /// <summary>
    /// Empty arguments are accepted, so the refusal comes from the function: Run catches its
    /// LaunchException and returns the usage code instead of letting it escape.
    /// </summary>
    [Fact]
    public void A_refused_launch_exits_with_2() =>
        Assert.Equal(GameCommandLine.UsageExitCode, GameCommandLine.Run([], _ => throw new LaunchException("no such scene")));

    /// <summary>
    /// No name gives the first scene. B is found by name at index 1, and 2 matches no name but is
    /// read as a build index counted from zero, which is C.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("B", 1)]
    [InlineData("2", 2)]
    public void The_start_scene_is_found_by_name_or_build_index(string? scene, int index) =>
        Assert.Equal(index, GameSession.FindStart(ThreeScenes(), scene));

    /// <summary>
    /// With three scenes the last index is 2, so 3 is just past the end and -1 just before the
    /// start; D is neither a name nor a number.
    /// </summary>
    [Theory]
    [InlineData("D")]
    [InlineData("3")]
    [InlineData("-1")]
    public void An_unknown_scene_is_refused(string scene) =>
        Assert.Throws<LaunchException>(() => GameSession.FindStart(ThreeScenes(), scene));

    /// <summary>
    /// The order of adding sets the build indexes: A is 0, B is 1 and C is 2. The scenes can be
    /// empty because they are only looked up.
    /// </summary>
    private static Engine ThreeScenes()
    {
        var engine = new Engine();
        foreach (var name in new[] { "A", "B", "C" }) engine.Scenes.Add(name, _ => { });
        return engine;
    }
}
