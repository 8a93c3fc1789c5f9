using TillTime.Game.Presentation;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Story;

/// <summary>
/// A chapter of the story: watched to its end or skipped, as a player might, decided once per chapter by its own
/// seeded draw (so a run repeats); a skip waits until the first line has been read.
/// </summary>
public sealed class StoryPlaybook(int seed = 13) : Playbook
{
    private const float ReadBeforeSkipping = 6f;
    private readonly Random draws = new(seed);
    private SceneObject? skip;
    private bool skipping;
    private bool skipped;
    private double enteredAt;

    public override string Name => "story";

    public override bool Plays(Scene scene) => SceneSearch.First<StoryDirector>(scene) is not null;

    public override void Begin(Scene scene, PlayRecord record)
    {
        skip = scene.Find("SkipButton");
        skipping = draws.Next(2) == 0;
        skipped = false;
        enteredAt = -1;
    }

    public override Move Next(Sight sight)
    {
        if (enteredAt < 0) enteredAt = sight.Now;
        if (!skipping || skipped || sight.Now - enteredAt < ReadBeforeSkipping) return Move.Wait;
        return sight.CanPress(skip) ? Move.Tap(skip!) : Move.Wait;
    }

    public override void Tapped(SceneObject target) => skipped |= target == skip;
}
