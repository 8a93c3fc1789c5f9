/*
 * Builds the wardrobe's sprites once and hands them out by lookup. The constructor draws the goods
 * with the private Draw methods, passes the sketches to the shared ArtBook, which returns sprites,
 * and files these by good id; Awning and Picture then just read those tables. Child and Runner go
 * through Dressed, which looks in a cache first and paints a missing outfit on demand, so the book
 * stays in use after construction. The decor, story and hospital art must exist before this is
 * constructed, because their finished pictures are reused here.
 */
using TillTime.Game.Shop;
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>
/// The shop's goods: the awnings and the bunting over the counter's shelves, the potted plant, the scanner's star
/// sticker, a picture of each good for its card (the cat and the clock are the menu's own), and the child and the
/// runner in the outfits they can wear.
/// </summary>
public sealed class WardrobeArt
{
    /// <summary>
    /// CardPicture is a width: the card sketches made with it are 60 to 120 high, and the plant and
    /// the star keep their own sizes on a card.
    /// </summary>
    public const int AwningWidth = 1160, AwningHeight = 58, BuntingWidth = 940, BuntingHeight = 44, CardPicture = 120;

    /// <summary>Each awning's stripe colour, by good.</summary>
    private static readonly (string Good, Colour Colour)[] Awnings =
    [
        (ShopCatalogue.BlueAwning, Blue), (ShopCatalogue.GreenAwning, Green), (ShopCatalogue.SunnyAwning, Yellow),
    ];

    /// <summary>A top's colour by good; the legs of scrubs go with it.</summary>
    private static readonly Dictionary<string, Colour> Tops = new()
    {
        [ShopCatalogue.ChildSkyTop] = Sky,
        [ShopCatalogue.ChildLimeTop] = Lime,
        [ShopCatalogue.RunnerPinkScrubs] = Pink,
        [ShopCatalogue.RunnerNavyScrubs] = Navy,
    };

    /// <summary>
    /// These colour both the worn cap or apron and its card picture, so changing one here keeps the
    /// card and the figure alike.
    /// </summary>
    private static readonly Colour ChildCap = Red, ChildApron = Colour.Hex("#f7e2a8"), RunnerCap = Colour.Hex("#e7f6f4"), RunnerApron = White;

    private readonly ArtBook book;
    /// <summary>
    /// Filled in the constructor alone, so asking for a good that is not in Awnings throws
    /// KeyNotFoundException; the pictures table behaves the same way for a good without a card.
    /// </summary>
    private readonly Dictionary<string, Sprite> awnings = [];
    private readonly Dictionary<string, Sprite> pictures = [];
    /// <summary>
    /// The runner flag is part of the key because both figures can wear an equal outfit, such as
    /// their own top with cap and apron, and must not share its look.
    /// </summary>
    private readonly Dictionary<(bool Runner, Outfit Outfit), CustomerLook> dressed = [];

    internal WardrobeArt(ArtBook book, DecorArt decor, StoryArt story, HospitalArt hospital)
    {
        // Must be set before the Dressed calls further down, which paint through this field.
        this.book = book;
        foreach (var (good, colour) in Awnings)
        {
            awnings[good] = book.Keep(DrawAwning("wardrobe.awning." + good, colour, AwningWidth, AwningHeight));
            // Drawn afresh at card size, not shrunk from the wide one, so the stripes stay broad
            // and the outlines keep their thickness.
            pictures[good] = book.Keep(DrawAwning("wardrobe.card.awning." + good, colour, CardPicture, 70));
        }
        Bunting = book.Keep(DrawBunting("wardrobe.bunting", BuntingWidth, BuntingHeight, 17));
        pictures[ShopCatalogue.Bunting] = book.Keep(DrawBunting("wardrobe.card.bunting", CardPicture, 60, 3));
        Plant = book.Keep(DrawPlant());
        pictures[ShopCatalogue.Plant] = Plant;
        pictures[ShopCatalogue.Cat] = decor.Cat;
        pictures[ShopCatalogue.WallClock] = decor.ClockFace;
        Star = book.Keep(DrawStar());
        pictures[ShopCatalogue.ScannerStar] = Star;
        pictures[ShopCatalogue.ChildCap] = book.Keep(DrawCap("wardrobe.card.child-cap", ChildCap));
        pictures[ShopCatalogue.RunnerCap] = book.Keep(DrawCap("wardrobe.card.runner-cap", RunnerCap));
        pictures[ShopCatalogue.ChildApron] = book.Keep(DrawApron("wardrobe.card.child-apron", ChildApron));
        pictures[ShopCatalogue.RunnerApron] = book.Keep(DrawApron("wardrobe.card.runner-apron", RunnerApron));
        // Seeds the cache with the looks already painted elsewhere, so the default outfit returns
        // them and Dressed has no need to paint them again.
        dressed[(false, default)] = story.Child;
        dressed[(true, default)] = hospital.Runner;
        // Each top on its own, and the cap with the apron, so the cards and the sprite sheet show them; other mixes
        // are painted when first worn.
        foreach (var top in Tops.Keys)
        {
            // The figure is chosen from the id itself: a runner's top must have an id beginning
            // with exactly "Runner", and any other key in Tops is painted on the child.
            var runner = top.StartsWith("Runner", StringComparison.Ordinal);
            pictures[top] = Dressed(runner, new Outfit(top, false, false)).Idle[0];
        }
        Dressed(false, new Outfit(null, true, true));
        Dressed(true, new Outfit(null, true, true));
    }

