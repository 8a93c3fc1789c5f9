/*
 * Checks the delayed showing and hiding done by the two conversation components, which sit on one
 * stage object and act on two hidden children. A call stores its object in the component and
 * starts a wait in game time: 4 s to show, 3 s to hide. The object is looked up when the wait
 * ends, so a later call of the same kind changes what an earlier wait acts on.
 */
using TillTime.Game.Presentation;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Core;

namespace TillTime.Game.Tests.Presentation;

/// <summary>The two sides of a story conversation showing and hiding their lines on their 4 s and 3 s schedule.</summary>
[Collection("Game statics")]
public sealed class ConversationTests
{
    private readonly FreshRun run = FreshRun.Begin();
    private readonly ConversationCharacter child;
    private readonly ConversationMother mother;
    private readonly SceneObject a, b;

    public ConversationTests()
    {
        var stage = run.Create("Stage");
        child = stage.Add<ConversationCharacter>();
        mother = stage.Add<ConversationMother>();
        a = stage.Create("A");
        b = stage.Create("B");
        a.Hide();
        b.Hide();
        run.Frames(1);
    }

    /// <summary>
    /// The calls come at 0 s and 1 s, so the waits end at 4 s and 5 s. Both act on B, since the
    /// second call replaced A before the first wait was over.
    /// </summary>
    [Fact]
    public void Two_quick_calls_of_one_kind_both_show_the_last_object()
    {
        child.ObjectActiveTrue(a);
        run.Seconds(1f);
        child.ObjectActiveTrue(b);
        run.Seconds(2.95f);
        Assert.False(b.ActiveSelf);
        run.Seconds(0.1f);
        Assert.True(b.ActiveSelf, "the first wait shows B at 4 s");
        // Hidden again by hand so that the effect of the second wait can be seen at all.
        b.Hide();
        run.Seconds(1f);
        Assert.True(b.ActiveSelf, "the second wait shows B again at 5 s");
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void Show_and_hide_at_once_hide_at_3_s_and_show_again_at_4_s_and_a_frozen_clock_holds_both()
    {
        a.Show();
        child.ObjectActiveTrue(a);
        child.ObjectActiveFalse(a);
        run.Engine.Time.TimeScale = 0f;
        run.Seconds(10f);
        Assert.True(a.ActiveSelf, "nothing happens while game time stands still");
        run.Engine.Time.TimeScale = 1f;

        // The ten frozen seconds count for nothing, so both waits still have their full length
        // from here.
        run.Seconds(2.95f);
        Assert.True(a.ActiveSelf);
        run.Seconds(0.1f);
        Assert.False(a.ActiveSelf);
        run.Seconds(0.95f);
        Assert.True(a.ActiveSelf);
    }

    [Fact]
    public void The_two_sides_keep_their_own_objects()
    {
        child.ObjectActiveTrue(a);
        mother.ObjectActiveTrue(b);
        Assert.Same(a, child.ObjectToActive);
        Assert.Same(b, mother.ObjectToActive);
        run.Seconds(4.05f);
        Assert.True(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
    }
}
