using TillTime.Platform.Timing;

namespace TillTime.Platform.Audio;

/// <summary>The engine's sound output. The host puts its own backend in before the first scene plays.</summary>
public sealed class AudioService
{
    private IAudioBackend backend;

    internal AudioService(GameTime clock) => backend = new SilentAudio(clock);

    public IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? throw new ArgumentNullException(nameof(value));
    }
}
