/*
 * Checks the questions that can be put to the physics world without running a frame: rays against
 * solid shapes, points against flat ones, and the pointer source that turns screen positions into
 * hits. Most ray tests place unit boxes on the z axis with Item and shoot AlongZ at them, so the
 * expected distances can be worked out by hand. Queries see colliders added, disabled or enabled
 * just before, with no step between; only a static collider holds on to an older shape.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;

namespace TillTime.Platform.Tests.Physics;

public class QueryTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    /// <summary>
    /// Starts at z = -10, so the distance to a surface on the axis is its z plus 10.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    /// <summary>
    /// Makes a box one unit wide on the ray's path, so its near face lies at z - 0.5.
    /// </summary>
    private SceneObject Item(string name, float z, int layer = 0, bool trigger = false)
    {
        var o = engine.Scenes.Active.Create(name);
        o.LocalPosition = new Vector3(0, 0, z);
        o.Layer = layer;
        o.Add<BoxCollider3D>(c => c.IsTrigger = trigger);
        return o;
    }

    [Fact]
    public void The_nearest_collider_is_hit_whatever_order_they_went_live_in()
    {
        Item("Far", 5);
        Item("Near", 2);
        // Lies on the ray's line but behind its start, so it must not count as the nearest.
        Item("Behind", -20);

        Assert.True(engine.Physics.Raycast(AlongZ, 100, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("Near", hit.Object.Name);
        // The near face of the box at z = 2 is at 1.5, and 1.5 + 10 = 11.5.
        Assert.Equal(11.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 1.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_collider_switched_off_is_not_hit_and_the_one_behind_it_is()
    {
        var front = Item("1", 0);
        Item("2", 4);
        // Disables only the collider; the object itself stays active in the scene.
        front.Get<BoxCollider3D>()!.Enabled = false;

        Assert.True(engine.Physics.Raycast(AlongZ, 100, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("2", hit.Object.Name);

        front.Get<BoxCollider3D>()!.Enabled = true;
        Assert.True(engine.Physics.Raycast(AlongZ, 100, PhysicsWorld.AllLayers, out hit));
        Assert.Equal("1", hit.Object.Name);
    }

    [Theory]
    [InlineData(1 << 3, "Shelf")]
    [InlineData(1 << 0, "Glass")]
    [InlineData(PhysicsWorld.AllLayers, "Glass")]
    [InlineData(1 << 5, null)]
    public void Only_layers_in_the_mask_are_hit(int mask, string? expected)
    {
        Item("Glass", 0, layer: 0);
        Item("Shelf", 3, layer: 3);

        // The mask has one bit per layer. With only bit 3 set the ray passes through the glass in
        // front and finds the shelf; bit 5 matches neither object, so there is no hit.
        var found = engine.Physics.Raycast(AlongZ, 100, mask, out var hit);

        Assert.Equal(expected, found ? hit.Object.Name : null);
    }

    [Theory]
    [InlineData(10.4f, false)] // the face is 10.5 away
    [InlineData(10.6f, true)]
    public void Nothing_beyond_the_maximum_distance_is_hit(float maxDistance, bool found)
    {
        Item("Box", 1);
        Assert.Equal(found, engine.Physics.Raycast(AlongZ, maxDistance, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void Triggers_are_hit_unless_asked_otherwise_and_a_ray_from_inside_a_volume_passes_out_of_it()
    {
        // Scaled to 30, the volume reaches from z = -15 to 15, so AlongZ starts inside it.
        Item("Volume", 0, trigger: true).LocalScale = new Vector3(30, 30, 30);
        Item("Item", 5);

        Assert.True(engine.Physics.Raycast(AlongZ, 100, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("Item", hit.Object.Name); // the camera stands inside the volume

        // Starts outside, so the volume's face at z = -15 comes first unless triggers are left
        // out.
        var outside = new Ray(new Vector3(0, 0, -40), Vector3.UnitZ);
        Assert.True(engine.Physics.Raycast(outside, 100, PhysicsWorld.AllLayers, out hit));
        Assert.Equal("Volume", hit.Object.Name);
        Assert.True(engine.Physics.Raycast(outside, 100, PhysicsWorld.AllLayers, out hit, hitTriggers: false));
        Assert.Equal("Item", hit.Object.Name);
    }

    [Fact]
    public void A_turned_scaled_child_box_and_a_sphere_are_hit_where_their_surfaces_are()
    {
        var shelf = engine.Scenes.Active.Create("Shelf");
        shelf.LocalPosition = new Vector3(0, 0, 10);
        shelf.LocalEulerAngles = new Vector3(0, 90, 0);
        var box = shelf.Create("Box");
        box.LocalScale = new Vector3(4, 1, 1); // along world z after the turn
        box.Add<BoxCollider3D>();
        var ball = engine.Scenes.Active.Create("Ball");
        ball.LocalPosition = new Vector3(3, 0, 0);
        ball.Add<SphereCollider3D>(s => s.Radius = 1);

        Assert.True(engine.Physics.Raycast(AlongZ, 100, PhysicsWorld.AllLayers, out var hit));
        // The box is 4 long on its own x axis, which the parent's turn lays along world z. Centred
        // at 10, its near face is at 8, and 8 + 10 = 18. Without the parent's turn it would be
        // 19.5.
        Assert.Equal(18f, hit.Distance, 3);

        var sideways = new Ray(new Vector3(-5, 0, 0), new Vector3(2, 0, 0)); // not of unit length
        Assert.True(engine.Physics.Raycast(sideways, 100, 1, out hit));
        Assert.Equal("Ball", hit.Object.Name);
        // From x = -5 to the ball's surface at 3 - 1 = 2 is 7. The distance is in world units:
        // measured in multiples of the ray's direction, whose length is 2, it would be 3.5.
        Assert.Equal(7f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
    }

    [Fact]
    public void The_point_query_finds_the_topmost_live_collider_of_the_flat_world()
    {
        var back = engine.Scenes.Active.Create("Back");
        back.LocalPosition = new Vector3(0, 0, 1);
        back.Add<BoxCollider2D>(c => c.Size = new Vector2(4, 4));
        var card = engine.Scenes.Active.Create("Card");
        card.LocalPosition = new Vector3(1, 0, 0);
        // The offset moves the box's centre to x = 1.5, so it covers 1 to 2. The point 1.8 lies in
        // both boxes and the card wins with its smaller z; 0.8 lies only in Back, which covers -2
        // to 2.
        var cardBox = card.Add<BoxCollider2D>(c => c.Offset = new Vector2(0.5f, 0));

        Assert.Equal("Card", engine.Physics.OverlapPoint2D(new Vector2(1.8f, 0))?.Object.Name);
        Assert.Equal("Back", engine.Physics.OverlapPoint2D(new Vector2(0.8f, 0))?.Object.Name); // left of the offset box
        Assert.Null(engine.Physics.OverlapPoint2D(new Vector2(5, 0)));

        cardBox.Enabled = false;
        Assert.Equal("Back", engine.Physics.OverlapPoint2D(new Vector2(1.8f, 0))?.Object.Name);
    }

    [Fact]
    public void The_pointer_source_goes_through_the_camera_and_ranks_nearer_objects_higher()
    {
        engine.Scenes.Active.Create("Back").Add<BoxCollider2D>(c => c.Size = new Vector2(10, 10));
        var front = engine.Scenes.Active.Create("Front");
        front.LocalPosition = new Vector3(0, 0, -1);
        front.Add<BoxCollider2D>();
        // A camera 100 pixels to the unit, centred on the world origin.
        Vector2? camera(Vector2 s) => s.X < 0 ? null : new Vector2((s.X - 640) / 100, (360 - s.Y) / 100);
        var source = engine.Physics.PointerSource2D(camera);

        Assert.True(source.TryHit(new Vector2(640, 360), out var hit, out var frontOrder));
        Assert.Equal("Front", hit.Name);
        // 200 pixels above the centre is world y = 2: outside Front, which ends at 0.5, but inside
        // Back, which ends at 5.
        Assert.True(source.TryHit(new Vector2(640, 160), out hit, out var backOrder));
        Assert.Equal("Back", hit.Name);
        Assert.True(frontOrder > backOrder);
        // The camera gives null for a negative x, and the source must report that as no hit.
        Assert.False(source.TryHit(new Vector2(-1, 0), out _, out _));
    }

    [Fact]
    public void A_static_collider_keeps_the_shape_it_went_live_with_until_it_goes_live_again()
    {
        var wall = Item("Wall", 2);
        wall.Get<BoxCollider3D>()!.IsStatic = true;
        Assert.True(engine.Physics.Raycast(AlongZ, 100, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal(11.5f, hit.Distance, 4);

        // Moved by code while live: a static collider is not looked at again.
        wall.LocalPosition = new Vector3(0, 0, 6);
        Assert.True(engine.Physics.Raycast(AlongZ, 100, PhysicsWorld.AllLayers, out hit));
        Assert.Equal(11.5f, hit.Distance, 4);

        // Hiding and showing makes the collider go live again, which takes up its new place: the
        // near face at 5.5 is 15.5 away.
        wall.Hide();
        wall.Show();
        Assert.True(engine.Physics.Raycast(AlongZ, 100, PhysicsWorld.AllLayers, out hit));
        Assert.Equal(15.5f, hit.Distance, 4);
    }

    [Fact]
    public void A_ray_that_passes_beside_a_colliders_bounds_or_stops_short_of_them_misses()
    {
        Item("Ahead", 5);
        Assert.False(engine.Physics.Raycast(new Ray(new Vector3(2, 0, -10), Vector3.UnitZ), 100, PhysicsWorld.AllLayers, out _));
        // The near face is at z = 4.5, which is 14.5 from the start, so a reach of 14 stops short
        // and 14.6 gets there. The ray at x = 2 above passes 1.5 beside the box.
        Assert.False(engine.Physics.Raycast(AlongZ, 14, PhysicsWorld.AllLayers, out _));
        Assert.True(engine.Physics.Raycast(AlongZ, 14.6f, PhysicsWorld.AllLayers, out _));
    }
}
