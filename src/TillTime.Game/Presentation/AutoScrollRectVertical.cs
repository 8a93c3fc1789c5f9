namespace TillTime.Game.Presentation;

/// <summary>Scrolls a list once, from its bottom to its top, as soon as it starts (credits rolling up).</summary>
public sealed class AutoScrollRectVertical : AutoScrollRect
{
    protected override bool Horizontal => false;

    protected override (float From, float To) Ends => (0f, 1f);

    public override void OnStart() => AutoScroll();
}
