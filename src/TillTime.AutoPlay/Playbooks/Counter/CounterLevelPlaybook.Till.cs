using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Counter;

public partial class CounterLevelPlaybook
{
    /// <summary>Notes first, then the calculator, then a good to price: the order in which the till asks for them.</summary>
    private Move TillMove(Sight sight)
    {
        var notes = NoteMove(sight);
        if (!notes.IsWait) return notes;
        var key = KeyMove(sight);
        return !key.IsWait ? key : PriceMove(sight);
    }

    /// <summary>
    /// The largest note the drawer offers. The drawer offers only notes that fit the change still due, and with
    /// notes of 5, 2 and 1 the largest that fits each time is also the fewest notes.
    /// </summary>
    private Move NoteMove(Sight sight)
    {
        var notes = view.Register.CoinsDollars;
        for (var i = notes.Count - 1; i >= 0; i--)
            if (Sight.Shows(notes[i])) return sight.CanPress(notes[i]) ? Move.Tap(notes[i]) : Move.Wait;
        return Move.Wait;
    }

    /// <summary>The calculator enables one key at a time: the next one to press.</summary>
    private Move KeyMove(Sight sight)
    {
        var keys = view.Keys;
        for (var i = 0; i < keys.Length; i++)
            if (Sight.Pressable(keys[i])) return sight.CanTap(keys[i]) ? Move.Tap(keys[i]) : Move.Wait;
        return Move.Wait;
    }

    /// <summary>The good standing at the price spot, not priced yet, while the register is still closed.</summary>
    private protected virtual Move PriceMove(Sight sight)
    {
        var driver = view.Driver;
        var counter = driver.OrdersOnCounter;
        if (!Sight.Shows(counter) || driver.isOneTimePressed || Sight.Shows(view.Register.Wallet)) return Move.Wait;
        var goods = driver.orderTypeCounter[driver.currentOrder];
        for (var i = 0; i < goods.ChildCount; i++)
        {
            var good = goods.Child(i);
            if (Sight.Shows(good) && Sight.Within(good, counter)) return sight.CanPress(good) ? Move.Tap(good) : Move.Wait;
        }
        return Move.Wait;
    }
}
