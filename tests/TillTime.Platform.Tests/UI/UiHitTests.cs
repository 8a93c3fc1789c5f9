/*
 * Checks which element the pointer finds at a screen point. Each test lays out overlapping
 * elements with UiScene and asks the engine's pointer directly, without running a frame. Elements
 * are placed from the canvas centre, so the hit points are written as offsets from Centre.
 */
using System.Numerics;
using TillTime.Platform.UI;

namespace TillTime.Platform.Tests.UI;

public class UiHitTests
{
    /// <summary>
    /// The point where an element at (0, 0) on the canvas has its middle.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void A_later_sibling_lies_over_an_earlier_one_and_a_child_over_its_parent()
    {
        var ui = new UiScene();
        var back = UiScene.Element(ui.Canvas, "Back", 0, 0, 300, 300);
        UiScene.Element(ui.Canvas, "Front", 0, 0, 100, 100);
        var child = UiScene.Element(back, "Child", 120, 0, 40, 40);

        Assert.Equal("Front", ui.Engine.Pointer.HitTest(Centre)?.Name);
        // Child spans 100 to 140 right of the centre, past Front's edge at 50 but still inside
        // Back, which reaches 150.
        Assert.Equal(child, ui.Engine.Pointer.HitTest(Centre + new Vector2(120, 0)));
        Assert.Equal(back, ui.Engine.Pointer.HitTest(Centre + new Vector2(-120, 0)));
        Assert.Null(ui.Engine.Pointer.HitTest(new Vector2(5, 5)));
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_lies_on_top_whatever_the_order_they_were_made_in()
    {
        // The scene's own canvas is made first and Low after it, so going by creation order would
        // wrongly put Low on top.
        var ui = new UiScene(sortOrder: 5);
        var low = ui.AddCanvas("Low", sortOrder: 1);
        UiScene.Element(ui.Canvas, "OnTop", 0, 0, 100, 100);
        UiScene.Element(low, "Below", 0, 0, 100, 100);

        Assert.Equal("OnTop", ui.Engine.Pointer.HitTest(Centre)?.Name);
    }

    [Theory]
    [InlineData("hidden object")]
    [InlineData("hidden parent")]
    [InlineData("disabled image")]
    [InlineData("not a hit target")]
    [InlineData("clipped by its viewport")]
    public void What_is_not_drawn_or_not_a_target_lets_the_pointer_through(string what)
    {
        var ui = new UiScene();
        UiScene.Element(ui.Canvas, "Under", 0, 0, 400, 400);
        var holder = UiScene.Element(ui.Canvas, "Holder", 0, 0, 400, 400);
        // Holder covers the same area as Under and lies over it, so it must not catch the pointer
        // itself when Top is out of the way.
        holder.Get<UiImage>()!.HitTarget = false;
        var top = UiScene.Element(holder, "Top", 0, 0, 100, 100);
        switch (what)
        {
            case "hidden object": top.Hide(); break;
            case "hidden parent": holder.Hide(); break;
            case "disabled image": top.Get<UiImage>()!.Enabled = false; break;
            case "not a hit target": top.Get<UiImage>()!.HitTarget = false; break;
            case "clipped by its viewport":
                // Holder now shows only 10 pixels either side of the centre. Top, moved 40 to the
                // right, still covers the tested point, but that point lies outside the clip.
                holder.Get<UiRect>()!.Size = new Vector2(20, 20);
                holder.Get<UiRect>()!.ClipsChildren = true;
                top.LocalPosition = new Vector3(40, 0, 0);
                break;
        }

        Assert.Equal("Under", ui.Engine.Pointer.HitTest(Centre + new Vector2(40, 0))?.Name);
    }

    [Fact]
    public void A_turned_element_is_hit_only_on_its_turned_area()
    {
        var ui = new UiScene();
        var bar = UiScene.Element(ui.Canvas, "Bar", 0, 0, 200, 20);
        // The turned bar covers 10 pixels either side of the centre and 100 up and down. The point
        // 90 above is therefore inside, while the one 90 to the right, inside the unturned bar, is
        // not.
        bar.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.Equal(bar, ui.Engine.Pointer.HitTest(Centre + new Vector2(0, -90)));
        Assert.Null(ui.Engine.Pointer.HitTest(Centre + new Vector2(90, 0)));
    }
}
