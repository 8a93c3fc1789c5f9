using TillTime.Game.Level;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;

namespace TillTime.Game.Counter;

/// <summary>
/// The counter driver of the errand-walk variant: each customer's visit starts with a walk to the doctor at one
/// of ten errand points, and the player walks back with the goods once the customer has paid.
/// Shelf items are picked by touch, through their 3D box colliders.
/// </summary>
public sealed class MainScript : CounterDriver
{
    public static MainScript? Instance;

    /// <summary>Kind of goods of the current order: 0 = mart, 1 = lab.</summary>
    public static int ItemType;

    /// <summary>Errand point of the last customer served; kept across levels, so the next point always differs.</summary>
    public static int LastVisitedPoint;
    public static int PointToVisit;

    public SceneObject FadeImage = null!;
    public SceneObject? SpawnPoint;
    public SceneObject Player3D = null!;
    public List<SceneObject> LevelPoints = [];
    public SceneObject CanvasGame = null!;
    public SceneObject PlayerCam = null!;
    public SceneObject PlayerCanvas = null!;

    /// <summary>The objective label: where the player must go next.</summary>
    public SceneObject ObjText = null!;

    protected override int ItemCount => 34;

    protected override string BlankCalculatorLabel => " ";

    public override void OnStart()
    {
        Instance = this;
        base.OnStart();
    }

    protected override void ShowObjective() => ObjText.Get<TextLabel>()!.Text = "To The Doctor ";

    protected override void StartErrand()
    {
        foreach (var point in LevelPoints) point.Hide();
        do PointToVisit = Engine.Random.Range(0, 10);
        while (PointToVisit == LastVisitedPoint);
        LevelPoints[PointToVisit].Show();
        FadeIn();
    }

    /// <summary>
    /// Each pick asks for the fade; at the hospital a white flash over the shelves in the middle of picking reads as
    /// a fault, so the fade is kept to the changes of scene: a new errand, back from the counter to the walk.
    /// </summary>
    protected override void Fade() { }

    private void FadeIn()
    {
        FadeImage.Show();
        Restart(FadeImage.Get<AlphaTween>()!);
    }

    /// <summary>Mart or lab goods first, then the order itself.</summary>
    public override void GenerateOrder()
    {
        ItemType = Engine.Random.Range(0, 2);
        Log($"Item Type =   {ItemType}");
        base.GenerateOrder();
    }

    protected override int OrderSizeFor(int level) => Ladder.ErrandOrderSize(level);

    /// <summary>Mart goods are items 0 to 17, lab goods 19 to 33; item 18 is never ordered.</summary>
    protected override int DrawOrderedItem() =>
        ItemType == 0 ? Engine.Random.Range(0, 18) : Engine.Random.Range(19, 34);

    protected override void Arm(Items item) => item.itemsOnWall.Get<BoxCollider3D>()!.Enabled = true;

    protected override void MakeUnpickable(Items item) => item.itemsOnWall.Get<BoxCollider3D>()!.Enabled = false;

    public override bool IsPickable(Items item) => item.itemsOnWall.Get<BoxCollider3D>()!.Enabled;

    /// <summary>The customer leaves and the player goes back to the errand world to deliver.</summary>
    public override void CustomerSuccessfullyServed()
    {
        SendServedCustomerOut();
        // The walk comes back at once, so nobody sees the customer walk out: the walk out ends here, rather than
        // waiting, frozen with the store, to finish in the middle of the next customer's walk in and take them off.
        var walkOut = CustomerRoot.Get<PositionTween>(1)!;
        walkOut.Enabled = false;
        CustomerRoot.LocalPosition = walkOut.To;
        ReopenStore();
        RestShelves();
        OrderBox.Hide();
        ItemsCashCounterFront.Hide();
        ItemsCashCounterBg.Hide();
        CanvasGame.Hide();
        Player3D.Show();
        PlayerCam.Show();
        PlayerCanvas.Show();
        FadeIn();
        LastVisitedPoint = PointToVisit;
    }
}
