/*
 * Exercises what the player touches or sees moving at the scan station: dragged objects, the
 * spring-back, the turning line, sprite buttons and trigger relays. A test builds a flat world,
 * adds the component under test, lets frames run so that it starts, then moves the pointer or the
 * objects and steps further frames before it checks. Screen positions are in pixels with y running
 * down; world positions are in units with y running up, 100 pixels to the unit, with the screen's
 * middle at the world's origin. The expected figures rest on that conversion.
 */
using System.Numerics;
using TillTime.Game.Errand;
using TillTime.Game.Payment;
using TillTime.Game.Presentation;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Game.Tests.Payment;

/// <summary>The touch pieces of the scan station, driven through the engine's pointer on a flat world.</summary>
[Collection("Game statics")]
public sealed class TouchInputTests
{
    /// <summary>A card lying on a counter top whose centre is at (0, −2); the card may move within ±3 by ±0.5 of it.</summary>
    private static (FlatWorld World, SceneObject Card, UIDragObject Drag) CardOnCounter(Action<UIDragObject>? author = null, float depth = 0f)
    {
        var world = FlatWorld.Begin();
        var top = world.Run.Create("CounterTop");
        // The depth goes to the parent and not to the card, so the card's world z equals it while
        // its local z stays 0.
        top.LocalPosition = new Vector3(0f, -2f, depth);
        var card = top.Create("Card");
        card.Add<BoxCollider2D>(b => b.Size = new Vector2(1f, 0.6f));
        var drag = card.Add<UIDragObject>(d =>
        {
            d.isClamped = true;
            d.clampType = ClampType.XY;
            (d.Min_X, d.Max_X, d.Min_Y, d.Max_Y) = (-3f, 3f, -0.5f, 0.5f);
            // Runs after the defaults above, so a test can override any of them.
            author?.Invoke(d);
        });
        world.Run.Frames(1);
        return (world, card, drag);
    }

    /// <summary>
    /// For the pointer at (1100, 450) the world position is ((1100 − 640) / 100, (360 − 450) / 100)
    /// = (4.6, −0.9). Measured from the counter top at y −2 that is (4.6, 1.1), of which the clamp
    /// type then limits one axis to 3 or 0.5.
    /// </summary>
    [Theory]
    [InlineData(ClampType.XY, 1250f, -200f, 3f, 0.5f)] // far up and right: the top right corner of the box
    [InlineData(ClampType.XY, -900f, 2000f, -3f, -0.5f)] // far down and left, past the screen's edge too
    [InlineData(ClampType.X, 1100f, 450f, 3f, 1.1f)]    // only x is kept in; y follows the pointer
    [InlineData(ClampType.Y, 1100f, 450f, 4.6f, 0.5f)]  // only y is kept in
    public void A_clamped_drag_far_outside_the_box_leaves_the_object_on_its_edge_with_local_z_zero(ClampType type, float toX, float toY, float x, float y)
    {
        var (world, card, drag) = CardOnCounter(d => d.clampType = type);
        // Starts off zero in z, so that the zero checked below must come from the drag.
        card.LocalPosition = new Vector3(0f, 0f, 0.4f);

        world.DragTo(world.Screen(card.WorldPosition), new Vector2(toX, toY));

        Assert.True(drag.IsHeld);
        Assert.Equal(x, card.LocalPosition.X, 3);
        Assert.Equal(y, card.LocalPosition.Y, 3);
        Assert.Equal(0f, card.LocalPosition.Z);
    }

    [Fact]
    public void With_an_offset_the_object_sits_that_far_from_the_pointer_and_keeps_its_depth()
    {
        var (world, card, _) = CardOnCounter(d =>
        {
            d.isClamped = false;
            d.UseOffset = true;
            d.offset = new Vector2(0.5f, 0.25f);
        }, depth: 2f);
        // This is (0.6, 0.6) in the world, so with the offset the card should end at (1.1, 0.85).
        var pointer = new Vector2(700f, 300f);

        world.DragTo(world.Screen(card.WorldPosition), pointer);

        var under = world.Camera.ScreenToWorldPoint(pointer, 0f);
        Assert.Equal(under.X + 0.5f, card.WorldPosition.X, 3);
        Assert.Equal(under.Y + 0.25f, card.WorldPosition.Y, 3);
        Assert.Equal(2f, card.WorldPosition.Z, 4);
    }

