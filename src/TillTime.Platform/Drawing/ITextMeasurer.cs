namespace TillTime.Platform.Drawing;

/// <summary>
/// Measures text as the window draws it, so that the layout the engine computes (line breaks, where a link
/// lies) matches the picture. The window host sets its own on <see cref="ViewRegistry.Text"/>; headless runs
/// use <see cref="FixedAdvanceTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> drawn on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance in pixels from one line to the next.</summary>
    float LineHeight(float fontSize);
}
