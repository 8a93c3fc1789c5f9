using System.Globalization;
using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The bar along the top: pause, objective, the level and its clock on the left, the customers and the cash on
/// the right. The top centre (480 to 800 across, 50 down) stays empty: the house banner stands there over every
/// canvas of the game.
/// </summary>
internal static class HudArea
{
    private static readonly Colour Ink = new(0.28f, 0.18f, 0.12f);

    /// <summary>The middle of the cash display, on the screen.</summary>
    public static readonly Vector2 CashAt = new(1170, ShopLayout.HudHeight / 2f);

    /// <summary>The customers pill's counts: who was served, every visit (hidden), and the level's total.</summary>
    public readonly record struct Counts(TextLabel Served, TextLabel Visiting, TextLabel Total);

    /// <summary>The shop counter's and the hospital's bar: the driver keeps its counts.</summary>
    public static void Build(Scene scene, SceneKit kit, CounterDriver driver, UIHelper flow, CountDown clock, GameWallet wallet, int level)
    {
        var counts = Build(scene, kit, flow, clock, wallet, level);
        // The pill counts who was served, of the level's total. The visits (every customer, served or not) are the
        // driver's count of the level's end; nobody needs to see them, so their label stays hidden.
        driver.totalServedCustomersText = counts.Served;
        driver.totalVisitingCustomersText = counts.Visiting;
        driver.totalCustomersText = counts.Total;
    }

    /// <summary>The bar itself, for every level's place; the caller wires the customers pill's counts.</summary>
    public static Counts Build(Scene scene, SceneKit kit, UIHelper flow, CountDown clock, GameWallet wallet, int level)
    {
        var hud = scene.Canvas("HudCanvas", sortOrder: 10).Layer("Hud");
        var y = ShopLayout.HudHeight / 2f;

        hud.ButtonElement("Pause", kit.Art.Icons.Pause, OnScreen(47, 0).X, OnScreen(0, y).Y, 54, 54, flow.Pause);
        hud.ButtonElement("Objective", kit.Art.Panels.BlueButton, OnScreen(134, 0).X, OnScreen(0, y).Y, 100, 50, flow.Objective, "Goal", 26);
        // Each text keeps to its pill's cream, inside the rim: "Level 17" and "16:35" are the widest.
        Pill(hud, kit, "LevelPill", 268, 148).Text("Level", "Level " + level.ToString(CultureInfo.InvariantCulture), 0, 0, 120, 44, 24, Ink, bold: true);

        var clockPill = Pill(hud, kit, "ClockPill", 412, 130);
        clock.textObj = clockPill.Text("Clock", "00:00", 0, 0, 110, 44, 28, Ink, bold: true);
        // In relaxed play the clock shows the leaf instead of the time.
        var sign = clockPill.Picture("RelaxedSign", kit.Art.Panels.Leaf, 0, 0, 0.36f).Hidden();
        sign.Get<UiImage>()!.HitTarget = false;
        clock.RelaxedSign = sign;

        var customers = Pill(hud, kit, "CustomersPill", 960, 190);
        customers.Picture("Icon", kit.Art.Customers[0].Idle[0], new Vector2(-70, 2), 0.17f);
        var served = customers.Text("ServedCustomers", "0", -4, 0, 56, 44, 30, Ink, TextAlign.Right, bold: true);
        var visiting = customers.Text("Visiting", "0", -4, 0, 56, 44, 30, Ink, TextAlign.Right, bold: true);
        visiting.Object.Hide();
        customers.Text("Of", "/", 34, 0, 20, 44, 30, Ink, bold: true);
        var total = customers.Text("Total", "0", 70, 0, 56, 44, 30, Ink, TextAlign.Left, bold: true);

        var cash = Pill(hud, kit, "CashPill", CashAt.X, 180);
        cash.Picture("Coin", kit.Art.Cash.Coin, new Vector2(-60, 0), 0.6f);
        wallet.m_Cash = cash.Text("Cash", "0", 20, 0, 110, 44, 30, Ink, bold: true).AsMoney();
        return new Counts(served, visiting, total);
    }

    /// <summary>
    /// The cash display's takings: coins that fly to it and the "+15" that rises by it, on a layer over the bar, and
    /// the till's ring. Any level's place can pay into it; the results panel reads this shift's takings from it.
    /// </summary>
    public static TakingsCounter Till(Scene scene, SceneKit kit, GameWallet wallet, UIHelper flow)
    {
        var layer = scene.Canvas("TillCanvas", sortOrder: 12).Layer("Till");
        var till = layer.Add<TakingsCounter>();
        till.Figure = wallet.m_Cash!;
        till.Target = CashAt;
        for (var i = 0; i < 6; i++)
        {
            var coin = layer.Picture("FlyingCoin" + (i + 1).ToString(CultureInfo.InvariantCulture), kit.Art.Cash.Coin, Vector2.Zero, 0.55f).Hidden();
            coin.Get<UiImage>()!.HitTarget = false;
            till.Coins.Add(coin);
        }
        till.Gain = layer.Text("Gain", "", 0, 0, 110, 44, 32, new Colour(0.16f, 0.55f, 0.22f), bold: true).AsMoney();
        till.Gain.Object.Hide();
        till.Sound = layer.Add<AudioSource>();
        till.TillSound = kit.Sounds.PaymentChime;
        flow.Takings = till;
        return till;
    }

    internal static SceneObject Pill(SceneObject hud, SceneKit kit, string name, float x, float width)
    {
        var pill = hud.Element(name, OnScreen(x, ShopLayout.HudHeight / 2f), new Vector2(width, 50));
        pill.Image(kit.Art.Panels.Panel, new Colour(1f, 0.97f, 0.9f), sliced: true, hitTarget: false);
        return pill;
    }
}
