using TillTime.Game.Menus;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Menus;

/// <summary>
/// The level selection: presses the highest unlocked level, once. A level whose choice led straight back here,
/// without a level being played, has no gameplay yet: it is passed over from then on, and the next lower one is
/// played again.
/// </summary>
public sealed class LevelSelectionPlaybook : Playbook
{
    private readonly HashSet<int> unplayable = [];
    private SceneObject levels = null!;
    private PlayRecord record = null!;
    private int begunAtChoice = -1;
    private bool chosen;

    public override string Name => "level selection";

    public override bool Plays(Scene scene) => SceneSearch.First<LevelSelectionManager>(scene) is not null;

    public override void Begin(Scene scene, PlayRecord record)
    {
        this.record = record;
        levels = SceneSearch.First<LevelSelectionManager>(scene)!.levels;
        if (record.ChosenLevel > 0 && record.LevelsBegun == begunAtChoice) unplayable.Add(record.ChosenLevel);
        chosen = false;
    }

    public override Move Next(Sight sight)
    {
        if (chosen) return Move.Wait;
        // Button i carries level i + 1; the unlocked ones are pressable.
        for (var i = levels.ChildCount - 1; i >= 0; i--)
        {
            var button = levels.Child(i);
            if (!Sight.Pressable(button) || unplayable.Contains(i + 1)) continue;
            return sight.CanTap(button) ? Move.Tap(button) : Move.Wait;
        }
        return Move.GiveUp("no unlocked level can be played");
    }

    public override void Tapped(SceneObject target)
    {
        for (var i = 0; i < levels.ChildCount; i++)
            if (levels.Child(i) == target) record.Chose(i + 1);
        begunAtChoice = record.LevelsBegun;
        chosen = true;
    }
}
