using TillTime.Platform.Sequences;
using TillTime.Platform.UI;

namespace TillTime.Game.Presentation;

/// <summary>Scrolls a list once, from its right end to its left end, <see cref="StartTime"/> seconds after it starts.</summary>
public sealed class AutoScrollRectHorizontal : TillTime.Platform.Core.Component
{
    public ScrollView? myScrollRect;
    public float scrollTime = 1f;
    public static readonly Wait P3 = Wait.Seconds(0.3f);
    public float StartTime;

    public override void OnStart() => Schedule(nameof(AutoScroll), StartTime);

    public void AutoScroll() => StartSequence(Presentation.AutoScroll.Run(this, myScrollRect, 1f, 0f, Presentation.AutoScroll.Duration(scrollTime), horizontal: true, P3));
}
