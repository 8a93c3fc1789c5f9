using TillTime.Platform.Events;

namespace TillTime.Platform.Tests;

public class EventListTests
{
    [Fact]
    public void Actions_run_in_order_and_one_added_while_raising_waits_for_the_next_raise()
    {
        var list = new EventList();
        var log = new List<string>();
        list.Add(() => log.Add("first"));
        list.Add(() =>
        {
            log.Add("second");
            list.Add(() => log.Add("added"));
        });

        list.Raise();
        Assert.Equal(["first", "second"], log);

        log.Clear();
        list.Clear();
        list.Add(() => log.Add("only"));
        list.Raise();
        Assert.Equal(["only"], log);
    }
}
