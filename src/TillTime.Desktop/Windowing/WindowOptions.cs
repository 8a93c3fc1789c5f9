namespace TillTime.Desktop.Windowing;

/// <summary>
/// How the window opens and how long it runs. With <paramref name="FixedDt"/> its frames are unpaced and each
/// advances the game by that time, so a long scripted run goes as fast as the frames are drawn.
/// </summary>
internal sealed record WindowOptions(int Width, int Height, bool Fullscreen, int? Frames, string? Screenshot, bool Hidden = false, float? FixedDt = null);
