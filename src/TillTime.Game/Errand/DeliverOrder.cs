using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>
/// The doctor's errand point, second visit: the player hands over the basket in the delivery conversation and is
/// sent back to the store, where the next customer begins.
/// </summary>
public sealed class DeliverOrder : DoctorConversation
{
    public SceneObject Basket = null!;
    public SceneObject BackToMart = null!;
    public SceneObject LastPointToDoctor = null!;
    public SceneObject MartTrigger = null!;

    protected override string NextObjective => "Back To The Item Store  ";

    protected override void Arrived() => Basket.Hide();

    protected override void SendOn()
    {
        BackToMart.Show();
        MartTrigger.Show();
        LastPointToDoctor.Hide();
    }
}
