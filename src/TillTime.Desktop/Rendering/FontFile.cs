namespace TillTime.Desktop.Rendering;

/// <summary>
/// The game's text face, DejaVu Sans, shipped in the Fonts folder beside the executable with its licence. The system's
/// fonts are never searched: text looks the same on every machine, with or without fonts of its own.
/// </summary>
internal static class FontFile
{
    /// <summary>The folder of the faces, beside the game's executable.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>The regular face's path; the bold one sits beside it.</summary>
    public static string Regular => Path.Combine(Folder, "DejaVuSans.ttf");

    /// <summary>The path of the shipped face, or null when an install has lost it (text is then drawn in the built-in font).</summary>
    public static string? Shipped() => File.Exists(Regular) ? Regular : null;
}
