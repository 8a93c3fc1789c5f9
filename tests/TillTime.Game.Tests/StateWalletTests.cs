/*
 * Checks the wallet's amounts as they are kept in the engine's settings, one integer under each
 * currency's name. StartWallet creates a wallet with a cash label and runs one frame to start it;
 * the tests then read the settings, the log and the label. Values set before that frame stand for
 * an earlier session, and values set after it bypass the start.
 */
using TillTime.Game.State;
using TillTime.Game.Tests.Support;
using TillTime.Platform.UI;

namespace TillTime.Game.Tests;

[Collection("Game statics")]
public sealed class StateWalletTests
{
    private readonly FreshRun run = FreshRun.Begin();

    private GameWallet StartWallet(Action<GameWallet>? author = null)
    {
        // The flags given by the caller are set while the component is being added, so they are in
        // place when the frame below starts the wallet.
        var wallet = run.Create("Wallet").Add<GameWallet>(w =>
        {
            w.m_Cash = run.Create("CashLabel").Add<TextLabel>();
            author?.Invoke(w);
        });
        run.Frames(1);
        return wallet;
    }

    [Fact]
    public void A_first_start_creates_each_used_currency_with_its_starting_amount_and_logs_it()
    {
        var wallet = StartWallet(w => w.isUsingGem = w.isUsingCash = w.isUsingGold = w.isUsingDiamond = w.isUsingPoints = true);

        Assert.Same(wallet, GameWallet.Instance);
        var settings = run.Engine.Settings;
        Assert.Equal([300, 0, 100, 200, 500],
            [settings.Get("Gem"), settings.Get("Cash"), settings.Get("Gold"), settings.Get("Diamond"), settings.Get("Points")]);
        // The order is the wallet's own, Gem first, and each line is the name joined to the amount
        // without a space.
        Assert.Equal(["Gem300", "Cash0", "Gold100", "Diamond200", "Points500"], run.Log);
        Assert.Equal("0", wallet.m_Cash!.Text);
    }

    [Fact]
    public void A_later_start_keeps_the_stored_amounts_and_creates_only_the_used_ones()
    {
        // Stored before the start, so the wallet finds both keys and must not put 300 and 0 over
        // them.
        run.Engine.Settings.Set("Gem", 120);
        run.Engine.Settings.Set("Cash", 75);

        var wallet = StartWallet(w => w.isUsingGem = w.isUsingCash = true);

        Assert.Equal(120, run.Engine.Settings.Get("Gem"));
        Assert.Equal("75", wallet.m_Cash!.Text);
        Assert.False(run.Engine.Settings.Has("Gold"));
        Assert.Equal(["Gem120", "Cash75"], run.Log);
    }

    [Fact]
    public void Adding_and_taking_have_no_bounds_and_start_from_zero_on_an_absent_key()
    {
        // No currency is in use, so the start writes no key and no log line, and each amount below
        // begins at 0.
        var wallet = StartWallet();

        wallet.AddCash(15);
        wallet.SubCash(20);
        wallet.AddGold(10);
        // Taking a negative count adds: 0 - (-4) = 4.
        wallet.SubPoints(-4);

        Assert.Equal(-5, run.Engine.Settings.Get("Cash"));
        Assert.Equal(10, run.Engine.Settings.Get("Gold"));
        Assert.Equal(4, run.Engine.Settings.Get("Points"));
        Assert.Equal(["Cash15", "Cash-5", "Gold10", "Points4"], run.Log);
        wallet.ShowCash();
        Assert.Equal("-5", wallet.m_Cash!.Text);
    }

    /// <summary>
    /// The largest integer is 2,147,483,647, so 2,147,483,640 + 100 would pass it by 93 and stops
    /// there. The last row guards against taking by adding the negated count, since the negative of
    /// int.MinValue does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("Add", 2_147_483_640, 100, int.MaxValue)]
    [InlineData("Add", int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData("Add", -2_147_483_640, -100, int.MinValue)]
    [InlineData("Add", -5, int.MinValue, int.MinValue)]
    [InlineData("Sub", -2_147_483_640, 100, int.MinValue)]
    [InlineData("Sub", 2_147_483_640, -100, int.MaxValue)]
    [InlineData("Sub", 0, int.MinValue, int.MaxValue)]
    public void Amounts_stop_at_the_integers_bounds_instead_of_wrapping(string operation, int stored, int count, int kept)
    {
        var wallet = StartWallet();
        // Set after the start, so the only log line is that of the operation.
        run.Engine.Settings.Set("Cash", stored);

        if (operation == "Add") wallet.AddCash(count);
        else wallet.SubCash(count);

        Assert.Equal(kept, run.Engine.Settings.Get("Cash"));
        Assert.Equal(["Cash" + kept], run.Log);
    }

    [Fact]
    public void Clearing_forgets_progress_and_answers_as_well_as_the_currencies()
    {
        var wallet = StartWallet(w => w.isUsingCash = true);
        wallet.AddCash(45);
        // "Gem" is not in use by this wallet and must go all the same.
        string[] keys = ["Levels", "Stars3", "RateUs", "TermsShown", "userConsent", "Gem"];
        foreach (var key in keys) run.Engine.Settings.Set(key, 1);

        wallet.ClearData();

        foreach (var key in keys.Append("Cash")) Assert.False(run.Engine.Settings.Has(key), key);
        // The label follows the clearing without a call to ShowCash.
        Assert.Equal("0", wallet.m_Cash!.Text);
    }
}
