namespace TillTime.Game.Presentation;

/// <summary>A link of a rich text by the name the label reports, and the web address it opens.</summary>
public sealed record HyperLinkDetails
{
    public string hyperlinkName { get; init; } = "";
    public string hyperlinkURL { get; init; } = "";
}
