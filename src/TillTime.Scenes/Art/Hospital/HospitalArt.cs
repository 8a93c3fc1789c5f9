using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>
/// The hospital levels: the 34 goods of the mart (0 to 17, everyday goods shared with the shop), the gift shop's
/// flowers (18, never ordered) and the lab (19 to 33); the doctor; the errand point marker and guidance arrows.
/// </summary>
public sealed class HospitalArt
{
    private static readonly string[] MartFromShop =
    [
        "Apple", "Banana", "Grapes", "Water", "Juice", "Soda can", "Milk", "Bread", "Cookies", "Chocolate", "Lollipop",
        "Donut", "Cereal", "Tea", "Soap", "Shampoo", "Toothpaste", "Tissue",
    ];

    private static readonly (string Name, Action<SpriteSketch> Draw)[] Lab =
    [
        ("Flowers", LabGoods.Flowers),
        ("Pill bottle", LabGoods.PillBottle), ("Pills", LabGoods.Blister), ("Syringe", LabGoods.Syringe),
        ("Thermometer", LabGoods.Thermometer), ("Bandage", LabGoods.Bandage), ("Plaster", LabGoods.Plaster),
        ("Test tubes", LabGoods.TestTubes), ("Flask", LabGoods.Flask), ("Cough syrup", LabGoods.Syrup),
        ("Eye drops", LabGoods.EyeDrops), ("Face mask", LabGoods.FaceMask), ("Glove", LabGoods.Glove),
        ("First aid kit", LabGoods.FirstAidKit), ("Stethoscope", LabGoods.Stethoscope), ("Vitamins", LabGoods.Vitamins),
    ];

    private readonly Good[] goods;

    internal HospitalArt(ArtBook book, ShopGoods shop)
    {
        var mart = MartFromShop.Select(name => shop.All.Single(g => g.Name == name));
        var lab = Lab.Select(entry => new Good(entry.Name, book.Keep(Sketch("hospital.good." + Slug(entry.Name), entry.Draw))));
        goods = [.. mart, .. lab];
        Names = [.. goods.Select(g => g.Name)];
        Doctor = Customers.Paint(book, Look.Doctor, "doctor");
        Runner = Customers.Paint(book, Look.Runner, "hospital.runner", turns: true);
        Signs = new HospitalSigns(book);
        ErrandMarker = book.Keep(DrawMarker());
        Arrow = book.Keep(DrawArrow());
    }

    public int Count => goods.Length;

    /// <summary>The picture of the hospital good with this item index.</summary>
    public Sprite this[int index] => goods[index].Sprite;

    public IReadOnlyList<string> Names { get; }

    public CustomerLook Doctor { get; }

    /// <summary>The player's character: the hospital's runner in teal scrubs, who fetches what the doctors order.</summary>
    public CustomerLook Runner { get; }

    public HospitalSigns Signs { get; }

    /// <summary>A glowing ring, white to be tinted, lying on the floor where the runner must stand.</summary>
    public Sprite ErrandMarker { get; }

    /// <summary>A chunky arrow pointing right, to be turned towards the next destination.</summary>
    public Sprite Arrow { get; }

    private static string Slug(string name) => name.Replace(' ', '-').ToLowerInvariant();

    private static SpriteSketch Sketch(string name, Action<SpriteSketch> draw)
    {
        var s = new SpriteSketch(name, ShopGoods.Size, ShopGoods.Size);
        s.Oval(48, 89, 32, 4.5f, Brush.Shadow);
        draw(s);
        return s;
    }

    private static SpriteSketch DrawMarker()
    {
        // White, to be tinted: a soft glow inside a bright double rim, seen from above lying on the floor.
        var s = new SpriteSketch("hospital.errand-marker", 200, 200);
        s.Oval(100, 100, 94, 94, new Paint(White.WithAlpha(0.22f), Outline: White.WithAlpha(0.95f), OutlineWidth: 11));
        s.Oval(100, 100, 70, 70, new Paint(White.WithAlpha(0.28f), Outline: White.WithAlpha(0.6f), OutlineWidth: 5));
        s.Oval(100, 100, 34, 34, new Paint(White.WithAlpha(0.3f)));
        return s;
    }

    private static SpriteSketch DrawArrow()
    {
        var s = new SpriteSketch("hospital.arrow", 160, 120);
        s.Poly(Brush.Soft(Green, 5), (6, 40), (84, 40), (84, 8), (154, 60), (84, 112), (84, 80), (6, 80));
        return s;
    }
}
