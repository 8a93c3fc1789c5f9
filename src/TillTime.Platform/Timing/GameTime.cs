namespace TillTime.Platform.Timing;

/// <summary>
/// The clocks of a run. The host hands each frame its length; nothing here reads the wall clock, so a run is
/// deterministic for a given list of frame lengths. Game time is real time scaled by <see cref="TimeScale"/>.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Seconds of game time since the run started.</summary>
    public double Now { get; private set; }

    /// <summary>Game time as a float, as the game's steps read it.</summary>
    public float Time => (float)Now;

    /// <summary>Game seconds of the current frame (0 while the time scale is 0 or time is held).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the run started, whatever the time scale, including what a host cut off long frames.</summary>
    public double RealTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Frames begun since the run started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>0 freezes game time, delayed calls, waits and tweens; real time goes on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// Game time stands still while something covers the game (a full-screen advertisement), whatever the time
    /// scale, which is left as the game set it.
    /// </summary>
    public bool IsHeld { get; internal set; }

    internal void Advance(float realSeconds) => Advance(realSeconds, realSeconds);

    /// <summary>A frame of <paramref name="realSeconds"/> for the steps, of <paramref name="elapsedSeconds"/> on the real clock (never less).</summary>
    internal void Advance(float realSeconds, float elapsedSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        if (!(elapsedSeconds >= realSeconds)) elapsedSeconds = realSeconds;
        FrameCount++;
        RealDeltaTime = realSeconds;
        RealTime += elapsedSeconds;
        DeltaTime = IsHeld ? 0f : realSeconds * timeScale;
        Now += DeltaTime;
    }
}
