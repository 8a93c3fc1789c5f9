using TillTime.Platform.Sequences;
using TillTime.Platform.UI;

namespace TillTime.Game.Presentation;

/// <summary>Scrolls a list once, from its bottom to its top, as soon as it starts (credits rolling up).</summary>
public sealed class AutoScrollRectVertical : TillTime.Platform.Core.Component
{
    public ScrollView? myScrollRect;
    public float scrollTime = 1f;
    public static readonly Wait P3 = Wait.Seconds(0.3f);

    public override void OnStart() => AutoScroll();

    public void AutoScroll() => StartSequence(Presentation.AutoScroll.Run(this, myScrollRect, 0f, 1f, Presentation.AutoScroll.Duration(scrollTime), horizontal: false, P3));
}
