using TillTime.Platform.Core;

namespace TillTime.AutoPlay;

/// <summary>
/// How the player plays one kind of scene: it recognises the scene by the names and types it is built from,
/// notes what it needs when the scene begins, and each frame says what to do next. A playbook lives for the
/// whole run, so it may remember across visits to its scene.
/// </summary>
public abstract class Playbook
{
    /// <summary>The kind of scene, for the player's lines.</summary>
    public abstract string Name { get; }

    /// <summary>True when this playbook knows how to play the scene.</summary>
    public abstract bool Plays(Scene scene);

    /// <summary>A scene of this kind has been loaded and has started.</summary>
    public virtual void Begin(Scene scene, PlayRecord record) { }

    /// <summary>What to do now; called every frame while the scene is played, also when no tap can be made.</summary>
    public abstract Move Next(Sight sight);

    /// <summary>The tap asked for was made.</summary>
    public virtual void Tapped(SceneObject target) { }
}

/// <summary>
/// A playbook for something that may cover any scene (an advertisement): asked before the scene's own playbook
/// every frame, and played while it covers.
/// </summary>
public abstract class OverlayPlaybook
{
    public abstract string Name { get; }

    /// <summary>True while it covers the screen.</summary>
    public abstract bool Covers(Sight sight);

    public abstract Move Next(Sight sight);

    public virtual void Tapped(SceneObject target) { }
}
