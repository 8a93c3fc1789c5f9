/*
 * Checks that a scanner takes a single payment when a card and a phone reach its trigger in the
 * same frame. The test keeps both out of reach for one frame, moves them onto the scanner
 * together, and gives the method time to finish.
 */
using System.Numerics;
using TillTime.Game.Payment;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;

namespace TillTime.Game.Tests.Payment;

[Collection("Game statics")]
public sealed class PaymentMethodTests
{
    [Fact]
    public void Two_payments_arriving_in_the_same_frame_start_one_method_and_leave_the_other_on_the_counter()
    {
        var world = FlatWorld.Begin();
        var scanner = world.Run.Create("Scanner");
        scanner.Add<BoxCollider2D>(b => { b.IsTrigger = true; b.Size = new Vector2(2f, 2f); });
        var method = scanner.Add<PaymentMethod>(m =>
        {
            m.ScanningCard = world.Run.Create("ScanningCard");
            m.PhoneFrontSide = world.Run.Create("PhoneFrontSide");
            m.ScanningCard.Hide();
            m.PhoneFrontSide.Hide();
        });
        var card = Thing(world, "Card", PaymentMethod.CardTag);
        var phone = Thing(world, "Phone", PaymentMethod.MobileTag);
        world.Run.Frames(1);

        // Both are moved before the next frame runs, so their contacts arrive together. Which is
        // handled first is left open, and the checks below hold either way.
        card.LocalPosition = phone.LocalPosition = Vector3.Zero;
        world.Run.Frames(1);
        world.Run.Seconds(3f);

        Assert.True(method.Accepted);
        Assert.Equal(1, world.Run.CountLogged("Here"));
        Assert.True(card.ActiveInHierarchy != phone.ActiveInHierarchy, "exactly one of the two was taken");
        // With its collider off, the scanner cannot be set going again by the thing still lying on
        // it.
        Assert.False(scanner.Get<BoxCollider2D>()!.Enabled);
    }

    private static SceneObject Thing(FlatWorld world, string name, string tag)
    {
        var thing = world.Run.Create(name);
        thing.Tag = tag;
        // The trigger reaches 1 unit from its centre, so at 5 units there is no contact until the
        // test moves the thing.
        thing.LocalPosition = new Vector3(5f, 0f, 0f);
        thing.Add<BoxCollider2D>(b => b.Size = new Vector2(0.5f, 0.5f));
        thing.Add<RigidBody2D>();
        return thing;
    }
}
