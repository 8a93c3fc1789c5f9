/*
 * Presses and releases the pointer over a 2D box and counts the clicks that arrive. The two cases
 * differ only in the camera's projection, so a missing click can be put down to that. ClickCounter
 * sits on the same object as the collider, where the click is delivered.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;
using TillTime.Platform.Physics;
using TillTime.Platform.World;

namespace TillTime.Platform.Tests;

/// <summary>The pointer reaches 2D colliders through the main camera when that camera is orthographic.</summary>
public partial class FlatWorldPointerTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_click_on_a_2D_collider_lands_only_through_an_orthographic_main_camera(bool orthographic, int expectedClicks)
    {
        var engine = new Engine { RethrowStepErrors = true };
        var scene = engine.Scenes.Active;
        var cam = scene.Create("Camera");
        cam.LocalPosition = new Vector3(0, 0, -10);
        var camera = cam.Add<Camera>(c => { c.Orthographic = orthographic; c.IsMain = true; });
        var card = scene.Create("Card");
        card.LocalPosition = new Vector3(1.5f, 1f, 0);
        card.Add<BoxCollider2D>(b => b.Size = new Vector2(1, 1));
        var counter = card.Add<ClickCounter>();
        var host = new HeadlessHost(engine);
        host.Run(1);

        // The point comes from the camera under test, so the press is over the card's centre in
        // the perspective case too, and the expected 0 is not just a miss.
        var onScreen = camera.WorldToScreenPoint(new Vector3(1.5f, 1f, 0));
        var at = new Vector2(onScreen.X, onScreen.Y);
        engine.Input.Press(at);
        // Press and release get a frame each, so the engine sees the pointer down before it goes
        // up.
        host.Run(1);
        engine.Input.Release();
        host.Run(1);

        Assert.Equal(expectedClicks, counter.Clicks);
    }

    private sealed class ClickCounter : Component
    {
        public int Clicks;
        public override void OnPointerClicked(PointerEvent e) => Clicks++;
    }
}
