using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

/// <summary>
/// Every picture of the game, painted by code, made once per run and shared by all scenes, so a renderer
/// paints each sprite into a texture once.
/// </summary>
public sealed class ArtBook
{
    private readonly List<Sprite> all = [];

    public ArtBook()
    {
        Goods = new ShopGoods(this);
        Customers = new Customers(this);
        Shop = new ShopFittings(this);
        Counter = new CounterArt(this);
        Calculator = new CalculatorArt(this);
        Cash = new CashArt(this);
        Panels = new PanelStyle(this);
        Icons = new Icons(this);
        Backdrops = new Backdrops(this);
        Hospital = new HospitalArt(this, Goods);
        Scan = new ScanArt(this);
        Story = new StoryArt(this);
        Decor = new DecorArt(this);
        Extras = new ExtrasArt(this);
        Wardrobe = new WardrobeArt(this, Decor, Story, Hospital);
    }

    /// <summary>Every sprite of the book, for a contact sheet or a renderer's warm-up.</summary>
    public IReadOnlyList<Sprite> All => all;

    /// <summary>The 41 goods of the shop, by item index.</summary>
    public ShopGoods Goods { get; }

    /// <summary>The four customer looks: walk loop, idle loop and side pose of each.</summary>
    public Customers Customers { get; }

    /// <summary>Walls, floor, shelf pages, trolley and counter.</summary>
    public ShopFittings Shop { get; }

    /// <summary>Order bubbles, tick, patience bar, hint hand, price tag.</summary>
    public CounterArt Counter { get; }

    public CalculatorArt Calculator { get; }

    /// <summary>Drawer, wallet, notes and coin.</summary>
    public CashArt Cash { get; }

    /// <summary>Panel, ribbon, buttons, stars, lock, level buttons and loading bar.</summary>
    public PanelStyle Panels { get; }

    /// <summary>Round icon buttons: pause, play, home, restart, next, close, sound, paging arrows.</summary>
    public Icons Icons { get; }

    /// <summary>Splash, menu, logo and the fade.</summary>
    public Backdrops Backdrops { get; }

    /// <summary>Goods of the hospital's mart and lab, the doctor, the errand marker and arrows.</summary>
    public HospitalArt Hospital { get; }

    /// <summary>The scan station: scanner, phone, card, children, the things that are no payment, the success mark.</summary>
    public ScanArt Scan { get; }
    /// <summary>The child and the mother, their faces, speech bubbles and the story's backdrops.</summary>
    public StoryArt Story { get; }

    /// <summary>Flyers, the shop cat, the wall clock and the sunburst sticker of the menus.</summary>
    public DecorArt Decor { get; }

    /// <summary>Targets, the fan and the twinkles of the extras playground.</summary>
    public ExtrasArt Extras { get; }

    /// <summary>What the shop sells: the counter's awnings, bunting and plant, the scanner's sticker, the outfits and each good's card picture.</summary>
    public WardrobeArt Wardrobe { get; }

    /// <summary>Registers a sprite as part of the book and hands it back.</summary>
    internal Sprite Keep(Sprite sprite)
    {
        all.Add(sprite);
        return sprite;
    }

    /// <summary>Finishes a sketch and registers its sprite.</summary>
    internal Sprite Keep(SpriteSketch sketch, (int L, int T, int R, int B) nineSlice = default) => Keep(sketch.ToSprite(nineSlice));
}
