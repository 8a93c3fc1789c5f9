using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>
/// The doctor's errand point, first visit: the order conversation shows the order, and then the player is sent on
/// to the store entrance.
/// </summary>
public sealed class TakeOrder : DoctorConversation
{
    public SceneObject ToPatient = null!;
    public SceneObject CompleteOrder = null!;

    /// <summary>The order shown in the conversation; the first child of its first child is shown with it.</summary>
    public SceneObject Order = null!;
    public SceneObject MartLabTrigger = null!;

    protected override string NextObjective => "To The Item Store  ";

    protected override void Arrived()
    {
        Order.Show();
        if (Order.ChildCount > 0 && Order.Child(0).ChildCount > 0) Order.Child(0).Child(0).Show();
        CompleteOrder.Show();
        ToPatient.Hide();
    }

    protected override void SendOn()
    {
        Order.Hide();
        MartLabTrigger.Show();
    }
}
