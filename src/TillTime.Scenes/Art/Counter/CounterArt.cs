using System.Numerics;
using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>What the counter shows about an order: the order bubbles, the tick, the patience bar, the hint hand and a price tag.</summary>
public sealed class CounterArt
{
    public const int Slot = 112, SlotGap = 12, BubblePad = 20, BubbleTail = 30;

    internal CounterArt(ArtBook book)
    {
        OrderBubble = book.Keep(DrawBubble(), nineSlice: (BubbleEdge, 0, BubbleEdge, 0));
        OrderSlot = book.Keep(DrawSlot());
        ItemDone = book.Keep(DrawTick());
        PatienceFrame = book.Keep(DrawPatienceFrame());
        PatienceFill = book.Keep(DrawPatienceFill());
        HintHand = book.Keep(DrawHand());
        PriceTag = book.Keep(DrawPriceTag());
    }

    /// <summary>
    /// The speech bubble of an order, its tail at the bottom left: nine-sliced to the width of one, two or three
    /// slots (<see cref="BubbleSize"/>), the same from left to right between its edges. The slots lie over it.
    /// </summary>
    public Sprite OrderBubble { get; }

    /// <summary>The frame of one slot of a bubble, the size of a slot and its rim; its centre is <see cref="SlotFrameCentre"/>.</summary>
    public Sprite OrderSlot { get; }

    /// <summary>A bubble's size in pixels for that many slots, its tail included.</summary>
    public static Vector2 BubbleSize(int slots) => new(BodyWidth(slots) + 4, BubblePad * 2 + Slot + BubbleTail + 4);

    /// <summary>Where a slot's frame is centred, in the bubble's pixels.</summary>
    public static Vector2 SlotFrameCentre(int slot) => SlotCentre(slot) + new Vector2(2f);

    /// <summary>The bubble's edges, which keep the tail and the rounded corners.</summary>
    private const int BubbleEdge = 76;

    private static float BodyWidth(int slots) => BubblePad * 2 + slots * Slot + (slots - 1) * SlotGap;

    /// <summary>The check mark put into a slot whose good is in the trolley.</summary>
    public Sprite ItemDone { get; }

    /// <summary>The patience bar's track; its fill goes <see cref="PatienceFillInset"/> pixels in from the top left.</summary>
    public Sprite PatienceFrame { get; }

    public Sprite PatienceFill { get; }

    public static Vector2 PatienceFillInset => new(10, 10);

    /// <summary>A hand pointing up with its fingertip at the top middle, to show the key to press.</summary>
    public Sprite HintHand { get; }

    /// <summary>A blank price tag for a price label.</summary>
    public Sprite PriceTag { get; }

    /// <summary>The centre of a slot of an order bubble, in the bubble's pixels.</summary>
    public static Vector2 SlotCentre(int slot) => new(BubblePad + Slot / 2f + slot * (Slot + SlotGap), BubblePad + Slot / 2f);

    /// <summary>A one-slot bubble without its slot: wider ones stretch its middle.</summary>
    private static SpriteSketch DrawBubble()
    {
        var w = BodyWidth(1);
        var h = BubblePad * 2 + Slot;
        var size = BubbleSize(1);
        var s = new SpriteSketch("counter.order", (int)size.X, (int)size.Y);
        var body = Brush.Rimmed(Paper, 4);
        s.Rect(6, 10, w - 4, h - 4, 28, Brush.Shadow);
        s.Poly(body, (34, h - 10), (70, h - 10), (22, h + BubbleTail));
        s.Rect(2, 2, w, h, 28, body);
        s.Poly(Paper, (37, h - 12), (67, h - 12), (40, h + 2), (30, h + 2));
        return s;
    }

    private static SpriteSketch DrawSlot()
    {
        var s = new SpriteSketch("counter.order.slot", Slot + 6, Slot + 6);
        s.Rect(3, 3, Slot, Slot, 20, new Paint(Colour.Hex("#f1e6d2"), Outline: Colour.Hex("#e0cfb3"), OutlineWidth: 3));
        return s;
    }

    private static SpriteSketch DrawTick()
    {
        var s = new SpriteSketch("counter.item-done", 96, 96);
        s.Circle(48, 48, 42, Brush.Soft(Green, 4));
        StrokeTick(s);
        return s;
    }

    private static void StrokeTick(SpriteSketch s) =>
        s.Outline(10, White, [new(28, 50), new(42, 64), new(68, 34)], 3);

    private static SpriteSketch DrawPatienceFrame()
    {
        var s = new SpriteSketch("counter.patience.frame", 340, 56);
        s.Rect(2, 2, 336, 52, 26, new Paint(Colour.Hex("#5a4656"), Colour.Hex("#3f2f3d"), Outline: Ink, OutlineWidth: 4));
        return s;
    }

    private static SpriteSketch DrawPatienceFill()
    {
        var s = new SpriteSketch("counter.patience.fill", 320, 36);
        s.Rect(0, 0, 320, 36, 18, Brush.Fade(Light(Green, 0.25f), Shade(Green, 0.1f)));
        s.Rect(14, 5, 292, 9, 4.5f, Brush.Gleam);
        return s;
    }

    private static SpriteSketch DrawHand()
    {
        var s = new SpriteSketch("counter.hint-hand", 100, 130);
        var skin = Colour.Hex("#f6cfae");
        s.Rect(28, 4, 24, 66, 12, Brush.Soft(skin));
        var palm = Path.From(22, 56).To(78, 54).Curve(90, 56, 92, 72, 88, 88).Curve(84, 104, 70, 108, 54, 108)
            .To(36, 108).Curve(22, 108, 14, 96, 14, 82).To(14, 64).Curve(14, 58, 18, 56, 22, 56);
        s.Poly(Brush.Soft(skin), palm.Points);
        s.Line(54, 64, 54, 78, 3, Shade(skin, 0.35f)).Line(70, 64, 70, 78, 3, Shade(skin, 0.35f));
        s.Rect(26, 104, 56, 22, 6, Brush.Soft(Blue));
        s.Rect(32, 10, 7, 20, 3.5f, Brush.Gleam);
        return s;
    }

    private static SpriteSketch DrawPriceTag()
    {
        var s = new SpriteSketch("counter.price-tag", 160, 88);
        s.Poly(Brush.Soft(Yellow, 4), (4, 44), (36, 6), (154, 6), (154, 82), (36, 82));
        s.Circle(32, 44, 8, Brush.Rimmed(Paper, 3));
        s.Rect(50, 16, 94, 56, 10, new Paint(Light(Yellow, 0.55f)));
        return s;
    }
}
