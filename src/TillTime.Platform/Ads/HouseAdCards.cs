namespace TillTime.Platform.Ads;

/// <summary>
/// What the house advertisements say, taken in turn: only what the game has today (the shop counter and its
/// levels), never a place or a feature still to come.
/// </summary>
internal sealed class HouseAdCards
{
    /// <summary>One full-screen card: its title, its line of copy, and which figure and goods illustrate it.</summary>
    public readonly record struct Card(string Title, string Body, int Figure, int FirstGood);

    private static readonly Card[] FullScreen =
    [
        new("Open the shop!", "Serve every customer at the counter before the clock runs out.", 0, 0),
        new("Three stars at the till", "Price the goods, count the change and keep the queue smiling.", 1, 3),
        new("Thanks for playing Till Time!", "Every customer you serve keeps the shop open.", 2, 6),
    ];

    private static readonly string[] Strips =
    [
        "Till Time: beat the clock!",
        "Thanks for playing Till Time!",
        "Three stars at the till?",
    ];

    private int nextCard;
    private int nextStrip;

    public Card NextCard() => FullScreen[nextCard++ % FullScreen.Length];

    public string NextStrip() => Strips[nextStrip++ % Strips.Length];
}
