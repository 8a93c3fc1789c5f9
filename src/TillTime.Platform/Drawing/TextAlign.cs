namespace TillTime.Platform.Drawing;

/// <summary>Where each line of a text sits across its box.</summary>
public enum TextAlign { Left, Centre, Right }

/// <summary>Where the block of lines sits up and down its box.</summary>
public enum TextVerticalAlign { Top, Middle, Bottom }
