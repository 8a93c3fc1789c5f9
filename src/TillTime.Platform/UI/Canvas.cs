using TillTime.Platform.Core;

namespace TillTime.Platform.UI;

/// <summary>
/// Marks the root of a UI tree, drawn over the cameras' pictures. The canvas covers the reference screen and
/// its centre is the screen centre. Canvases are drawn by <see cref="SortOrder"/>, a higher one on top (equal
/// orders: the one that went live later on top); within a canvas the tree is drawn depth first, parents
/// before children, later siblings on top. A canvas below another canvas is only part of that one's tree.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>False for a canvas nested below another: it is drawn and hit as part of that one's tree.</summary>
    public bool IsRoot => UiTransform.CanvasAbove(Object) is null;

    public override void OnBecameActive() => Engine.Views.Add(this);
    public override void OnBecameInactive() => Engine.Views.Remove(this);
}
