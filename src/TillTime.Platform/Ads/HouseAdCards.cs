namespace TillTime.Platform.Ads;

/// <summary>What the house advertisements say: the game's own levels, or a thank-you, taken in turn.</summary>
internal sealed class HouseAdCards
{
    private static readonly (string Title, string Body)[] FullScreen =
    [
        ("Thanks for playing Till Time!", "Every customer you serve keeps the shop open."),
        ("Level 8: the hospital opens", "Walk the errands, fill the trolley and count the change at the till."),
        ("Three stars at the counter?", "Serve every customer before their patience runs out."),
        ("Level 18: the scan station", "Card, phone or eye scan: take every payment in time."),
    ];

    private static readonly string[] Strips =
    [
        "Till Time: twenty shifts to serve",
        "Thanks for playing Till Time!",
        "New at level 8: the hospital mart",
    ];

    private int nextCard;
    private int nextStrip;

    public (string Title, string Body) NextCard() => FullScreen[nextCard++ % FullScreen.Length];

    public string NextStrip() => Strips[nextStrip++ % Strips.Length];
}
