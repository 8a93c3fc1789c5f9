using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;
using TillTime.Platform.Input;
using TillTime.Platform.Physics;
using TillTime.Platform.World;

namespace TillTime.Platform.Tests.Input;

/// <summary>
/// A press and a move that come in the same frame: the host reports only where the pointer ended, so the press
/// reaches the thing under the pointer, or, with nothing there, the thing it went down on (a drag starting at once).
/// </summary>
public partial class PressWhereItWentDownTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;
    private readonly Camera camera;
    private readonly Dictionary<string, Vector2> places = [];
    private readonly Dictionary<string, PressTaker> takers = [];

    public PressWhereItWentDownTests()
    {
        var scene = engine.Scenes.Active;
        var cam = scene.Create("Camera");
        cam.LocalPosition = new Vector3(0, 0, -10);
        camera = cam.Add<Camera>(c => { c.Orthographic = true; c.IsMain = true; });
        Thing("card", new Vector2(-2f, 0f));
        Thing("button", new Vector2(2f, 0f));
        places["off"] = OnScreen(new Vector2(-2f, 1.2f)); // just above the card
        host = new HeadlessHost(engine);
        host.Run(1);
    }

    private void Thing(string name, Vector2 at)
    {
        var thing = engine.Scenes.Active.Create(name);
        thing.LocalPosition = new Vector3(at, 0f);
        thing.Add<BoxCollider2D>(b => b.Size = new Vector2(1f, 1f));
        takers[name] = thing.Add<PressTaker>();
        places[name] = OnScreen(at);
    }

    private Vector2 OnScreen(Vector2 world)
    {
        var p = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData("card", "off", "card")] // pressed on the card and moved off it at once
    [InlineData("off", "card", "card")] // moved onto the card and pressed
    [InlineData("button", "card", "card")] // moved from one thing onto another and pressed: the one now under it
    [InlineData("card", "card", "card")]
    [InlineData("off", "off", null)]
    public void The_host_s_press_reaches_what_lies_under_it_now_or_else_where_it_went_down(string restingOn, string endsOn, string? pressed)
    {
        engine.Input.Update(places[restingOn], false, KeySet.None);
        host.Run(1);
        engine.Input.Update(places[endsOn], true, KeySet.None, pressed: true);
        host.Run(1);

        Assert.Equal(pressed, takers.SingleOrDefault(t => t.Value.Presses > 0).Key);
        if (pressed is not null) Assert.Equal(engine.Pointer.Pressed, takers[pressed].Object);
    }

    [Fact]
    public void A_press_then_a_move_in_one_frame_drags_from_where_it_went_down()
    {
        engine.Input.Press(places["card"]);
        engine.Input.Move(places["off"]);
        host.Run(1);
        Assert.Equal(1, takers["card"].Presses);
        Assert.Equal(places["card"], takers["card"].PressedAt);

        engine.Input.Move(places["off"] + new Vector2(0f, -30f));
        host.Run(1);
        Assert.Equal(1, takers["card"].Drags);
        engine.Input.Release();
        host.Run(1);
        Assert.Null(engine.Pointer.Pressed);
    }

    private sealed class PressTaker : Component
    {
        public int Presses, Drags;
        public Vector2 PressedAt;

        public override void OnPointerPressed(PointerEvent e)
        {
            Presses++;
            PressedAt = e.Position;
        }

        public override void OnPointerDragged(PointerEvent e) => Drags++;
    }
}