    /// <summary>The striped awning of this good, as wide as the counter's shelves.</summary>
    public Sprite Awning(string good) => awnings[good];

    public Sprite Bunting { get; }

    public Sprite Plant { get; }

    /// <summary>The scanner's sticker: a gold star on a white rim.</summary>
    public Sprite Star { get; }

    /// <summary>The picture on the shop's card of this good.</summary>
    public Sprite Picture(string good) => pictures[good];

    /// <summary>The child as the counter shows them, in this outfit.</summary>
    public CustomerLook Child(Outfit outfit) => Dressed(false, outfit);

    /// <summary>The hospital's runner, with her turns, in this outfit.</summary>
    public CustomerLook Runner(Outfit outfit) => Dressed(true, outfit);

    /// <summary>Painted once a run for each outfit, so a scene loaded again gets the same pictures.</summary>
    private CustomerLook Dressed(bool runner, Outfit outfit)
    {
        if (dressed.TryGetValue((runner, outfit), out var look)) return look;
        var plain = runner ? Look.Runner : StoryArt.ChildLook;
        // No top means the figure's own colour; an id missing from Tops throws here.
        var top = outfit.Top is { } id ? Tops[id] : plain.Top;
        // Copies the plain look, which stays unchanged for the next outfit. The runner's legs
        // follow whichever top colour was picked, while the child's keep their own; a cap or apron
        // not worn is set to null.
        var dressedLook = plain with
        {
            Top = top,
            Legs = runner ? top : plain.Legs,
            Cap = outfit.Cap ? (runner ? RunnerCap : ChildCap) : null,
            Apron = outfit.Apron ? (runner ? RunnerApron : ChildApron) : null,
        };
        // Spells out the whole outfit so that different outfits get different names: the child in
        // their own top with both extras is "wardrobe.child.own.cap.apron".
        var name = (runner ? "wardrobe.runner." : "wardrobe.child.") + (outfit.Top ?? "own") + (outfit.Cap ? ".cap" : "") + (outfit.Apron ? ".apron" : "");
        look = Customers.Paint(book, dressedLook, name, turns: runner);
        dressed[(runner, outfit)] = look;
        return look;
    }

    private static SpriteSketch DrawAwning(string name, Colour colour, int w, int h)
    {
        var s = new SpriteSketch(name, w, h);
        // Integer division comes first, so the count is even and the stripes run from colour to
        // paper. A width of 1160 gives 16 * 2 = 32 stripes of 36 pixels; 120 gives 2, raised to 4,
        // of 28 pixels.
        var stripes = Math.Max(4, w / 72 * 2);
        var stripe = (w - 8f) / stripes;
        var body = h * 0.55f;
        s.Rect(2, 2, w - 4, 10, 5, Brush.Soft(Shade(colour, 0.2f), 3));
        for (var i = 0; i < stripes; i++)
        {
            var c = i % 2 == 0 ? colour : Paper;
            var left = 4 + i * stripe;
            s.Rect(left, 8, stripe, body, 0, c);
            // The scallop's depth is capped by the room left under the body, so it stays inside
            // the sprite: at 36 by 58 it is min(15, 16.1) = 15.
            s.Poly(Brush.Rimmed(c, 3), Figures.Arc(left + stripe / 2, 8 + body, stripe / 2, float.Min(stripe / 2.4f, h - body - 10), 0, 180, 10));
        }
        // Drawn last with a clear fill, to frame the stripes without covering them.
        s.Rect(4, 8, w - 8, body, 0, new Paint(Colour.Clear, Outline: Ink, OutlineWidth: 3));
        return s;
    }

