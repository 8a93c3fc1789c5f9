using TillTime.Scenes.Art;
using TillTime.Scenes.Sound;

namespace TillTime.Scenes;

/// <summary>What every scene is built from: the pictures, the sounds and the game's options, made once per run by the host.</summary>
public sealed class SceneKit
{
    public SceneKit(ArtBook? art = null, GameSounds? sounds = null, GameOptions? options = null, string? dataFolder = null)
    {
        DataFolder = dataFolder;
        Art = art ?? new ArtBook();
        Sounds = sounds ?? new GameSounds();
        Options = options ?? new GameOptions();
    }

    public ArtBook Art { get; }
    public GameSounds Sounds { get; }
    public GameOptions Options { get; }

    /// <summary>The host's data folder, where the analytics go; null keeps them in the log only (tests, tools).</summary>
    public string? DataFolder { get; }
}
