using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.AutoPlay.Playbooks.Counter;

public partial class CounterLevelPlaybook
{
    /// <summary>
    /// The guide of the first customer, followed as a new player follows it: a line that only tells something
    /// carries "OK", which a reader taps; a line that asks for a tap is answered by the usual play, which does
    /// what the hand points at.
    /// </summary>
    private Move GuideMove(Sight sight)
    {
        var button = view.GuideLineButton;
        if (!Sight.Shows(button)) return Move.Wait;
        if (Sight.Read(button!.Child("Caption")?.Get<TextLabel>()) != "OK") return Move.Wait;
        return sight.CanPress(button) ? Move.Tap(button) : Move.Wait;
    }
}
