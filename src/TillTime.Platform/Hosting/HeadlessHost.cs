namespace TillTime.Platform.Hosting;

/// <summary>
/// Runs an engine without a window: frames of a fixed length, as many as asked or until a condition holds.
/// Tests and the game's --headless mode stand on it, so both run the real scenes deterministically.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Engine engine, float frameSeconds = 1f / 60f)
    {
        if (!(frameSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(frameSeconds), "a frame must last longer than 0 s");
        Engine = engine;
        FrameSeconds = frameSeconds;
    }

    public Engine Engine { get; }
    public float FrameSeconds { get; set; }

    /// <summary>
    /// Seconds each frame truly takes, when longer than <see cref="FrameSeconds"/>: a slow machine, whose window
    /// runs the game's steps a cut-off frame on while real time keeps every second. Null for frames on time.
    /// </summary>
    public float? ElapsedSeconds { get; set; }

    private void Frame() => Engine.Frame(FrameSeconds, ElapsedSeconds ?? FrameSeconds);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var end = Engine.Time.RealTime + seconds - FrameSeconds * 0.5;
        while (Engine.Time.RealTime < end) Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; true if it held.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 1_000_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }
}
