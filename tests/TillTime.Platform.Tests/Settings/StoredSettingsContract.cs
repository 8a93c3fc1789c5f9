using TillTime.Platform.Settings;

namespace TillTime.Platform.Tests.Settings;

/// <summary>
/// What every store must do. Each case reads back from the store as the next run of the game would open it, so for
/// a store that keeps a file it also checks that the values were kept.
/// </summary>
public abstract class StoredSettingsContract : IDisposable
{
    protected StoredSettingsContract() => Store = OpenStore();

    protected IStoredSettings Store { get; private set; }

    protected abstract IStoredSettings OpenStore();

    /// <summary>Memory settings live as long as the instance, so a store that keeps no file stays as it is.</summary>
    protected virtual bool KeepsAFile => false;

    private IStoredSettings Reopened()
    {
        if (!KeepsAFile) return Store;
        Store.Dispose();
        Store = OpenStore();
        return Store;
    }

    public virtual void Dispose()
    {
        Store.Dispose();
        GC.SuppressFinalize(this);
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(300)]
    [InlineData(int.MaxValue)]
    public void A_value_set_is_read_back(int value)
    {
        Store.Set("Gem", value);

        var store = Reopened();
        Assert.True(store.Has("Gem"));
        Assert.Equal(value, store.Get("Gem", defaultValue: 12345));
    }

    [Fact]
    public void A_second_set_replaces_the_first()
    {
        Store.Set("Levels", 3);
        Store.Set("Levels", 4);

        Assert.Equal(4, Reopened().Get("Levels"));
    }

    [Fact]
    public void A_missing_key_gives_the_default()
    {
        Store.Set("Cash", 10);

        var store = Reopened();
        Assert.False(store.Has("Gold"));
        Assert.Equal(0, store.Get("Gold"));
        Assert.Equal(100, store.Get("Gold", 100));
    }

    [Fact]
    public void Delete_all_removes_every_key_and_the_store_goes_on()
    {
        Store.Set("Cash", 10);
        Store.Set("Stars7", 3);
        Store.Save();
        Store.DeleteAll();
        Store.Set("TermsShown", 1);

        var store = Reopened();
        Assert.False(store.Has("Cash"));
        Assert.False(store.Has("Stars7"));
        Assert.Equal(-1, store.Get("Cash", -1));
        Assert.Equal(1, store.Get("TermsShown"));
    }

    public static TheoryData<string> OddKeys =>
    [
        "",
        " ",
        "Stars 7",
        "it's",
        "\"quoted\"",
        "x' OR '1'='1",
        "Cash'); DROP TABLE settings; --",
        "Stars%",
        "Stars_",
        "$key",
        "?1",
        "back\\slash",
        "line\nbreak",
        "Stärs★7",
    ];

    [Theory]
    [MemberData(nameof(OddKeys))]
    public void Any_text_is_a_plain_key(string key)
    {
        // Neighbours that a key spliced into SQL, or matched by pattern or without case, would hit.
        Store.Set("Stars7", 3);
        Store.Set("Cash", 50);
        Store.Set(key, -42);

        var store = Reopened();
        Assert.Equal(-42, store.Get(key));
        Assert.Equal(3, store.Get("Stars7"));
        Assert.Equal(50, store.Get("Cash"));
        Assert.False(store.Has("cash"));
        Assert.False(store.Has(key + "x"));
    }
}

public sealed class MemorySettingsTests : StoredSettingsContract
{
    protected override IStoredSettings OpenStore() => new MemorySettings();
}
