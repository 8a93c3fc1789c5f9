/*
 * Checks which collider overlaps the physics step reports as trigger contacts, in 3D and in 2D. A
 * test builds objects in the engine's active scene, hangs a ContactLog on the side that should
 * hear, lets the host run frames and compares the log's lines, where "+Name" is an entry and
 * "-Name" a leave. Moves, hiding and switching off are made between frames, so what they cause
 * shows only after the next Run. The last test steps the physics directly and measures memory
 * instead. The test runner makes a new instance for each case, so engine, scene and logs are not
 * shared between them.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;
using TillTime.Platform.Physics;
using TillTime.Platform.Tests.App;

namespace TillTime.Platform.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// With this set, an exception thrown inside a step fails the test instead of ending up in the
    /// engine's log.
    /// </summary>
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;

    public TriggerContactTests() => host = new HeadlessHost(engine);

    /// <summary>
    /// The box keeps its default size of 1, so a volume at the origin reaches 0.5 each way; the
    /// numbers in the tests rest on that. The name matters, as it is what the other side's log
    /// shows.
    /// </summary>
    private SceneObject Volume(string name, Vector3 at, bool trigger = true)
    {
        var o = engine.Scenes.Active.Create(name);
        o.LocalPosition = at;
        o.Add<BoxCollider3D>(c => c.IsTrigger = trigger);
        return o;
    }

    /// <summary>
    /// The sphere is solid, so a contact with a player depends on the other collider being the
    /// trigger.
    /// </summary>
    private SceneObject Player(Vector3 at, bool body = true)
    {
        var o = engine.Scenes.Active.Create("Player");
        o.LocalPosition = at;
        o.Add<SphereCollider3D>(c => c.Radius = 0.4f);
        if (body) o.Add<RigidBody>();
        return o;
    }

    [Fact]
    public void A_body_walking_through_a_trigger_enters_and_leaves_once_each_and_both_sides_hear_of_it()
    {
        var trigger = Volume("Doctor", new Vector3(0, 0, 0));
        var seen = trigger.Add<ContactLog>();
        var player = Player(new Vector3(-3, 0, 0));
        var felt = player.Add<ContactLog>();

        // With radius 0.4 against a half size of 0.5 the two overlap while x is between -0.9 and
        // 0.9, which is the seven stops from -0.75 to 0.75. One entry for all seven shows that a
        // lasting overlap is not reported again, and ending at 3 leaves room for the leave.
        for (var x = -3f; x <= 3f; x += 0.25f)
        {
            player.LocalPosition = new Vector3(x, 0, 0);
            host.Run(1);
        }

        Assert.Equal(["+Player", "-Player"], seen.Lines);
        Assert.Equal(["+Doctor", "-Doctor"], felt.Lines);
    }

    [Theory]
    [InlineData(true, false, true)]   // the walker carries the body
    [InlineData(false, true, true)]   // the trigger carries it
    [InlineData(false, false, false)] // scenery meeting scenery
    public void A_contact_needs_a_body_on_one_side(bool bodyOnPlayer, bool bodyOnTrigger, bool reported)
    {
        var trigger = Volume("Zone", Vector3.Zero);
        // A kinematic body is enough to make the contact count.
        if (bodyOnTrigger) trigger.Add<RigidBody>(b => b.IsKinematic = true);
        var seen = trigger.Add<ContactLog>();
        Player(Vector3.Zero, bodyOnPlayer);

        host.Run(2);

        Assert.Equal(reported ? ["+Player"] : [], seen.Lines);
    }

    [Fact]
    public void Two_solid_colliders_make_no_trigger_contact()
    {
        // The player does carry a body here, so the missing trigger is the sole reason for
        // silence.
        var wall = Volume("Wall", Vector3.Zero, trigger: false);
        var seen = wall.Add<ContactLog>();
        Player(Vector3.Zero);

        host.Run(2);

        Assert.Empty(seen.Lines);
    }

    [Fact]
    public void A_body_on_a_parent_counts_for_its_child_collider()
    {
        var seen = Volume("Zone", Vector3.Zero).Add<ContactLog>();
        var root = engine.Scenes.Active.Create("Rig");
        root.Add<RigidBody>();
        // The collider sits on the child and the body on the root; the log is expected to name the
        // child, the object that owns the collider.
        root.Create("Feet").Add<BoxCollider3D>();

        host.Run(1);

        Assert.Equal(["+Feet"], seen.Lines);
    }

    [Theory]
    [InlineData("hide the player")]
    [InlineData("switch its collider off")]
    [InlineData("destroy the player")]
    public void A_collider_that_goes_away_inside_a_trigger_is_reported_left_to_the_live_side(string how)
    {
        var seen = Volume("Zone", Vector3.Zero).Add<ContactLog>();
        var player = Player(Vector3.Zero);
        var felt = player.Add<ContactLog>();
        // The entry has to be reported before the collider goes away, or there would be no contact
        // to leave.
        host.Run(2);

        switch (how)
        {
            case "hide the player": player.Hide(); break;
            case "switch its collider off": player.Get<SphereCollider3D>()!.Enabled = false; break;
            default: player.Destroy(); break;
        }
        // More than one frame, so a leave reported again on later steps would show up as an extra
        // line.
        host.Run(3);

        Assert.Equal(["+Player", "-Player"], seen.Lines);
        // A collider switched off leaves its object live: that object hears of the leave too.
        Assert.Equal(how == "switch its collider off" ? ["+Zone", "-Zone"] : ["+Zone"], felt.Lines);
    }

    [Fact]
    public void A_trigger_shown_again_reports_a_new_entry()
    {
        var zone = Volume("Zone", Vector3.Zero);
        var seen = zone.Add<ContactLog>();
        Player(Vector3.Zero);
        host.Run(1);
        zone.Hide();
        host.Run(1);
        zone.Show();
        host.Run(1);

        // The trigger's own components were hidden with it when the player left: only the entries reach them.
        Assert.Equal(["+Player", "+Player"], seen.Lines);
    }

    [Fact]
    public void A_trigger_that_switches_itself_off_on_entry_starts_no_contact_with_the_next_arrival()
    {
        var scanner = engine.Scenes.Active.Create("Scanner");
        var box = scanner.Add<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(2, 2); });
        // The handler runs in the middle of reporting: both items lie on the scanner from the
        // first step, and the first entry switches the box off before the second is told. Which
        // item comes first is left open, so the check counts entries and ignores leaves.
        var seen = scanner.Add<ContactLog>(l => l.OnEnter = _ => box.Enabled = false);
        foreach (var name in new[] { "Card", "Mobile" })
        {
            var item = engine.Scenes.Active.Create(name);
            item.Add<BoxCollider2D>();
            item.Add<RigidBody2D>();
        }

        host.Run(3);

        Assert.Single(seen.Lines, l => l.StartsWith('+'));
    }

    [Fact]
    public void The_two_dimensional_world_honours_scale_and_turn_about_z()
    {
        var slot = engine.Scenes.Active.Create("Slot");
        slot.Add<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(1, 1); });
        var seen = slot.Add<ContactLog>();
        var stick = engine.Scenes.Active.Create("Stick");
        stick.Add<BoxCollider2D>(c => c.Size = new Vector2(1, 0.1f));
        stick.Add<RigidBody2D>();
        // Scaled to 4 long, the stick lies along x from 1.2 on and misses the unit slot; upright at x 2.8 it misses too;
        // turned by 45 degrees at (1.5, 1.5) its lower end reaches into the slot, which neither its length alone nor
        // the turn alone would do.
        stick.LocalScale = new Vector3(4, 1, 1);
        stick.LocalPosition = new Vector3(3.2f, 0, 0);
        host.Run(1);
        Assert.Empty(seen.Lines);

        // Upright, the stick is only 0.1 wide and covers x from 2.75 to 2.85.
        stick.LocalPosition = new Vector3(2.8f, 0, 0);
        stick.LocalEulerAngles = new Vector3(0, 0, 90);
        host.Run(1);
        Assert.Empty(seen.Lines);

        // Half the scaled length is 2, which at 45 degrees is about 1.41 along each axis, so the
        // lower end lies near (0.09, 0.09), well inside the slot's 0.5. Unscaled, the end would
        // stop near 1.15; unturned, the stick would pass above at y 1.5.
        stick.LocalEulerAngles = new Vector3(0, 0, 45);
        stick.LocalPosition = new Vector3(1.5f, 1.5f, 5f); // depth plays no part in 2D
        host.Run(1);
        // Contacts from the 2D world carry the suffix " 2D" in the log.
        Assert.Equal(["+Stick 2D"], seen.Lines);
    }

    [Fact]
    public void Turned_boxes_meet_only_when_their_shapes_do()
    {
        var seen = Volume("Zone", Vector3.Zero).Add<ContactLog>();
        var crate = engine.Scenes.Active.Create("Crate");
        crate.Add<BoxCollider3D>();
        crate.Add<RigidBody>();
        // Turned by 45 degrees about y and set off diagonally, its bounds reach over the zone's corner while its
        // nearest edge (x + z = 1.49) stays clear of it (x + z = 1); closer in, the edge cuts the corner.
        crate.LocalEulerAngles = new Vector3(0, 45, 0);
        // The turned crate reaches about 0.71 along x and z, so its bounds start at 0.39, under
        // the zone's 0.5. A test of bounds alone would wrongly report a contact here.
        crate.LocalPosition = new Vector3(1.1f, 0, 1.1f);
        host.Run(1);
        Assert.Empty(seen.Lines);

        // The nearest edge is now at x + z = 1.6 - 0.71 = 0.89, below the corner's 1.
        crate.LocalPosition = new Vector3(0.8f, 0, 0.8f);
        host.Run(1);
        Assert.Equal(["+Crate"], seen.Lines);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_others_are_still_told()
    {
        // The throw is meant to reach the log, so it must not be passed on out of Run.
        engine.RethrowStepErrors = false;
        var log = new LogLines();
        engine.Log.AddSink(log);
        var zone = Volume("Zone", Vector3.Zero);
        zone.Add<ContactLog>(l => l.OnEnter = _ => throw new InvalidOperationException("boom"));
        // Added after the throwing receiver on the same object, so it hears of the entry only if
        // the reporting carries on past the exception.
        var after = zone.Add<ContactLog>();
        Player(Vector3.Zero);

        host.Run(1);

        Assert.Equal(["+Player"], after.Lines);
        Assert.Contains(log.Lines, l => l.StartsWith("Unhandled error in ContactLog on Zone", StringComparison.Ordinal));
    }

    [Fact]
    public void Contacts_of_a_steady_scene_cost_no_allocation()
    {
        // Unit boxes 0.7 apart in 3D and 0.9 apart in 2D overlap their neighbours, so there are
        // real contacts to keep track of. Whole-number division lays them out in rows, 60 to a row
        // in depth and 50 to a row in height, and the differing remainders mix triggers, bodies
        // and plain scenery.
        for (var i = 0; i < 300; i++)
        {
            var o = engine.Scenes.Active.Create("Thing" + i);
            o.LocalPosition = new Vector3(i * 0.7f % 40f, 0, i / 60);
            o.Add<BoxCollider3D>(c => c.IsTrigger = i % 3 == 0);
            if (i % 5 == 0) o.Add<RigidBody>();
            var flat = engine.Scenes.Active.Create("Flat" + i);
            flat.LocalPosition = new Vector3(i * 0.9f % 30f, i / 50, 0);
            flat.Add<BoxCollider2D>(c => c.IsTrigger = i % 2 == 0);
            if (i % 4 == 0) flat.Add<RigidBody2D>();
        }
        // The first steps may allocate while entries are found and buffers grow; the measurement
        // starts after them.
        for (var i = 0; i < 3; i++) engine.Physics.Step();

        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) engine.Physics.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
