/*
 * Checks the art book as data, without drawing anything: sprite names and sizes, the goods of both
 * stores, the customers' pictures, and that shapes stay on their canvas. One ArtBook is shared by
 * the tests, which only read it. Extent turns a shape into its bounding box for the canvas check.
 */
using System.Numerics;
using TillTime.Platform.Drawing;
using TillTime.Scenes.Art;

namespace TillTime.Scenes.Tests;

public class ArtBookTests
{
    private static readonly ArtBook Book = new();

    [Fact]
    public void Every_sprite_has_a_unique_name_and_an_area()
    {
        Assert.All(Book.All, s => Assert.True(s.Width > 0 && s.Height > 0, s.Name));
        // Selecting the repeated names, not a count, makes a failure say which ones clash.
        var twice = Book.All.GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }

    [Theory]
    [InlineData("shop", 41)]
    [InlineData("hospital", 34)]
    public void Every_item_index_has_a_good_with_a_name_of_its_own(string store, int items)
    {
        var names = store == "shop" ? Book.Goods.Names : Book.Hospital.Names;
        Assert.Equal(items, names.Count);
        // Names that differ in case alone count as the same, so "Milk" and "milk" would fail.
        Assert.Equal(items, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void Every_customer_look_walks_idles_and_stands_sideways()
    {
        Assert.Equal(4, Book.Customers.Count);
        Assert.All(Enumerable.Range(0, Book.Customers.Count).Select(i => Book.Customers[i]), look =>
        {
            Assert.Equal(4, look.Walk.Count);
            Assert.InRange(look.Idle.Count, 2, 3);
            Assert.NotNull(look.Side);
        });
    }

    [Fact]
    public void Every_shape_lies_within_its_canvas()
    {
        // Each stray becomes a line of text with its sprite, shape type and box, so one failure
        // lists them together.
        var strays = from sprite in Book.All
                     from shape in sprite.Shapes
                     let box = Extent(shape)
                     where box.Min.X < -Slack || box.Min.Y < -Slack || box.Max.X > sprite.Width + Slack || box.Max.Y > sprite.Height + Slack
                     select $"{sprite.Name}: {shape.GetType().Name} {box.Min} to {box.Max}";
        Assert.Empty(strays);
    }

    /// <summary>
    /// Tolerance on all four sides: a sprite 100 wide accepts boxes from -0.5 to 100.5.
    /// </summary>
    private const float Slack = 0.5f;

    /// <summary>The box a shape covers, its rim or stroke included.</summary>
    private static (Vector2 Min, Vector2 Max) Extent(Shape shape)
    {
        // An outline is taken as centred on the edge, so half its width sticks out. A line of
        // width 6 with an outline of 2 grows by 3 + 1 = 4 each way.
        var rim = new Vector2(shape.Paint.OutlineWidth / 2);
        // A kind of shape without an arm here throws, so a new one must be given its box before
        // the canvas check can pass.
        return shape switch
        {
            RoundedRect r => (new Vector2(r.X, r.Y) - rim, new Vector2(r.X + r.W, r.Y + r.H) + rim),
            Ellipse e => (new Vector2(e.CX - e.RX, e.CY - e.RY) - rim, new Vector2(e.CX + e.RX, e.CY + e.RY) + rim),
            Polygon p => (p.Points.Aggregate(Vector2.Min) - rim, p.Points.Aggregate(Vector2.Max) + rim),
            Line l => (Vector2.Min(l.From, l.To) - new Vector2(l.Width / 2) - rim, Vector2.Max(l.From, l.To) + new Vector2(l.Width / 2) + rim),
            _ => throw new ArgumentException($"unknown shape {shape}"),
        };
    }
}