    [Fact]
    public void A_drag_stops_where_the_button_goes_up_and_a_disabled_collider_is_not_dragged()
    {
        var (world, card, drag) = CardOnCounter(d => d.isClamped = false);
        world.DragTo(world.Screen(card.WorldPosition), new Vector2(400f, 500f));
        world.Release();
        var dropped = card.WorldPosition;
        // The pointer moves on with the button up; the card must stay where it was let go.
        world.Run.Engine.Input.Move(new Vector2(900f, 200f));
        world.Run.Frames(3);
        Assert.False(drag.IsHeld);
        Assert.Equal(dropped, card.WorldPosition);

        var at = world.Screen(card.WorldPosition);
        world.Run.Engine.Input.Press(at);
        world.Run.Frames(1);
        // Switched off only after the press has been handled, so this covers a drag already under
        // way. The pointer then moves 200 pixels, or 2 units, which a held card would follow.
        card.Get<BoxCollider2D>()!.Enabled = false;
        world.Run.Engine.Input.Move(at + new Vector2(200f, 0f));
        world.Run.Frames(3);
        Assert.Equal(dropped, card.WorldPosition);
    }

    [Fact]
    public void An_unclamped_drag_past_the_screen_edge_keeps_the_object_on_the_screen()
    {
        var (world, card, _) = CardOnCounter(d => d.isClamped = false);

        world.DragTo(world.Screen(card.WorldPosition), new Vector2(-3000f, 5000f));
        world.Release();

        // Measured as a screen position, since the limit is the screen's edge, with 0.01 pixel
        // allowed for rounding. It is the card's middle that is checked, so part of the card may
        // lie beyond the edge.
        var seen = world.Screen(card.WorldPosition);
        Assert.InRange(seen.X, -0.01f, ReferenceScreen.Width + 0.01f);
        Assert.InRange(seen.Y, -0.01f, ReferenceScreen.Height + 0.01f);
    }

