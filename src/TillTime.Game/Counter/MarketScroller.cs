using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Game.Counter;

/// <summary>
/// Pages the store view along its three shelves with the Next and Back buttons. Each move lasts a second, in which
/// no paging button shows; the customer keeps facing the counter throughout (a turn and a step would read as
/// leaving), and at rest the order box shows again.
/// Page 0 offers Next, page 1 Back and Next, page 2 Back.
/// </summary>
public sealed class MarketScroller : Component
{
    public static MarketScroller? Instance;

    /// <summary>Current shelf page: 0, 1 or 2.</summary>
    public int counter;

    /// <summary>Pans the view: "Anim1" page 0 to 1, "Anim2" 1 to 2, "Anim3" 2 to 1, "Anim4" 1 to 0.</summary>
    public ClipAnimation Anim = null!;
    public SceneObject BackBtn = null!;
    public SceneObject NextBtn = null!;
    public List<SceneObject> Wheels = [];
    public bool isMovingForward = true;
    public bool isMovingBack;

    /// <summary>Shown while the view moves.</summary>
    public SceneObject Image = null!;
    public SceneObject OrderBox = null!;
    internal bool once;

    /// <summary>The shelf pages in their order; a good stands on one of them.</summary>
    public List<SceneObject> Pages = [];

    private static CounterDriver Driver => CounterDriver.Current!;

    public override void OnStart()
    {
        BackBtn.Hide();
        NextBtn.Hide();
        Schedule(nameof(ShowNextButton), 1f);
        Instance = this;
    }

    /// <summary>The customer has walked into the store: the shelves are open for picking.</summary>
    public void EnterInMarket()
    {
        isMovingForward = false;
        isMovingBack = false;
        Image.Hide();
        Driver.CharacterFrontStatic();
        NextBtn.Show();
        OrderBox.Show();
    }

    public void Next()
    {
        // No page after the last.
        if (counter >= 2) return;
        // The order bubble stays up while the shelves slide: the player reads it to find the goods on the next page.
        counter++;
        if (counter == 1)
        {
            Image.Show();
            PlayMove("Anim1");
            NextBtn.Hide();
            MovingForward();
            Schedule(nameof(Stop), 1f);
            Schedule(nameof(ShowBack), 1f);
            Schedule(nameof(ShowNext), 1f);
        }
        else if (counter == 2)
        {
            Image.Show();
            MovingForward();
            PlayMove("Anim2");
            NextBtn.Hide();
            BackBtn.Hide();
            Schedule(nameof(Stop), 1f);
            Schedule(nameof(ShowBack), 1f);
        }
    }

    public void Back()
    {
        // No page before the first.
        if (counter <= 0) return;
        counter--;
        if (counter == 1)
        {
            Image.Show();
            BackBtn.Hide();
            MovingBack();
            PlayMove("Anim3");
            Schedule(nameof(Stop), 1f);
            Schedule(nameof(ShowNext), 1f);
            Schedule(nameof(ShowBack), 1f);
        }
        else if (counter == 0)
        {
            Image.Show();
            MovingBack();
            PlayMove("Anim4");
            BackBtn.Hide();
            NextBtn.Hide();
            Schedule(nameof(Stop), 1f);
            Schedule(nameof(ShowNext), 1f);
        }
    }

    /// <summary>The page a shelf good stands on; -1 for an object on none.</summary>
    public int PageOf(SceneObject good) => good.Parent is { } page ? Pages.IndexOf(page) : -1;

    public void isMovingF(bool isMovingF) => isMovingForward = isMovingF;

    public void isMovingB(bool isMovingB) => isMovingBack = isMovingB;

    /// <summary>The view has come to rest.</summary>
    public void Stop()
    {
        // A customer who gave up during the move is walking out.
        if (!Driver.customerGaveUp) Driver.CharacterFrontStatic();
        isMovingForward = false;
        isMovingBack = false;
        ShowOrder();
    }

    /// <summary>
    /// The end of a move shows its buttons only where the page has them: a customer served or gone during the move
    /// has put the pager back on page 0 meanwhile.
    /// </summary>
    public void ShowBack()
    {
        if (counter > 0) BackBtn.Show();
        Image.Hide();
    }

    public void ShowNext()
    {
        if (counter < 2) NextBtn.Show();
        Image.Hide();
    }

    /// <summary>The buttons of page 0; nothing on another page.</summary>
    public void ShowNextButton()
    {
        if (counter != 0) return;
        NextBtn.Show();
        BackBtn.Hide();
        ShowOrder();
    }

    /// <summary>The order bubble, unless its customer has given up and is on the way out.</summary>
    private void ShowOrder()
    {
        if (!Driver.customerGaveUp) OrderBox.Show();
    }

    private void PlayMove(string clip)
    {
        Anim.Play(clip);
        Driver.PageMoveStarted(Anim);
    }

    private void MovingForward()
    {
        isMovingForward = true;
        isMovingBack = false;
    }

    private void MovingBack()
    {
        isMovingForward = false;
        isMovingBack = true;
    }
}
