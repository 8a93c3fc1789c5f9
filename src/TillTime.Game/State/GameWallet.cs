using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.State;

/// <summary>
/// The five currencies, kept as integers in the stored settings under the key names of <see cref="Constants"/>.
/// The wallet holds no copy: every operation reads the stored amount afresh, and none of them saves the store.
/// Amounts have no bounds; a negative count reverses an operation.
/// </summary>
public sealed class GameWallet : Component
{
    public static GameWallet? Instance;

    public bool isUsingGem;
    public bool isUsingCash;
    public bool isUsingGold;
    public bool isUsingDiamond;
    public bool isUsingPoints;

    public TextLabel? m_Diamond;
    public TextLabel? m_Cash;
    public TextLabel? m_Points;
    public TextLabel? m_Gem;
    public TextLabel? m_Gold;

    public override void OnStart()
    {
        Instance = this;
        if (isUsingGem) Gem();
        if (isUsingCash)
        {
            Cash();
            ShowCash();
        }
        if (isUsingGold) Gold();
        if (isUsingDiamond) Diamond();
        if (isUsingPoints) Points();
    }

    public void Gem() => Create(Constants.Gem, 300);
    public void Cash() => Create(Constants.Cash, 0);
    public void Gold() => Create(Constants.Gold, 100);
    public void Diamond() => Create(Constants.Diamond, 200);
    public void Points() => Create(Constants.Points, 500);

    public void AddGem(int count) => Change(Constants.Gem, count);
    public void AddCash(int count) => Change(Constants.Cash, count);
    public void AddGold(int count) => Change(Constants.Gold, count);
    public void AddDiamond(int count) => Change(Constants.Diamond, count);
    public void AddPoints(int count) => Change(Constants.Points, count);

    public void SubGem(int count) => Change(Constants.Gem, -(long)count);
    public void SubCash(int count) => Change(Constants.Cash, -(long)count);
    public void SubGold(int count) => Change(Constants.Gold, -(long)count);
    public void SubDiamond(int count) => Change(Constants.Diamond, -(long)count);
    public void SubPoints(int count) => Change(Constants.Points, -(long)count);

    public void ShowCash()
    {
        if (m_Cash is not null) m_Cash.SetNumber(Engine.Settings.Get(Constants.Cash, 0));
    }

    /// <summary>Forgets everything stored: currencies, progress, stars, the rating and consent answers.</summary>
    public void ClearData()
    {
        Engine.Settings.DeleteAll();
        ShowCash();
    }

    /// <summary>Stores the starting amount unless the currency already has one.</summary>
    private void Create(string key, int startingAmount)
    {
        var settings = Engine.Settings;
        var amount = settings.Has(key) ? settings.Get(key, 0) : startingAmount;
        settings.Set(key, amount);
        Log($"{key}{amount}");
    }

    /// <summary>Adds <paramref name="count"/>, held at the stored integer's bounds rather than wrapping past them.</summary>
    private void Change(string key, long count)
    {
        var settings = Engine.Settings;
        var amount = (int)Math.Clamp(settings.Get(key, 0) + count, int.MinValue, int.MaxValue);
        settings.Set(key, amount);
        Log($"{key}{amount}");
    }
}
