namespace TillTime.Platform.Settings;

/// <summary>Settings that live only as long as the process: for tests, and the fallback when no file can be used.</summary>
public sealed class MemorySettings : IStoredSettings
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public int Get(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void Set(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public IReadOnlyList<KeyValuePair<string, int>> All() => [.. values.OrderBy(v => v.Key, StringComparer.Ordinal)];

    public void DeleteAll() => values.Clear();

    public void Save() { }

    public void Dispose() { }
}
