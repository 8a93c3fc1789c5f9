using System.Globalization;

namespace TillTime.AutoPlay;

/// <summary>
/// What the player remembers of the run: the levels it chose and how each one ended, one line per level in the
/// engine's log (and on the console where the host asks for it): <c>autoplay: level L complete|failed, stars S, time T s, customers served/total</c>.
/// </summary>
public sealed class PlayRecord
{
    private readonly Action<string> say;

    internal PlayRecord(Action<string> say) => this.say = say;

    /// <summary>The level chosen last in the level selection; 0 before any.</summary>
    public int ChosenLevel { get; private set; }

    /// <summary>Levels begun at a counter so far; a choice that leads to no level leaves it as it was.</summary>
    public int LevelsBegun { get; private set; }

    public int LevelsComplete { get; private set; }
    public int LevelsFailed { get; private set; }

    /// <summary>Raised after each level's line.</summary>
    public event Action? LevelEnded;

    /// <summary>Raised as the player reaches a moment worth a picture: "order", "calculator", "complete".</summary>
    public event Action<string>? MomentReached;

    public void Reached(string moment) => MomentReached?.Invoke(moment);

    public void Chose(int level) => ChosenLevel = level;

    public void Began() => LevelsBegun++;

    public void Ended(int level, bool complete, int stars, double seconds, int served, int total)
    {
        if (complete) LevelsComplete++;
        else LevelsFailed++;
        var c = CultureInfo.InvariantCulture;
        say(string.Create(c,
            $"autoplay: level {level} {(complete ? "complete" : "failed")}, stars {stars}, time {seconds:0.0} s, customers {served}/{total}"));
        LevelEnded?.Invoke();
    }
}
