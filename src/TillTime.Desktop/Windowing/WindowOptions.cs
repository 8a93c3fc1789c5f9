namespace TillTime.Desktop.Windowing;

/// <summary>How the window opens and how long it runs.</summary>
internal sealed record WindowOptions(int Width, int Height, bool Fullscreen, int? Frames, string? Screenshot, bool Hidden = false);
