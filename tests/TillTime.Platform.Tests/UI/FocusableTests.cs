/*
 * Walks the keyboard focus between a sprite in the world and a UI button, and checks the focus
 * ring, the order of Tab and what Enter raises. The constructor builds camera, card and button,
 * and lets them all report to one shared list, so the order of events can be compared across them.
 * Hit taps a key and runs frames until the press is over.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Platform.Tests.UI;

/// <summary>A sprite in a flat world, marked focusable, beside a UI button: the keys reach both alike.</summary>
public partial class FocusableTests
{
    private readonly UiScene ui = new();
    private readonly SceneObject card;
    private readonly Focusable focusable;
    private readonly List<string> events = [];

    public FocusableTests()
    {
        var scene = ui.Engine.Scenes.Active;
        var cam = scene.Create("Camera");
        cam.LocalPosition = new Vector3(0, 0, -10);
        cam.Add<Camera>(c =>
        {
            c.Orthographic = true;
            // Half the view's height in units: 7.2 units fill 720 pixels.
            c.OrthographicSize = 3.6f; // 100 pixels a unit
            c.IsMain = true;
        });
        // A card of 2 x 1 units, 3 units right of the middle: 200 x 100 pixels centred at (940, 360).
        card = scene.Create("Card");
        card.LocalPosition = new Vector3(3f, 0f, 0f);
        card.Add<SpriteRenderer>(r => r.Sprite = new Sprite("card", 200, 100, []));
        card.Add<BoxCollider2D>(b => b.Size = new Vector2(2f, 1f));
        card.Add<Clicks>().Events = events;
        focusable = card.Add<Focusable>();
        focusable.OnPress.Add(() => events.Add("pressed by a key"));

        var button = UiScene.Element(ui.Canvas, "Button", -300, 0, 120, 60).Add<Button>();
        button.OnClick.Add(() => events.Add("button"));
        ui.Host.Run(1);
    }

    private void Hit(Key key)
    {
        ui.Engine.Input.Tap(key);
        // PressSeconds is turned into frames at 60 a second. The cast drops a part frame, and the
        // 2 added make up for it: 0.11 s would be 6.6, cut to 6, and run as 8.
        ui.Host.Run((int)(KeyboardFocus.PressSeconds * 60f) + 2);
    }

    [Fact]
    public void The_ring_goes_round_the_sprite_as_the_camera_shows_it_and_enter_clicks_it_then_raises_its_press()
    {
        Hit(Key.Tab);
        // The first Tab may land on the button instead; one more then reaches the card.
        if (ui.Engine.Focus.Focused != focusable) Hit(Key.Tab);

        Assert.True(ui.Engine.Focus.TryRing(out var ring));
        // The card's left edge is 940 - 100 and its top 360 - 50.
        Assert.Equal(840f, ring.X, 2);
        Assert.Equal(310f, ring.Y, 2);
        Assert.Equal(200f, ring.Width, 2);
        Assert.Equal(100f, ring.Height, 2);

        Hit(Key.Enter);
        Assert.Equal(["pointer pressed", "pointer clicked", "pressed by a key"], events);
    }

    [Fact]
    public void Tab_goes_between_the_world_and_the_ui_in_reading_order_and_a_covered_sprite_is_passed_over()
    {
        // Lands on the button, which is further left, so the recorded walk begins with the card
        // and its third step shows the wrap-around.
        Hit(Key.Tab);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Hit(Key.Tab);
            seen.Add(ui.Engine.Focus.Focused!.Object.Name);
        }
        Assert.Equal(["Card", "Button", "Card"], seen);

        // Centred at (940, 360), it spans x 740 to 1140 and y 210 to 510, which hides the whole
        // card. The card had the focus, so one frame without a key must move it to the button.
        UiScene.Element(ui.Canvas, "Cover", 300, 0, 400, 300); // a UI image over the card takes its clicks
        ui.Host.Run(1);
        Assert.False(ui.Engine.Focus.CanPressNow(focusable));
        Assert.Equal("Button", ui.Engine.Focus.Focused!.Object.Name);
    }

    private sealed class Clicks : Component
    {
        public List<string> Events = [];
        public override void OnPointerPressed(PointerEvent e) => Events.Add("pointer pressed");
        public override void OnPointerClicked(PointerEvent e) => Events.Add("pointer clicked");
    }
}
