namespace TillTime.AutoPlay;

/// <summary>The moments the player names as it reaches them (see <see cref="PlayRecord.MomentReached"/>).</summary>
public static class Moments
{
    /// <summary>The first good of an order is tapped on the shelf: the order shows.</summary>
    public const string Order = "order";

    /// <summary>The first calculator key is pressed.</summary>
    public const string Calculator = "calculator";

    /// <summary>The scanner shows it is reading the payment: the card's glow, the phone, the eye scan.</summary>
    public const string Scanning = "scanning";

    /// <summary>The scanner reads a card, a phone's code, an eye: each method's first reading.</summary>
    public const string ScanningCard = "scanning-card", ScanningPhone = "scanning-phone", ScanningEye = "scanning-eye";

    /// <summary>The scanner turned away something that is not a way to pay, and says so.</summary>
    public const string NotAPayment = "not-a-payment";

    /// <summary>The queue's second customer steps up as the first walks off.</summary>
    public const string NextCustomer = "next-customer";

    /// <summary>The scanner has taken the payment and offers "Make Payment".</summary>
    public const string Scanned = "scanned";

    /// <summary>A line of a story chapter is typed out in its bubble.</summary>
    public const string Story = "story";

    /// <summary>The About panel is open with its credits rolling.</summary>
    public const string About = "about";

    /// <summary>The extras playground has been playing for a while.</summary>
    public const string Extras = "extras";

    /// <summary>The complete panel shows the level's stars.</summary>
    public const string Complete = "complete";

    /// <summary>The hospital's runner first walks towards a lit marker.</summary>
    public const string Walk = "walk";

    /// <summary>A doctor's conversation is on the screen.</summary>
    public const string Conversation = "conversation";

    /// <summary>The walk goes on after the doctor's order, which the card in the corner keeps on the screen.</summary>
    public const string OrderCard = "order-card";

    /// <summary>The hospital's store shows its shelves through a store camera.</summary>
    public const string Store = "store";

    /// <summary>The hospital's runner is well on her way down a corridor.</summary>
    public const string Corridor = "corridor";

    /// <summary>The hospital's runner is in a doctor's room, near the lit ring.</summary>
    public const string Room = "room";

    /// <summary>The hospital's reception desk, in the lobby, comes into view ahead of the runner.</summary>
    public const string Lobby = "lobby";

    /// <summary>The hospital's runner nears the store's front and its lit ring.</summary>
    public const string StoreFront = "storefront";

    /// <summary>The hospital's corner map is faded, a figure under it seen through it.</summary>
    public const string MapAside = "map-aside";

    /// <summary>A later customer of the hospital waits in the store, at rest on its shelves.</summary>
    public const string LaterStore = "store-later";
}
