using TillTime.Platform.Drawing;

namespace TillTime.Platform.Ads;

/// <summary>
/// The pictures a house advertisement is illustrated with, from the game's own art: its logo, figures of its
/// people and its goods. Without them the cards are words alone.
/// </summary>
public sealed record HouseAdArt(Sprite Logo, IReadOnlyList<Sprite> Figures, IReadOnlyList<Sprite> Goods);
