using TillTime.Desktop.Audio;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Windowing;
using TillTime.Platform.Core;

namespace TillTime.Desktop.Hosting;

/// <summary>The game in its window, drawn by the scene renderer.</summary>
internal static class WindowRun
{
    public static int Run(GameSession session, LaunchOptions options)
    {
        var window = new WindowOptions(options.Width, options.Height, options.Fullscreen, options.Frames, options.Screenshot);
        // The window takes a while to open; the settings database opens meanwhile.
        var storage = Task.Run(session.OpenStorage);
        var opened = WindowHost.Open(window);
        storage.Wait();
        if (!opened)
        {
            Console.Error.WriteLine("TillTime: no display to open a window on (use --headless, or run under xvfb-run)");
            return 1;
        }
        var audio = RaylibAudio.TryOpen(session.Engine.Log);
        if (audio is not null)
        {
            session.Engine.Audio.Backend = audio;
            session.Engine.Phases.Add(FramePhase.Late, audio.Update);
        }
        try
        {
            using var renderer = new SceneRenderer(session.Engine, session.Sprites);
            var host = new WindowHost(session.Engine, window) { ReadInput = box => RaylibInput.Read(session.Engine.Input, box) };
            session.Start();
            host.Run(renderer, () => session.Engine.App.QuitRequested);
            session.Engine.Log.Write($"First frame on screen {host.FirstFrameMilliseconds:0} ms after start");
            return 0;
        }
        finally
        {
            audio?.Dispose();
            WindowHost.Close();
        }
    }
}