    [Fact]
    public void Dragging_allocates_nothing_per_frame()
    {
        var (world, card, _) = CardOnCounter();
        var engine = world.Run.Engine;
        engine.Input.Press(world.Screen(card.WorldPosition));
        // These frames take the press and get first-time work, such as compiling methods, out of
        // the way before counting begins.
        world.Run.Frames(5);

        // Counts this thread's allocations alone, so other threads cannot disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // x runs from 400 to 792 and y from 560 to 541, so the pointer moves on each frame and
            // the card stays inside its clamp box.
            engine.Input.Move(new Vector2(400f + i % 50 * 8f, 560f - i % 20));
            world.Run.Frames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_spring_back_pulls_eight_percent_of_the_way_home_each_frame_and_a_delayed_start_takes_the_later_place()
    {
        var world = FlatWorld.Begin();
        var tool = world.Run.Create("Tool");
        tool.LocalPosition = new Vector3(1f, 1f, 3f);
        var pull = tool.Add<ToolController>();
        world.Run.Frames(1);
        // Moves the tool 10 units from home in x and in y, and changes z so that a pull along z
        // would show.
        tool.LocalPosition = new Vector3(11f, -9f, 5f);

        world.Run.Frames(10);

        var left = float.Pow(0.92f, 10f); // about 43 % of the way remains
        // Each frame keeps 92 % of the remaining distance: from 11 the first gives 1 + 10 × 0.92 =
        // 10.2, the second 9.464 and the tenth about 5.34.
        Assert.Equal(1f + 10f * left, tool.LocalPosition.X, 3);
        Assert.Equal(1f - 10f * left, tool.LocalPosition.Y, 3);
        // Only x and y are pulled; z stays at 5 although the home position has 3.
        Assert.Equal(5f, tool.LocalPosition.Z);
        Assert.Equal(new Vector3(1f, 1f, 3f), pull.startPos);

        var late = world.Run.Create("Late");
        var delayed = late.Add<ToolController>(t => { t.Delayed_Position = true; t.Delay_Timer = 0.5f; });
        world.Run.Frames(1);
        late.LocalPosition = new Vector3(2f, 2f, 0f);
        // Outlasts the 0.5 s delay, so home is taken at (2, 2), where the tool stands by then, and
        // not where it was when it was added.
        world.Run.Seconds(0.6f);
        late.LocalPosition = new Vector3(4f, 4f, 0f);
        world.Run.Frames(1);
        Assert.True(delayed.BounceBack);
        Assert.Equal(new Vector3(2f, 2f, 0f), delayed.startPos);
        // One frame back from 4 towards 2 gives 4 − 2 × 0.08 = 3.84.
        Assert.Equal(4f - 2f * 0.08f, late.LocalPosition.X, 4);
    }

    [Fact]
    public void The_sweep_line_turns_clockwise_120_degrees_a_second_at_60_frames_a_second()
    {
        var world = FlatWorld.Begin();
        var line = world.Run.Create("Line");
        line.Add<Radar>();
        world.Run.Frames(60);

        // Clockwise on screen: the line's tip, pointing up at first, has swung to the right and down.
        var tip = Vector3.Transform(new Vector3(0f, 1f, 0f), line.LocalRotation);
        // Sixty frames are one second, so the turn is 120 degrees and the tip stands at about
        // (0.866, −0.5). A turn the other way would give a negative x.
        Assert.Equal(float.Sin(120f * float.Pi / 180f), tip.X, 3);
        Assert.Equal(float.Cos(120f * float.Pi / 180f), tip.Y, 3);
    }

    [Fact]
    public void A_sprite_button_drives_its_sprite_renderer_not_an_image_on_the_same_object()
    {
        var world = FlatWorld.Begin();
        var normal = new Sprite("normal", 100, 50, []);
        var pressed = new Sprite("pressed", 100, 50, []);
        var o = world.Run.Create("MakePaymentBtn");
        // The renderer and the image start with the same sprite, so any later difference shows
        // which of them the button drives.
        var renderer = o.Add<SpriteRenderer>(r => r.Sprite = normal);
        var image = o.Add<UiImage>(i => i.Sprite = normal);
        o.Add<BoxCollider2D>(b => b.Size = new Vector2(1f, 0.5f));
        var clicks = 0;
        var button = o.Add<SpriteButton>(b =>
        {
            b.onPress = new Colour(0.5f, 0.5f, 0.5f);
            b.onRelease = new Colour(0.9f, 1f, 0.9f);
            b.SpriteHovers = true;
            b.onPressSprite = pressed;
            b.onClick.Add(() => clicks++);
        });
        world.Run.Frames(1);
        Assert.Equal(RendererMode.SpriteRenderer, button._mode);
        Assert.Same(normal, button._normalSprite);

        world.Run.Engine.Input.Press(world.Screen(o.WorldPosition));
        world.Run.Frames(1);
        Assert.Same(pressed, renderer.Sprite);
        Assert.Equal(new Colour(0.5f, 0.5f, 0.5f), renderer.Colour);
        Assert.True(world.Run.Logged("Coming here"));

        // The pointer is still over the button, so letting go restores the normal sprite, applies
        // the release colour and raises the click once.
        world.Release();
        Assert.Same(normal, renderer.Sprite);
        Assert.Equal(new Colour(0.9f, 1f, 0.9f), renderer.Colour);
        Assert.Equal(1, clicks);
        Assert.Same(normal, image.Sprite);
        // The image was given no colour of its own, so white shows that neither the press nor the
        // release tinted it.
        Assert.Equal(Colour.White, image.Colour);
    }

    [Fact]
    public void A_sprite_button_without_a_sprite_renderer_drives_its_image_and_puts_back_the_start_sprite()
    {
        var world = FlatWorld.Begin();
        var canvas = world.Run.Create("Canvas");
        canvas.Add<Canvas>();
        var o = canvas.Create("Button");
        o.Add<UiRect>(r => r.Size = new Vector2(200f, 100f));
        var start = new Sprite("start", 100, 50, []);
        var image = o.Add<UiImage>(i => i.Sprite = start);
        var button = o.Add<SpriteButton>(b => { b.SpriteHovers = true; b.onPressSprite = new Sprite("down", 100, 50, []); });
        world.Run.Frames(1);
        Assert.Equal(RendererMode.Image, button._mode);
        // Changed after the button has started, so the release reveals whether it puts back the
        // sprite it remembered at the start or the one it found at the press.
        image.Sprite = new Sprite("changed later", 100, 50, []);

        // The button's rectangle has a size but no position set, and the middle of the screen
        // falls within it.
        world.Run.Engine.Input.Press(ReferenceScreen.Centre);
        world.Run.Frames(1);
        Assert.Equal("down", image.Sprite!.Name);
        world.Release();

        Assert.Same(start, image.Sprite);
        // The message logged in sprite renderer mode must be missing when the button drives an
        // image.
        Assert.False(world.Run.Logged("Coming here"));
    }

    /// <summary>
    /// An object of another name raises nothing unless CheckOthers is on. Even then only its
    /// arrival is reported, through the wrong list, and its leaving raises nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "Card", "enter exit")]
    [InlineData(false, "Keys", "")]
    [InlineData(true, "Card", "enter exit")]
    [InlineData(true, "Keys", "wrong")]
    public void A_relay_answers_its_named_object_and_others_only_when_it_checks_them(bool checkOthers, string arriving, string raised)
    {
        var world = FlatWorld.Begin();
        var scanner = world.Run.Create("Scanner");
        scanner.Add<BoxCollider2D>(b => { b.IsTrigger = true; b.Size = new Vector2(2f, 2f); });
        var heard = new List<string>();
        var relay = scanner.Add<MyEvents>(m =>
        {
            m.Name = "Card";
            m.CheckOthers = checkOthers;
            m.TriggerEvent.Add(() => heard.Add("enter"));
            m.TriggerExit.Add(() => heard.Add("exit"));
            m.TriggerEnterWrong.Add(() => heard.Add("wrong"));
        });
        var thing = world.Run.Create(arriving);
        thing.LocalPosition = new Vector3(5f, 0f, 0f);
        thing.Add<BoxCollider2D>(b => b.Size = new Vector2(0.5f, 0.5f));
        thing.Add<RigidBody2D>();
        world.Run.Frames(1);

        thing.LocalPosition = Vector3.Zero;
        world.Run.Frames(2);
        // Checked while the thing is still inside, and in all four cases: the relay notes what
        // touched it even when it raises no list.
        Assert.Same(thing, relay.Other);
        thing.LocalPosition = new Vector3(5f, 0f, 0f);
        world.Run.Frames(2);

        Assert.Equal(raised, string.Join(" ", heard));
    }

    [Fact]
    public void A_relay_raises_its_lists_as_its_object_is_shown_and_hidden()
    {
        var world = FlatWorld.Begin();
        var o = world.Run.Create("Prompt");
        var heard = new List<string>();
        // The callback fills the lists before the component is first enabled, which is why the
        // first "enable" is heard.
        o.Add<MyEvents>(m =>
        {
            m.Enable.Add(() => heard.Add("enable"));
            m.Disable.Add(() => heard.Add("disable"));
        });
        world.Run.Frames(1);
        // No frame runs between or after these calls, so the lists have to be raised within Hide
        // and Show themselves.
        o.Hide();
        o.Show();

        Assert.Equal(["enable", "disable", "enable"], heard);
    }
}
