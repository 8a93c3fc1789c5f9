namespace TillTime.Platform.Settings;

/// <summary>
/// Integers kept by name between runs of the game. Keys are plain strings compared letter for letter (case
/// matters); any text is a valid key. A store that holds a file or a lock lets them go on <see cref="IDisposable.Dispose"/>.
/// </summary>
public interface IStoredSettings : IDisposable
{
    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    int Get(string key, int defaultValue = 0);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing what was there.</summary>
    void Set(string key, int value);

    bool Has(string key);

    /// <summary>Every key with its value, in the ordinal order of the keys.</summary>
    IReadOnlyList<KeyValuePair<string, int>> All();

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="changes"/> as one: a store that keeps a file takes all of them or none, so a game killed
    /// in between finds the values of before. Stores that keep nothing need do nothing more than run them.
    /// </summary>
    void InOneTransaction(Action changes) => changes();

    /// <summary>Asks the store to make its values last. Stores that write every change at once need do nothing.</summary>
    void Save();
}
