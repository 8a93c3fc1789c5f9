using System.Globalization;

namespace TillTime.AutoPlay;

/// <summary>
/// What the player remembers of the run: the levels it chose and how each one ended, one line per level in the
/// engine's log (and on the console where the host asks for it): <c>autoplay: level L complete|failed, stars S, time T s, customers served/total</c>,
/// and after it what the newcomer measured (see <see cref="PlayerKind.Newcomer"/>).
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

    /// <summary>Clicks of the run that landed off what they were meant for.</summary>
    public int Slips { get; private set; }

    public void Slipped() => Slips++;

    public void Reached(string moment) => MomentReached?.Invoke(moment);

    public void Chose(int level) => ChosenLevel = level;

    public void Began() => LevelsBegun++;

    /// <summary>A level's line; <paramref name="measured"/>, where the player measured more, goes at its end.</summary>
    public void Ended(int level, bool complete, int stars, double seconds, int served, int total, string? measured = null)
    {
        if (complete) LevelsComplete++;
        else LevelsFailed++;
        var c = CultureInfo.InvariantCulture;
        var line = string.Create(c,
            $"autoplay: level {level} {(complete ? "complete" : "failed")}, stars {stars}, time {seconds:0.0} s, customers {served}/{total}");
        say(measured is null ? line : line + ", " + measured);
        LevelEnded?.Invoke();
    }
}
