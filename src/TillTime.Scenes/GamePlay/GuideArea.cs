using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.Payment;
using TillTime.Platform.Core;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The guided first customer: a pointing hand over the shop and its card in the bottom left corner. The corner is
/// floor in the store and the counter's panel at the till, so the card never covers what the hand points at.
/// </summary>
internal static class GuideArea
{
    public static FirstCustomerGuide Build(Scene scene, SceneKit kit, CounterDriver driver, PaymentSysremCashRegister register, CountDown clock)
    {
        // The hand over the card: pointing at the keys or the notes it may reach it.
        var guide = GuideCard.Build<FirstCustomerGuide>(scene, kit, clock, new(222, 616), GuideCard.WithLineButton, handOverCard: true);
        guide.Driver = driver;
        guide.Register = register;
        return guide;
    }
}
