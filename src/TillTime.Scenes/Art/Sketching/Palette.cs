using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

/// <summary>
/// The colours of the game. Warm, saturated and few, so every picture looks like part of the same shop;
/// outlines are a dark plum rather than black, which keeps the style soft.
/// </summary>
internal static class Palette
{
    public static readonly Colour Ink = Colour.Hex("#3b2a3a");
    public static readonly Colour Cream = Colour.Hex("#fff4df");
    public static readonly Colour Paper = Colour.Hex("#fffdf7");
    public static readonly Colour White = Colour.Hex("#ffffff");
    public static readonly Colour Grey = Colour.Hex("#b9bcc8");
    public static readonly Colour Steel = Colour.Hex("#8e97a8");

    public static readonly Colour Red = Colour.Hex("#e84f4c");
    public static readonly Colour Orange = Colour.Hex("#f6993a");
    public static readonly Colour Yellow = Colour.Hex("#f9d04a");
    public static readonly Colour Lime = Colour.Hex("#a8d84a");
    public static readonly Colour Green = Colour.Hex("#5cbf45");
    public static readonly Colour Leaf = Colour.Hex("#3f9e3c");
    public static readonly Colour Teal = Colour.Hex("#37b5ad");
    public static readonly Colour Sky = Colour.Hex("#8fd3f4");
    public static readonly Colour Blue = Colour.Hex("#3f8fe0");
    public static readonly Colour Navy = Colour.Hex("#2f4f8f");
    public static readonly Colour Purple = Colour.Hex("#9a6ad6");
    public static readonly Colour Pink = Colour.Hex("#f37fae");
    public static readonly Colour Brown = Colour.Hex("#9b6a43");
    public static readonly Colour Chocolate = Colour.Hex("#6b4028");
    public static readonly Colour Tan = Colour.Hex("#e3b77c");
    public static readonly Colour Wood = Colour.Hex("#c98a52");
    public static readonly Colour WoodDark = Colour.Hex("#95603a");
    public static readonly Colour Gold = Colour.Hex("#f7c13a");

    /// <summary>The colour <paramref name="amount"/> of the way to white.</summary>
    public static Colour Light(Colour c, float amount = 0.35f) => Colour.Lerp(c, White, amount);

    /// <summary>The colour <paramref name="amount"/> of the way to the outline ink.</summary>
    public static Colour Shade(Colour c, float amount = 0.25f) => Colour.Lerp(c, Ink, amount);
}
