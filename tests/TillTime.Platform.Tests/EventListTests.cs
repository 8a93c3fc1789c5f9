/*
 * Checks the order, counting and memory behaviour of EventList, mostly through actions that add a
 * word to a shared list. The central rule is that a raise works on the actions bound when it
 * began. Changes made by an action during it, whether adding, removing or clearing, take effect
 * from the next raise.
 */
using TillTime.Platform.Events;

namespace TillTime.Platform.Tests;

public class EventListTests
{
    private readonly List<string> heard = [];

    [Fact]
    public void Raise_CallsTheActionsInTheOrderTheyWereAdded()
    {
        var list = new EventList();
        list.Add(() => heard.Add("a"));
        list.Add(() => heard.Add("b"));
        list.Add(() => heard.Add("c"));

        list.Raise();
        list.Raise();

        Assert.Equal(["a", "b", "c", "a", "b", "c"], heard);
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void Empty_RaisesNothing_AndClearUnbindsAll()
    {
        var list = new EventList();
        list.Raise();
        list.Add(() => heard.Add("a"));
        list.Clear();
        list.Raise();

        Assert.Empty(heard);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void ActionsAddedOrRemovedDuringARaise_CountFromTheNextRaise()
    {
        var list = new EventList();
        Action late = () => heard.Add("late");
        Action second = () => heard.Add("second");
        list.Add(() =>
        {
            heard.Add("first");
            // In the first raise, second is still heard although it was just removed, and late is
            // not. In the next raise, late replaces it. This action also binds late again each
            // time, which a third raise would show.
            list.Remove(second);
            list.Add(late);
        });
        list.Add(second);

        list.Raise();
        Assert.Equal(["first", "second"], heard);

        heard.Clear();
        list.Raise();
        Assert.Equal(["first", "late"], heard);
    }

    [Fact]
    public void ClearDuringARaise_FinishesTheRunningRaise()
    {
        var list = new EventList();
        list.Add(() => { heard.Add("a"); list.Clear(); });
        list.Add(() => heard.Add("b"));

        list.Raise();
        // The first raise still reaches b after the clear, and this second one finds nothing, so
        // each is heard once.
        list.Raise();

        Assert.Equal(["a", "b"], heard);
    }

    [Fact]
    public void Remove_TakesOffTheLatestBindingOnly()
    {
        var list = new EventList();
        Action a = () => heard.Add("a");
        list.Add(a);
        list.Add(() => heard.Add("b"));
        list.Add(a);

        // With a, b, a bound, the last a goes and the order a, b remains. Removing the first
        // instead would leave b, a. An action that was not added gives false and changes nothing.
        Assert.True(list.Remove(a));
        Assert.False(list.Remove(() => { }));
        list.Raise();

        Assert.Equal(["a", "b"], heard);
    }

    [Fact]
    public void Raise_AllocatesNothing()
    {
        var list = new EventList();
        var calls = 0;
        list.Add(() => calls++);
        list.Add(() => calls++);
        // One raise before measuring keeps first-use costs out of the count. With the hundred
        // below, that makes 101 raises of two actions, hence 202.
        list.Raise();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) list.Raise();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(202, calls);
    }

    [Fact]
    public void GenericList_PassesTheArgumentToEachAction()
    {
        var list = new EventList<string>();
        list.Add(s => heard.Add("1:" + s));
        list.Add(s => heard.Add("2:" + s));

        list.Raise("link");

        Assert.Equal(["1:link", "2:link"], heard);
    }
}
