/*
 * Reads a window size such as 1280x720 and accepts it only within the limits below.
 */
using System.Globalization;

namespace TillTime.Desktop;

/// <summary>The window's size limits, and the WxH text of --size.</summary>
internal static class WindowHostSize
{
    public const int MinWidth = 640, MinHeight = 360, MaxSide = 16384;

    public static bool TryParse(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        // Digits only: signs, spaces or a second x fail. A false return can still leave numbers
        // behind, as 800x200 does.
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide;
    }
}
