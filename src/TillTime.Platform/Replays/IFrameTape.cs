namespace TillTime.Platform.Replays;

/// <summary>Stands between the host and each frame (see <see cref="Engine.Tape"/>): keeps or puts back its length and input.</summary>
public interface IFrameTape
{
    /// <summary>
    /// Called as a frame begins, before its steps run, with the host's length of the frame (<paramref name="stepSeconds"/>
    /// for the steps, <paramref name="elapsedSeconds"/> on the real clock) and its input in the engine's input layer.
    /// </summary>
    void BeforeFrame(ref float stepSeconds, ref float elapsedSeconds);
}
