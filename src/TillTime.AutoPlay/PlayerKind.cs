namespace TillTime.AutoPlay;

/// <summary>Who the built-in player is.</summary>
public enum PlayerKind
{
    /// <summary>Knows the game: finds each thing where the scene keeps it and acts at the pace asked for.</summary>
    Practised,

    /// <summary>
    /// Plays a level for the first time, by what the screen shows alone (see <see cref="Newcomer"/>): a look and an
    /// action every two seconds, and now and then a click that lands a little off.
    /// </summary>
    Newcomer,
}
