namespace TillTime.Game.Shop;

/// <summary>Who or where a good of the shop is for: the shop counter, the child, the hospital's runner, the scanner.</summary>
public enum ShopGoodKind
{
    Decoration,
    ChildOutfit,
    RunnerOutfit,
    Sticker,
}

/// <summary>
/// One thing the cash buys: its stored name, its name on the shop's card, its price and who it is for. Goods of one
/// <paramref name="Group"/> are worn one at a time (an awning's colours, a top's); a good alone in its group goes on
/// and off by itself.
/// </summary>
public sealed record ShopGood(string Id, string Name, int Price, ShopGoodKind Kind, string Group);

/// <summary>
/// Everything the shop sells, in the order of its pages. Prices follow the takings: a newcomer who wins levels 1 to 7
/// holds 1755 and can buy a few of the cheaper things; all of it costs 4620, a little under the 4943 that winning
/// every level brings in.
/// </summary>
public static class ShopCatalogue
{
    public const string BlueAwning = "BlueAwning", GreenAwning = "GreenAwning", SunnyAwning = "SunnyAwning";
    public const string Bunting = "Bunting", WallClock = "WallClock", Plant = "Plant", Cat = "Cat";
    public const string ChildSkyTop = "ChildSkyTop", ChildLimeTop = "ChildLimeTop", ChildCap = "ChildCap", ChildApron = "ChildApron";
    public const string RunnerPinkScrubs = "RunnerPinkScrubs", RunnerNavyScrubs = "RunnerNavyScrubs", RunnerCap = "RunnerCap", RunnerApron = "RunnerApron";
    public const string ScannerStar = "ScannerStar";

    public const string AwningGroup = "Awning", ChildTopGroup = "ChildTop", RunnerTopGroup = "RunnerTop";

    public static readonly IReadOnlyList<ShopGood> All =
    [
        new(BlueAwning, "Blue awning", 150, ShopGoodKind.Decoration, AwningGroup),
        new(GreenAwning, "Green awning", 150, ShopGoodKind.Decoration, AwningGroup),
        new(SunnyAwning, "Sunny awning", 200, ShopGoodKind.Decoration, AwningGroup),
        new(Bunting, "Bunting", 120, ShopGoodKind.Decoration, Bunting),
        new(WallClock, "Wall clock", 200, ShopGoodKind.Decoration, WallClock),
        new(Plant, "Potted plant", 250, ShopGoodKind.Decoration, Plant),
        new(Cat, "The shop cat", 400, ShopGoodKind.Decoration, Cat),
        new(ChildSkyTop, "Sky-blue top", 200, ShopGoodKind.ChildOutfit, ChildTopGroup),
        new(ChildLimeTop, "Lime top", 200, ShopGoodKind.ChildOutfit, ChildTopGroup),
        new(ChildCap, "Child's cap", 250, ShopGoodKind.ChildOutfit, ChildCap),
        new(ChildApron, "Child's apron", 300, ShopGoodKind.ChildOutfit, ChildApron),
        new(RunnerPinkScrubs, "Pink scrubs", 350, ShopGoodKind.RunnerOutfit, RunnerTopGroup),
        new(RunnerNavyScrubs, "Navy scrubs", 350, ShopGoodKind.RunnerOutfit, RunnerTopGroup),
        new(RunnerCap, "Runner's cap", 400, ShopGoodKind.RunnerOutfit, RunnerCap),
        new(RunnerApron, "Runner's apron", 500, ShopGoodKind.RunnerOutfit, RunnerApron),
        new(ScannerStar, "Star sticker", 600, ShopGoodKind.Sticker, ScannerStar),
    ];

    /// <summary>The good stored under <paramref name="id"/>.</summary>
    public static ShopGood Get(string id)
    {
        foreach (var good in All)
            if (good.Id == id) return good;
        throw new ArgumentException("The shop sells no " + id, nameof(id));
    }
}
