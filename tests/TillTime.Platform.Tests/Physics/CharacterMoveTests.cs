/*
 * Walks a character through a small world of boxes and checks where it ends up. MoveCharacter is
 * called directly, one move per call, and treats the player as an upright shape with the given
 * radius and height whose feet are at the object's position. The constructor lays the floor, Wall
 * adds obstacles and Walk repeats one move, so the expected places follow from steps times
 * distance, less what a wall takes away.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;

namespace TillTime.Platform.Tests.Physics;

public class CharacterMoveTests
{
    private const float Radius = 0.3f;
    private const float Height = 1.8f;
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly SceneObject player;

    public CharacterMoveTests()
    {
        player = engine.Scenes.Active.Create("Player");
        // Centred 0.9 up, half its height, so the box stands on the object's origin. It is the
        // player's own collider and must not block the player's moves.
        player.Add<BoxCollider3D>(c => { c.Size = new Vector3(0.6f, 1.8f, 0.6f); c.Center = new Vector3(0, 0.9f, 0); });
        // The floor is a solid slab whose top the character stands on: it must never hold it back.
        var floor = engine.Scenes.Active.Create("Floor");
        // One unit thick and centred at -0.5, so its top is at y = 0, level with the player's
        // feet.
        floor.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.LocalScale = new Vector3(100, 1, 100);
        floor.Add<BoxCollider3D>();
    }

    private SceneObject Wall(Vector3 at, Vector3 size, float turnY = 0, bool trigger = false)
    {
        var wall = engine.Scenes.Active.Create("Wall");
        wall.LocalPosition = at;
        wall.LocalScale = size;
        wall.LocalEulerAngles = new Vector3(0, turnY, 0);
        wall.Add<BoxCollider3D>(c => c.IsTrigger = trigger);
        return wall;
    }

    private void Walk(Vector3 perFrame, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Physics.MoveCharacter(player, perFrame, Radius, Height);
    }

    [Fact]
    public void Walking_on_open_floor_goes_the_whole_way()
    {
        Walk(new Vector3(0.05f, 0, 0.05f), 40);
        Assert.Equal(new Vector3(2, 0, 2), player.WorldPosition, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        Wall(new Vector3(2.5f, 1, 0), new Vector3(1, 2, 20)); // its face at x = 2

        // 80 steps of 0.05 would reach 4 on both axes. The wall stops x at 2 - 0.3 = 1.7, while z
        // keeps its full 4.
        Walk(new Vector3(0.05f, 0, 0.05f), 80);

        Assert.Equal(2f - Radius, player.WorldPosition.X, 3);
        Assert.Equal(4f, player.WorldPosition.Z, 3);
        Assert.Equal(0f, player.WorldPosition.Y);
    }

    [Fact]
    public void A_fast_move_does_not_step_over_a_thin_wall()
    {
        // The near face is at x = 0.95 and the far one at 1.05. A single move of 3 would end well
        // beyond both, so checking only the end point would miss the wall.
        Wall(new Vector3(1, 1, 0), new Vector3(0.1f, 2, 20));

        engine.Physics.MoveCharacter(player, new Vector3(3, 0, 0), Radius, Height);

        Assert.True(player.WorldPosition.X < 0.95f - Radius + 1e-3f, $"went to {player.WorldPosition.X}");
    }

    [Fact]
    public void A_turned_wall_deflects_the_walk_along_its_own_face()
    {
        // Turned 45 degrees, the wall's thin axis points along (1, 0, -1) / sqrt 2 and its near face runs through
        // (2, 0, 0): walking straight along +x, the character is led off towards +z, along the face.
        var across = Vector3.Normalize(new Vector3(1, 0, -1));
        var wall = Wall(new Vector3(2, 1, 0) + across * 0.5f, new Vector3(1, 2, 20), turnY: 45);

        Walk(new Vector3(0.05f, 0, 0), 80);

        var p = player.WorldPosition;
        Assert.True(p.Z > 1f, $"not led along the face: {p}");
        // Distance from the near face along the wall's thin axis: the face lies 0.5 before the
        // centre, and adding that makes it zero. A character touching it from outside is at -0.3.
        var intoWall = Vector3.Dot(p - wall.WorldPosition, across) + 0.5f;
        Assert.InRange(intoWall, -Radius - 0.01f, -Radius + 0.01f);
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("switched off")]
    [InlineData("above the head")]
    public void Only_live_solid_colliders_in_the_way_block(string kind)
    {
        var wall = Wall(new Vector3(1.5f, 1, 0), new Vector3(1, 2, 20), trigger: kind == "trigger");
        if (kind == "switched off") wall.Get<BoxCollider3D>()!.Enabled = false;
        // Two units high and centred at 3, the wall begins at y = 2, over the character's 1.8.
        if (kind == "above the head") wall.LocalPosition = new Vector3(1.5f, 3, 0);

        Walk(new Vector3(0.05f, 0, 0), 60);

        // 60 steps of 0.05 make 3, beyond the wall's span from x = 1 to 2, so it was walked
        // straight through or under.
        Assert.Equal(3f, player.WorldPosition.X, 3);
    }

    [Fact]
    public void A_steady_walk_along_a_wall_costs_no_allocation()
    {
        Wall(new Vector3(2.5f, 1, 0), new Vector3(1, 2, 20));
        // Contact comes after 34 steps (1.7 / 0.05), so this walk also gets first-time allocations
        // out of the way, and the measured one slides along the wall from its first step.
        Walk(new Vector3(0.05f, 0, 0.05f), 60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk(new Vector3(0.05f, 0, 0.05f), 60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
