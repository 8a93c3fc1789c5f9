using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

/// <summary>One of the goods on the shop's shelves: its name and its picture.</summary>
public sealed record Good(string Name, Sprite Sprite);

/// <summary>
/// The 41 goods of the shop counter, indexed as the game's item table: fruit and vegetables first, then the fresh
/// counter, the pantry, sweets and the household aisle, so neighbours on a shelf page belong together.
/// </summary>
public sealed class ShopGoods
{
    public const int Size = 96;

    private static readonly (string Name, Action<SpriteSketch> Draw)[] Catalogue =
    [
        ("Apple", Produce.Apple), ("Banana", Produce.Banana), ("Pear", Produce.Pear), ("Grapes", Produce.Grapes),
        ("Watermelon", Produce.Watermelon), ("Lemon", Produce.Lemon), ("Strawberry", Produce.Strawberry),
        ("Carrot", Produce.Carrot), ("Tomato", Produce.Tomato), ("Broccoli", Produce.Broccoli), ("Corn", Produce.Corn),
        ("Potato", Produce.Potato),
        ("Milk", Fresh.Milk), ("Cheese", Fresh.Cheese), ("Egg box", Fresh.EggBox), ("Bread", Fresh.Bread),
        ("Fish", Fresh.Fish), ("Chicken", Fresh.Chicken), ("Sausage", Fresh.Sausage), ("Pizza", Fresh.Pizza),
        ("Ice cream", Fresh.IceCream),
        ("Juice", Pantry.Juice), ("Water", Pantry.Water), ("Soda can", Pantry.SodaCan), ("Coffee", Pantry.Coffee),
        ("Tea", Pantry.Tea), ("Honey", Pantry.Honey), ("Jam", Pantry.Jam), ("Rice", Pantry.Rice), ("Pasta", Pantry.Pasta),
        ("Cereal", Pantry.Cereal),
        ("Cookies", Treats.Cookies), ("Chocolate", Treats.Chocolate), ("Lollipop", Treats.Lollipop), ("Cake", Treats.Cake),
        ("Donut", Treats.Donut),
        ("Soap", Household.Soap), ("Shampoo", Household.Shampoo), ("Toothpaste", Household.Toothpaste),
        ("Tissue", Household.Tissue), ("Candle", Household.Candle),
    ];

    private readonly Good[] goods;

    internal ShopGoods(ArtBook book)
    {
        goods = [.. Catalogue.Select(entry => new Good(entry.Name, book.Keep(Paint(entry.Name, entry.Draw))))];
        Names = [.. goods.Select(g => g.Name)];
    }

    public int Count => goods.Length;

    /// <summary>The picture of the good with this item index.</summary>
    public Sprite this[int index] => goods[index].Sprite;

    public IReadOnlyList<string> Names { get; }

    public IReadOnlyList<Good> All => goods;

    private static SpriteSketch Paint(string name, Action<SpriteSketch> draw)
    {
        var sketch = new SpriteSketch("good." + name.Replace(' ', '-').ToLowerInvariant(), Size, Size);
        sketch.Oval(48, 89, 32, 4.5f, Brush.Shadow);
        draw(sketch);
        return sketch;
    }
}
