using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

/// <summary>The few ways the game fills a shape.</summary>
internal static class Brush
{
    /// <summary>Width of the dark rim around things, in pixels of a 96 px picture.</summary>
    public const float Rim = 3f;

    /// <summary>The house style: a soft light-to-dark gradient from top to bottom with a dark rim.</summary>
    public static Paint Soft(Colour c, float rim = Rim) =>
        new(Palette.Light(c, 0.3f), Palette.Shade(c, 0.12f), true, Palette.Ink, rim);

    /// <summary>Like <see cref="Soft"/>, lit from the left instead of from above (round, upright things).</summary>
    public static Paint Side(Colour c, float rim = Rim) =>
        new(Palette.Light(c, 0.3f), Palette.Shade(c, 0.15f), false, Palette.Ink, rim);

    /// <summary>One colour with a dark rim.</summary>
    public static Paint Rimmed(Colour c, float rim = Rim) => new(c, Outline: Palette.Ink, OutlineWidth: rim);

    /// <summary>A gradient without a rim, for large backgrounds.</summary>
    public static Paint Fade(Colour top, Colour bottom, bool vertical = true) => new(top, bottom, vertical);

    /// <summary>A soft white gleam on a shiny surface.</summary>
    public static Paint Gleam => new(Palette.White.WithAlpha(0.55f));

    /// <summary>A soft shadow under or inside something.</summary>
    public static Paint Shadow => new(Palette.Ink.WithAlpha(0.18f));
}
