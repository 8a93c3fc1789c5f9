using TillTime.Desktop.Audio;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Windowing;
using TillTime.Platform.App;
using TillTime.Platform.Core;
using TillTime.Scenes.Art;
using TillTime.Scenes.Sound;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// The game in its window, drawn by the scene renderer, with synthesized sounds. The window opens hidden while
/// the text faces, the pictures and the sounds are made and the game is set up on other threads (nothing else runs
/// meanwhile), and shows once all are ready; a launch the game refuses closes it unseen.
/// </summary>
internal static class WindowRun
{
    /// <summary>The run played, but a screenshot it was asked for could not be written.</summary>
    public const int ScreenshotFailedExitCode = 1;

    public static int Run(LaunchOptions options, Func<Func<ArtBook>, Func<GameSounds>, GameSession> newSession)
    {
        NativeHeap.MapLargeBlocksApart();
        // Making the pictures and the sounds is mostly compiling their code: each on a thread of its own. The music
        // loops, most of the sounds' work, wait for the first frame: on a busy machine every thread busy meanwhile
        // slows the window's opening.
        var art = Task.Run(() => new ArtBook());
        var clips = Task.Run(() => SoundBook.MakeClips(loopsLater: true));
        // The splash's pages, painted ahead of time, are unpacked while the window opens.
        var kept = KeptPages.Read(KeptPages.Folder);
        var setUp = Task.Run(() =>
        {
            // The options are read while the pictures and sounds are still being made.
            var session = newSession(() => art.Result, () => new GameSounds(name => clips.Result[name]));
            session.OpenStorage();
            return session;
        });
        var window = new WindowOptions(options.Width, options.Height, options.Fullscreen, options.Frames, options.Screenshot, FixedDt: options.WindowFixedDt);
        var opened = WindowHost.Open(window with { Hidden = true }, out var problem);
        // The faces' distance atlases are read while the set-up finishes, not beside the window's opening (worked
        // out there, before they were kept beside the faces, the display failed to open far more often on a busy machine).
        var fonts = new FontCache(opened ? FontFile.Shipped() : null);
        try
        {
            using var session = setUp.GetAwaiter().GetResult(); // a refused launch rethrows here, as itself
            if (!opened)
            {
                Console.Error.WriteLine($"TillTime: {problem}");
                return 1;
            }
            // The window shows where and as large as it was left, unless the command line says otherwise.
            var sizeAsked = options.Width != LaunchOptions.DefaultWidth || options.Height != LaunchOptions.DefaultHeight;
            WindowPlacement.RestoreGeometry(session.Engine.Settings, sizeAsked);
            WindowHost.Show();
            RaylibMessages.SendTo(session.Engine.Log);
            try
            {
                return Play(session, clips.Result, art.Result, fonts, kept, window, options);
            }
            finally
            {
                RaylibMessages.SendTo(null);
            }
        }
        finally
        {
            // The renderer has let the faces go when the game played; a launch that stopped short has them still.
            fonts.Dispose();
            if (opened) WindowHost.Close();
        }
    }

    private static int Play(GameSession session, SoundClips clips, ArtBook art, FontCache fonts, KeptPages kept, WindowOptions window, LaunchOptions options)
    {
        var engine = session.Engine;
        // A person at the window: real dates for the app-open rule, and web pages open in the system's browser.
        engine.Clock = new SystemClock();
        engine.App.Launcher = new SystemProcessLauncher();
        using var audio = RaylibAudio.TryOpen(engine.Log, clips);
        if (audio is not null)
        {
            engine.Audio.Backend = audio;
            engine.Phases.Add(FramePhase.Late, audio.Update);
        }
        using var renderer = new SceneRenderer(engine, fonts, kept);
        LoadCollection.Attach(engine);
        // F3 shows or hides the development view, whatever scene is playing.
        engine.Phases.Add(FramePhase.Late, () =>
        {
            if (engine.Input.KeyDown(TillTime.Platform.Input.Key.F3)) engine.Debug.Shown = !engine.Debug.Shown;
        });
        var player = AutoPlayHost.Join(session, options);
        using var tape = ReplayHost.Join(session, options, window: true);
        // The built-in player owns the pointer: the mouse over the window would move it away under its taps. A replay
        // owns the input and the focus: the recorded ones play.
        var replaying = options.Replaying is not null;
        var host = new WindowHost(engine, window)
        {
            ReadInput = player is null && !replaying ? box => RaylibInput.Read(engine.Input, box, engine.Log) : null,
            FollowsFocus = !replaying,
            // The icon is painted once the first frame shows, so the start waits for nothing the player does not see yet.
            FirstFrameShown = () =>
            {
                CodeWarmUp.Begin();
                clips.MakeTheRest();
                kept.LetGo();
                IconPicture.SetOnWindow(renderer.Painter, art.Backdrops.Icon);
            },
        };
        IFrameDrawer drawer = player is not null && options.AutoPlayShots is { } shots ? new MomentShots(renderer, shots, player.Record, engine.Log) : renderer;
        session.Start();
        host.Placement.Restore(window);
        host.Run(drawer, () => engine.App.QuitRequested);
        host.Placement.Store();
        engine.Log.Write($"Pages taken ready-painted: {renderer.Painter.PagesTaken}");
        engine.Log.Write($"First frame on screen {host.FirstFrameMilliseconds:0} ms after start");
        if (options.Screenshot is { } shot && !host.ScreenshotSaved)
        {
            var why = host.ScreenshotProblem.Length > 0 ? $" ({host.ScreenshotProblem})" : "";
            Console.Error.WriteLine($"TillTime: the screenshot {shot} could not be written{why}");
            return ScreenshotFailedExitCode;
        }
        if (drawer is MomentShots { Unsaved: > 0 } moments)
        {
            Console.Error.WriteLine($"TillTime: {moments.Unsaved} screenshots could not be written to {moments.Folder} ({moments.FirstProblem})");
            return ScreenshotFailedExitCode;
        }
        return AutoPlayHost.ExitCode(player);
    }
}
