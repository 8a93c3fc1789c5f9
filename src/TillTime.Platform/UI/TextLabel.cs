using TillTime.Platform.Drawing;

namespace TillTime.Platform.UI;

/// <summary>
/// A text drawn in its object's <see cref="UiRect"/>, laid out by <see cref="TextLayout"/> with the window's
/// font: lines break at '\n' and, with <see cref="Wrap"/>, at the box's width; the block is placed by the two
/// alignments. Text that does not fit runs over the box. By default a label does not catch the pointer, so
/// the caption of a button never stands in its way.
/// </summary>
public class TextLabel : UiGraphic
{
    private string text = "";

    public TextLabel() : base(hitTarget: false) { }

    protected TextLabel(bool hitTarget) : base(hitTarget) { }

    /// <summary>The text as authored or set; null is kept as the empty text.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of the font in pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Alignment { get; set; } = TextAlign.Centre;
    public TextVerticalAlign VerticalAlignment { get; set; } = TextVerticalAlign.Middle;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>The characters to draw: the text itself, or, for a label with markup, the text without it.</summary>
    public virtual string ShownText => text;
}
