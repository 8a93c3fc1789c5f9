using TillTime.Platform.Settings;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// The stored settings with a few values given for this run alone (<c>--relaxed</c>): they read as set but are
/// never written. Setting one of them stores the player's own choice and ends the run's value; a reset of every
/// key keeps the run's values, as the run was asked for them.
/// </summary>
internal sealed class RunOnlySettings(IStoredSettings stored, IReadOnlyDictionary<string, int> forThisRun) : IStoredSettings
{
    private readonly Dictionary<string, int> runValues = new(forThisRun);

    public int Get(string key, int defaultValue = 0) =>
        runValues.TryGetValue(key, out var value) ? value : stored.Get(key, defaultValue);

    public void Set(string key, int value)
    {
        runValues.Remove(key);
        stored.Set(key, value);
    }

    /// <summary>Whether the key is stored: a run's value is not.</summary>
    public bool Has(string key) => stored.Has(key);

    /// <summary>What is stored: a run's values are kept by the replay's options, not as settings.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> All() => stored.All();

    public void DeleteAll() => stored.DeleteAll();

    public void InOneTransaction(Action changes) => stored.InOneTransaction(changes);

    public void Save() => stored.Save();

    public void Dispose() => stored.Dispose();
}
