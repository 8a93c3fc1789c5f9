namespace TillTime.Platform.UI;

/// <summary>How an image shows only a part of itself, by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>A strip from the <see cref="FillOrigin.Left"/> or <see cref="FillOrigin.Right"/> edge.</summary>
    Horizontal,
    /// <summary>A strip from the <see cref="FillOrigin.Bottom"/> or <see cref="FillOrigin.Top"/> edge.</summary>
    Vertical,
    /// <summary>A pie slice about the centre, starting at the middle of the origin edge.</summary>
    Radial360,
}

/// <summary>The edge a fill grows from.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }
