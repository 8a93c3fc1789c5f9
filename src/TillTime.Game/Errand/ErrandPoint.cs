using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>
/// One of the ten places a doctor waits. Its children, by index: 0 the order trigger (<see cref="TakeOrder"/>),
/// 1 the doctor standing, 2 the delivery trigger (<see cref="DeliverOrder"/>), 3 the marker of the first visit
/// ("go here"), 4 the sign that the order was taken, 5 the room's name plate, 6 the marker of the second visit
/// ("deliver here"). Each time the point is shown for a new customer it is set for the first visit, since the
/// triggers of the last visit here hid themselves.
/// </summary>
public sealed class ErrandPoint : Component
{
    public const int OrderTrigger = 0, Doctor = 1, DeliverTrigger = 2, OrderMarker = 3, OrderTaken = 4, NamePlate = 5, DeliverMarker = 6;

    public override void OnBecameActive()
    {
        Object.Child(OrderTrigger).Show();
        Object.Child(Doctor).Show();
        Object.Child(DeliverTrigger).Hide();
        Object.Child(OrderMarker).Show();
        Object.Child(OrderTaken).Hide();
        Object.Child(NamePlate).Show();
        Object.Child(DeliverMarker).Hide();
    }
}
