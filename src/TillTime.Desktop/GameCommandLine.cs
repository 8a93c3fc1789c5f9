/*
 * Turns the command line into LaunchOptions and hands them to the play function it is given, whose
 * result becomes the exit code. Run declares the options, many with a parser from further down.
 * Such a parser reports a bad value through AddError, and whatever it then returns goes no
 * further, because Run stops on errors before it invokes the action. Rules between two options are
 * checked in the action, except that the parser of the shots folder looks at --headless itself. A
 * LaunchException thrown during play ends in the same one-line report as a bad option.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace TillTime.Desktop;

/// <summary>
/// The game's options. A bad value gets one line on stderr and exit code 2, as does anything the game itself
/// refuses later (an unknown scene): <see cref="UsageError"/>.
/// </summary>
internal static class GameCommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// Returns what play returns, or 2 when the launch is refused. play is reached after the
    /// parsers and the checks between options have passed; an exception from it other than
    /// LaunchException goes on to the caller.
    /// </summary>
    public static int Run(string[] args, Func<LaunchOptions, int> play)
    {
        var scene = new Option<string?>("--scene") { Description = "Start at this scene of the build, by name or build index", HelpName = "NAME|INDEX" };
        // The lambda passes the option's name along, so one parser can serve --level, --frames and
        // --autoplay-levels and still name the right one in its message. Left out, the option
        // reads as null.
        var level = new Option<int?>("--level") { Description = "Set the current level before the first scene starts", HelpName = "N", CustomParser = r => Positive(r, "--level") };
        var relaxed = new Option<bool>("--relaxed") { Description = "Relaxed play for this run, not stored: no clock, customers wait" };
        // The help text and the parser both read the game's own language table, so a language
        // added there needs no change here.
        var language = new Option<string?>("--language") { Description = "Play this run in a language, not stored: " + string.Join(", ", Scenes.GameWords.Languages.Select(l => l.Code)), HelpName = "CODE", CustomParser = Language };
        // Has no parser of its own: the library's conversion takes any int, 0 and negative numbers
        // too.
        var seed = new Option<int?>("--seed") { Description = "Seed the game's random numbers (default: from the clock, logged)", HelpName = "N" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for stored settings, the log and analytics", HelpName = "DIR", CustomParser = DataFolder };
        var logConsole = new Option<bool>("--log-console") { Description = "Echo the log (game.log in the data folder) on stdout as it is written" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, GL or audio device, as fast as the machine allows" };
        // The default comes from the factory and does not pass through FrameSeconds. It also gives
        // the option a value when nobody typed it, so the action has to ask separately whether it
        // was typed.
        var fixedDt = new Option<float>("--fixed-dt") { Description = "Frame time of --headless, in seconds; given to a window, its frames run unpaced at this time each", HelpName = "S", DefaultValueFactory = _ => 1f / 60f, CustomParser = FrameSeconds };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames", HelpName = "N", CustomParser = r => Positive(r, "--frames") };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame drawn (window only)", HelpName = "FILE", CustomParser = Screenshot };
        var size = new Option<WindowSize>("--size") { Description = "Window size", HelpName = "WxH", DefaultValueFactory = _ => new WindowSize(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight), CustomParser = ParseSize };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 or Alt+Enter toggle it)" };
        var autoplay = new Option<bool>("--autoplay") { Description = "The built-in player plays the game through its input" };
        var pace = new Option<float>("--autoplay-pace") { Description = "Seconds between the player's actions; 0 as fast as the frames allow", HelpName = "S", DefaultValueFactory = _ => AutoPlay.AutoPlayOptions.DefaultPace, CustomParser = Pace };
        var levels = new Option<int?>("--autoplay-levels") { Description = "Stop once the player has completed N levels", HelpName = "N", CustomParser = r => Positive(r, "--autoplay-levels") };
        var route = new Option<int[]?>("--autoplay-route") { Description = "The levels the player chooses in turn in the level selection, from a first start (such as 1,8,18,19,20)", HelpName = "N,N,...", CustomParser = Route };
        var input = new Option<string>("--autoplay-input") { Description = "How the built-in player acts: mouse, keys (the keyboard alone) or pad (a game controller alone)", HelpName = "mouse|keys|pad", DefaultValueFactory = _ => "mouse", CustomParser = PlayerInput };
        var player = new Option<string>("--autoplay-player") { Description = "Who plays: practised, or newcomer (by the screen alone, an action every 2 s, a tenth of its clicks a little off, seeded by --seed)", HelpName = "practised|newcomer", DefaultValueFactory = _ => "practised", CustomParser = Player };
        // The parser gets the --headless option itself, to look up its value in the same parse, as
        // its answer depends on both.
        var shots = new Option<string?>("--autoplay-shots") { Description = "Save a screenshot of each moment the player reaches into this folder (window only)", HelpName = "DIR", CustomParser = r => ShotsFolder(r, headless) };
        var gizmos = new Option<bool>("--gizmos") { Description = "Draw the development view over the game: the paths of moving things (F3 toggles it in the window)" };
        var record = new Option<string?>("--record") { Description = "Record the run (its seed, options and every input) into FILE, to play it back with --replay", HelpName = "FILE", CustomParser = RecordFile };
        var replay = new Option<string?>("--replay") { Description = "Play back a run recorded with --record, in the window or headless, to the frame it ended at", HelpName = "FILE" };
        var sheet = new Option<string?>("--sprite-sheet") { Description = "Paint every sprite of the art book into one labelled PNG and exit", HelpName = "FILE", CustomParser = r => Png(r, "--sprite-sheet") };

        // An option has to be in this list to be known: declared above but left out here, it would
        // be refused as unrecognised.
        var root = new RootCommand("Till Time: serve every customer before the clock runs out.")
        {
            scene, level, relaxed, language, seed, dataDir, logConsole, headless, fixedDt, frames, screenshot, size, fullscreen, sheet,
            autoplay, pace, levels, route, input, player, shots, gizmos, record, replay,
        };
        root.SetAction(parsed =>
        {
            // Each of these options is valid alone, so their conflict is found here, where both
            // values can be read. UsageError's result becomes the exit code.
            if (parsed.GetValue(replay) is not null && parsed.GetValue(record) is not null) return UsageError("--replay plays a recording back; it cannot record one at the same time (--record)");
            if (parsed.GetValue(replay) is not null && parsed.GetValue(autoplay)) return UsageError("--replay plays the recorded input; the built-in player (--autoplay) cannot join it");
            var (w, h) = parsed.GetValue(size);
            // FixedDt is 1/60 even when not typed, so WindowFixedDt asks whether the option was
            // given explicitly: --fixed-dt 0.02 in a window sets it to 0.02, while no --fixed-dt,
            // or --headless beside it, leaves it null. For the built-in player's input and kind,
            // the fallbacks stand for mouse and practised, since the parsers let no other words
            // through; a new word needs a change in both places.
            return play(new LaunchOptions
            {
                Scene = parsed.GetValue(scene),
                Level = parsed.GetValue(level),
                Relaxed = parsed.GetValue(relaxed),
                Language = parsed.GetValue(language),
                Seed = parsed.GetValue(seed),
                DataDir = parsed.GetValue(dataDir),
                LogConsole = parsed.GetValue(logConsole),
                Headless = parsed.GetValue(headless),
                FixedDt = parsed.GetValue(fixedDt),
                WindowFixedDt = parsed.GetResult(fixedDt) is { Implicit: false } && !parsed.GetValue(headless) ? parsed.GetValue(fixedDt) : null,
                Frames = parsed.GetValue(frames),
                Screenshot = parsed.GetValue(screenshot),
                Width = w,
                Height = h,
                Fullscreen = parsed.GetValue(fullscreen),
                SpriteSheet = parsed.GetValue(sheet),
                AutoPlay = parsed.GetValue(autoplay),
                AutoPlayPace = parsed.GetValue(pace),
                AutoPlayLevels = parsed.GetValue(levels),
                AutoPlayRoute = parsed.GetValue(route) is { Length: > 0 } levelsInTurn ? levelsInTurn : null, // an option not given reads as no levels
                AutoPlayInput = parsed.GetValue(input) switch
                {
                    "keys" => AutoPlay.PlayerInput.Keys,
                    "pad" => AutoPlay.PlayerInput.Pad,
                    _ => AutoPlay.PlayerInput.Mouse,
                },
                AutoPlayPlayer = parsed.GetValue(player) == "newcomer" ? AutoPlay.PlayerKind.Newcomer : AutoPlay.PlayerKind.Practised,
                AutoPlayShots = parsed.GetValue(shots),
                Gizmos = parsed.GetValue(gizmos),
                Record = parsed.GetValue(record),
                Replay = parsed.GetValue(replay),
            });
        });

        var result = root.Parse(args);
        // Comes before Invoke, which would otherwise report the errors in the library's own form
        // and with its own exit code. Of several errors the first is shown.
        if (result.Errors.Count > 0) return UsageError(result.Errors[0].Message);
        try
        {
            // The library's default handler would catch what play throws and report it itself, so
            // the catch below would not see a LaunchException.
            return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (LaunchException ex)
        {
            return UsageError(ex.Message);
        }
    }

    /// <summary>
    /// Hands back the exit code, so that a caller can report and leave in one return statement.
    /// </summary>
    public static int UsageError(string message)
    {
        Console.Error.WriteLine($"TillTime: {message}");
        return UsageExitCode;
    }

    /// <summary>
    /// Parses a whole number for the option called name. 0, a negative number, one too large for an
    /// int and a missing value (read as empty text) all end in the same error.
    /// </summary>
    private static int? Positive(ArgumentResult r, string name)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 1) return n;
        r.AddError($"{name} wants a whole number of 1 or more, not \"{text}\"");
        return null;
    }

    /// <summary>
    /// The invariant culture makes the point the decimal sign whatever the machine's language, so
    /// 0.02 is taken and 0,02 refused. The range test also turns away NaN, which fails any
    /// comparison, and infinity, which is above 1.
    /// </summary>
    private static float FrameSeconds(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f && s <= 1f) return s;
        r.AddError($"--fixed-dt wants seconds above 0 and at most 1, not \"{text}\"");
        return 0f;
    }

    private static float Pace(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // There is no upper limit here, so infinity would pass s >= 0; IsFinite is what refuses
        // it. 0 is allowed, unlike in FrameSeconds.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && float.IsFinite(s)) return s;
        r.AddError($"--autoplay-pace wants seconds of 0 or more, not \"{text}\"");
        return 0f;
    }

    /// <summary>
    /// The words are matched with their case, so "Mouse" is refused. The switch in Run's action
    /// compares with these same words.
    /// </summary>
    private static string PlayerInput(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (text is "mouse" or "keys" or "pad") return text;
        r.AddError($"--autoplay-input wants mouse, keys or pad, not \"{text}\"");
        return "";
    }

    /// <summary>One of the game's language codes, written as the game writes it ("pt-br" is "pt-BR").</summary>
    private static string? Language(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The table's spelling is returned, not the typed one, so the rest of the game sees one
        // form of a code.
        foreach (var (code, _) in Scenes.GameWords.Languages)
            if (string.Equals(code, text, StringComparison.OrdinalIgnoreCase)) return code;
        r.AddError($"--language wants one of {string.Join(", ", Scenes.GameWords.Languages.Select(l => l.Code))}, not \"{text}\"");
        return null;
    }

    /// <summary>Levels by number, comma-separated; a first start plays level 1, so the route begins there.</summary>
    private static int[]? Route(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Split gives at least one part even for empty text, so levels[0] further down exists.
        // Empty parts are kept and then refused as numbers: "1,,8" is an error and not the route
        // 1, 8.
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var levels = new int[parts.Length];
        // NumberStyles.None takes digits alone, so "+8" and "-8" fail; "1, 8" passes because the
        // split has trimmed the blank. The first bad part ends the parse, so a route gets one
        // error however many parts are wrong.
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out levels[i]) || levels[i] < 1)
            {
                r.AddError($"--autoplay-route wants level numbers separated by commas, such as 1,8,18, not \"{text}\"");
                return null;
            }
        // A route such as 8,18 is well formed but still refused: the error added here stops the
        // launch, although the array is returned.
        if (levels[0] != 1) r.AddError($"--autoplay-route begins at level 1, where a first start plays, not at {levels[0]}");
        return levels;
    }

    /// <summary>
    /// Run's action tests for "newcomer" alone and takes anything else as practised, so a misspelt
    /// word has to be caught here.
    /// </summary>
    private static string Player(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (text is "practised" or "newcomer") return text;
        r.AddError($"--autoplay-player wants practised or newcomer, not \"{text}\"");
        return "";
    }

    /// <summary>
    /// Checks the ending in any case, so "shot.PNG" passes. The name goes into the message, as
    /// --screenshot and --sprite-sheet share this; Screenshot adds its folder checks on top.
    /// </summary>
    private static string? Png(ArgumentResult r, string name)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (text.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return text;
        r.AddError($"{name} wants a file name ending in .png, not \"{text}\"");
        return null;
    }

    /// <summary>A .png file that can be made: in a folder that is there, and not a folder itself.</summary>
    private static string? Screenshot(ArgumentResult r)
    {
        if (Png(r, "--screenshot") is not { } file) return null;
        // The full path is needed for the folder check: for a bare "a.png" GetDirectoryName gives
        // an empty name, which does not exist, while the full path gives the current folder.
        // GetFullPath throws on a null character, so that is replaced first.
        var full = Path.GetFullPath(file.Replace('\0', '_'));
        // The folder test comes first because a root such as "/" has no parent: GetDirectoryName
        // gives null for it, and the second message would be the wrong one.
        if (Directory.Exists(full)) r.AddError($"--screenshot names a folder, not a file: \"{file}\"");
        else if (!Directory.Exists(Path.GetDirectoryName(full))) r.AddError($"--screenshot names a file in a folder that is not there: \"{file}\"");
        return file;
    }

    /// <summary>A file that can be made: in a folder that is there, and not a folder itself.</summary>
    private static string? RecordFile(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // GetFullPath throws on empty text, so that becomes ".", the current folder, and is then
        // refused below as a folder, with the typed text in the message. Unlike --screenshot, no
        // file ending is asked for.
        var full = Path.GetFullPath(text.Length == 0 ? "." : text.Replace('\0', '_'));
        if (Directory.Exists(full)) r.AddError($"--record names a folder, not a file: \"{text}\"");
        else if (!Directory.Exists(Path.GetDirectoryName(full))) r.AddError($"--record names a file in a folder that is not there: \"{text}\"");
        return text;
    }

    /// <summary>
    /// The folder of the player's screenshots, made now, so that one that cannot be is a bad option. Without a window
    /// nothing is drawn to save, so with --headless it is refused before any folder is made.
    /// </summary>
    private static string? ShotsFolder(ArgumentResult r, Option<bool> headless)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Returns before the file system is touched, so a refused --headless run leaves no new
        // folder behind.
        if (r.GetValue(headless))
        {
            r.AddError("--autoplay-shots needs a window; it cannot be used with --headless");
            return text;
        }
        try
        {
            // A file of that name would make CreateDirectory throw; testing first gives a plainer
            // message. A folder that is already there is no error, so the same one can be named
            // again.
            if (File.Exists(text)) r.AddError($"--autoplay-shots names a file, not a folder: \"{text}\"");
            else Directory.CreateDirectory(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Reached for the exceptions a bad path or missing rights bring, empty text among
            // them. They become an option error here, where an exception would otherwise break out
            // of the parse.
            r.AddError($"--autoplay-shots names a folder that cannot be made: \"{text}\" ({e.Message})");
        }
        return text;
    }

    /// <summary>A folder named by something other than blanks: an empty name would quietly mean the usual data folder.</summary>
    private static string? DataFolder(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Tests the name alone; whether the folder exists is not asked here.
        if (string.IsNullOrWhiteSpace(text)) r.AddError($"--data-dir wants a folder, not \"{text}\"");
        return text;
    }

    private static WindowSize ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The smallest size is judged by WindowHostSize, and the message below quotes the limits
        // from that same type, so the two stay in step when they change.
        if (WindowHostSize.TryParse(text, out var w, out var h)) return new WindowSize(w, h);
        r.AddError($"--size wants WIDTHxHEIGHT of at least {WindowHostSize.MinWidth}x{WindowHostSize.MinHeight}, such as 1280x720, not \"{text}\"");
        return default;
    }
}

/// <summary>A window size as --size reads and shows it.</summary>
internal readonly record struct WindowSize(int W, int H)
{
    /// <summary>
    /// Replaces the text a record struct would give itself, "WindowSize { W = 1280, H = 720 }",
    /// with "1280x720", the form that --size is typed in.
    /// </summary>
    public override string ToString() => $"{W}x{H}";
}

/// <summary>A launch the game refuses after parsing (an unknown scene): reported like a bad option.</summary>
internal sealed class LaunchException(string message) : Exception(message);
