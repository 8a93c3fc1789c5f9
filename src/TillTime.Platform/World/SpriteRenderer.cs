using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;

namespace TillTime.Platform.World;

/// <summary>
/// Draws a sprite in the world, centred on its object, on the object's own x/y plane: its size is the
/// sprite's <see cref="Drawing.Sprite.Bounds"/> (100 pixels a unit) times the object's scale. In a 2D world a
/// higher <see cref="SortingOrder"/> is drawn on top (equal orders: later in the hierarchy on top); in a 3D
/// world it is a flat card (a billboard when a component keeps it turned to the camera), sorted by depth.
/// </summary>
public sealed class SpriteRenderer : Component, ITinted, ISpriteShower
{
    public Sprite? Sprite { get; set; }
    public Colour Colour { get; set; } = Colour.White;
    public int SortingOrder { get; set; }

    /// <summary>
    /// In a 3D world, drawn after everything else its camera sees and hidden by nothing: the character the player
    /// steers, which nothing may cut through.
    /// </summary>
    public bool OverWorld { get; set; }

    /// <summary>Mirror the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>The sprite's size in world units, before the object's scale (zero without a sprite).</summary>
    public Vector2 Bounds => Sprite?.Bounds ?? Vector2.Zero;

    /// <summary>Nothing to do: a sprite in the world is always drawn at its own size, times its object's scale.</summary>
    public void SetNativeSize() { }
}
