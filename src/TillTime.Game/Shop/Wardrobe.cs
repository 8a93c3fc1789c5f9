using TillTime.Game.State;
using TillTime.Platform.Settings;

namespace TillTime.Game.Shop;

/// <summary>What the child and the runner wear, in the clothes the shop sold: a top's colour (none for their own), a cap, an apron.</summary>
public readonly record struct Outfit(string? Top, bool Cap, bool Apron);

/// <summary>
/// What the player owns of the shop's goods and what is worn or placed, kept in the stored settings under keys of our
/// own: "ShopOwned" and "ShopWorn" before the good's id, 1 when so. A reset of the progress forgets them with the rest.
/// </summary>
public static class Wardrobe
{
    public const string OwnedPrefix = "ShopOwned", WornPrefix = "ShopWorn";

    public static string OwnedKey(ShopGood good) => OwnedPrefix + good.Id;

    public static string WornKey(ShopGood good) => WornPrefix + good.Id;

    public static bool Owns(IStoredSettings stored, ShopGood good) => stored.Get(OwnedKey(good)) != 0;

    /// <summary>Worn or placed: only what is owned can be.</summary>
    public static bool Wears(IStoredSettings stored, ShopGood good) => Owns(stored, good) && stored.Get(WornKey(good)) != 0;

    public static bool Wears(IStoredSettings stored, string id) => Wears(stored, ShopCatalogue.Get(id));

    public static bool CanAfford(IStoredSettings stored, ShopGood good) => stored.Get(Constants.Cash) >= good.Price;

    /// <summary>
    /// Buys <paramref name="good"/> with the wallet's cash when there is enough of it; false, and nothing taken, when
    /// it is owned already or too dear. Cash never goes below 0.
    /// </summary>
    public static bool Buy(GameWallet wallet, ShopGood good)
    {
        var stored = wallet.Engine.Settings;
        if (Owns(stored, good) || !CanAfford(stored, good)) return false;
        wallet.SubCash(good.Price);
        stored.Set(OwnedKey(good), 1);
        stored.Save();
        return true;
    }

    /// <summary>Puts an owned good on, taking off the others of its group, or takes it off; false for a good not owned.</summary>
    public static bool ToggleWorn(IStoredSettings stored, ShopGood good)
    {
        if (!Owns(stored, good)) return false;
        var on = !Wears(stored, good);
        if (on)
            foreach (var other in ShopCatalogue.All)
                if (other.Group == good.Group && other != good) stored.Set(WornKey(other), 0);
        stored.Set(WornKey(good), on ? 1 : 0);
        stored.Save();
        return true;
    }

    /// <summary>The good of <paramref name="group"/> that is worn, if any.</summary>
    public static ShopGood? WornOf(IStoredSettings stored, string group)
    {
        foreach (var good in ShopCatalogue.All)
            if (good.Group == group && Wears(stored, good)) return good;
        return null;
    }

    public static Outfit ChildOutfit(IStoredSettings stored) =>
        new(WornOf(stored, ShopCatalogue.ChildTopGroup)?.Id, Wears(stored, ShopCatalogue.ChildCap), Wears(stored, ShopCatalogue.ChildApron));

    public static Outfit RunnerOutfit(IStoredSettings stored) =>
        new(WornOf(stored, ShopCatalogue.RunnerTopGroup)?.Id, Wears(stored, ShopCatalogue.RunnerCap), Wears(stored, ShopCatalogue.RunnerApron));
}
