using TillTime.Game.Presentation;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Story;

/// <summary>
/// A chapter of the story: watched to its end or skipped, as a player might, decided once per chapter by its own
/// seeded draw (so a run repeats); a skip waits until the first line has been read, typed out in its bubble.
/// </summary>
public sealed class StoryPlaybook(int seed = 13) : Playbook
{
    /// <summary>Longest wait for a first line; a chapter that shows none can still be skipped.</summary>
    private const float LongestWaitForALine = 12f;
    private readonly Random draws = new(seed);
    private SceneObject? skip;
    private PlayRecord record = null!;
    private readonly List<TextTyper> lines = [];
    private bool read;
    private bool skipping;
    private bool skipped;
    private double enteredAt;

    public override string Name => "story";

    public override bool Plays(Scene scene) => SceneSearch.First<StoryDirector>(scene) is not null;

    public override void Begin(Scene scene, PlayRecord record)
    {
        this.record = record;
        skip = scene.Find("SkipButton");
        lines.Clear();
        foreach (var root in scene.RootObjects) root.GetAllInChildren(lines);
        read = false;
        skipping = draws.Next(2) == 0;
        skipped = false;
        enteredAt = -1;
    }

    public override Move Next(Sight sight)
    {
        if (enteredAt < 0) enteredAt = sight.Now;
        if (!read && ALineIsTypedOut())
        {
            read = true;
            record.Reached(Moments.Story);
        }
        if (!skipping || skipped || (!read && sight.Now - enteredAt < LongestWaitForALine)) return Move.Wait;
        return sight.CanPress(skip) ? Move.Tap(skip!) : Move.Wait;
    }

    public override void Tapped(SceneObject target) => skipped |= target == skip;

    private bool ALineIsTypedOut()
    {
        foreach (var typer in lines)
            if (typer.IsLive && typer.message.Length > 0 && Sight.Read(typer.textComp) == typer.message) return true;
        return false;
    }
}