    private static SpriteSketch DrawBunting(string name, int w, int h, int flags)
    {
        var s = new SpriteSketch(name, w, h);
        Colour[] colours = [Red, Yellow, Teal, Pink, Lime, Blue];
        var sag = h * 0.18f;
        var pitch = (w - 8f) / flags;
        // A parabola that is 4 at both ends and 4 + sag in the middle, since x/w * (1 - x/w) peaks
        // at a quarter. Flags and cord share it, so the flags hang from the line.
        float Cord(float x) => 4 + sag * 4 * (x / w) * (1 - x / w);
        for (var i = 0; i < flags; i++)
        {
            var left = 4 + i * pitch;
            var right = left + pitch * 0.86f;
            var mid = (left + right) / 2;
            s.Poly(Brush.Soft(colours[i % colours.Length], 2.5f), (left, Cord(left)), (right, Cord(right)), (mid, h - 3));
        }
        var cord = new List<System.Numerics.Vector2>();
        for (var x = 2f; x <= w - 2f; x += (w - 4f) / 24f) cord.Add(new(x, Cord(x)));
        s.Strokes(3, Ink, cord);
        return s;
    }

    private static SpriteSketch DrawPlant()
    {
        var s = new SpriteSketch("wardrobe.plant", 130, 180);
        s.Oval(65, 172, 44, 6, Brush.Shadow);
        foreach (var (dx, tip, lean) in new (float, float, float)[] { (-30, 40, -34), (-14, 12, -12), (0, 4, 2), (16, 14, 18), (30, 44, 36) })
        {
            var baseX = 65 + dx * 0.3f;
            // Of the five dx values just 0 passes the remainder test, so the middle leaf is Green
            // and the others are Leaf. The outline climbs one side to the tip and returns down the
            // other.
            s.Poly(Brush.Soft(dx % 28 == 0 ? Green : Leaf, 3), System.Linq.Enumerable.Concat(
                Path.From(baseX, 112).Curve(baseX + lean * 0.4f - 10, 80, 65 + lean - 6, tip + 24, 65 + lean, tip).Points,
                Path.From(65 + lean, tip).Curve(65 + lean + 8, tip + 26, baseX + lean * 0.4f + 12, 84, baseX + 4, 112).Points));
        }
        // The pot and its rim come after the leaves to hide their cut ends at y 112.
        s.Poly(Brush.Soft(Orange, 3.5f), (28, 110), (102, 110), (92, 170), (38, 170));
        s.Rect(22, 102, 86, 18, 6, Brush.Soft(Shade(Orange, 0.15f), 3.5f));
        return s;
    }

    private static SpriteSketch DrawStar()
    {
        var s = new SpriteSketch("wardrobe.scanner-star", 96, 96);
        s.Poly(new Paint(White, Outline: Ink, OutlineWidth: 3), Figures.Star(48, 50, 46, 24, 5));
        // Same centre but smaller radii, which leaves the white rim showing: 10 pixels at the
        // points, 7 at the notches.
        s.Poly(Brush.Soft(Gold, 0), Figures.Star(48, 50, 36, 17, 5));
        s.Circle(40, 40, 5, Brush.Gleam);
        return s;
    }

    private static SpriteSketch DrawCap(string name, Colour cap)
    {
        var s = new SpriteSketch(name, CardPicture, 90);
        s.Oval(60, 80, 44, 6, Brush.Shadow);
        s.Poly(Brush.Soft(cap, 3.5f), Figures.Arc(54, 64, 40, 44, 180, 360, 16));
        s.Poly(Brush.Soft(Shade(cap, 0.15f), 3.5f), (88, 60), (116, 66), (114, 74), (84, 70));
        // Covers the dome's flat lower edge at y 64 and the inner end of the peak, so it has to
        // follow both.
        s.Rect(14, 60, 80, 12, 5, Brush.Soft(Shade(cap, 0.1f), 3));
        s.Circle(54, 20, 5, Brush.Soft(Light(cap, 0.4f), 2));
        return s;
    }

    private static SpriteSketch DrawApron(string name, Colour apron)
    {
        var s = new SpriteSketch(name, CardPicture, 120);
        s.Line(44, 30, 50, 6, 4, Shade(apron, 0.3f)).Line(76, 30, 70, 6, 4, Shade(apron, 0.3f));
        // Painted over the lower ends of the straps, and overlapped in turn by the skirt from y
        // 52, so the parts join without a gap.
        s.Rect(40, 26, 40, 34, 8, Brush.Soft(apron, 3));
        s.Rect(26, 52, 68, 62, 12, Brush.Soft(apron, 3));
        s.Line(8, 56, 28, 56, 4, Shade(apron, 0.3f)).Line(92, 56, 112, 56, 4, Shade(apron, 0.3f));
        s.Rect(46, 74, 28, 20, 4, Brush.Soft(Light(apron, 0.3f), 2));
        return s;
    }
}
