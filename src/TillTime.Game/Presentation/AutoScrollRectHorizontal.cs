namespace TillTime.Game.Presentation;

/// <summary>Scrolls a list once, from its right end to its left end, <see cref="StartTime"/> seconds after it starts.</summary>
public sealed class AutoScrollRectHorizontal : AutoScrollRect
{
    public float StartTime;

    protected override bool Horizontal => true;

    protected override (float From, float To) Ends => (1f, 0f);

    public override void OnStart() => Schedule(nameof(AutoScroll), StartTime);
}
