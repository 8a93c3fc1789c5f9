using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

internal enum HairStyle
{
    Ponytail,
    Short,
    Balding,
    Curly,
}

/// <summary>How a waiting customer feels, by the patience left: content, waiting, then cross.</summary>
public enum Mood
{
    Content,
    Waiting,
    Cross,
}

/// <summary>What sets one customer apart from the others: skin, hair and clothes (a cap and an apron from the shop's goods).</summary>
internal sealed record Look(
    string Name, Colour Skin, Colour Hair, HairStyle Style, Colour Top, Colour Legs, Colour Shoes, Colour? Skirt = null, bool Stethoscope = false,
    Colour? Cap = null, Colour? Apron = null)
{
    /// <summary>The four customers who take turns at the counter.</summary>
    public static readonly IReadOnlyList<Look> Cast =
    [
        new("girl", Colour.Hex("#f6cfae"), Colour.Hex("#8a4b2a"), HairStyle.Ponytail, Palette.Red, Palette.Navy, Palette.Pink, Palette.Red),
        new("boy", Colour.Hex("#c98d62"), Colour.Hex("#2b2220"), HairStyle.Short, Palette.Green, Colour.Hex("#4a6fa5"), Palette.White),
        new("grandpa", Colour.Hex("#f0c39c"), Colour.Hex("#d9d9de"), HairStyle.Balding, Colour.Hex("#5b7fd1"), Colour.Hex("#8a6a4a"), Palette.Chocolate),
        new("lady", Colour.Hex("#8d5a3b"), Colour.Hex("#2a1a14"), HairStyle.Curly, Palette.Yellow, Colour.Hex("#8d5a3b"), Palette.Pink, Palette.Purple),
    ];

    /// <summary>The doctor of the hospital, in a white coat.</summary>
    public static readonly Look Doctor =
        new("doctor", Colour.Hex("#e9b48c"), Colour.Hex("#6b4a2e"), HairStyle.Short, Palette.White, Palette.Teal, Palette.Chocolate, Stethoscope: true);

    /// <summary>The hospital's runner, the player's character, in teal scrubs.</summary>
    public static readonly Look Runner =
        new("runner", Colour.Hex("#d9a27a"), Colour.Hex("#3a2416"), HairStyle.Ponytail, Palette.Teal, Palette.Teal, Palette.White);
}
