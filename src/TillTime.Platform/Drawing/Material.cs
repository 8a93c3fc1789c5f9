namespace TillTime.Platform.Drawing;

/// <summary>
/// How a mesh shape or particles are coloured: a main colour and any number of named colour properties
/// (such as the glow <see cref="EmissionColour"/>). Channels are not clamped: an emission of 40 × a colour
/// stays as it is and the renderer reads it as a strong glow. Objects share a material only when the scene
/// gives them the same instance.
/// </summary>
public sealed class Material
{
    /// <summary>The named colour a renderer adds as light given off by the surface.</summary>
    public const string EmissionColour = "_EmissionColor";

    private readonly Dictionary<string, Colour> colours = new(StringComparer.Ordinal);

    public string Name { get; init; } = "Material";

    /// <summary>The main colour, multiplied with the lighting (meshes) or with each particle's colour.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The names of the colour properties set so far.</summary>
    public IEnumerable<string> ColourNames => colours.Keys;

    public void SetColour(string property, Colour colour) => colours[property] = colour;

    /// <summary>The named colour, or black (no effect for an emission) when it was never set.</summary>
    public Colour GetColour(string property) => colours.TryGetValue(property, out var c) ? c : Colour.Black;

    public bool TryGetColour(string property, out Colour colour) => colours.TryGetValue(property, out colour);

    public bool HasColour(string property) => colours.ContainsKey(property);
}

/// <summary>Something drawn with a material: a mesh shape or the particles of an effect.</summary>
public interface IHasMaterial
{
    Material Material { get; }
}
